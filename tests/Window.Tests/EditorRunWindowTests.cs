using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Screenshots;

namespace Morvane.Window.Tests;

/// <summary>The custom battle's own captions in the window: the start screen's loading lines and the ending's hint keep off the box and the buttons.</summary>
public class EditorRunWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "morvane-run-" + Guid.NewGuid().ToString("N"));

    public EditorRunWindowTests()
    {
        // The editor screen writes the project that the run scene plays.
        using var editor = new HeadlessHost(SceneRegistry.Install);
        editor.Services.DataFolder = folder;
        editor.LoadScene(SceneIds.BattleEditor);
        editor.Step(2);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static (int x0, int y0, int x1, int y1) OnScreen(Bounds b)
    {
        var cam = Camera.main!;
        var (min, max) = (cam.WorldToScreenPoint(b.min), cam.WorldToScreenPoint(b.max));
        return ((int)min.x, Screen.height - (int)max.y, (int)max.x, Screen.height - (int)min.y);
    }

    [DisplayFact]
    public void The_loading_lines_stand_inside_the_box_clear_of_its_bottom()
    {
        (int x0, int y0, int x1, int y1) bottom = default;
        var p = WindowMoment.Take(SceneIds.CustomBattleRun, MomentScript.Parse([]), () =>
        {
            if (Time.frameCount < 30) return false;
            bottom = OnScreen(GameObject.Find("FrameBottom")!.GetComponent<SpriteRenderer>()!.bounds);
            return true;
        }, dataFolder: folder);
        // The captions' rows under the hint, across the middle of the box: nothing lit on or just above its bottom line but the line itself.
        var lit = Picture.Near(0, 0, 0, 60);
        int x = p.width / 2 - 150;
        Assert.True(p.Count(x, bottom.y0 - 60, 300, 55, px => !lit(px)) > 100, "the loading lines show");
        Assert.Equal(0, p.Count(x, bottom.y0 - 6, 300, 6, px => !lit(px)));
        Assert.Equal(0, p.Count(x, bottom.y1 + 1, 300, 30, px => !lit(px)));
    }

    [DisplayFact]
    public void The_ending_hint_stands_clear_of_the_four_buttons()
    {
        var buttons = new List<(int x0, int y0, int x1, int y1)>();
        int hintY = 0;
        var p = WindowMoment.Take(SceneIds.CustomBattleRun, MomentScript.Parse(["20:Z"]), () =>
        {
            if (Time.frameCount < 90) return false;
            // The ending shows the hint; the buttons stay where they are.
            var hint = EngineObject.FindObjectOfType<Morvane.Game.Editor.DialogEditorVeskMan>()!.resetBTN!;
            hint.SetActive(true);
            if (Time.frameCount < 92) return false;
            var cam = Camera.main!;
            hintY = Screen.height - (int)cam.WorldToScreenPoint(hint.transform.position).y;
            foreach (var name in new[] { "FIGHT", "ACT", "ITEM", "MERCY" })
                if (GameObject.Find(name)?.GetComponent<SpriteRenderer>() is { } b) buttons.Add(OnScreen(b.bounds));
            return true;
        }, dataFolder: folder);
        Assert.Equal(4, buttons.Count);
        var white = Picture.Near(255, 255, 255, 30);
        Assert.True(p.Count(0, hintY - 12, p.width, 24, white) > 50, "the hint shows");
        foreach (var (x0, y0, x1, y1) in buttons)
            Assert.False(hintY + 12 > y0 && hintY - 12 < y1, $"the hint's row at y {hintY} crosses a button from y {y0} to {y1}");
    }
}
