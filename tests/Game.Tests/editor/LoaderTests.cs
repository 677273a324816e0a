/*
 * Checks the battle that the structural loaders build: ACT containers, box setters, dialogue
 * groups, bag, names and spare data. A test may overwrite single project files with Write, then
 * calls Load to build the scene, and PressStart where it needs objects that appear only once the
 * battle runs. The first test loads no scene and checks that the sample files agree with each
 * other.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>What the structural loaders build from the project files.</summary>
public class LoaderTests : RunSceneTest
{
    [Fact]
    public void The_samples_make_a_battle_whose_indices_all_fit()
    {
        var acts = Json.FromJson<ListATK>(Sample(ProjectFiles.EditorListATK))!.atk;
        var boxes = Json.FromJson<ListBox>(Sample(ProjectFiles.EditorListBox))!.box;
        var lines = Json.FromJson<ListString>(Sample(ProjectFiles.EditorListStringDialog))!.text;
        var groups = Json.FromJson<ListDialogIndex>(Sample(ProjectFiles.EditorListStringDialogBeforeAttackAndString))!.dialog;
        var setters = Json.FromJson<ListBoxSetter>(Sample(ProjectFiles.EditorAddBoxSetter))!.box;
        var spare = Json.FromJson<EditorSpare.ListString>(Sample(ProjectFiles.EditorSpare))!;
        int filler = int.Parse(Sample(ProjectFiles.indexATKAfterNotAttack));

        Assert.True(acts.Count >= 2 && boxes.Count >= 1);
        Assert.InRange(filler, 0, acts.Count - 1);
        Assert.All(groups, g => Assert.True(g.numberOfDialogueBeforeAttackCome >= 1));
        // The groups share out the dialogue lines one after another, so their counts must add up
        // to the number of lines, or lines would be left over or missing.
        Assert.Equal(lines.Count, groups.Sum(g => g.numberOfDialogueBeforeAttackCome));
        // The runner places the soul from ACT record box + 1.
        Assert.All(acts, a => Assert.InRange(a.boxID, 0, Math.Min(boxes.Count, acts.Count - 1) - 1));
        Assert.All(setters, s => { Assert.InRange(s.indexATK, 0, acts.Count - 1); Assert.InRange(s.index, 0, boxes.Count - 1); });
        Assert.InRange(spare.indexATKspare, 0, acts.Count - 1);
        Assert.NotEmpty(spare.text);
        Assert.DoesNotContain("http", Sample(ProjectFiles.EditorCustomThings));
    }

    /// <summary>
    /// Counts are first raised to at least 1, then cut to the lines that remain, and a group with
    /// none left is dropped. With "2,2,2" and 3 lines the first group takes 2, the second gets the
    /// last 1 and the third disappears. In each case maxWin is the sum of the resulting counts
    /// minus one, here 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData("3,1,2", 6, "3,1,2", 5)]
    [InlineData("0,-2", 3, "1,1", 1)]
    [InlineData("5,5", 6, "5,1", 5)]
    [InlineData("2,2,2", 3, "2,1", 2)]
    public void Group_counts_below_one_count_as_one_and_a_group_ends_at_the_last_line(string counts, int lines, string expected, int maxWin)
    {
        // The box text carries the raw count, so each group's record differs from its neighbour
        // where the counts differ.
        var groups = counts.Split(',').Select(c => "{\"numberOfDialogueBeforeAttackCome\": " + c + ", \"textInBox\": \"box " + c + "\"}");
        Write(ProjectFiles.EditorListStringDialogBeforeAttackAndString, "{\"dialog\": [" + string.Join(",", groups) + "]}");
        Write(ProjectFiles.EditorListStringDialog, "{\"text\": [" + string.Join(",", Enumerable.Range(0, lines).Select(i => "{\"text\": \"line " + i + "\"}")) + "]}");
        Load();
        Assert.Equal(expected, string.Join(",", Script.numberOfDialogueBeforeAttackCome));
        Assert.Equal(maxWin, Script.maxWin);
        // Counts and box texts are matched by position, so dropping a group has to shorten both
        // arrays.
        Assert.Equal(Script.numberOfDialogueBeforeAttackCome.Length, Script.textinbox.Length);
        Assert.Equal("line 0", Speech.textToShow[0]);
    }

    [Fact]
    public void Each_ACT_record_becomes_a_container_and_each_box_setter_waits_in_the_container_of_its_ACT()
    {
        Load();
        // One container for each ACT record, in file order, with the record's time as its length.
        Assert.Equal(new[] { 3f, 4f, 3f, 2f }, Script.atk.Select(c => c.timeWait));
        // The containers wait disabled; an enabled one would already be counting its time.
        Assert.All(Script.atk, c => Assert.False(c.enabled));
        Assert.Equal(new Vector3(3.57f, 1.34f, 0), Battle.heartSpritePlayer!.transform.localPosition);

        // The setters are built by a delayed call, so once the scene runs.
        PressStart();
        // The setters are inactive until their ACT runs, so the search has to include inactive
        // objects.
        var setters = Script.atk[1].GetComponentsInChildren<EditorBoxSetter>(true);
        Assert.Equal(new[] { "EditorBoxSetter 0", "EditorBoxSetter 1" }, setters.Select(s => s.gameObject.name));
        Assert.All(setters, s => Assert.False(s.gameObject.activeSelf));
        // Moves the box to shape 2, starting 1 s into the ACT and taking 0.5 s.
        Assert.Equal((2, 1f, 0.5f), (setters[0].index, setters[0].timeStart, setters[0].sec));
        // A setter without "sec" snaps the box.
        var snap = Script.atk[2].GetComponentsInChildren<EditorBoxSetter>(true).Single();
        Assert.Equal(0f, snap.sec);
    }

    [Fact]
    public void Two_box_setters_move_the_box_twice_each_time_their_ACT_runs()
    {
        Load();
        var box = Script.barr!;
        var boxes = EngineObject.FindObjectOfType<EditorListBox>()!.listBox.box;
        PressStart();
        // The second run shows that the setters work again after they have been used once.
        for (int run = 0; run < 2; run++)
        {
            Script.NextSkip(1);
            // The first setter starts at 1 s and takes 0.5 s, so at 1.7 s the box has the shape of
            // record 2.
            host.StepSeconds(1.7f);
            Assert.Equal(boxes[2].Vleft.x, box.left!.transform.localPosition.x, 3);
            // At 3.2 s the second setter has finished and the box has the shape of record 1.
            host.StepSeconds(1.5f);
            Assert.Equal(boxes[1].Vleft.x, box.left!.transform.localPosition.x, 3);
            // The ACT lasts 4 s, so about 0.8 s remain and the limit of 2 s leaves room.
            StepUntil(() => Battle.yourturn, 2, "the end of ACT 1");
            host.Step(30);
        }
    }

    /// <summary>
    /// Blanks and line ends around the number are accepted, and -1 is taken as it stands without a
    /// log line. Text that is no number gives 0 and one that names the file in the log.
    /// </summary>
    [Theory]
    [InlineData(" 2 \n", 2, false)]
    [InlineData("-1", -1, false)]
    [InlineData("two", 0, true)]
    public void The_filler_ACT_is_read_as_a_whole_number(string text, int expected, bool logged)
    {
        Write(ProjectFiles.indexATKAfterNotAttack, text);
        Load();
        Assert.Equal(expected, Menu.indexACTAfterNotAttack);
        Assert.Equal(logged, host.Log.Errors.Any(e => e.Message.Contains("indexATKAfterNotAttack.txt")));
    }

    [Fact]
    public void The_bag_names_and_spare_come_from_their_files_as_they_are()
    {
        // A line break and a colour tag in the name show that it is neither trimmed nor
        // interpreted.
        Write(ProjectFiles.EditorBossName, "Two\nLines <color=red>");
        Load();
        Assert.Equal(new[] { ("Lantern Bun", 30f), ("Wax Drop", 12f), ("Glow Mushroom", -99f) }, Menu.itemBag.Select(i => (i.name, i.hpRecover)));
        Assert.Equal("Two\nLines <color=red>", Menu.eName!.name);
        // Shown as written: no tag of a project text changes colour or format.
        Assert.All(new[] { Speech, BoxText }, w => Assert.False(w.GetComponent<TextMesh>()!.richText));
        Assert.Equal("Check", Menu.eName.nameACT);
        Assert.Equal(2, Script.indexATKspare);
        Assert.Equal(3, Script.espare!.spare.text.Count);
        Assert.Empty(host.Log.Errors);
    }
}
