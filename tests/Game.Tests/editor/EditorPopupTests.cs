/*
 * Checks the file popup and the share popup by invoking their buttons' click handlers, then
 * comparing the fields, the messages, the clipboard and the project files on disk. Open loads the
 * editor scene, whose start fills the project folder, so it must run before anything is pressed or
 * written. The share popup serves both sharing and loading, and clickShare or clickLoad picks the
 * mode. Failures are expected to leave the popup open with a message in PopupMessage.Error.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The editor screen's popups: each file as text, and the share code through the clipboard.</summary>
public class EditorPopupTests : EditorTest
{
    /// <summary>
    /// The search includes inactive objects, because the tests inspect popups after they close. The
    /// name hides System.IO.File in this class, hence the full name wherever a file is read or
    /// deleted.
    /// </summary>
    codeEPopup File => EngineObject.FindObjectOfType<codeEPopup>(true)!;
    codeESharePopUp Share => EngineObject.FindObjectOfType<codeESharePopUp>(true)!;
    EditorShareBTN ShareButtons => EngineObject.FindObjectOfType<EditorShareBTN>()!;
    string Clipboard { get => host.Services.Clipboard.GetText(); set => host.Services.Clipboard.SetText(value); }

    void Open()
    {
        host.LoadFixture(_ => new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>().controller = "Keyboard");
        host.LoadScene(SceneIds.BattleEditor);
        host.Step(2);
    }

    /// <summary>
    /// Calls the click handler directly, without pointer or keys. The button must be active, since
    /// Find skips inactive objects, so a path into a closed popup fails here.
    /// </summary>
    void Press(string path)
    {
        GameObject.Find(path)!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
    }

    [Fact]
    public void Every_file_button_opens_its_own_file_even_over_an_open_one()
    {
        Open();
        foreach (var f in ProjectFiles.All) Write(f, "text of " + f.name);
        // The popup is not closed between presses, so from the second file on, each button has to
        // replace the title and text of one already open.
        foreach (var f in ProjectFiles.All)
        {
            Press("btn_" + f.sample);
            Assert.True(File.gameObject.activeSelf);
            Assert.Equal(f.name, File.titleText!.text);
            Assert.Equal("text of " + f.name, File.text!.text);
        }
    }

    [Fact]
    public void Save_writes_the_edit_and_cancel_drops_it()
    {
        Open();
        Press("btn_EditorBossName");
        // Line break, tab, quotes and non-ASCII letters would show any escaping or trimming on the
        // way to the file.
        File.text!.text = "Quill\n\t\"墨水\"";
        Press("FilePopup/Box/Buttons/Save");
        Assert.False(File.gameObject.activeSelf);
        Assert.Equal("Quill\n\t\"墨水\"", Read(ProjectFiles.EditorBossName));

        Press("btn_EditorBossName");
        File.text!.text = "dropped";
        Press("FilePopup/Box/Buttons/Cancel");
        Assert.False(File.gameObject.activeSelf);
        Assert.Equal("Quill\n\t\"墨水\"", Read(ProjectFiles.EditorBossName));
    }

    [Fact]
    public void Copy_and_paste_go_through_the_clipboard_and_an_oversized_paste_is_refused()
    {
        Open();
        Press("btn_EditorSpare");
        Press("FilePopup/Box/Buttons/Copy");
        // Nothing has been written since the scene opened, so the file still holds its sample.
        Assert.Equal(Sample(ProjectFiles.EditorSpare), Clipboard);

        Clipboard = "pasted 饶恕";
        Press("FilePopup/Box/Buttons/Paste");
        Assert.Equal("pasted 饶恕", File.text!.text);

        // 8 * 1024 * 1024 + 1 is 8,388,609 characters, one past the 8 MiB limit. The refusal must
        // leave the earlier paste in the field.
        Clipboard = new string('x', 8 * 1024 * 1024 + 1);
        Press("FilePopup/Box/Buttons/Paste");
        Assert.Equal("pasted 饶恕", File.text!.text);
        Assert.Contains("8 MiB", File.message!.text);
    }

    [Fact]
    public void A_shared_code_copied_then_pasted_and_loaded_restores_the_project()
    {
        Open();
        Write(ProjectFiles.EditorBossName, "Quill \"the\" \\Inkwell\\\t墨水\r\nline 2");
        // Bytes are compared rather than strings, so a changed line ending or encoding would show
        // too.
        var before = ProjectFiles.All.ToDictionary(f => f, f => System.IO.File.ReadAllBytes(f.path));

        ShareButtons.clickShare();
        host.Step();
        // The field shows a prompt instead of the code. Copying while the prompt is untouched puts
        // the packed project on the clipboard.
        Assert.Equal(Share.pleaseString, Share.text!.text);
        // Sharing shows btn4 and hides btn3; loading shows btn3. Buttons are then found by the
        // path of the active row.
        Assert.True(Share.btn4!.activeSelf);
        Assert.False(Share.btn3!.activeSelf);
        Press("SharePopup/Box/Share row/Copy");
        string code = Clipboard;
        Assert.Equal(ShareCode.Pack(), code);
        Assert.Equal(codeESharePopUp.CopiedText, Share.message!.text);
        Press("SharePopup/Box/Share row/Cancel");

        // With every file emptied, the old bytes can come back only from the code on the
        // clipboard.
        foreach (var f in ProjectFiles.All) Write(f, "");
        ShareButtons.clickLoad();
        host.Step();
        Assert.Equal("", Share.text!.text);
        Assert.True(Share.btn3!.activeSelf);
        Press("SharePopup/Box/Load row/Paste");
        Press("SharePopup/Box/Load row/Load");

        Assert.False(Share.gameObject.activeSelf);
        foreach (var f in ProjectFiles.All) Assert.Equal(before[f], System.IO.File.ReadAllBytes(f.path));
        // The popup has closed; the screen says what happened.
        Assert.Equal(codeESharePopUp.LoadedText, GameObject.Find("Canvas/Status")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Accepts text without an error and keeps none of it, so a failed copy can be noticed only by
    /// reading the clipboard back.
    /// </summary>
    sealed class DeafClipboard : IClipboard
    {
        public string GetText() => "";
        public void SetText(string text) { }
    }

    [Fact]
    public void A_clipboard_that_takes_nothing_is_told_not_hidden()
    {
        Open();
        host.Services.Clipboard = new DeafClipboard();
        ShareButtons.clickShare();
        host.Step();
        Press("SharePopup/Box/Share row/Copy");
        Assert.Equal(codeESharePopUp.NotCopiedText, Share.message!.text);
        Assert.Equal(PopupMessage.Error, Share.message.color);

        Press("SharePopup/Box/Share row/Cancel");
        ShareButtons.clickLoad();
        host.Step();
        Press("SharePopup/Box/Load row/Paste");
        Assert.Equal(codeESharePopUp.EmptyClipboardText, Share.message!.text);
        // The field is still empty after the failed paste, so Load has nothing to read and must
        // keep the popup open. The status line stays blank because nothing was loaded.
        Press("SharePopup/Box/Load row/Load");
        Assert.True(Share.gameObject.activeSelf);
        Assert.Equal(PopupMessage.Error, Share.message.color);
        Assert.Equal("", GameObject.Find("Canvas/Status")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_refused_code_keeps_the_popup_open_with_a_red_message()
    {
        Open();
        ShareButtons.clickLoad();
        host.Step();
        // A share code is a JSON object with file names as keys and each file's text as a string.
        // The object itself parses here, but the text "[" does not, and the message has to name
        // the file at fault.
        Share.text!.text = "{ \"EditorListATK\": \"[\" }";
        Press("SharePopup/Box/Load row/Load");
        Assert.True(Share.gameObject.activeSelf);
        Assert.Contains("EditorListATK", Share.message!.text);
        Assert.Equal(PopupMessage.Error, Share.message.color);
    }

    [Fact]
    public void Copying_after_typing_copies_what_was_typed()
    {
        Open();
        ShareButtons.clickShare();
        host.Step();
        // Typed text replaces the prompt, so Copy must take the field as it stands and not pack
        // the project.
        Share.text!.text = "{ \"EditorBossName\": \"typed\" }";
        Press("SharePopup/Box/Share row/Copy");
        Assert.Equal("{ \"EditorBossName\": \"typed\" }", Clipboard);
    }

    /// <summary>
    /// The four cases are a deleted file, an empty one, broken JSON and one with a picture address.
    /// Only the last gives an image; the others still open the panel, with an empty one.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("{ broken", "")]
    [InlineData("{ \"bossSpriteImageUrl\": \"https://example.invalid/boss.png\" }", "https://example.invalid/boss.png")]
    public void Sharing_online_opens_the_panel_with_the_boss_picture_when_there_is_one_and_without_it_otherwise(string? things, string image)
    {
        Open();
        // A bare inactive object takes the panel's place, so the test sees only whether the popup
        // switches it on and which code and image it hands over.
        var panel = new GameObject("Share online panel");
        panel.SetActive(false);
        Share.shareOnlinePanel = panel;
        if (things == null) System.IO.File.Delete(ProjectFiles.EditorCustomThings.path);
        else Write(ProjectFiles.EditorCustomThings, things);
        // The code is typed, since a project missing a file cannot be packed.
        string code = "{ \"EditorBossName\": \"x\"" + (things == null ? "" : ", \"EditorCustomThings\": " + System.Text.Json.JsonSerializer.Serialize(things)) + " }";
        ShareButtons.clickShare();
        host.Step();
        Share.text!.text = code;

        Press("SharePopup/Box/Share row/Share online");

        Assert.True(panel.activeSelf);
        Assert.Equal(code, Share.onlineCode);
        Assert.Equal(image, Share.onlineImage);
    }

    [Fact]
    public void Sharing_online_from_the_untouched_popup_shares_the_whole_code()
    {
        Open();
        var panel = new GameObject("Share online panel");
        panel.SetActive(false);
        Share.shareOnlinePanel = panel;
        ShareButtons.clickShare();
        host.Step();
        Press("SharePopup/Box/Share row/Share online");
        Assert.True(panel.activeSelf);
        Assert.Equal(ShareCode.Pack(), Share.onlineCode);

        // This is no share code, so the panel must stay off. It is switched off first because the
        // earlier press left it on.
        Share.text!.text = "hello";
        panel.SetActive(false);
        Press("SharePopup/Box/Share row/Share online");
        Assert.False(panel.activeSelf);
        Assert.Equal(PopupMessage.Error, Share.message!.color);
    }

    [Fact]
    public void Share_refuses_a_project_larger_than_Load_takes_with_Loads_message()
    {
        Open();
        // Each file under the limit of one file, the three together over the code's.
        foreach (var f in new[] { ProjectFiles.EditorBossName, ProjectFiles.EditorBossNameACT, ProjectFiles.EditorBossNameCheck })
            Write(f, new string('m', 3 * 1024 * 1024));
        ShareButtons.clickShare();
        host.Step();

        // Load is given 9 MiB in one string to obtain its own message. Three files of 3 MiB also
        // make 9 MiB, so both sides must refuse with the same words.
        ShareCode.Load("{ \"EditorBossName\": \"" + new string('m', 9 * 1024 * 1024) + "\" }", out var loadMessage);
        Assert.Equal(loadMessage, Share.message!.text);
        Assert.Equal(PopupMessage.Error, Share.message.color);
        Assert.NotEqual(Share.pleaseString, Share.text!.text);
    }

    [Fact]
    public void A_read_only_project_file_is_kept_and_the_load_and_the_save_say_so()
    {
        // Unix file modes cannot be set on Windows, where the call below would throw.
        if (OperatingSystem.IsWindows()) return;
        Open();
        var before = ProjectFiles.All.ToDictionary(f => f, f => System.IO.File.ReadAllBytes(f.path));
        System.IO.File.SetUnixFileMode(ProjectFiles.EditorListATK.path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        ShareButtons.clickLoad();
        host.Step();
        // The code names only EditorBossName, yet the load is refused over EditorListATK.json and
        // every file keeps its bytes: one file that cannot be written stops the whole load.
        Share.text!.text = "{ \"EditorBossName\": \"New\" }";
        Press("SharePopup/Box/Load row/Load");
        Assert.True(Share.gameObject.activeSelf);
        Assert.Contains("EditorListATK.json is read-only", Share.message!.text);
        foreach (var f in ProjectFiles.All) Assert.Equal(before[f], System.IO.File.ReadAllBytes(f.path));
        Press("SharePopup/Box/Load row/Cancel");

        Press("btn_EditorListATK");
        File.text!.text = "{}";
        Press("FilePopup/Box/Buttons/Save");
        // A failed save keeps the popup open, so the edit is not lost.
        Assert.True(File.gameObject.activeSelf);
        Assert.Contains("read-only", File.message!.text);
        Assert.Equal(before[ProjectFiles.EditorListATK], System.IO.File.ReadAllBytes(ProjectFiles.EditorListATK.path));
    }
}
