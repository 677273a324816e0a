using Morvane.Engine;
using static Morvane.Game.Tests.core.AttackTestKit;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Tests.core;

namespace Morvane.Game.Tests.battles;

/// <summary>The Vyr bone that crosses the box while it bobs, resting at each end of the bob.</summary>
public class BobbingBoneTests
{
    static LerpBoneTwoMirlVyr Bone()
    {
        var go = new GameObject("BobBone");
        go.SetActive(false);
        var b = go.AddComponent<LerpBoneTwoMirlVyr>();
        b.posXZ1 = new Vector2(-2, 3);
        b.posXZ2 = new Vector2(2, 5);
        b.posFromYToY = new Vector2(-1, 1);
        b.sectime = 1f;
        b.sectimeY = 0.4f;
        b.sectimeYStop = 0.2f;
        b.deadtime = 1.6f;
        b.startTime = 0.2f;
        b.originStart = true;
        b.v = new Vector3(-2, -1, 3);
        return b;
    }

    static LerpBoneTwoMirlVyr Run(HeadlessHost host, out float mark)
    {
        LerpBoneTwoMirlVyr b = null!;
        host.LoadFixture(_ => b = Bone());
        host.Step();
        mark = Time.time;
        b.gameObject.SetActive(true);
        return b;
    }

    // Waits at v until 0.2 s, crosses x −2→2 and z 3→5 until 1.2 s (no final snap); y rests at the
    // start value, bobs −1→1 from about 0.4 s to 0.8 s, rests at the top, comes back; off at 1.8 s.
    [Theory]
    [InlineData(0.1f, -2f, -2f, -1f, -1f, 3f, 3f, true)]
    [InlineData(0.3f, -1.85f, -1.5f, 3f, 3f, 3.05f, 3.25f, true)]
    [InlineData(0.6f, -0.6f, -0.2f, -0.6f, 0.6f, 3.7f, 3.9f, true)]
    [InlineData(0.9f, 0.6f, 1.0f, 0.8f, 1f, 4.3f, 4.5f, true)]
    [InlineData(1.5f, 1.85f, 2f, -1f, 1f, 4.9f, 5f, true)]
    [InlineData(1.9f, 1.85f, 2f, -1f, 1f, 4.9f, 5f, false)]
    public void It_waits_crosses_bobs_with_rests_and_vanishes_on_its_timers(
        float at, float minX, float maxX, float minY, float maxY, float minZ, float maxZ, bool on)
    {
        using var host = new HeadlessHost();
        var b = Run(host, out float mark);
        StepTo(host, mark, at);
        var p = b.transform.localPosition;
        Assert.InRange(p.x, minX, maxX);
        Assert.InRange(p.y, minY, maxY);
        Assert.InRange(p.z, minZ, maxZ);
        Assert.True(p.x < 2f, "the crossing stops short of its end");
        Assert.Equal(on, b.gameObject.activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Disabling_it_stops_both_moves_and_every_pending_call()
    {
        using var host = new HeadlessHost();
        var b = Run(host, out float mark);
        StepTo(host, mark, 0.6f);
        b.enabled = false;
        var frozen = b.transform.localPosition;
        StepTo(host, mark, 2.5f);
        Assert.Equal(frozen, b.transform.localPosition);
        Assert.True(b.gameObject.activeSelf);
        Assert.Equal(0, host.World.PendingDelayedCalls);
        Assert.Equal(0, host.World.RunningRoutines);
    }
}
