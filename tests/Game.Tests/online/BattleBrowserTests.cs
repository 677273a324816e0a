/*
 * Exercises the battle list through its tab buttons, pager and rows against twelve seeded battles,
 * checking both the rows shown and the form fields the server received. All tabs share one list,
 * one offset and one set of reusable rows, so many tests look at what one tab leaves behind for
 * the next. Tests about overlapping requests call the buttons directly or hold the server's
 * answers, and the others use Press, which waits for the list to come to rest.
 */
using System.Text;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>The battle browser's tabs, pages and likes against the loopback community server.</summary>
public sealed class BattleBrowserTests : IDisposable
{
    readonly CommunityFixture x = new();
    readonly int mira, rook;
    readonly List<int> battles = new();

    /// <summary>
    /// The fixture, a field initialiser, has already loaded the list from an empty server before
    /// this runs, so a test sees the battles only after pressing a tab or signing in. Tides 1 to 3
    /// belong to Mira and 4 to 12 to Rook, and battles[i - 1] holds the id of "Tide i".
    /// </summary>
    public BattleBrowserTests()
    {
        mira = x.server.AddUser("mira", "pw-mira", "Mira");
        rook = x.server.AddUser("rook", "pw-rook", "Rook");
        for (int i = 1; i <= 12; i++)
            battles.Add(x.server.AddBattle(i <= 3 ? mira : rook, "Tide " + i, "{\"code\":\"" + i + "\"}"));
    }

    public void Dispose() => x.Dispose();

    string[] Titles() => x.list.Rows().Select(r => r.titleTXT!.text).ToArray();

    [Theory]
    [InlineData(0, "RecentBattle")]
    [InlineData(1, "MostLikedBattle")]
    [InlineData(2, "LikedBattle")]
    [InlineData(3, "YourBattle")]
    [InlineData(4, "SearchBattle")]
    [InlineData(5, "SearchBattle")]
    [InlineData(6, "SearchBattle")]
    [InlineData(7, "SearchBattle")]
    [InlineData(8, "Recommended")]
    [InlineData(9, "SearchFeaturedCreators")]
    [InlineData(10, "SearchBattle")]
    public void Every_tab_sends_its_script_and_lists_its_rows(int tab, string script)
    {
        x.SignIn("mira", "pw-mira");
        x.server.Override = null;
        // Index 4 is "Tide 5". This one like by Mira is what gives the liked tab its single row.
        var like = x.server.BattleById(battles[4])!;
        like.likes.Add(mira);
        // Each search tab reads the same box differently: 4 as a title, 5 as an author's name, 6
        // as an author's id and 7 as a battle's id.
        x.list.searchBar!.text = tab switch { 4 => "tide 1", 5 => "rook", 6 => rook.ToString(), 7 => battles[0].ToString(), _ => "" };
        x.list.featuredCreaterID = mira;
        int before = x.server.RequestsTo(script).Count;
        x.Press(() => x.list.PressTab(tab));
        Assert.Equal(before + 1, x.server.RequestsTo(script).Count);
        Assert.Equal(tab, x.list.idTab);
        var rows = x.list.Rows().ToArray();
        // The counts follow from the seeding. "tide 1" matches Tide 1, 10, 11 and 12 whatever the
        // case, which makes 4. Rook has 9 battles and Mira 3, there are 2 creators, and the
        // unfiltered tabs show a full page of 10 out of 12.
        int expected = tab switch { 2 => 1, 3 => 3, 4 => 4, 5 => 9, 6 => 9, 7 => 1, 9 => 2, 10 => 3, _ => 10 };
        Assert.Equal(expected, rows.Length);
        if (tab == 9)
        {
            Assert.Equal("Show battles", rows[0].btnRun!.GetComponentInChildren<Engine.Text>()!.text);
            Assert.Equal((" Total battle created: 9", "id: " + rook), (rows[0].likeTXT!.text, rows[0].idTXT!.text));
            // On the creators tab a row stands for an author, and its info button leads to tab 10
            // with that author's battles from offset 0. Row 1 is Mira, whose newest battle is Tide
            // 3.
            x.Press(rows[1].infoBTN);
            Assert.Equal((10, 0, "Tide 3"), (x.list.idTab, x.list.off_set, Titles()[0]));
            Assert.Equal(mira.ToString(), x.server.RequestsTo("SearchBattle")[^1]["search_value"]);
        }
        if (tab == 3) Assert.All(rows, r => Assert.True(r.editBtn!.activeSelf));
        if (tab == 0) Assert.All(rows, r => Assert.False(r.editBtn!.activeSelf));
    }

