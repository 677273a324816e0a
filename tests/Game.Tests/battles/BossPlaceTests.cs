using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.battles;

/// <summary>
/// Where the boss stands after it dodges a strike. The window's size never reaches the world (it
/// draws on a fixed virtual screen), so resizes and fullscreen switches reach it only as long frames.
/// </summary>
public class BossPlaceTests
{
    public static TheoryData<int, float> DodgingBattlesAndFrameLengths()
    {
        var data = new TheoryData<int, float>();
        for (int i = 1; i < SceneRegistry.Count; i++)
        {
            using var host = new HeadlessHost(SceneRegistry.Install);
            host.LoadScene(i);
            // The battles where FIGHT makes the boss dodge (an editor's run with no project does not).
            if (EngineObject.FindObjectOfType<VeskDodgeVyr>(true) == null || !FightUntilDodge(host)) continue;
            // A steady frame rate, a slow one, and frames longer than the dodge's slides (a stall).
            foreach (float frame in new[] { 1f / 60f, 1f / 20f, 0.5f }) data.Add(i, frame);
        }
        return data;
    }

    /// <summary>FIGHT, the target, and the attack bar's line let pass: the boss dodges.</summary>
    static bool FightUntilDodge(HeadlessHost host)
    {
        host.Step(2);
        var dodge = EngineObject.FindObjectOfType<VeskDodgeVyr>(true)!;
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        return host.StepUntil(() => dodge.enabled, 6);
    }

    [Theory]
    [MemberData(nameof(DodgingBattlesAndFrameLengths))]
    public void After_a_dodge_the_boss_is_back_where_it_stood(int scene, float frameDuringDodge)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        host.Step(2);
        var dodge = EngineObject.FindObjectOfType<VeskDodgeVyr>(true)!;
        var home = dodge.transform.localPosition;
        Assert.Equal(dodge.pos1, home);

        Assert.True(FightUntilDodge(host), "the boss dodges");
        host.FrameSeconds = frameDuringDodge;
        Assert.True(host.StepUntil(() => !dodge.enabled, 8), "the dodge ends");
        host.FrameSeconds = 1f / 60f;
        host.Step(30);
        Assert.Equal(home, dodge.transform.localPosition);
    }
}
