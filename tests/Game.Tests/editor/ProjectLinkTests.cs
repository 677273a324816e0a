/*
 * Puts symbolic links to an outside folder where project files or backup folders belong, then
 * shares, loads and backs up, and checks that nothing is read or written through them. The
 * constructor creates the outside folder with a known text in it, and Dispose removes it after the
 * base clean-up. Tests call Open to bring up the battle editor, then plant their links, and Lines
 * counts the refusals in the log. On Windows the tests return at once and count as passed.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>
/// Links planted in the data folder: the game reads and writes only its own regular files, names
/// a link it refuses in one log line, and a dangling one does not stop the rest.
/// </summary>
public class ProjectLinkTests : EditorTest
{
    /// <summary>
    /// A fresh name for each test instance, so tests running side by side cannot delete each
    /// other's folder.
    /// </summary>
    readonly string outside = Path.Combine(Path.GetTempPath(), "morvane-outside-" + Guid.NewGuid().ToString("N"));

    codeESharePopUp Share => EngineObject.FindObjectOfType<codeESharePopUp>(true)!;
    codeEPopup FilePopup => EngineObject.FindObjectOfType<codeEPopup>(true)!;
    EditorShareBTN ShareButtons => EngineObject.FindObjectOfType<EditorShareBTN>()!;
    string Clipboard => host.Services.Clipboard.GetText();

    public ProjectLinkTests()
    {
        Directory.CreateDirectory(outside);
        File.WriteAllText(outside + "/private.txt", "outside secret");
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(outside, true);
    }

    void Open()
    {
        host.LoadFixture(_ => new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>().controller = "Keyboard");
        host.LoadScene(SceneIds.BattleEditor);
        host.Step(2);
    }

    /// <summary>
    /// Invokes the click handler directly and then runs one frame. A wrong path makes Find return
    /// null, and the test fails here.
    /// </summary>
    void Press(string path)
    {
        GameObject.Find(path)!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
    }

    /// <summary>
    /// The path must be free before a link can be created there. File.Delete removes a link itself
    /// and not its target, so linking the same path again leaves the outside file alone.
    /// </summary>
    void Link(ProjectFile f, string target)
    {
        File.Delete(f.path);
        File.CreateSymbolicLink(f.path, target);
    }

    int Lines(string fragment) => host.Log.Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void A_linked_project_file_goes_neither_into_the_code_nor_the_backup_nor_the_file_popup()
    {
        if (OperatingSystem.IsWindows()) return;
        Open();
        Link(ProjectFiles.EditorBossName, outside + "/private.txt");

        ShareButtons.clickShare();
        host.Step();
        Press("SharePopup/Box/Share row/Copy");
        Assert.DoesNotContain("outside secret", Clipboard);
        Assert.Contains("EditorBossNameACT", Clipboard);
        // One line for the whole share: opening the popup and copying from it do not each report
        // the link.
        Assert.Equal(1, Lines(ProjectFiles.EditorBossName.path + " is a link"));
        Press("SharePopup/Box/Share row/Cancel");

        Assert.True(ShareCode.Load("{ \"EditorSpare\": \"{}\" }", out var message), message);
        string backup = Assert.Single(Directory.GetDirectories(ProjectBackup.Root));
        Assert.False(File.Exists(backup + "/" + ProjectFiles.EditorBossName.name));
        // The 23 project files less the linked one: the backup leaves it out and the load still
        // succeeds.
        Assert.Equal(22, Directory.GetFiles(backup).Length);
        // The code has no EditorBossName, so the load writes that file empty. Written through the
        // link, that would have wiped the outside text.
        Assert.Equal("outside secret", File.ReadAllText(outside + "/private.txt"));

        Link(ProjectFiles.EditorBossNameACT, outside + "/private.txt");
        Press("btn_EditorBossNameACT");
        Assert.Equal("", FilePopup.text!.text);
        Assert.Contains("is a link", FilePopup.message!.text);
    }

    [Fact]
    public void A_backup_folder_that_is_a_link_is_not_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        Open();
        // Root ends in a slash, which has to go so that the path names the link itself.
        File.CreateSymbolicLink(ProjectBackup.Root.TrimEnd('/'), outside);
        var before = ProjectFiles.All.ToDictionary(f => f, f => File.ReadAllBytes(f.path));

        // A load that cannot make its backup is refused, and the project keeps its bytes.
        Assert.False(ShareCode.Load("{ \"EditorBossName\": \"New\" }", out var message));

        Assert.Contains("is a link", message);
        Assert.Equal(new[] { outside + "/private.txt" }, Directory.GetFileSystemEntries(outside));
        Assert.Equal(1, Lines(ProjectBackup.Root + " is a link"));
        foreach (var f in ProjectFiles.All) Assert.Equal(before[f], File.ReadAllBytes(f.path));
    }

    [Fact]
    public void A_dangling_link_does_not_block_a_load_and_the_loaded_file_is_a_file_of_its_own()
    {
        if (OperatingSystem.IsWindows()) return;
        Open();
        // The target does not exist. A write through the link would create nowhere.json outside,
        // so the load has to put a regular file in the link's place.
        Link(ProjectFiles.EditorListATK, outside + "/nowhere.json");

        Assert.True(ShareCode.Load("{ \"EditorBossName\": \"New\", \"EditorListATK\": \"{}\" }", out var message), message);

        Assert.Equal("New", Read(ProjectFiles.EditorBossName));
        Assert.False(Files.IsLink(ProjectFiles.EditorListATK.path));
        Assert.Equal("{}", Read(ProjectFiles.EditorListATK));
        Assert.False(File.Exists(outside + "/nowhere.json"));
        Assert.Equal(1, Lines(ProjectFiles.EditorListATK.path + " is a link"));
    }

    [Fact]
    public void Pruning_the_backups_never_goes_through_a_link()
    {
        if (OperatingSystem.IsWindows()) return;
        Open();
        Directory.CreateDirectory(ProjectBackup.Root);
        // The date makes this name sort before the backups made below, so pruning meets it as the
        // oldest.
        File.CreateSymbolicLink(ProjectBackup.Root + "2000-01-01_00-00-00", outside);
        for (int n = 0; n < ProjectBackup.Kept + 1; n++)
            Assert.True(ShareCode.Load("{ \"EditorBossName\": \"Boss " + n + "\" }", out var message), message);

        Assert.Equal("outside secret", File.ReadAllText(outside + "/private.txt"));
        Assert.True(Files.IsLink(ProjectBackup.Root + "2000-01-01_00-00-00"));
        // GetDirectories also lists a link to a folder: Kept real backups plus the link. The one
        // load beyond Kept forces a prune, which has to remove a real backup and leave the link
        // standing.
        Assert.Equal(ProjectBackup.Kept + 1, Directory.GetDirectories(ProjectBackup.Root).Length);
        Assert.Contains(host.Log.Errors, e => e.Message.StartsWith(ProjectBackup.Root + "2000-01-01_00-00-00 is a link"));
    }
}
