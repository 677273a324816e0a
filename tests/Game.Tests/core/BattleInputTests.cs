using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Core;
using Morvane.Game.Shell;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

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
        // Z, and an arrow pressed with it, stay down well into the new battle, which sees neither.
        host.Input.Press(KeyCode.Z);
        host.Input.Press(KeyCode.RightArrow);
        host.Step();
        GravenmorStaticClass.resetThisScene();
        host.Step();
        Assert.NotSame(first, Battle);
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(Battle.z == 0 && Battle.h == 0, "the keys down over the load read as up");
            Assert.Equal((0f, 0f), (Battle.zDown, Battle.hDown));
        }
        // Let go and press again: that one counts.
        host.Input.ReleaseAll();
        host.Step();
        host.Input.Press(KeyCode.Z);
        host.Step();
        Assert.Equal(1f, Battle.zDown);
    }

    /// <summary>Every leaving battle under each scheme, by Escape and by a controller's Back.</summary>
    public static TheoryData<int, string, KeyCode> ExitsUnderEveryScheme()
    {
        var data = new TheoryData<int, string, KeyCode>();
        foreach (int scene in ExitingBattles())
            foreach (var (scheme, key) in new[] { ("Keyboard", KeyCode.Escape), ("Arrow Buttons", KeyCode.Escape), ("Joystick", KeyCode.Escape), ("Joystick", KeyCode.JoystickButton6) })
                data.Add(scene, scheme, key);
        return data;
    }

    /// <summary>Where leaving goes: back to the editor that ran the battle, else the main menu.</summary>
    public static int CameFrom(int scene) => scene switch { 14 => 13, 5 => 4, _ => 0 };

    [Theory]
    [MemberData(nameof(ExitsUnderEveryScheme))]
    public void Escape_and_back_leave_the_battle_for_where_the_player_came_from(int scene, string scheme, KeyCode key)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadFixture(_ => core.CoreFixtures.Settings(scheme));
        host.LoadScene(scene);
        host.Step(2);
        host.Tap(key);
        host.Step();
        Assert.Equal(CameFrom(scene), SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void An_escape_that_closes_the_debug_panel_stays_in_the_battle()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(0);
        host.Step();
        host.LoadScene(6);
        host.Step(2);
        var settings = DataSettingTest.Find()!;
        settings.showDebugPanel();
        host.Step();
        host.Tap(KeyCode.Escape);
        host.Step();
        Assert.False(settings.debugPanel!.activeSelf);
        Assert.Equal(6, SceneManager.GetActiveScene().buildIndex);
        host.Tap(KeyCode.Escape);
        host.Step();
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }
}
