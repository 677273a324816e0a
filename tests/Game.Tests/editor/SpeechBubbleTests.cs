using Morvane.Engine;
using Morvane.Game.Editor;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.editor;

/// <summary>The editor's battles talk through a bubble whose tail, on its left edge, points at the boss.</summary>
public class SpeechBubbleTests
{
    [Theory]
    [InlineData(SceneIds.LegacyEditorPlayback)]
    [InlineData(SceneIds.CustomBattleRun)]
    public void The_bubbles_tail_points_at_the_boss(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        host.Step(2);
        var bubble = GameObject.Find("Bubble")!.GetComponent<SpriteRenderer>()!.bounds;
        var boss = GameObject.Find("Boss")?.GetComponentInChildren<SpriteRenderer>();
        Assert.True(boss != null && boss.enabled, "no boss is drawn");
        var b = boss!.bounds;
        // The tail sits a little below the middle of the bubble's left edge.
        float tailY = bubble.max.y - 0.58f * bubble.size.y;
        Assert.InRange(bubble.min.x - b.max.x, -0.3f, 1f);
        Assert.InRange(tailY, b.min.y, b.max.y);
    }
}
