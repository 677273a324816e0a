/*
 * Drives the share, edit, own-battle and delete panels against a loopback community server. The
 * constructor adds two users and one battle that belongs to rook, and the tests act as mira or
 * without a login. Each test fills a panel's fields, switches the panel on and presses its
 * buttons, then compares the panel's text with what the server received or kept.
 */
using Morvane.Engine;
using Morvane.Game.Editor;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>Sharing, editing and deleting one's own battles against the loopback community server.</summary>
public sealed class OwnBattleTests : IDisposable
{
    readonly CommunityFixture x = new();
    /// <summary>
    /// Ids handed out by the server; theirs is rook's battle, which mira must not be able to
    /// change.
    /// </summary>
    readonly int mira, rook, theirs;
    const string Code = "{\"EditorBossName\":\"Quill\",\"EditorCustomThings\":\"{\\\"bossSpriteImageUrl\\\":\\\"http://127.0.0.1:1/boss.png\\\"}\"}";

    public OwnBattleTests()
    {
        mira = x.server.AddUser("mira", "pw-mira", "Mira");
        rook = x.server.AddUser("rook", "pw-rook", "Rook");
        theirs = x.server.AddBattle(rook, "Rook's", Code);
    }

    public void Dispose() => x.Dispose();

    [Fact]
    public void Sharing_asks_for_a_login_first_and_then_sends_once()
    {
        x.share.code = Code;
        x.share.image = "http://127.0.0.1:1/boss.png";
        // Switching the panel on is what looks at the session: signed out, it shows the notice and
        // hides the share button. That is why it goes off and on again around the sign-in below.
        x.share.gameObject.SetActive(true);
        Assert.Equal(("Please login first", OnlinePanel.Red), (x.share.title!.text, x.share.title.color));
        Assert.False(x.share.btnShare!.activeSelf);
        x.share.gameObject.SetActive(false);

        x.SignIn("mira", "pw-mira");
        x.share.gameObject.SetActive(true);
        Assert.Equal("Enter your title:", x.share.title.text);
        x.share.titleIn!.text = "Quill's Rain";
        x.Press(x.share.ShareBTN);
        Assert.Equal(("Your battle is shared", OnlinePanel.Green), (x.share.title.text, x.share.title.color));
        // With the button gone after a success the same battle is not shared again, and Single
        // below confirms one request.
        Assert.False(x.share.btnShare.activeSelf);
        var sent = x.server.RequestsTo("ShareBattle").Single();
        Assert.Equal((Code, "http://127.0.0.1:1/boss.png", "Quill's Rain"), (sent["full_code"], sent["image"], sent["title"]));
    }

    [Fact]
    public void An_own_battle_is_edited_and_deleted_from_the_own_list()
    {
        int mine = x.server.AddBattle(mira, "Old title", Code);
        x.SignIn("mira", "pw-mira");
        x.Press(x.list.YourBattleBTN);
        var row = x.list.Rows().Single();
        x.Press(row.editBTN);
        Assert.Equal(Code, x.own.codeTXT!.text);
        // The name occurs once in the code, so the replacement changes the boss name and leaves
        // valid JSON.
        x.own.codeTXT.text = Code.Replace("Quill", "Quill II");
        x.Press(x.own.saveBTN);
        Assert.True(x.edit.gameObject.activeSelf);
        // The battle was added without an image, so this address comes out of the code:
        // bossSpriteImageUrl, inside the JSON string held by EditorCustomThings.
        Assert.Equal(("Old title", "http://127.0.0.1:1/boss.png"), (x.edit.titleIn!.text, x.edit.image));
        x.edit.titleIn.text = "New title";
        x.Press(x.edit.ShareBTN);
        Assert.Equal("Your battle is shared", x.edit.title!.text);
        Assert.Equal(("New title", Code.Replace("Quill", "Quill II")), (x.server.BattleById(mine)!.title, x.server.BattleById(mine)!.code));
        // The list shows the new title without another press of its button, so saving has to
        // refresh it.
        Assert.Equal("New title", x.list.Rows().Single().titleTXT!.text);

        // The row is looked up again, because the refresh may have replaced the one used before
        // the edit.
        x.Press(x.list.Rows().Single().editBTN);
        x.Press(x.own.DeleteBTN);
        x.Press(x.sure.btnYes);
        Assert.Null(x.server.BattleById(mine));
        Assert.False(x.sure.gameObject.activeSelf || x.own.gameObject.activeSelf || x.edit.gameObject.activeSelf);
        Assert.Empty(x.list.Rows());
    }

    [Fact]
    public void Another_players_battle_is_refused_and_stays()
    {
        // The edit panel is filled by hand with rook's battle, as mira's own list would not offer
        // it. The refusal must therefore come from the server.
        x.SignIn("mira", "pw-mira");
        (x.edit.code, x.edit.titleString, x.edit.pID) = (Code, "Mine now", theirs);
        x.edit.gameObject.SetActive(true);
        x.Press(x.edit.ShareBTN);
        Assert.Equal(("This is not your battle", OnlinePanel.Red), (x.edit.title!.text, x.edit.title.color));
        x.sure.pID = theirs;
        x.sure.gameObject.SetActive(true);
        x.Press(x.sure.btnYes);
        // A refused delete leaves the question open, while a successful one closes it together
        // with the other panels.
        Assert.True(x.sure.gameObject.activeSelf);
        Assert.Equal("Rook's", x.server.BattleById(theirs)!.title);
    }

    [Fact]
    public void A_code_that_does_not_read_leaves_the_edit_panel_closed()
    {
        x.own.gameObject.SetActive(true);
        x.own.codeTXT!.text = "not a code";
        // The code is read before the edit panel opens. When it does not read, the own panel shows
        // a message and nothing else happens, even without a login.
        x.own.saveBTN();
        Assert.False(x.edit.gameObject.activeSelf);
        Assert.NotEqual("", x.own.message!.text);
    }
}