    [Fact]
    public void Signed_out_lists_send_no_user_and_the_signed_in_tabs_send_nothing()
    {
        // Fills the list first, so the final check shows that the tabs needing an account also
        // clear the rows that were there.
        x.Press(x.list.RecentBTN);
        Assert.DoesNotContain(x.server.RequestsTo("RecentBattle")[^1].Fields, f => f.Key == "userID");
        x.Press(x.list.LikedBTN);
        x.Press(x.list.YourBattleBTN);
        Assert.Empty(x.server.RequestsTo("LikedBattle").Concat(x.server.RequestsTo("YourBattle")));
        Assert.Empty(x.list.Rows());
    }

    /// <summary>
    /// With twelve battles, newest first, page 2 holds only Tide 2 and Tide 1. The offset is shared
    /// by the tabs, so Most Liked is asked for at 10 too. Two presses to the left go from 10 to 0
    /// and then stay at 0.
    /// </summary>
    [Fact]
    public void Paging_moves_ten_records_at_a_time_and_never_below_the_first_page()
    {
        x.Press(x.pager.rightBTN);
        Assert.Equal(("Page 2", 10), (x.pager.pagetxt!.text, x.list.off_set));
        Assert.Equal(["Tide 2", "Tide 1"], Titles());
        x.Press(x.list.MostLikedBTN);
        Assert.Equal("10", x.server.RequestsTo("MostLikedBattle")[^1]["off_set"]);
        x.Press(x.pager.leftBTN);
        x.Press(x.pager.leftBTN);
        Assert.Equal(("Page 1", 0, 10), (x.pager.pagetxt.text, x.list.off_set, x.list.Rows().Count()));
        Assert.Equal("0", x.server.RequestsTo("MostLikedBattle")[^1]["off_set"]);
    }

    [Fact]
    public void A_reply_for_a_tab_no_longer_shown_is_dropped()
    {
        // The one like puts Tide 1 on top of Most Liked, whereas Recent would begin with Tide 12,
        // so the first title tells which answer was used.
        x.server.BattleById(battles[0])!.likes.Add(rook);
        x.server.Open.Reset();
        int seen = x.server.Requests.Count;
        x.list.RecentBTN();
        x.list.MostLikedBTN();
        // Both requests must have arrived before the gate opens, so that the answer for the
        // abandoned tab really comes back and has to be dropped. If it were added as well, there
        // would be more than 10 rows.
        x.WaitForRequests(seen + 2);
        x.server.Open.Set();
        x.Settle();
        Assert.Equal(10, x.list.Rows().Count());
        Assert.Equal("Tide 1", Titles()[0]);
    }

    [Fact]
    public void Rows_still_to_show_when_another_tab_is_pressed_are_dropped()
    {
        x.server.BattleById(battles[0])!.likes.Add(rook);
        x.list.RecentBTN();
        // Stops at the first frame with rows, while the rest of the page is still to be built.
        // Press would run until the page was complete.
        x.StepUntil(() => x.list.Rows().Any(), "the first rows of the page");
        Assert.True(x.list.Rows().Count() < 10, "a page comes a few rows a frame");
        x.Press(x.list.MostLikedBTN);
        var titles = Titles();
        Assert.Equal(10, titles.Length);
        Assert.Equal("Tide 1", titles[0]);
        // A leftover Recent row would show up as a repeated title, since both tabs draw on the
        // same battles.
        Assert.Equal(titles.Length, titles.Distinct().Count());
    }

