/*
 * Covers the older editor, which keeps one attack as JSON in a single save file, and the scene
 * that plays it back. The editor tests open the scene and call DemoEdi's button methods directly;
 * the playback tests write the save file first and load the playback scene without the editor.
 * Battle builds the JSON for a valid attack.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Tests.core;

namespace Morvane.Game.Tests.editor;

/// <summary>The legacy editor: its save file, its buttons, and the playback that repeats the saved attack.</summary>
public class LegacyEditorTests : EditorTest
{
    static string SavePath => GravenmorStaticClass.pathjson;
    DemoEdi Editor => EngineObject.FindObjectOfType<DemoEdi>()!;

    void OpenEditor()
    {
        host.LoadScene(SceneIds.LegacyEditor);
        host.Step(2);
    }

    /// <summary>
    /// Bones differ by index so that a mix-up shows: bone n is turned by 12.5 * n degrees and waits
    /// n * 0.5 seconds, while all share a Lerp_time of 1.5.
    /// </summary>
    static string Battle(float time, int bones)
    {
        var b = new battleBone { Battle_Time = time };
        for (int n = 0; n < bones; n++)
            b.bone.Add(new theBone { bonePosition_Start = new Vector2(8, -0.2f), bonePosition_End = new Vector2(-1, -0.2f), boneRotate_Degree = 12.5f * n, Wait_To_Be_Enabled_time = n * 0.5f, Lerp_time = 1.5f });
        return Json.ToJson(b, prettyPrint: true);
    }

    [Fact]
    public void A_first_visit_writes_the_sample_and_shows_it_and_sample_alone_changes_no_file()
    {
        OpenEditor();
        string sample = TextResources.Load(LegacySave.SampleName)!;
        Assert.NotNull(LegacySave.Parse(sample, out _));
        Assert.Equal(sample, File.ReadAllText(SavePath));
        Assert.Equal(sample, Editor.inputCode!.text);

        Editor.inputCode.text = "mine";
        Editor.WriteCodeEditor();
        Assert.Equal("mine", File.ReadAllText(SavePath));

        // Sample changes only the text field. The file keeps "mine" until a write, and leaving the
        // scene does not save either.
        Editor.SampleCodeEditor();
        Assert.Equal(sample, Editor.inputCode.text);
        Assert.Equal("mine", File.ReadAllText(SavePath));
        host.LoadScene(0);
        Assert.Equal("mine", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// The first text is not JSON. The second parses but has no duration and no bones, so there is
    /// nothing to play.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"Battle_Time\": 0, \"bone\": [] }")]
    public void Run_refuses_a_text_that_cannot_play_and_keeps_the_saved_file(string text)
    {
        OpenEditor();
        string saved = File.ReadAllText(SavePath);
        Editor.inputCode!.text = text;
        Editor.RunDemoEditor();
        host.Step(2);
        Assert.Equal(SceneIds.LegacyEditor, SceneManager.GetActiveScene().buildIndex);
        Assert.StartsWith("Cannot run", Editor.text!.text);
        Assert.Equal(saved, File.ReadAllText(SavePath));
        Assert.True(Editor.clickable);
    }

    [Fact]
    public void Run_saves_the_edit_first_and_loads_the_playback_once()
    {
        OpenEditor();
        var ads = new FakeAds();
        GravenmorStaticClass.ads = ads;
        try
        {
            string text = Battle(3, 2);
            Editor.inputCode!.text = text;
            // Two calls before a frame passes must count as one run: the interstitial is counted
            // once.
            Editor.RunDemoEditor();
            Editor.RunDemoEditor();
            Assert.Equal(text, File.ReadAllText(SavePath));
            Assert.Equal("Running...", Editor.text!.text);
            Assert.Equal(1, ads.interstitials);
            host.Step(2);
            Assert.Equal(SceneIds.LegacyEditorPlayback, SceneManager.GetActiveScene().buildIndex);
        }
        finally { GravenmorStaticClass.ads = null; }
    }

    [Fact]
    public void The_playback_builds_each_bone_and_repeats_the_attack_with_a_two_second_turn_between()
    {
        Directory.CreateDirectory(GravenmorStaticClass.pathjsonF);
        // The file has to exist before the scene loads, as the playback reads it on starting.
        File.WriteAllText(SavePath, Battle(3, 3));
        host.LoadScene(SceneIds.LegacyEditorPlayback);
        host.Step(2);
        var reader = EngineObject.FindObjectOfType<readJsonBone>()!;
        Assert.Equal(3, reader.bone1Readed.Count);
        Assert.Equal(3f, reader.done!.timeWait);
        // Bone 1 has a wait of 1 * 0.5 = 0.5 s and carries its Lerp_time of 1.5 in both sectime
        // and deadtime.
        var mover = reader.bone1Readed[1].GetComponent<LerpBoneTHWelk>()!;
        Assert.Equal(0.5f, mover.startTime);
        Assert.Equal(1.5f, mover.sectime);
        Assert.Equal(1.5f, mover.deadtime);
        // The saved 12.5 degrees are applied as -12.5, which reads back as 347.5; taking off 360
        // gives -12.5 again.
        Assert.Equal(-12.5f, reader.bone1Readed[1].transform.localEulerAngles.z - 360f, 3);

        var battle = BattleLookup.Battle()!;
        Assert.True(host.StepUntil(() => EngineObject.FindObjectOfType<TextBat_Barrier>() is { nextText: true }, 10));
        host.Tap(KeyCode.Z);
        Assert.True(battle.fighting);
        // 3.2 s is just past the 3 s attack, so the player's turn has begun.
        host.StepSeconds(3.2f);
        Assert.False(battle.fighting);
        Assert.True(battle.yourturn);
        // After 4.8 s in all, the two-second turn still holds; 0.4 s more makes 5.2, past 3 + 2,
        // and the attack starts again.
        host.StepSeconds(1.6f);
        Assert.False(battle.fighting);
        host.StepSeconds(0.4f);
        Assert.True(battle.fighting);
        Assert.True(reader.done.enabled);
    }

    [Fact]
    public void A_save_file_that_does_not_read_builds_no_bones_and_the_attack_lasts_five_seconds()
    {
        Directory.CreateDirectory(GravenmorStaticClass.pathjsonF);
        // "bone" is a number where a list belongs, so the file cannot be read. The scene still
        // loads, with a logged error and a 5 s attack.
        File.WriteAllText(SavePath, "{ \"bone\": 3 }");
        host.LoadScene(SceneIds.LegacyEditorPlayback);
        host.Step(2);
        var reader = EngineObject.FindObjectOfType<readJsonBone>()!;
        Assert.Empty(reader.bone1Readed);
        Assert.Equal(5f, reader.done!.timeWait);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("saveFile.json"));
    }
}
