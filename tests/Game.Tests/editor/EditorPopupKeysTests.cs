/*
 * Drives the battle editor's popups through simulated key presses and checks which button is
 * selected, what a press does and which popup stays open. Each test begins with OpenWithKeys,
 * which loads the editor scene and walks the selection to an opener button, then reads the cursor
 * through Nav. Type feeds text fields a character along with its key, which the plain taps here do
 * not do.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.editor;

/// <summary>The editor screen's popups from the keyboard: arrows between their buttons, Z or Enter to press, X or Escape to leave; letters typed into their fields stay letters.</summary>
public class EditorPopupKeysTests : EditorTest
{
    MenuKeyboardNav Nav => EngineObject.FindObjectOfType<MenuKeyboardNav>(true)!;
    string Clipboard { get => host.Services.Clipboard.GetText(); set => host.Services.Clipboard.SetText(value); }

    // Where the screen's buttons sit in the keyboard's order: nine buttons, then the files.
    const int Share = 2, Load = 3, BoneCode = 4, Tutorial = 5, BossNameFile = 9 + 7;

    /// <summary>Opens the screen and the popup behind the button at <paramref name="index"/>, from the keys alone.</summary>
    void OpenWithKeys(int index)
    {
        // The settings object comes before the editor scene, so the keyboard is already the chosen
        // controller when that scene starts.
        host.LoadFixture(_ => new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>().controller = "Keyboard");
        host.LoadScene(SceneIds.BattleEditor);
        host.Step(2);
        // This counts on the selection starting at entry 0, so the number of Down taps equals the
        // index: 2 for Share, 16 for the boss name file.
        for (int n = 0; n < index; n++) host.Tap(KeyCode.DownArrow);
        host.Tap(KeyCode.Z);
    }

    /// <summary>Each character as a keyboard sends it: its key held for a frame, with its text.</summary>
    void Type(string text)
    {
        foreach (char c in text)
        {
            // Only lowercase a to z and \r map to a real key: 'z' is 25 past 'a', so A + 25 gives
            // Z. Other characters would press an unrelated key.
            var key = c == '\r' ? KeyCode.Return : KeyCode.A + (c - 'a');
            host.Input.Press(key);
            host.Input.typed = c.ToString();
            host.Step();
            // The release gets its own frame, so the next character counts as a new press.
            host.Input.Release(key);
            host.Step();
        }
    }

    /// <summary>
    /// Find passes over inactive objects, and a closed popup is deactivated, so null means closed.
    /// </summary>
    static bool IsOpen(string popup) => GameObject.Find(popup) != null;

    /// <summary>
    /// The names hold one entry more than the arrows, because the first is what opening selects.
    /// For the bone code popup, RDL goes from In box right to Follow, down to Close and left to Get
    /// code.
    /// </summary>
    [Theory]
    [InlineData(BossNameFile, "FilePopup", "RRR", "Copy,Paste,Save,Cancel", KeyCode.X)]
    [InlineData(Share, "SharePopup", "RR", "Copy,Share online,Cancel", KeyCode.Escape)]
    [InlineData(Load, "SharePopup", "RR", "Paste,Load,Cancel", KeyCode.X)]
    [InlineData(BoneCode, "BoneCode", "RDL", "In box,Follow,Close,Get code", KeyCode.Escape)]
    [InlineData(Tutorial, "Tutorial", "", "Close", KeyCode.X)]
    public void The_arrows_walk_a_popups_buttons_and_x_or_escape_closes_it_back_to_its_button(int opener, string popup, string arrows, string names, KeyCode back)
    {
        OpenWithKeys(opener);
        var openedFrom = Nav.page1[opener].name;
        Assert.True(IsOpen(popup));
        var seen = new List<string> { Nav.selected!.name };
        foreach (char a in arrows)
        {
            host.Tap(a switch { 'R' => KeyCode.RightArrow, 'L' => KeyCode.LeftArrow, _ => KeyCode.DownArrow });
            seen.Add(Nav.selected!.name);
        }
        Assert.Equal(names.Split(','), seen);

        host.Tap(back);
        Assert.False(IsOpen(popup));
        Assert.Equal(openedFrom, Nav.selected!.name);
    }

    [Fact]
    public void Z_and_enter_press_the_button_under_the_cursor()
    {
        // The popup opens on Copy. One Right reaches Paste for Z, and the cursor stays there, so
        // one more Right reaches Save for Enter.
        OpenWithKeys(BossNameFile);
        Clipboard = "Pasted 墨水";
        host.Tap(KeyCode.RightArrow);
        host.Tap(KeyCode.Z);
        Assert.Equal("Pasted 墨水", EngineObject.FindObjectOfType<codeEPopup>()!.text!.text);
        host.Tap(KeyCode.RightArrow);
        host.Tap(KeyCode.Return);
        Assert.False(IsOpen("FilePopup"));
        Assert.Equal("Pasted 墨水", Read(ProjectFiles.EditorBossName));
    }

    /// <summary>
    /// The typed keys are the ones that press or leave outside a field: z, Return and x. The two
    /// code fields take several lines and turn \r into \n.
    /// </summary>
    [Theory]
    [InlineData(BossNameFile, "FilePopup", "FilePopup/Box/Field", "z\rx", "z\nx")]
    [InlineData(Load, "SharePopup", "SharePopup/Box/Field", "z\rx", "z\nx")]
    [InlineData(BoneCode, "BoneCode", "BoneCode/Box/Field Note", "zx", "zx")]
    public void Letters_typed_into_a_popups_field_press_nothing_and_the_escape_that_ends_the_edit_leaves_the_popup_open(
        int opener, string popup, string fieldPath, string typed, string expected)
    {
        OpenWithKeys(opener);
        // In the file popup a leaked Z would press Copy and replace this text; in the load popup
        // it would press Paste and show in the field.
        Clipboard = "untouched";
        var field = GameObject.Find(fieldPath)!.GetComponent<InputField>()!;
        field.ActivateInputField();
        host.Step();

        Type(typed);
        Assert.True(IsOpen(popup));
        Assert.Equal(expected, field.text);
        Assert.Equal("untouched", Clipboard);

        // The first Escape only ends the edit. Once the field has lost focus, the second one
        // reaches the popup.
        host.Tap(KeyCode.Escape);
        Assert.False(field.isFocused);
        Assert.True(IsOpen(popup));
        host.Tap(KeyCode.Escape);
        Assert.False(IsOpen(popup));
    }

    [Fact]
    public void Over_the_online_share_panel_the_keys_are_its_own_and_x_closes_it_alone()
    {
        OpenWithKeys(Share);
        host.Tap(KeyCode.RightArrow);
        host.Tap(KeyCode.Z);
        var panel = EngineObject.FindObjectOfType<codeESharePopUp>()!.shareOnlinePanel!;
        Assert.True(panel.activeInHierarchy);
        // The selection has to move into the panel, or the arrows and Z would still act on the
        // popup behind it.
        Assert.True(Nav.selected!.transform.IsChildOf(panel.transform));

        host.Tap(KeyCode.X);
        Assert.False(panel.activeInHierarchy);
        Assert.True(IsOpen("SharePopup"));
        host.Tap(KeyCode.X);
        Assert.False(IsOpen("SharePopup"));
    }
}
