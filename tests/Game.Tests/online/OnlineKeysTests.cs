/*
 * Plays the online layer through key taps alone, in the real editor scene and against a community
 * server reached over real HTTP. OpenOnline brings up the scene, points the session record at that
 * server, walks to the Online button and waits for the first page of battles. The tests then
 * follow Nav.selected to see where the keys are and activeSelf to see which panels are open. One
 * test walks from the top buttons into a row and back out; the other opens panels directly and
 * closes them layer by layer.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Online;
using Morvane.Game.Shell;
using Morvane.Game.Tests.editor;

namespace Morvane.Game.Tests.online;

/// <summary>The online layer from the keys alone: arrows walk its buttons and rows, Z or Enter presses, X or Escape closes one panel a press.</summary>
public sealed class OnlineKeysTests : EditorTest
{
    readonly CommunityServer server = new();
    readonly int mira, rook;

    /// <summary>
    /// Serves both as the number of down presses from the first menu entry and as the index into
    /// Nav.page1, which agree because the walk starts at index 0.
    /// </summary>
    const int OnlineButton = 8;

    /// <summary>
    /// Two battles by two authors let the walk tell one row's author button from the other's.
    /// </summary>
    public OnlineKeysTests()
    {
        mira = server.AddUser("mira", "pw-mira", "Mira");
        rook = server.AddUser("rook", "pw-rook", "Rook");
        server.AddBattle(mira, "Ember", "{}");
        server.AddBattle(rook, "Gale", "{}");
    }

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// These look the object up at each access, so they follow scene loads, but they are usable
    /// only once the editor scene is there.
    /// </summary>
    MenuKeyboardNav Nav => EngineObject.FindObjectOfType<MenuKeyboardNav>(true)!;
    OnlineManE Man => EngineObject.FindObjectOfType<OnlineManE>(true)!;
    OnlineBattlesRencent List => EngineObject.FindObjectOfType<OnlineBattlesRencent>(true)!;

    /// <summary>The editor screen, and its Online button pressed from the keys.</summary>
    void OpenOnline()
    {
        // The server is reached through a real address, so the host gets a transport that really
        // sends.
        host.Services.Http = new SystemHttpTransport();
        host.LoadFixture(_ => new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>().controller = "Keyboard");
        host.LoadScene(SceneIds.BattleEditor);
        host.Step(2);
        // Has to come before the Online button is pressed, since opening the layer already
        // requests the first page.
        OnlineInfoE.Find()!.localhostURL = server.BaseAddress;
        for (int n = 0; n < OnlineButton; n++) host.Tap(KeyCode.DownArrow);
        host.Tap(KeyCode.Z);
        // The reply takes real time, so this waits for a condition and not for a fixed number of
        // steps. The two rows are the battles added in the constructor.
        StepUntil(() => List.pending == 0 && List.Rows().Count() == 2, "the first page");
        host.Step();
    }

    [Fact]
    public void The_arrows_walk_the_top_buttons_then_the_rows_and_a_rows_button_opens_its_own_panel()
    {
        OpenOnline();
        Assert.True(Man.gameObject.activeSelf);
        Assert.Equal("Account", Nav.selected!.name);
        Assert.True(Nav.cursor!.gameObject.activeInHierarchy);
        Assert.Same(Nav.selected.transform, Nav.cursor.transform.parent);

        // Down the list in reading order until the second row's author button.
        var gale = List.Rows().Single(r => r.title == "Gale");
        var seen = new List<string>();
        // The limit of 40 presses ends the walk if the button is never reached, and the assertion
        // after the loop then fails. A name is noted after each tap, so the starting button,
        // Account, is not in the list.
        for (int n = 0; n < 40 && Nav.selected!.transform != gale.transform.Find("AuthorButton"); n++)
        {
            host.Tap(KeyCode.DownArrow);
            seen.Add(Nav.selected!.name);
        }
        Assert.Same(gale.transform.Find("AuthorButton"), Nav.selected!.transform);
        Assert.Equal(["SignUpOpen", "OnlineClose", "Tab Recent"], seen.Take(3));
        Assert.DoesNotContain("Edit", seen);   // hidden on another player's battle

        host.Tap(KeyCode.Return);
        var author = EngineObject.FindObjectOfType<PanelAuthorInfoE>()!;
        // Rook's id, not Mira's, proves that the button belongs to the row it sits in.
        Assert.Equal(rook, author.uID);
        StepUntil(() => !author.busy, "the author's profile");
        Assert.True(Nav.selected!.transform.IsChildOf(author.transform));

        host.Tap(KeyCode.X);
        Assert.False(author.gameObject.activeSelf);
        Assert.True(Man.gameObject.activeSelf);
        host.Tap(KeyCode.Escape);
        Assert.False(Man.gameObject.activeSelf);
        // With the last panel closed, the selection must return to the menu button that opened the
        // layer.
        Assert.Equal(Nav.page1[OnlineButton], Nav.selected);
    }

    /// <summary>How a player gets to each panel; the panel and the one it lies over.</summary>
    public static TheoryData<string, KeyCode> Panels()
    {
        // Pairs twelve panels with two keys, giving 24 cases.
        var d = new TheoryData<string, KeyCode>();
        foreach (var p in new[] { "Login", "SignUp", "Profile", "ChangePass", "Avatar", "AuthorInfo", "Comments", "CommentFullText", "OwnBattle", "EditUpload", "SureDelete", "RunQuestion" })
            foreach (var k in new[] { KeyCode.X, KeyCode.Escape })
                d.Add(p, k);
        return d;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void X_or_escape_closes_the_top_panel_alone_and_then_the_one_below(string panel, KeyCode back)
    {
        OpenOnline();
        var root = Man.transform.parent!;
        GameObject Layer(string name) => root.Find(name)!.gameObject;
        // Null means that the panel lies directly over the main online panel. SureDelete therefore
        // takes three presses to leave everything, through OwnBattle, while Login takes two.
        string? below = panel switch
        {
            "ChangePass" or "Avatar" => "Profile",
            "CommentFullText" => "Comments",
            "EditUpload" or "SureDelete" => "OwnBattle",
            _ => null,
        };
        // The account panels get a signed-in user straight from the record, without a login
        // request.
        if (panel is "Profile" or "ChangePass" or "Avatar") OnlineInfoE.Find()!.SignIn("mira", "pw-mira", new Account { id = mira, name = "Mira" });
        // The lower panel is opened first, so the panel under test is the latest to open and
        // should own the keys.
        if (below != null) Layer(below).SetActive(true);
        Layer(panel).SetActive(true);
        host.Step(2);
        Assert.True(Nav.selected!.transform.IsChildOf(Layer(panel).transform), "the keys are not the top panel's");

        host.Tap(back);
        Assert.False(Layer(panel).activeSelf);
        Assert.True(Man.gameObject.activeSelf);
        if (below != null)
        {
            Assert.True(Layer(below).activeSelf, "one press closed two panels");
            // The second press uses the same key, so each key is tested on both layers.
            host.Tap(back);
            Assert.False(Layer(below).activeSelf);
        }
        Assert.True(Man.gameObject.activeSelf);
        host.Tap(back);
        Assert.False(Man.gameObject.activeSelf);
    }
}