    [Fact]
    public void Rows_kept_from_the_creators_tab_show_a_battle_in_full_again()
    {
        x.SignIn("mira", "pw-mira");
        x.Press(x.list.FeaturedCreatorsBTN);
        var creator = x.list.Rows().First();
        Assert.False(creator.btnLike!.activeSelf);
        x.Press(x.list.RecentBTN);
        var row = x.list.Rows().First();
        // The list reuses its row objects. Whatever the creators tab hid, moved or renamed must
        // therefore be put back when the row shows a battle, and the template serves as the
        // measure for the label positions.
        Assert.Same(creator, row);
        var template = x.list.onlineBattleItem!;
        Assert.Equal(("Run", "Tide 12", "0"), (row.btnRun!.GetComponentInChildren<Engine.Text>()!.text, row.titleTXT!.text, row.likeTXT!.text));
        Assert.True(row.btnLike!.activeSelf && row.btnComment!.activeSelf && row.titleTXT.gameObject.activeSelf);
        Assert.Equal(template.authorTXT!.rectTransform!.anchoredPosition, row.authorTXT!.rectTransform!.anchoredPosition);
        Assert.Equal(template.likeTXT!.rectTransform!.anchoredPosition, row.likeTXT.rectTransform!.anchoredPosition);
        Assert.False(row.featuredCreator);
    }

    /// <summary>
    /// The row does not ask for a new count after a like but adds or subtracts one from the number
    /// in its label: 0, 1, then 0 again. A label that is no number is left alone, while the button
    /// text still changes.
    /// </summary>
    [Fact]
    public void Liking_and_unliking_count_from_the_label_and_an_unreadable_label_stays()
    {
        x.SignIn("mira", "pw-mira");
        var row = x.list.Rows().First();
        var likeLabel = row.btnLike!.GetComponentInChildren<Engine.Text>()!;
        Assert.Equal(("Like", "0"), (likeLabel.text, row.likeTXT!.text));
        row.LikedBTN();
        row.LikedBTN();   // ignored while the first is out
        x.Settle();
        Assert.Equal(("Liked", "1"), (likeLabel.text, row.likeTXT.text));
        Assert.Single(x.server.BattleById(row.id)!.likes);
        x.Press(row.LikedBTN);
        Assert.Equal(("Like", "0"), (likeLabel.text, row.likeTXT.text));
        row.likeTXT.text = "lots";
        x.Press(row.LikedBTN);
        Assert.Equal(("Liked", "lots"), (likeLabel.text, row.likeTXT.text));
    }

    [Fact]
    public void Titles_and_names_from_the_server_are_plain_text()
    {
        // Added last, so it is the first row of the recent tab. The tags must appear as typed,
        // which needs rich text switched off on the label.
        x.server.AddBattle(rook, "<color=red>Loud</color>", "{}");
        x.Press(x.list.RecentBTN);
        var row = x.list.Rows().First();
        Assert.Equal("<color=red>Loud</color>", row.titleTXT!.text);
        Assert.False(row.titleTXT.supportRichText);
        Assert.False(row.authorTXT!.supportRichText);
    }

    [Fact]
    public void A_server_that_never_answers_is_named_after_the_time_out_and_the_tab_asks_again()
    {
        // The held request is never answered, so only the short time-out ends it; the next ask has the usual one.
        float usual = x.info.requestTimeout;
        // The fixture's usual time-out is as long as Settle is willing to wait, 30 seconds, so
        // without a shorter one the wait itself could fail first.
        x.info.requestTimeout = 0.5f;
        x.server.Hold = _ => true;
        x.Press(x.list.MostLikedBTN);
        Assert.Equal("The community at " + x.server.BaseAddress + " cannot be reached", x.list.errorText!.text);
        Assert.False(x.list.loadingView!.activeSelf);
        Assert.Empty(x.list.Rows());

        x.server.Hold = null;
        x.info.requestTimeout = usual;
        x.Press(x.list.MostLikedBTN);
        Assert.Equal("", x.list.errorText.text);
        Assert.Equal(10, x.list.Rows().Count());
    }

    /// <summary>
    /// Each reply has status 200, so the failure has to be noticed from the body. The first value
    /// only names the case in the assertion message.
    /// </summary>
    public static TheoryData<string, int, string> BadReplies => new()
    {
        { "an html page", 200, "<html><body>Service down</body></html>" },
        { "malformed json", 200, "{\"project\":[{\"title\":" },
        { "a list without its array", 200, "{\"rows\":[]}" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_reply_that_is_no_list_shows_error_and_no_rows(string what, int status, string body)
    {
        x.server.Override = _ => (status, Encoding.UTF8.GetBytes(body));
        x.Press(x.list.MostLikedBTN);
        Assert.True(x.list.errorText!.text == "Error", what);
        Assert.Empty(x.list.Rows());
        Assert.False(x.list.loadingView!.activeSelf);
    }
}
