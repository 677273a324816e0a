/*
 * Opens the comment panel from a battle's row and checks paging, order, posting, editing and
 * removing, with the server's own records as a second witness. The constructor seeds one battle
 * with twelve comments, and OpenComments has to run before a test looks at the rows. The edit
 * window is shared by new and existing comments, so what it acts on depends on the button that
 * opened it.
 */
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>A battle's comments through the comment panels against the loopback community server.</summary>
public sealed class CommentPanelTests : IDisposable
{
    readonly CommunityFixture x = new();
    readonly int mira, rook, battle;

    public CommentPanelTests()
    {
        mira = x.server.AddUser("mira", "pw-mira", "Mira");
        rook = x.server.AddUser("rook", "pw-rook", "Rook");
        battle = x.server.AddBattle(rook, "Tide", "{}");
        // Even notes are Mira's and odd ones Rook's. The newest, note 12, is thus Mira's, and note
        // 11 serves as the comment of somebody else.
        for (int i = 1; i <= 12; i++) x.server.AddComment(battle, i % 2 == 0 ? mira : rook, "note " + i);
        x.server.BattleById(battle)!.views = 4;
        // The list was first loaded before the battle existed. Loading it again produces the one
        // row that OpenComments takes with Single.
        x.Press(x.list.RecentBTN);
    }

    public void Dispose() => x.Dispose();

    string[] Texts() => x.comments.Rows().Select(r => r.commentTXT!.text).ToArray();

    void OpenComments()
    {
        x.Press(x.list.Rows().Single().commentBTN);
    }

    [Fact]
    public void The_panel_shows_counts_and_pages_newest_or_oldest_first()
    {
        OpenComments();
        Assert.Equal(("12", "4"), (x.comments.Ccount!.text, x.comments.Cview!.text));
        Assert.Equal(10, Texts().Length);
        Assert.Equal("note 12", Texts()[0]);
        Assert.True(x.comments.loginText!.activeSelf);
        Assert.False(x.comments.commentButton!.activeSelf);

        x.Press(x.commentPager.rightBTN);
        Assert.Equal(["note 2", "note 1"], Texts());
        // Changing the order keeps the page. On page 2, newest first ends with notes 2 and 1, and
        // oldest first ends with notes 11 and 12.
        x.Press(x.comments.FromOldToNewBTN);
        Assert.Equal(["note 11", "note 12"], Texts());
        x.Press(x.commentPager.leftBTN);
        Assert.Equal("note 1", Texts()[0]);

        // Closing goes back to page 1, newest first.
        x.comments.gameObject.SetActive(false);
        OpenComments();
        Assert.Equal(("Page 1", "note 12"), (x.commentPager.pagetxt!.text, Texts()[0]));
    }

    [Fact]
    public void Posting_changing_and_removing_a_comment_reload_the_list()
    {
        x.SignIn("mira", "pw-mira");
        OpenComments();
        Assert.True(x.comments.commentButton!.activeSelf);
        x.comments.addCommentBTN();
        Assert.True(x.fullText.btnPost!.activeSelf);
        x.fullText.fullText!.text = "<b>first</b> try";
        // Two direct calls with no frame between them, so the second comes while the first is
        // still unanswered. Exactly one request may reach the server.
        x.fullText.PostBTN();
        x.fullText.PostBTN();   // ignored while the first is out
        x.Settle();
        Assert.Single(x.server.RequestsTo("AddBattleComment"));
        Assert.Equal("Posted", x.fullText.titleTXT!.text);
        Assert.False(x.fullText.gameObject.activeSelf);
        var mine = x.comments.Rows().First();
        Assert.Equal(("<b>first</b> try", "Mira"), (mine.commentTXT!.text, mine.userNameTXT!.text));
        Assert.False(mine.commentTXT.supportRichText);
        Assert.Equal("13", x.comments.Ccount!.text);
        Assert.True(mine.editButton!.activeSelf);
        Assert.False(x.comments.Rows().Single(r => r.commentText == "note 11").editButton!.activeSelf);

        x.Press(mine.EditBTN);
        Assert.True(x.fullText.btnSave!.activeSelf);
        x.fullText.fullText.text = "second try";
        x.Press(x.fullText.SaveBTN);
        Assert.Equal("Changed", x.fullText.titleTXT.text);
        Assert.Equal("second try", Texts()[0]);

        // The row is fetched again because the list was reloaded after saving. With the posted
        // comment gone, note 12 is on top once more.
        x.Press(x.comments.Rows().First().EditBTN);
        x.Press(x.fullText.RemoveBTN);
        Assert.Equal("Removed", x.fullText.titleTXT.text);
        Assert.Equal("note 12", Texts()[0]);

        // Removed already (say from another window): the server says "empty".
        x.fullText.gameObject.SetActive(true);
        x.Press(x.fullText.RemoveBTN);
        Assert.Equal("You have removed it", x.fullText.titleTXT.text);
    }

    [Fact]
    public void Another_players_comment_cannot_be_changed_or_removed()
    {
        x.SignIn("mira", "pw-mira");
        OpenComments();
        var theirs = x.comments.Rows().Single(r => r.commentText == "note 11");
        x.Press(theirs.EditBTN);   // the button is hidden; pressing it anyway
        x.fullText.fullText!.text = "defaced";
        x.Press(x.fullText.SaveBTN);
        Assert.Equal("Error", x.fullText.titleTXT!.text);   // refused, and never "Loading..." for ever
        x.Press(x.fullText.RemoveBTN);
        Assert.Equal("Error", x.fullText.titleTXT.text);
        // The label alone would not prove the refusal, so the server's text is checked too. The
        // window stays open after an error, whereas a successful post closes it.
        Assert.Contains(x.server.CommentsOf(battle), c => c.text == "note 11");
        Assert.True(x.fullText.gameObject.activeSelf);
    }

    [Fact]
    public void A_comment_row_opens_its_writers_profile()
    {
        OpenComments();
        // The first row is note 12, written by Mira. Press also waits for the author panel, so the
        // name is already loaded.
        x.Press(x.comments.Rows().First().authorBTN);
        Assert.Equal("Mira", x.author.displayName!.text);
    }
}
