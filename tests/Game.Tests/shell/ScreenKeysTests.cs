/*
 * Drives the menu, the editor scenes and the settings and debug panels with key taps, and checks
 * after a tap which button is chosen, which panel is open and which scene is active. Open brings
 * up a screen, Nav finds the keyboard handler in charge of it, and CursorOn compares the handler's
 * choice with the heart and the lit button. Expected buttons depend on the layout of the screens,
 * so moving a button there changes the arrow sequences needed here.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.shell;

/// <summary>
/// Every menu screen from the keyboard alone, as a player starts it from the main menu: the arrows
/// move a heart that is drawn on the chosen button, Z or Enter presses it, X or Escape goes back one
/// level a press.
/// </summary>
public sealed class ScreenKeysTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// case sees the selection or language another one left behind.
    /// </summary>
    readonly MenuFixture f = new();
    HeadlessHost Host => f.Host;

    public void Dispose() => f.Dispose();

    /// <summary>Opens the screen the way the menu does; the settings object came with the menu.</summary>
    void Open(int scene)
    {
        // The fixture has already loaded scene 0, so only the other scenes need a load.
        if (scene != 0) Host.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>
    /// While the debug panel is open a second handler is active, and it is left out here by its
    /// game object. Single throws when none or several remain, so a screen with two handlers of its
    /// own would fail at this point.
    /// </summary>
    static MenuKeyboardNav Nav => EngineObject.FindObjectsOfType<MenuKeyboardNav>().Single(n => n.gameObject != DataSettingTest.Find()?.debugPanel);
    static string Selected => Nav.selected!.gameObject.name;
    int Scene => f.ActiveScene;

    /// <summary>The heart is shown on the lit button, and on no other.</summary>
    static void CursorOn(string button)
    {
        Assert.Equal(button, Selected);
        var cursor = Nav.cursor!;
        Assert.True(cursor.gameObject.activeInHierarchy, "the cursor is hidden");
        // The heart is a child of the chosen button, so its parent's name tells where it is drawn.
        Assert.Equal(button, cursor.transform.parent!.gameObject.name);
        Assert.True(Nav.selected!.isLit);
        // This counts the lit buttons among all active ones, so a button that stayed lit after the
        // heart moved on is caught.
        Assert.Single(EngineObject.FindObjectsOfType<MenuButtonLook>(), b => b.isLit);
    }

    /// <summary>
    /// An arrow with no button in its direction leaves the choice alone. From Vyr, Up and Left
    /// still give Vyr, and in the three editor scenes Down is the one arrow that moves the heart
    /// off the first button.
    /// </summary>
    [Theory]
    // scene, key, the button chosen after it (from the first)
    [InlineData(0, KeyCode.DownArrow, "Button Vesk E")]
    [InlineData(0, KeyCode.RightArrow, "Button Vesk C")]
    [InlineData(0, KeyCode.UpArrow, "Button Vyr")]
    [InlineData(0, KeyCode.LeftArrow, "Button Vyr")]
    [InlineData(SceneIds.LegacyEditor, KeyCode.DownArrow, "Button Save")]
    [InlineData(SceneIds.LegacyEditor, KeyCode.UpArrow, "Button Run")]
    [InlineData(SceneIds.LegacyEditor, KeyCode.RightArrow, "Button Run")]
    [InlineData(SceneIds.LegacyEditor, KeyCode.LeftArrow, "Button Run")]
    [InlineData(SceneIds.BattleEditor, KeyCode.DownArrow, "Button Run")]
    [InlineData(SceneIds.BattleEditor, KeyCode.UpArrow, "Button Run with ruler")]
    [InlineData(SceneIds.BattleEditor, KeyCode.RightArrow, "Button Run with ruler")]
    [InlineData(SceneIds.BattleEditor, KeyCode.LeftArrow, "Button Run with ruler")]
    [InlineData(SceneIds.EditorPanel, KeyCode.DownArrow, "Main menu")]
    [InlineData(SceneIds.EditorPanel, KeyCode.UpArrow, "Tutorial")]
    [InlineData(SceneIds.EditorPanel, KeyCode.RightArrow, "Tutorial")]
    [InlineData(SceneIds.EditorPanel, KeyCode.LeftArrow, "Tutorial")]
    public void The_arrows_move_a_heart_drawn_on_the_chosen_button(int scene, KeyCode arrow, string chosen)
    {
        Open(scene);
        // The name is compared with itself here; what counts is that the heart is visible, sits on
        // that button and is the one light before a key is pressed.
        CursorOn(Selected);
        Host.Tap(arrow);
        CursorOn(chosen);
        Assert.Equal(scene, Scene);
    }

    [Theory]
    // scene, key, the scene after it, or -1: the scene stays and the named panel opens
    [InlineData(0, KeyCode.Z, 6, null)]
    [InlineData(0, KeyCode.Return, 6, null)]
    [InlineData(0, KeyCode.X, 0, null)]
    [InlineData(0, KeyCode.Escape, 0, null)]
    [InlineData(SceneIds.LegacyEditor, KeyCode.Z, SceneIds.LegacyEditorPlayback, null)]
    [InlineData(SceneIds.LegacyEditor, KeyCode.X, 0, null)]
    [InlineData(SceneIds.LegacyEditor, KeyCode.Escape, 0, null)]
    [InlineData(SceneIds.BattleEditor, KeyCode.Z, SceneIds.CustomBattleRun, null)]
    [InlineData(SceneIds.BattleEditor, KeyCode.X, 0, null)]
    [InlineData(SceneIds.BattleEditor, KeyCode.Escape, 0, null)]
    [InlineData(SceneIds.EditorPanel, KeyCode.Return, SceneIds.EditorPanel, "Tutorial")]
    [InlineData(SceneIds.EditorPanel, KeyCode.X, 0, null)]
    [InlineData(SceneIds.EditorPanel, KeyCode.Escape, 0, null)]
    public void Z_presses_the_first_button_and_x_or_escape_goes_back_to_the_menu(int scene, KeyCode key, int after, string? panel)
    {
        Open(scene);
        Host.Tap(key);
        Host.Step(2);
        // The third value of a row is compared with the active scene in each case, also in the row
        // that names a panel, where it is the scene's own id.
        Assert.Equal(after, Scene);
        if (panel != null) Assert.NotNull(GameObject.Find(panel));
        // On the menu's first page there is nothing behind: X and Escape change nothing there.
        if (scene == 0 && after == 0) CursorOn("Button Vyr");
    }

    [Fact]
    public void Each_press_of_escape_goes_back_one_level()
    {
        Open(0);
        // The first Right goes from Vyr to Vesk C in the right-hand column, and the second finds
        // no button there and turns the page.
        Host.Tap(KeyCode.RightArrow);
        Host.Tap(KeyCode.RightArrow);
        Assert.Equal(1, EngineObject.FindObjectOfType<ScrollTest>()!.page);
        CursorOn("Button Editors ...");
        Host.Tap(KeyCode.Z);
        CursorOn("Button Battle editor");
        Host.Tap(KeyCode.Escape);
        // Find sees active objects only, so null means that the popup was closed.
        Assert.Null(GameObject.Find("EditorPopup"));
        CursorOn("Button Editors ...");
        Host.Tap(KeyCode.Escape);
        Assert.Equal(0, EngineObject.FindObjectOfType<ScrollTest>()!.page);
        // This press has nothing left to close: the page stays 0 and the menu stays loaded.
        Host.Tap(KeyCode.Escape);
        Assert.Equal(0, EngineObject.FindObjectOfType<ScrollTest>()!.page);
        Assert.Equal(0, Scene);

        // In the panel scene the tutorial closes first, then the scene is left.
        Open(SceneIds.EditorPanel);
        // Z presses Tutorial, the first button, and the heart moves to the Close button of the box
        // that opens.
        Host.Tap(KeyCode.Z);
        CursorOn("Close");
        Host.Tap(KeyCode.X);
        Assert.Null(GameObject.Find("Tutorial/Box"));
        Assert.Equal(SceneIds.EditorPanel, Scene);
        CursorOn("Tutorial");
        Host.Tap(KeyCode.X);
        Host.Step();
        Assert.Equal(0, Scene);
    }

    /// <summary>The settings panel and the debug panel over it, from the keys: More, Settings, Debug mode.</summary>
    DataSettingTest OpenDebugPanel()
    {
        Open(0);
        Host.Tap(KeyCode.RightArrow);
        // Two Rights land on Editors ... on the second page, and two Downs lead from there to
        // Settings.
        Host.Tap(KeyCode.RightArrow);
        Host.Tap(KeyCode.DownArrow);
        Host.Tap(KeyCode.DownArrow);
        CursorOn("Button Settings");
        Host.Tap(KeyCode.Z);
        // Inside the panel the walk starts at its first button, which is neither in the row nor in
        // the column of Debug mode.
        foreach (var k in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.RightArrow }) Host.Tap(k);
        CursorOn("Button Debug mode");
        Host.Tap(KeyCode.Z);
        var settings = DataSettingTest.Find()!;
        Assert.True(settings.debugPanel!.activeSelf);
        return settings;
    }

    [Fact]
    public void The_debug_panel_takes_the_keys_and_one_escape_closes_only_it()
    {
        var settings = OpenDebugPanel();
        // The debug panel has a handler of its own, which Nav leaves out, so it is read directly
        // here.
        var keys = settings.debugPanel!.GetComponent<MenuKeyboardNav>()!;
        // The press that opened it pressed nothing inside it.
        Assert.Equal("Button Full HP", keys.selected!.name);
        Assert.False(settings.GetComponent<debugVeskScene>()!.hitFullHP);
        Assert.True(keys.cursor!.gameObject.activeInHierarchy);
        Host.Tap(KeyCode.DownArrow);
        Assert.Equal("Button Always full", keys.selected!.name);
        Assert.Equal("Button Always full", keys.cursor.transform.parent!.name);
        // Up goes back to Full HP, so the Z that follows sets hitFullHP and not the switch below
        // it.
        Host.Tap(KeyCode.UpArrow);
        Host.Tap(KeyCode.Z);
        Assert.True(settings.GetComponent<debugVeskScene>()!.hitFullHP);
        // The settings behind it did not move while it had the keys.
        Assert.Equal("Button Debug mode", Selected);

        Host.Tap(KeyCode.Escape);
        Assert.False(settings.debugPanel.activeSelf);
        Assert.NotNull(GameObject.Find("SettingsPanel"));
        // The first Escape went to the debug panel alone; with that closed, the settings panel
        // gets this one.
        Host.Tap(KeyCode.Escape);
        Assert.Null(GameObject.Find("SettingsPanel"));
        CursorOn("Button Settings");
    }

    [Fact]
    public void The_debug_panel_speaks_the_chosen_language_and_back()
    {
        var settings = OpenDebugPanel();
        Text Caption(string path) => settings.debugPanel!.transform.Find(path)!.GetComponent<Text>()!;
        Assert.Equal("Close", Caption("Box/Button Debug close/Label").text);
        // The language is set straight on the settings object, with no rebuild of the menu. The
        // open panel has to notice it by itself within the next step.
        settings.language = GravenmorStaticClass.chineseLanguage;
        Host.Step();
        Assert.Equal("关闭", Caption("Box/Button Debug close/Label").text);
        Assert.Equal("调试", Caption("Box/Title").text);
        Assert.Equal("最大HP", Caption("Box/HP caption").text);
        settings.language = "";
        Host.Step();
        Assert.Equal("Close", Caption("Box/Button Debug close/Label").text);
    }

    [Theory]
    // Back from what the menu opened, the heart is on the button that opened it.
    [InlineData("", "Button Vyr")]
    [InlineData("DDD", "Button SC")]
    [InlineData("RRDD", "Button Settings")]
    public void Back_on_the_menu_the_heart_is_on_the_button_the_player_chose(string arrows, string chosen)
    {
        Open(0);
        // D stands for Down and R for Right.
        foreach (char a in arrows) Host.Tap(a == 'R' ? KeyCode.RightArrow : KeyCode.DownArrow);
        // The empty row walks a loop and ends on Vyr again, so that Vyr is a button the player
        // came back to and not just the untouched start.
        if (arrows == "") { Host.Tap(KeyCode.DownArrow); Host.Tap(KeyCode.DownArrow); Host.Tap(KeyCode.RightArrow); Host.Tap(KeyCode.UpArrow); Host.Tap(KeyCode.UpArrow); Host.Tap(KeyCode.LeftArrow); }
        CursorOn(chosen);
        Host.Tap(KeyCode.Z);
        // Settings opens a panel and not a scene, so there is no scene to come back from; the menu
        // is rebuilt in place instead.
        if (chosen == "Button Settings") GravenmorStaticClass.resetThisScene();
        Host.Step(3);
        if (chosen != "Button Settings") { Assert.NotEqual(0, Scene); Host.Tap(KeyCode.Escape); }
        Host.Step(3);
        Assert.Equal(0, Scene);
        CursorOn(chosen);
    }

    [Fact]
    public void A_battle_chosen_with_the_pointer_is_where_the_heart_waits_afterwards()
    {
        Open(0);
        f.Tap(f.Button("Welk"));
        Host.Step(3);
        Assert.Equal(3, Scene);
        Host.Tap(KeyCode.Escape);
        Host.Step(3);
        Assert.Equal(0, Scene);
        // No arrow was pressed: the tap alone has to record Welk as the choice, or the heart would
        // be back on Vyr.
        CursorOn("Button Welk");
    }

    [Fact]
    public void More_opens_the_second_page_at_its_top()
    {
        Open(0);
        // Four Downs and a Right reach the More button. Pressing it puts the heart on the same
        // button as turning the page with Right does.
        foreach (var k in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow }) Host.Tap(k);
        CursorOn("Button More  ▶");
        Host.Tap(KeyCode.Z);
        CursorOn("Button Editors ...");
    }
}
