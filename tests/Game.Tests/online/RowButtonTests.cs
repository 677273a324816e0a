using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Online;
using Morvane.Game.Tests.editor;

namespace Morvane.Game.Tests.online;

/// <summary>
/// The buttons of the browser's and the comment list's rows, pressed with the pointer in the editor
/// screen's online layer against the loopback community server: each acts on the row it is on.
/// </summary>
public sealed class RowButtonTests : EditorTest
{
    readonly CommunityServer server = new();
    readonly int mira, rook, pia;
    readonly int mine1, mine2, rooks, pias;

    public RowButtonTests()
    {
        mira = server.AddUser("mira", "pw-mira", "Mira");
        rook = server.AddUser("rook", "pw-rook", "Rook");
        pia = server.AddUser("pia", "pw-pia", "Pia");
        mine1 = server.AddBattle(mira, "Ember One", "{\"one\":1}");
        rooks = server.AddBattle(rook, "Rook's Gale", "{\"gale\":1}");
        mine2 = server.AddBattle(mira, "Ember Two", "{\"two\":2}");
        pias = server.AddBattle(pia, "Pia's Frost", "{\"frost\":1}");
    }

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A press and release of the pointer in the middle of where the widget was laid out.</summary>
    void Tap(Transform widget)
    {
        var rt = widget.GetComponent<RectTransform>()!;
        float s = rt.GetComponentInParent<Canvas>()!.effectiveScale;
        var c = rt.canvasRect.center;
        var at = new Vector2(c.x * s, Screen.height - c.y * s);
        Assert.True(rt.ContainsScreenPoint(at), widget.name + " is not on screen");
        host.Input.pointer = at;
        host.Input.pointerDown = true;
        host.Step();
        host.Input.pointerDown = false;
        host.Step();
    }

    void Tap(Component row, string button) => Tap(row.transform.Find(button)!);

    void Close(Component panel) => Tap(panel.GetComponentsInChildren<Button>().First(b => b.name.EndsWith(" close", StringComparison.Ordinal)).transform);

    OnlineBattlesRencent OpenSignedIn()
    {
        host.Services.Http = new SystemHttpTransport();
        host.LoadFixture(_ => new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>().controller = "Keyboard");
        host.LoadScene(SceneIds.BattleEditor);
        host.Step(2);
        OnlineInfoE.Find()!.localhostURL = server.BaseAddress;
        Tap(GameObject.Find("Button Online")!.transform);
        var list = EngineObject.FindObjectOfType<OnlineBattlesRencent>()!;
        StepUntil(() => list.Rows().Count() == 4 && list.pending == 0, "the first page");
        var man = EngineObject.FindObjectOfType<OnlineManE>()!;
        Tap(man.accountBTN!.transform);
        var login = man.loginPanel!.GetComponent<PanelLoginE>()!;
        (login.inUser!.text, login.inPass!.text) = ("mira", "pw-mira");
        Tap(login.transform.Find("Box/LoginButton")!);
        StepUntil(() => OnlineInfoE.Find()!.LoggedIn && !login.gameObject.activeSelf && list.pending == 0 && list.Rows().Count() == 4, "the signed-in page");
        return list;
    }

