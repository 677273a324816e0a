/*
 * Loads the run scene with one damaged project file at a time and checks that the battle can still
 * be started and played. The damaged file is written first, a snapshot of the project folder is
 * taken, and only then is the scene loaded, so a later difference can only come from the game. A
 * second test covers a missing file and a list that is too long.
 */
using System.Text;
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>A downloaded battle may hold anything: every bad file still leads to the start button, with one log line naming it, and nothing is written.</summary>
public class HostileProjectTests : RunSceneTest
{
    static string Many(string record, int n) => string.Join(",", Enumerable.Repeat(record, n));

    /// <summary>
    /// The cases differ in how they fail: empty or non-JSON text, a wrong root or field type,
    /// nesting 5000 deep, non-finite values, indices outside the lists, and numbers too large for
    /// their type. For example, 1e39 is above the float limit of about 3.4e38, and 99999999999 is
    /// above the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "EditorListATK.json", "" },
        { "EditorListATK.json", "[{\"time\": 1}]" },
        { "EditorListATK.json", "{\"atk\": [{\"time\": 1e39}]}" },
        { "EditorListATK.json", "{\"atk\": [{\"time\": 1}, {\"time\": \"NaN\"}]}" },
        { "EditorListATK.json", "{\"atk\": " + new string('[', 5000) + new string(']', 5000) + "}" },
        { "EditorListBox.json", "{\"box\": [{\"Vleft\": 3}]}" },
        { "EditorListBox.json", "not json at all" },
        { "EditorListStringDialog.json", "{\"text\": 5}" },
        { "EditorListStringDialog.json", "{\"text\": []}" },
        { "EditorListStringDialogBeforeAttackAndString.json", "{\"dialog\": [{\"numberOfDialogueBeforeAttackCome\": 99999999999}]}" },
        // About 16 MB: more than a project file may hold.
        { "EditorListStringDialogBeforeAttackAndString.json", "{\"dialog\": [" + Many("{\"numberOfDialogueBeforeAttackCome\": 1}", 400_000) + "]}" },
        { "EditorListItem.json", "{\"item\": [{\"name\": \"a\", \"hpRecover\": \"Infinity\"}]}" },
        { "EditorAddBoxSetter.json", "{\"box\": [{\"index\": 0, \"indexATK\": -5}]}" },
        { "EditorAddBoxSetter.json", "{\"box\": [{\"index\": 2147483647, \"indexATK\": 0}]}" },
        { "EditorSpare.json", "{\"indexATKspare\": -2147483648, \"text\": {\"text\": \"x\"}}" },
        { "indexATKAfterNotAttack.txt", "99999999999999999999" },
        { "EditorCustomThings.json", "{\"bossSpriteGifUrl\": \"\", \"bossSpriteGifPos\": {\"x\": \"NaN\", \"y\": 1}}" },
        { "EditorCustomThings.json", "{\"bgEnable\": true, \"bgScale\": {\"x\": \"Infinity\", \"y\": 1}}" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_bad_file_builds_nothing_of_its_own_and_the_battle_still_starts(string name, string content)
    {
        var file = ProjectFiles.All.Single(f => f.name == name);
        Write(file, content);
        // Taken after the bad file is written, so that this write does not count as a change.
        var before = Snapshot();

        Load();
        // Box setters are built by a delayed call once the scene runs, so their error appears only
        // after the start. This case must press start before the log is read, and must not press
        // it again below.
        if (name == "EditorAddBoxSetter.json") PressStart();

        Assert.NotNull(Script);
        var errors = host.Log.Errors.Select(e => e.Message).ToList();
        Assert.Single(errors);
        Assert.Contains(name, errors[0]);
        if (name != "EditorAddBoxSetter.json")
        {
            Assert.NotNull(GameObject.Find("StartButton"));
            PressStart();
        }
        // The battle goes on with what loaded: the first line shows and the box keeps a sane shape.
        host.Step(30);
        Assert.True(Script.talking);
        // A NaN or infinity that had slipped through from a file would show up in the box
        // position.
        Assert.True(float.IsFinite(Script.barr!.left!.transform.localPosition.x));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_missing_file_is_named_once_and_a_huge_list_is_cut_to_its_first_records()
    {
        File.Delete(ProjectFiles.EditorSpare.path);
        // Ten records over the limit: the list must keep exactly MaxRecords and log a single line,
        // not one for each dropped record.
        Write(ProjectFiles.EditorListATK, "{\"atk\": [" + Many("{\"time\": 0}", ProjectReader.MaxRecords + 10) + "]}");
        Load();
        Assert.Single(host.Log.Errors, e => e.Message.Contains("EditorSpare.json"));
        Assert.Single(host.Log.Errors, e => e.Message.Contains("EditorListATK.json"));
        Assert.Equal(ProjectReader.MaxRecords, Script.atk.Length);
    }

    /// <summary>
    /// Lists path, length and last write time of each file below the project folder, so a file that
    /// was added, removed or rewritten with the same bytes changes the text.
    /// </summary>
    static string Snapshot()
    {
        var sb = new StringBuilder();
        // GetFiles promises no order, so the paths are sorted to make two snapshots comparable.
        foreach (var path in Directory.GetFiles(ProjectFolder, "*", SearchOption.AllDirectories).Order())
            sb.Append(path).Append(':').Append(new FileInfo(path).Length).Append(':').Append(File.GetLastWriteTimeUtc(path).Ticks).Append('\n');
        return sb.ToString();
    }
}
