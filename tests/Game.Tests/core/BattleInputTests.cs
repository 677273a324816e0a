using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests;

/// <summary>The battles' keys as a player meets them: a press held across a reload, and Escape.</summary>
public class BattleInputTests
{
    /// <summary>Every built scene whose battle reads the keys itself (found by loading them, so later battles join).</summary>
    public static TheoryData<int> Battles() => BuiltScenes.Where(static _ => EngineObject.FindObjectOfType<BattleManager>(true) != null);

    /// <summary>The battles that leave for the menu on "ExitController".</summary>
    public static TheoryData<int> ExitingBattles() => BuiltScenes.Where(static _ =>
        EngineObject.FindObjectOfType<BattleManager>(true) != null || EngineObject.FindObjectOfType<MirlVeskManager>(true) != null
        || EngineObject.FindObjectOfType<Battles.Vorn.Manager>(true) != null);

    static BattleManager Battle => BattleLookup.Battle()!;

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_press_that_reloads_the_battle_is_not_a_press_in_the_new_one(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        host.Step(2);
        var first = Battle;
        // The press that retries (the game-over panel, MERCY's reset) reloads at the end of its frame;
        // Z, and an arrow pressed with it, stay held well into the new battle.
        host.Input.Press(KeyCode.Z);
        host.Input.Press(KeyCode.RightArrow);
        host.Step();
        GravenmorStaticClass.resetThisScene();
        host.Step();
        Assert.NotSame(first, Battle);
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(Battle.z == 1 && Battle.h == 1, "the held keys read as held");
            Assert.Equal((0f, 0f), (Battle.zDown, Battle.hDown));
        }
        // Let go and press again: that one counts.
        host.Input.ReleaseAll();
        host.Step();
        host.Input.Press(KeyCode.Z);
        host.Step();
        Assert.Equal(1f, Battle.zDown);
    }

    [Theory]
    [MemberData(nameof(ExitingBattles))]
    public void Escape_leaves_the_battle_for_the_main_menu(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        host.Step(2);
        host.Tap(KeyCode.Escape);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }
}
