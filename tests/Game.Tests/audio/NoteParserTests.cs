namespace Morvane.Game.Tests.audio;

public class NoteParserTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("Bb3", 58)]
    [InlineData("F#5", 78)]
    [InlineData("C#-1", 1)]
    public void Pitches_are_midi_numbers(string name, int midi) => Assert.Equal(midi, NoteParser.Pitch(name));

    [Fact]
    public void Notes_rests_and_drums_follow_each_other_in_steps()
    {
        // The 16 is the first step and the 12 raises the pitches, so A4 becomes 69 + 12 = 81. The
        // rest moves C5 on to step 24, and drums are not raised.
        var notes = NoteParser.Parse("A4:4 r:4 C5:8@0.5 | K:4 S:4 H:4 X:4", 16, 12);
        Assert.Equal(
            [new Note(16, 4, 81), new Note(24, 8, 84, 0.5f), new Note(32, 4, Drum.Kick), new Note(36, 4, Drum.Snare), new Note(40, 4, Drum.Hat), new Note(44, 4, Drum.Crash)],
            notes);
    }

    [Theory]
    [InlineData("A4:4 C5:4 | E5:16")]
    [InlineData("A4:4 C5:4 E5:4 G5:4 A5:2")]
    [InlineData("A4 C5:12")]
    [InlineData("Q4:16")]
    public void A_bar_that_does_not_add_up_or_a_bad_token_fails(string text) =>
        Assert.Throws<FormatException>(() => NoteParser.Parse(text));

    [Fact]
    public void Both_scores_are_well_formed()
    {
        Assert.Equal(16 * 16, MenuTheme.Build().Steps);
        Assert.Equal(32 * 16, VyrTheme.Build().Steps);
        foreach (var song in new[] { MenuTheme.Build(), VyrTheme.Build() })
            foreach (var part in song.parts)
                Assert.All(part.notes, n => Assert.InRange(n.step, 0, song.Steps - 1));
    }
}
