/*
 * Covers three small scene helpers: a camera fitter, a panel's close button and a delayed
 * clean-up. The tests build their piece in a fixture on a headless host, run it by stepping frames
 * or by a direct call, and read back the state it changed.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class ScenePieceTests
{
    [Theory]
    [InlineData(1920, 1080, 10f, 2.8125f)]
    [InlineData(1080, 1920, 10f, 8.888889f)]
    [InlineData(1280, 720, 20f, 5.625f)]
    public void The_camera_fitter_keeps_the_scene_width_across_the_screen(int width, int height, float sceneWidth, float size)
    {
        using var host = new HeadlessHost();
        host.World.Rendering.SetScreen(width, height);
        Camera cam = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Main Camera");
            cam = go.AddComponent<Camera>();
            go.AddComponent<MatchWidth>().sceneWidth = sceneWidth;
        });
        host.Step();
        // The size is half the visible height: a width of 10 on 1920 x 1080 gives 10 * 1080 / 1920
        // / 2 = 2.8125.
        Assert.Equal(size, cam.orthographicSize, 4);
    }

    [Fact]
    public void The_close_button_hides_its_panel()
    {
        using var host = new HeadlessHost();
        ClosePanelBtn btn = null!;
        host.LoadFixture(_ =>
        {
            btn = new GameObject("Close").AddComponent<ClosePanelBtn>();
            btn.panel = new GameObject("Panel");
        });
        btn.CloseIt();
        Assert.False(btn.panel!.activeSelf);
    }

    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(0.5f, 1, 1)]
    [InlineData(0.5f, 40, 0)]
    public void The_clean_up_piece_removes_its_objects_after_its_delay_and_clears_pictures_at_once(float sec, int frames, int left)
    {
        using var host = new HeadlessHost();
        GameObject a = null!, b = null!;
        SpriteRenderer pic = null!;
        host.LoadFixture(_ =>
        {
            a = new GameObject("A");
            b = new GameObject("B");
            pic = new GameObject("Picture").AddComponent<SpriteRenderer>();
            pic.sprite = AttackTestKit.NewSprite("x");
            var d = new GameObject("CleanUp").AddComponent<DestroyAfterObjectPick>();
            d.sec = sec;
            d.g = new[] { a, b };
            d.s = new[] { pic };
        });
        host.Step(frames);
        // A destroyed engine object compares equal to null, so the sum is 2 while both remain and
        // 0 once both are gone. The picture checks below hold after a single frame, whatever the
        // delay.
        Assert.Equal(left * 2, (a == null ? 0 : 1) + (b == null ? 0 : 1));
        Assert.Null(pic.sprite);
        Assert.False(pic.enabled);
    }
}
