/*
 * Loads the real battle editor scene and drives its online layer, first for the language of its
 * texts and then for a whole download and run. OpenOnline prepares the settings, points the
 * session at a CommunityServer and presses the online button. The download test then goes from a
 * list row through the confirm question to the project files, the run scene and the view count on
 * the server.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Online;
using Morvane.Game.Tests.editor;

namespace Morvane.Game.Tests.online;

/// <summary>The online layer of the editor screen, end to end: a downloaded battle runs in the run scene.</summary>
public sealed class OnlineScreenTests : EditorTest
{
    readonly CommunityServer server = new();

    public override void Dispose()
    {
        // The base class goes first, so the server outlives whatever the base shuts down.
        base.Dispose();
        server.Dispose();
    }

    OnlineBattlesRencent OpenOnline()
    {
        host.Services.Http = new SystemHttpTransport();
        // The settings object is made before the scene loads, so the editor finds it there when it
        // starts.
        host.LoadFixture(_ => new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>().controller = "Keyboard");
        host.LoadScene(SceneIds.BattleEditor);
        host.Step(2);
        // The address is set before the online button is pressed, so that requests made from then
        // on go to the test server.
        OnlineInfoE.Find()!.localhostURL = server.BaseAddress;
        GameObject.Find("Button Online")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
        return EngineObject.FindObjectOfType<OnlineBattlesRencent>()!;
    }

    [Theory]
    [InlineData("English", "Recent", "LOG IN", "Login name", "Login/Sign up")]
    [InlineData("Chinese", "最新", "登录", "登录名", "登陆/注册")]
    public void The_layer_and_its_panels_speak_the_chosen_language(string language, string tab, string loginTitle, string loginHint, string account)
    {
        // Language is chosen before the scene loads, because the texts are compared without any
        // later switch of language.
        host.LoadFixture(_ =>
        {
            var d = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
            (d.language, d.controller) = (language, "Keyboard");
        });
        host.LoadScene(SceneIds.BattleEditor);
        host.Step(2);
        GameObject.Find("Button Online")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
        var man = EngineObject.FindObjectOfType<OnlineManE>()!;
        Assert.Equal(tab, GameObject.Find("Tab Recent")!.GetComponentInChildren<Text>()!.text);
        Assert.Equal(account, man.accountBTN!.GetComponentInChildren<Text>()!.text);
        var login = man.loginPanel!.GetComponent<PanelLoginE>()!;
        Assert.Equal(loginTitle, man.loginPanel.transform.GetChild(0).Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal(loginHint, login.inUser!.placeholder!.GetComponent<Text>()!.text);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_downloaded_battle_is_written_over_the_project_and_runs_with_its_id_and_one_view()
    {
        int rook = server.AddUser("rook", "pw-rook", "Rook");
        var list = OpenOnline();
        Write(ProjectFiles.EditorBossName, "Quill of the Tide");
        // The code is packed while the project holds the first name, and the name is then changed.
        // Code and project now differ, so reading the file back tells whether a download was
        // written.
        string code = ShareCode.Pack();
        Write(ProjectFiles.EditorBossName, "My own boss");
        int bad = server.AddBattle(rook, "Broken", "not a code");
        int good = server.AddBattle(rook, "Quill", code);
        list.RecentBTN();
        // Waiting for pending to reach zero as well as for two rows keeps the presses below from
        // running into a list that is still loading.
        StepUntil(() => list.Rows().Count() == 2 && list.pending == 0, "the rows");

        var broken = list.Rows().Single(r => r.id == bad);
        broken.infoBTN();
        var question = EngineObject.FindObjectOfType<showConfirmRunScript>()!;
        Assert.Same(broken, question.item);
        // Saying yes to a code that does not read must leave the project as it was, put a message
        // on the row and stay in the editor scene.
        question.onClickYes();
        Assert.Equal("My own boss", Read(ProjectFiles.EditorBossName));
        Assert.NotEqual("", broken.runMessage!.text);
        host.Step(2);
        Assert.Equal(SceneIds.BattleEditor, SceneManager.GetActiveScene().buildIndex);

        var row = list.Rows().Single(r => r.id == good);
        row.infoBTN();
        question.onClickYes();
        question.onClickYes();   // one run for the list
        Assert.Equal("Quill of the Tide", Read(ProjectFiles.EditorBossName));
        // The overwritten project must survive in some directory under the backup root, recognised
        // here by its former boss name.
        Assert.Contains(Directory.GetDirectories(ProjectBackup.Root), d => File.ReadAllText(Path.Combine(d, ProjectFiles.EditorBossName.name)) == "My own boss");
        StepUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIds.CustomBattleRun, "the run scene");
        StepUntil(() => server.AnsweredTo("AddViewBattle").Count == 1, "the view report");
        // The extra steps after the first answer give a second view report the time to show up.
        // Single and the count of one view then rule it out.
        host.Step(5);
        Assert.Equal(good.ToString(System.Globalization.CultureInfo.InvariantCulture), server.RequestsTo("AddViewBattle").Single()["pID"]);
        Assert.Equal(1, server.BattleById(good)!.views);
        Assert.Equal("id: " + good, GameObject.Find("BattleId")!.GetComponent<TextMesh>()!.text);
        // The online-run flag in the settings must be down by the time the run scene is up.
        Assert.False(DataSettingTest.Find()!.runOnlineBattle);
    }
}
