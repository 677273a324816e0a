/*
 * Checks how the dialogue runner moves through a project: groups of boss lines, the ACT after each
 * group, the filler ACT for turns without FIGHT, and the spare ending. Tests that need special
 * data write project files before Load, since the scene reads them when it loads. They then play
 * with keys and compare the runner's indexes, the box and soul positions and the log. ToFirstTurn
 * leads to the first player turn, and ActCheck spends a turn without attacking.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The dialogue runner's loop: filler ACTs, the wrap, the soul's places, the spare ending and a downloaded battle's id.</summary>
public class RunnerTests : RunSceneTest
{
    void ToFirstTurn()
    {
        Load();
        PressStart();
        ConfirmLine();
        ConfirmLine();
        SitOutAttack();
    }

    /// <summary>
    /// Spends the turn on Check: the four presses open the targets, pick the boss, run the first
    /// row and close its text.
    /// </summary>
    void ActCheck()
    {
        ToButton(2);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
    }

    /// <summary>
    /// A filler index outside the project's ACTs, such as -1 or 99, falls back to ACT 0.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("-1", 0)]
    [InlineData("99", 0)]
    public void A_turn_without_FIGHT_runs_the_filler_ACT_snapped_and_free_and_keeps_the_story(string filler, int container)
    {
        Write(ProjectFiles.indexATKAfterNotAttack, filler);
        ToFirstTurn();
        // Both EIndex and eIndex are kept, as they are separate members. A filler turn must change
        // none of these four values, or the story would skip a group.
        var story = (Script.index, Script.EIndex, Script.eIndex, Script.indexACT);
        ActCheck();

        Assert.True(Script.atk[container].enabled);
        Assert.True(Battle.moveAble);
        Assert.Equal(story, (Script.index, Script.EIndex, Script.eIndex, Script.indexACT));
        // Snapped at once to the ACT's box; the soul stands at the record after the box.
        host.Step();
        var boxes = EngineObject.FindObjectOfType<EditorListBox>()!.listBox.box;
        // The box is taken from the filler record's boxID, but the soul's place comes from the
        // record numbered boxID + 1, not from the filler record itself.
        int boxId = Script.ElistATK!.Record(container)!.boxID;
        Assert.Equal(boxes[boxId].Vleft.x, Script.barr!.left!.transform.localPosition.x, 3);
        Assert.Equal(Script.ElistATK.Record(boxId + 1)!.HeartPosition.y, Battle.heartSpritePlayer!.transform.localPosition.y, 3);
        SitOutAttack();

        // The next FIGHT goes on with the next group's first line.
        Fight();
        StepUntil(() => Script.talking, 6, "the next group");
        Assert.Equal(2, Speech.index);
    }

    [Fact]
    public void With_more_groups_than_ACTs_the_ACTs_start_again_from_the_first()
    {
        Write(ProjectFiles.EditorListATK, "{\"atk\": [{\"time\": 0.5}, {\"time\": 0.5}]}");
        Write(ProjectFiles.EditorAddBoxSetter, "{\"box\": []}");
        // The sample attack objects name ACTs this project does not have.
        foreach (var (f, list) in new[] { (ProjectFiles.EditorListBoneATK, "bone"), (ProjectFiles.EditorListCircleBoneATK, "cirBone"),
                     (ProjectFiles.EditorListDrevanATK, "drevan"), (ProjectFiles.EditorListChangeSoulSetter, "soul"), (ProjectFiles.EditorListTeleportATK, "teleport"),
                     (ProjectFiles.EditorListHeartPosSetterATK, "heartPos"), (ProjectFiles.EditorListWarningBoxATK, "warnBox"), (ProjectFiles.EditorListCameraEffectATK, "cameraEffect") })
            Write(f, "{\"" + list + "\": []}");
        Write(ProjectFiles.EditorListStringDialog, "{\"text\": [{\"text\": \"a\"}, {\"text\": \"b\"}, {\"text\": \"c\"}, {\"text\": \"d\"}]}");
        // Groups of 1, 1 and 2 lines use up the four texts above, which makes three groups for two
        // ACTs.
        Write(ProjectFiles.EditorListStringDialogBeforeAttackAndString, "{\"dialog\": [{\"numberOfDialogueBeforeAttackCome\": 1}, {\"numberOfDialogueBeforeAttackCome\": 1}, {\"numberOfDialogueBeforeAttackCome\": 2}]}");
        Load();
        PressStart();
        for (int group = 0; group < 3; group++)
        {
            // The first group starts with the battle, but later ones come only after a FIGHT.
            if (group > 0)
            {
                Fight();
                StepUntil(() => Script.talking, 6, "group " + group);
            }
            while (Script.talking) ConfirmLine();
            SitOutAttack();
        }
        // The third start asks for ACT 2, which wraps to ACT 0, so the story's next ACT is 1 again.
        Assert.Equal(new[] { "ACT0", "ACT1", "ACT2" }, host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("ACT") && m.Length == 4));
        Assert.Equal(1, Script.indexACT);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_box_without_a_following_ACT_record_places_the_soul_from_its_own_with_a_warning()
    {
        // Box 0 looks for the soul's place in record 1, which this project lacks. The runner then
        // uses record 0's own HeartPosition, (3, 1), and logs a warning.
        Write(ProjectFiles.EditorListATK, "{\"atk\": [{\"time\": 1, \"boxID\": 0, \"HeartPosition\": {\"x\": 3, \"y\": 1}}]}");
        Load();
        PressStart();
        Assert.Equal(new Vector3(3, 1, 4.49f), Battle.heartSpritePlayer!.transform.localPosition);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("EditorListATK.json has no ACT 1"));
    }

    [Fact]
    public void Mercy_at_the_spare_ACT_plays_the_spare_lines_once_with_the_box_text_hidden()
    {
        ToFirstTurn();
        Fight();
        StepUntil(() => Script.talking, 6, "group 2");
        ConfirmLine();
        ConfirmLine();
        SitOutAttack();
        // Two groups have been played by now, which brings the story to the ACT where MERCY can
        // spare.
        Assert.Equal(Script.indexATKspare, Script.indexACT);

        ToButton(4);
        Tap(KeyCode.Z);
        Assert.Equal(Menu.yellow, Menu.textGame!.color);
        Tap(KeyCode.Z);
        Assert.True(Script.sparedd);
        host.Step();
        Assert.False(BoxText.gameObject.activeSelf);
        Assert.Equal(0, Battle.choiceButton);
        Assert.Single(host.Log.Entries, e => e.Message == "YOU SPARED!  reset");
        // Line breaks are turned back into spaces, so the check does not depend on where the
        // speech bubble wraps the text.
        Assert.Equal(" * ...You are not going to hit me, are you?", Speech.textToShow[0].Replace('\n', ' '));

        // There are three spare lines. The ending must wait for the third confirmation, so
        // spareddend is still false after the second.
        ConfirmLine();
        Assert.Equal(1, Speech.index);
        ConfirmLine();
        Assert.False(Script.spareddend);
        ConfirmLine();
        Assert.True(Script.spareddend);
        Assert.True(Script.resetBTN!.activeSelf);
        Assert.False(Script.bubbletext!.activeSelf);
        // Further frames must not bring the box text back after the ending has hidden it.
        host.Step(10);
        Assert.False(BoxText.gameObject.activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(false, "", "")]
    [InlineData(true, "", "id: 42")]
    [InlineData(true, "Chinese", "账号: 42")]
    public void A_downloaded_battle_shows_its_id_and_reports_a_view(bool online, string language, string label)
    {
        host.LoadFixture(_ =>
        {
            var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
            (s.runOnlineBattle, s.idBattle, s.language, s.eVer0dot1showRuler) = (online, 42, language, !online);
        });
        Load();
        var id = GameObject.Find("BattleId");
        Assert.Equal(online, id != null);
        if (online) Assert.Equal(label, id!.GetComponent<TextMesh>()!.text);
        Assert.Equal(online, GameObject.Find("AddView") != null);
        // The scene clears the flag once it has loaded, so the settings object no longer asks for
        // an online run afterwards.
        Assert.False(DataSettingTest.Find()!.runOnlineBattle);
        // An online run has no ruler; one from the editor has it.
        Assert.Equal(!online, GameObject.Find("Ruler") != null);
        Assert.Equal(!online, GameObject.Find("EditButton") != null);
    }

    [Fact]
    public void Without_a_settings_object_the_run_is_offline_with_the_ruler()
    {
        Load();
        Assert.NotNull(GameObject.Find("Ruler"));
        Assert.Null(GameObject.Find("BattleId"));
        Assert.Empty(host.Log.Errors);
    }
}
