using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Game.Battles.Mirl;
using Morvane.Screenshots;

namespace Morvane.Window.Tests;

/// <summary>The game-over panel of every battle, drawn in the window after a death in an attack.</summary>
public class GameOverTests
{
    /// <summary>The built scenes with a game-over panel (found by loading them, so later battles join).</summary>
    public static TheoryData<int> BattlesWithAPanel()
    {
        var data = new TheoryData<int>();
        for (int i = 1; i < SceneRegistry.Count; i++)
        {
            using var host = new HeadlessHost(SceneRegistry.Install);
            host.LoadScene(i);
            if (EngineObject.FindObjectOfType<BattleManager>(true) != null || EngineObject.FindObjectOfType<MirlVeskManager>(true) != null) data.Add(i);
        }
        return data;
    }

    // Where the panel's own title and hint are in the 1280×720 picture; everything else is black.
    const int TitleTop = 55, TitleBottom = 345, HintTop = 460, HintBottom = 505;

    [DisplayTheory]
    [MemberData(nameof(BattlesWithAPanel))]
    public void Nothing_of_the_battle_shows_through_or_over_the_game_over_panel(int scene)
    {
        string path = Path.Combine(Path.GetTempPath(), $"morvane-over-{Environment.ProcessId}-{scene}.png");
        var world = new World();
        SceneRegistry.Install(world.SceneManager.table);
        var script = new PanelWatch(MomentScript.Parse(["1:play", "1:die"]));
        try
        {
            // The soul breaks a second before the panel; its first frames are the ones a beam was left on.
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(scene, path, 1500, 1f / 60f, script)));
            Assert.True(script.brokenBeforePanel, "the broken soul shows before the panel");
            Assert.True(script.panelFrames is > 0 and < 10, $"the panel showed for {script.panelFrames} frames when the picture was taken");
            var p = new Picture(path);
            var lit = Picture.Near(0, 0, 0, 12);
            int stray = p.Count(0, 0, p.width, TitleTop, px => !lit(px)) + p.Count(0, TitleBottom, p.width, HintTop - TitleBottom, px => !lit(px))
                + p.Count(0, HintBottom, p.width, p.height - HintBottom, px => !lit(px));
            Assert.Equal(0, stray);
            Assert.True(p.Count(0, TitleTop, p.width, TitleBottom - TitleTop, px => !lit(px)) > 10000, "the title shows");
        }
        finally
        {
            world.Shutdown();
            File.Delete(path);
        }
    }

    /// <summary>Runs the script and ends the run a few frames after the panel appears.</summary>
    sealed class PanelWatch(MomentScript script) : IInputSource
    {
        public bool brokenBeforePanel;
        public int panelFrames;

        public void Poll(InputFrame frame)
        {
            script.Poll(frame);
            var panel = GameObject.Find("OverPanel");
            if (panel == null)
            {
                var soul = GameObject.FindWithTag("Player")?.GetComponent<SpriteRenderer>();
                if (soul != null && soul.enabled && soul.gameObject.activeInHierarchy && soul.sprite != null && soul.sprite.name.StartsWith("SoulBroken", StringComparison.Ordinal)) brokenBeforePanel = true;
                return;
            }
            if (++panelFrames == 3) Application.Quit();
        }
    }
}
