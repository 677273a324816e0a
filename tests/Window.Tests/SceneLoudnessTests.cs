using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Screenshots;

namespace Morvane.Window.Tests;

/// <summary>
/// Every battle's sound as the window plays it: the scene runs headless while a player presses on
/// through its words and menus into the attacks, and each frame's voices go through the window's mixer.
/// </summary>
public class SceneLoudnessTests
{
    const int Rate = 44100;
    const int FramesPerStep = Rate / 60;

    public static TheoryData<int, int, string> Battles() => new()
    {
        // scene, seconds, steps before the player presses on
        { 1, 62, "" },
        { 2, 80, "30:Z 40:hold-RightArrow 420:release-RightArrow" },
        { 3, 60, "" },
        { 6, 60, "" },
        { 7, 60, "" },
        { 8, 60, "" },
        { 9, 70, "" },   // the song, then blasters firing over it
        { 10, 60, "" },
        { 11, 60, "" },
        { 12, 60, "" },  // the gun between the attacks
        { 16, 60, "" },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void No_battle_clips_and_its_music_still_sounds(int scene, int seconds, string steps)
    {
        var (peak, fullShare, rms) = Render(scene, seconds * 60, steps);
        Assert.True(peak <= Mixer.Ceiling + 1e-5f, $"peak {peak:F3}");
        Assert.Equal(0, fullShare);
        Assert.True(rms > 0.04, $"the sound is all but gone: rms {rms:F3}");
    }

    /// <summary>Mixes the scene for the given game frames; gives the peak, the share of samples at full scale and the RMS level.</summary>
    static (float peak, double fullShare, double rms) Render(int scene, int frames, string steps)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        var player = new PressOn(MomentScript.Parse(steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        var mixer = new Mixer(Rate);
        var buf = new float[FramesPerStep * 2];
        float peak = 0;
        long full = 0, total = 0;
        double sum = 0;
        for (int f = 0; f < frames; f++)
        {
            host.World.Step(host.FrameSeconds, player);
            mixer.Sync(host.World.Rendering.Audio.Voices);
            mixer.MixMaster(buf, FramesPerStep);
            foreach (float s in buf)
            {
                float a = MathF.Abs(s);
                peak = MathF.Max(peak, a);
                if (a >= 32767f / 32768f) full++;
                sum += s * s;
            }
            total += buf.Length;
        }
        return (peak, full / (double)total, Math.Sqrt(sum / total));
    }

    /// <summary>The script's steps, then Z every few frames while the soul is out of the box.</summary>
    sealed class PressOn(MomentScript script) : IInputSource
    {
        int frame;

        public void Poll(InputFrame input)
        {
            script.Poll(input);
            if (++frame % 12 == 0 && EngineObject.FindObjectOfType<BattleManager>() is { } battle && !(battle.fighting && battle.moveAble))
                input.keys[(int)KeyCode.Z] = true;
        }
    }
}
