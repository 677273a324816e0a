using System.Text;
using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>
/// Every panel that sends, against every reply word the community can send and a few it cannot, a
/// failing server and one that cannot be reached: none is left saying "Loading..." or waiting.
/// </summary>
public sealed class ReplyTableTests
{
    const string Unreachable = "http://127.0.0.1:1/";   // nothing listens on port 1

    static readonly Dictionary<string, Action<CommunityFixture, int, int>> Senders = new()
    {
        ["login"] = (x, _, _) =>
        {
            x.info.SignOut();
            x.SignIn("mira", "pw-mira");
        },
        ["sign-up"] = (x, _, _) =>
        {
            x.signUp.gameObject.SetActive(true);
            (x.signUp.inUser!.text, x.signUp.inPass!.text, x.signUp.inRePass!.text) = ("newcomer", "pw", "pw");
            x.Press(x.signUp.SignUpBTN);
        },
        ["password"] = (x, _, _) =>
        {
            x.changePass.gameObject.SetActive(true);
            (x.changePass.inPass!.text, x.changePass.inRePass!.text) = ("pw-new", "pw-new");
            x.Press(x.changePass.ChangePassBTN);
        },
        ["profile"] = (x, _, _) =>
        {
            x.profile.gameObject.SetActive(true);
            x.Press(x.profile.UpdateBTN);
        },
        ["author"] = (x, _, _) =>
        {
            x.author.uID = x.info.uID;
            x.Press(() => x.author.gameObject.SetActive(true));
        },
        ["recent"] = (x, _, _) => x.Press(() => x.list.PressTab(0)),
        ["most liked"] = (x, _, _) => x.Press(() => x.list.PressTab(1)),
        ["liked"] = (x, _, _) => x.Press(() => x.list.PressTab(2)),
        ["yours"] = (x, _, _) => x.Press(() => x.list.PressTab(3)),
        ["search"] = (x, _, _) => x.Press(() => x.list.PressTab(4)),
        ["recommended"] = (x, _, _) => x.Press(() => x.list.PressTab(8)),
        ["creators"] = (x, _, _) => x.Press(() => x.list.PressTab(9)),
        ["like"] = (x, _, _) => x.Press(x.list.Rows().First().LikedBTN),
        ["share"] = (x, _, _) =>
        {
            x.share.gameObject.SetActive(true);
            x.share.titleIn!.text = "Fresh";
            x.Press(x.share.ShareBTN);
        },
        ["edit"] = (x, battle, _) =>
        {
            x.edit.pID = battle;
            x.edit.gameObject.SetActive(true);
            x.Press(x.edit.ShareBTN);
        },
        ["delete"] = (x, battle, _) =>
        {
            x.sure.pID = battle;
            x.sure.gameObject.SetActive(true);
            x.Press(x.sure.btnYes);
        },
        ["comments"] = (x, battle, _) =>
        {
            x.comments.id = battle;
            x.Press(() => x.comments.gameObject.SetActive(true));
        },
        ["post"] = (x, battle, _) => Comment(x, 1, battle, 0, f => f.PostBTN),
        ["save"] = (x, battle, comment) => Comment(x, 2, battle, comment, f => f.SaveBTN),
        ["remove"] = (x, battle, comment) => Comment(x, 2, battle, comment, f => f.RemoveBTN),
    };

    static void Comment(CommunityFixture x, int type, int battle, int comment, Func<OnlinePanelCommentFullTextE, Action> button)
    {
        var f = x.fullText;
        (f.type, f.pID, f.id) = (type, battle, comment);
        f.gameObject.SetActive(true);
        f.fullText!.text = "A word";
        x.Press(button(f));
    }

    static readonly (string name, int status, string body)[] Replies =
    [
        ("success", 200, "success"), ("existed", 200, "existed"), ("Login Failed", 200, "Login Failed"),
        ("Empty", 200, "Empty"), ("empty", 200, "empty"),
        ("success and a line break", 200, "success\n"), ("a word of another server", 200, "not your battle"),
        ("nothing", 200, ""), ("an error page", 500, "<html><body>down</body></html>"), ("no server", 0, ""),
    ];

    public static TheoryData<string, string> Cases()
    {
        var d = new TheoryData<string, string>();
        foreach (var panel in Senders.Keys)
            foreach (var reply in Replies)
                d.Add(panel, reply.name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_reply_leaves_a_panel_waiting(string panel, string replyName)
    {
        using var x = new CommunityFixture();
        int mira = x.server.AddUser("mira", "pw-mira", "Mira");
        int battle = x.server.AddBattle(mira, "Tide", "{}");
        int comment = x.server.AddComment(battle, mira, "First");
        x.Press(x.list.RecentBTN);
        x.SignIn("mira", "pw-mira");
        if (panel is "post" or "save" or "remove")
        {
            // A comment is written from the battle's open comment list.
            x.comments.id = battle;
            x.Press(() => x.comments.gameObject.SetActive(true));
        }
        var reply = Replies.Single(r => r.name == replyName);
        if (reply.status == 0) x.info.localhostURL = Unreachable;
        else x.server.Override = _ => (reply.status, Encoding.UTF8.GetBytes(reply.body));

        Senders[panel](x, battle, comment);

        var waiting = EngineObject.FindObjectsOfType<Text>().Select(t => t.text)
            .Concat(EngineObject.FindObjectsOfType<InputField>().Select(f => f.text))
            .Where(s => s.Contains("Loading", StringComparison.Ordinal) || s == "...").ToArray();
        Assert.True(waiting.Length == 0, panel + " still says " + string.Join(", ", waiting));
        Assert.False(x.list.loadingView!.activeInHierarchy, "the list's loading view is up");
        Assert.False(x.comments.loadingView!.activeInHierarchy, "the comments' loading view is up");
        if (reply.status == 0 && panel != "like")
            Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.text.Contains(Unreachable, StringComparison.Ordinal));
    }
}