    [Fact]
    public void Every_button_of_a_battle_row_acts_on_its_own_row()
    {
        var list = OpenSignedIn();
        OnlineBattleItem Row(int id) => list.Rows().Single(r => r.id == id);

        Tap(Row(rooks), "AuthorButton");
        var author = EngineObject.FindObjectOfType<PanelAuthorInfoE>()!;
        StepUntil(() => !author.busy && author.userID!.text == "User ID: " + N(rook), "Rook's profile");
        Assert.Equal(N(rook), server.RequestsTo("FindUserByID").Single()["userID"]);
        Assert.Equal("Rook", author.displayName!.text);
        Close(author);

        Tap(Row(pias), "Comments");
        var comments = EngineObject.FindObjectOfType<PanelCommentCoE>()!;
        StepUntil(() => comments.pending == 0, "the comments");
        Assert.Equal(pias, comments.id);
        Assert.Equal(N(pias), server.RequestsTo("ShowBattleComment").Single()["pID"]);
        Assert.Equal(N(pias), server.RequestsTo("ShowBattleCommentCount").Single()["id"]);
        Close(comments);

        Tap(Row(rooks), "Like");
        StepUntil(() => list.Rows().All(r => !r.liking) && server.RequestsTo("LikeBattle").Count == 1, "the like");
        host.Step(2);
        Assert.Equal(N(rooks), server.RequestsTo("LikeBattle").Single()["pID"]);
        Assert.Equal([rooks], list.Rows().Where(r => r.btnLike!.GetComponentInChildren<Text>()!.text == "Liked").Select(r => r.id));
        Assert.Equal("1", Row(rooks).likeTXT!.text);

        Tap(Row(pias), "Run");
        var question = EngineObject.FindObjectOfType<showConfirmRunScript>()!;
        Assert.Same(Row(pias), question.item);
        Assert.Equal(pias, question.id);
        Tap(question.transform.Find("Box/No")!);

        Tap(GameObject.Find("Tab Yours")!.transform);
        StepUntil(() => list.pending == 0 && list.Rows().Count() == 2, "your battles");
        Tap(Row(mine1), "Edit");
        var own = EngineObject.FindObjectOfType<OnlineEditBattleE>()!;
        Assert.Equal((mine1, "Ember One", "{\"one\":1}"), (own.pID, own.title, own.codeTXT!.text));
        Close(own);
        Tap(Row(mine2), "Edit");
        Assert.Equal((mine2, "{\"two\":2}"), (own.pID, own.codeTXT!.text));
    }

    [Fact]
    public void Every_button_of_a_comment_row_acts_on_its_own_comment()
    {
        int rooksWord = server.AddComment(rooks, rook, "Sharp wind");
        int piasWord = server.AddComment(rooks, pia, "Too cold");
        int miras = server.AddComment(rooks, mira, "Mine to mend");
        var list = OpenSignedIn();
        Tap(list.Rows().Single(r => r.id == rooks), "Comments");
        var comments = EngineObject.FindObjectOfType<PanelCommentCoE>()!;
        StepUntil(() => comments.pending == 0 && comments.Rows().Count() == 3, "the comment rows");
        OnlineBattleCommentItem Row(int id) => comments.Rows().Single(r => r.id == id);
        var full = EngineObject.FindObjectOfType<OnlinePanelCommentFullTextE>(true)!;

        Tap(Row(piasWord), "Read");
        Assert.True(full.gameObject.activeInHierarchy);
        Assert.Equal((0, "Too cold"), (full.type, full.fullText!.text));
        Close(full);

        Tap(Row(rooksWord), "Writer");
        var author = EngineObject.FindObjectOfType<PanelAuthorInfoE>()!;
        StepUntil(() => !author.busy && author.userID!.text == "User ID: " + N(rook), "the writer's profile");
        Assert.Equal(N(rook), server.RequestsTo("FindUserByID").Single()["userID"]);
        Close(author);

        Assert.Equal([miras], comments.Rows().Where(r => r.editButton!.activeSelf).Select(r => r.id));
        Tap(Row(miras), "EditComment");
        Assert.Equal((2, miras, "Mine to mend"), (full.type, full.id, full.fullText!.text));
        full.fullText.text = "Mended";
        Tap(full.transform.Find("Box/Save")!);
        StepUntil(() => server.RequestsTo("UpdateBattleComment").Count == 1 && !full.busy, "the saved comment");
        Assert.Equal(N(miras), server.RequestsTo("UpdateBattleComment").Single()["cID"]);
        Assert.Equal("Mended", server.CommentsOf(rooks).Single(c => c.id == miras).text);
    }
}
