namespace Morvane.Game.Tests.audio;

/// <summary>The echo added in place over the part is, sample for sample and bit for bit, the echo kept in a buffer of its own.</summary>
public class MusicEchoTests
{
    [Theory]
    [InlineData(1000, 1)]
    [InlineData(1000, 7)]
    [InlineData(1000, 333)]
    [InlineData(1000, 499)]
    [InlineData(1000, 500)]   // the longest delay done in place
    [InlineData(1001, 500)]
    [InlineData(1000, 501)]   // past half the loop: the buffer of its own
    [InlineData(1000, 999)]
    public void The_echo_in_place_equals_the_echo_in_a_buffer(int length, int delay)
    {
        var rng = new Random(length * 31 + delay);
        var part = new float[length];
        for (int i = 0; i < length; i++) part[i] = rng.Next(4) == 0 ? -0f : (float)(rng.NextDouble() * 2 - 1);
        var inPlace = (float[])part.Clone();
        float[]? wet = null, otherWet = null;
        MusicSynth.Echo(inPlace, ref wet, delay, 0.45f);
        MusicSynth.WholeEcho(part, ref otherWet, delay, 0.45f);
        for (int i = 0; i < length; i++)
            Assert.True(BitConverter.SingleToInt32Bits(part[i]) == BitConverter.SingleToInt32Bits(inPlace[i]), $"sample {i}: {inPlace[i]} for {part[i]}");
        Assert.Equal(2 * delay > length, wet != null);
    }
}
