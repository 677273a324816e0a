/*
 * Plays each online script against a loopback server that sends the submitted fields back
 * respelled, then searches the host's log for the password. Serve installs a handler for one
 * pairing of spelling and shape, and the handler builds its echo from the request the server
 * recorded. Exchange is the client side: a coroutine that sends one form and reads the reply in
 * several ways. The test starts one Exchange per script, steps the host until a shared counter
 * shows that all have finished, and checks and clears the log before the next pairing. Serve has
 * to run before the coroutines of its round start.
 */
using System.Net;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Online;
using Morvane.TestSupport;

namespace Morvane.Game.Tests.online;

/// <summary>
/// A server that echoes the form back, in any spelling, as text, as JSON the reader stops in, or
/// in its status line: no log line of the exchange holds the password, over every script.
/// </summary>
public sealed class EchoedSecretTests : IDisposable
{
    readonly HeadlessHost host = LoopbackServer.Host();
    readonly LoopbackServer server = new();
    OnlinePanelStub panel = null!;

    /// <summary>
    /// The callback fills in panel, which is null until the fixture loads; the panel is what the
    /// coroutines run on.
    /// </summary>
    public EchoedSecretTests() => host.LoadFixture(_ => panel = new GameObject("Panel").AddComponent<OnlinePanelStub>());

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>Starting with t, f and n (JSON literals), a number too long for any field, letters beyond ASCII, markup.</summary>
    static readonly string[] Passwords = ["trustno1", "false&true=1", "null pointer", "12345678901234567890123", "pä55/wörd+%25", "\"q'<b>&amp;"];

    /// <summary>
    /// Maps a script's path to a builder that puts the password under test into its form. Builders
    /// that name their argument _ send no password, yet their scripts still run, so their replies
    /// are read too. ChangePass gets the password in both places. The ids and texts are arbitrary,
    /// because the handler only echoes them.
    /// </summary>
    static readonly Dictionary<string, Func<string, HttpForm>> Forms = new()
    {
        [OnlineServer.Login.path] = pw => OnlineServer.LoginForm("ana", pw),
        [OnlineServer.SignUp.path] = pw => OnlineServer.SignUpForm("ana", pw),
        [OnlineServer.ChangePass.path] = pw => OnlineServer.ChangePassForm("ana", pw, pw),
        [OnlineServer.UpdateAccount.path] = pw => OnlineServer.UpdateAccountForm("ana", pw, "Ana", "about", ""),
        [OnlineServer.FindUserByID.path] = _ => OnlineServer.FindUserByIDForm(4),
        [OnlineServer.RecentBattle.path] = _ => OnlineServer.BattleListForm(0, 4),
        [OnlineServer.MostLikedBattle.path] = _ => OnlineServer.BattleListForm(0, 4),
        [OnlineServer.Recommended.path] = _ => OnlineServer.BattleListForm(0, 4),
        [OnlineServer.LikedBattle.path] = pw => OnlineServer.SignedInListForm("ana", pw, 0),
        [OnlineServer.YourBattle.path] = pw => OnlineServer.SignedInListForm("ana", pw, 0),
        [OnlineServer.SearchBattle.path] = _ => OnlineServer.SearchBattleForm(0, "bone", 0, 4),
        [OnlineServer.SearchFeaturedCreators.path] = _ => OnlineServer.SearchFeaturedCreatorsForm(0),
        [OnlineServer.LikeBattle.path] = pw => OnlineServer.LikeBattleForm("ana", pw, 9),
        [OnlineServer.AddViewBattle.path] = _ => OnlineServer.AddViewBattleForm(9),
        [OnlineServer.ShareBattle.path] = pw => OnlineServer.ShareBattleForm("ana", pw, "{}", "", "t"),
        [OnlineServer.EditBattle.path] = pw => OnlineServer.EditBattleForm("ana", pw, "{}", "", "t", 3),
        [OnlineServer.DeleteBattle.path] = pw => OnlineServer.DeleteBattleForm("ana", pw, 3),
        [OnlineServer.ShowBattleCommentCount.path] = _ => OnlineServer.ShowBattleCommentCountForm(3),
        [OnlineServer.ShowBattleComment.path] = _ => OnlineServer.ShowBattleCommentForm(0, 3, 0),
        [OnlineServer.AddBattleComment.path] = pw => OnlineServer.AddBattleCommentForm("ana", pw, 3, "hi"),
        [OnlineServer.UpdateBattleComment.path] = pw => OnlineServer.UpdateBattleCommentForm("ana", pw, 8, "hi"),
        [OnlineServer.DeleteBattleComment.path] = pw => OnlineServer.DeleteBattleCommentForm("ana", pw, 3, 8),
    };

    /// <summary>
    /// Escapes every UTF-8 byte, plain letters included: "t" becomes %74 and "ä" becomes %c3%a4.
    /// WebUtility.UrlEncode leaves letters and digits alone and writes uppercase hex, so the two
    /// give different texts to search for.
    /// </summary>
    static string PercentLower(string v) => string.Concat(Encoding.UTF8.GetBytes(v).Select(b => "%" + b.ToString("x2")));

    /// <summary>The spellings a server may echo a value in.</summary>
    public static readonly Dictionary<string, Func<string, string>> Spellings = new()
    {
        ["verbatim"] = v => v,
        ["form-encoded"] = WebUtility.UrlEncode,
        ["lowercase %xx"] = PercentLower,
        ["JSON \\u"] = v => string.Concat(v.Select(c => "\\u" + ((int)c).ToString("x4"))),
        ["HTML entities"] = v => string.Concat(v.Select(c => "&#" + (int)c + ";")),
        ["base64"] = v => Convert.ToBase64String(Encoding.UTF8.GetBytes(v)),
    };

    /// <summary>Where the echo goes: plain text, a JSON value the reader trips on (bare, as a text, as a list), the status line.</summary>
    static readonly (string name, int status, Func<string, string> body)[] Shapes =
    [
        ("text", 200, e => "Unexpected input: " + e),
        ("JSON literal", 200, e => "{\"account\":[" + e + "],\"project\":[" + e + "],\"featureCreator\":[" + e + "]}"),
        ("JSON text", 200, e => "{\"account\":\"" + e + "\",\"project\":\"" + e + "\",\"project_comment\":[\"" + e + "\"],\"featureCreator\":{\"x\":\"" + e + "\"}}"),
        ("JSON number", 200, e => "{\"account\":[{\"id\":" + e + "}],\"project\":[{\"id\":" + e + "}],\"project_comment_count\":[{\"count\":" + e + "}]}"),
        ("status line", 500, e => e),
    ];

    /// <summary>
    /// Decodes a form body into names and values. Splitting at the first = only keeps later ones in
    /// the value, and a piece without = gets an empty value: "a=b%3Dc&amp;d" gives a as "b=c" and d
    /// as "". A name sent twice makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> Fields(string body)
        => body.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2))
            .ToDictionary(p => WebUtility.UrlDecode(p[0]), p => WebUtility.UrlDecode(p.Length > 1 ? p[1] : ""));

    /// <summary>
    /// Replaces the server's handler, so one spelling and one shape hold for all requests until the
    /// next call.
    /// </summary>
    void Serve(Func<string, string> spelling, (string name, int status, Func<string, string> body) shape)
    {
        server.Handler = async (c, _) =>
        {
            // Requests of different scripts overlap, so the path picks the right one. Last takes
            // the newest, as the same path is requested again in each later round.
            var sent = Fields(server.Requests.Last(r => r.Path == c.Request.RawUrl).Body);
            // The secrets first: a reader stops at the first thing it cannot take.
            var echoed = string.Join(",", sent.OrderBy(f => HttpForm.IsSecretName(f.Key) ? 0 : 1).Select(f => spelling(f.Value)));
            if (shape.status != 200)
            {
                // A status line cannot carry control characters, so only printable ASCII, codes 32
                // to 126, is kept. An echo with nothing left, or one the setter refuses, becomes
                // "Broken", and the exchange still gets its reply.
                string reason = new(echoed.Where(ch => ch >= ' ' && ch < 127).ToArray());
                try { c.Response.StatusDescription = reason.Length > 0 ? reason : "Broken"; }
                catch (ArgumentException) { c.Response.StatusDescription = "Broken"; }
            }
            await LoopbackServer.Reply(c, shape.status, shape.body(echoed));
        };
    }

    // Every read the panels make of a reply, on the main thread and on a worker.
    IEnumerator<object?> Exchange(OnlineScript script, HttpForm form, Action finished)
    {
        // Send hands over its reply through the callback. The routine is stepped by hand and its
        // yields are passed on, so reply is set by the time the loop ends and the reads below can
        // use it.
        OnlineReply? reply = null;
        var send = OnlineServer.Send(server.Url("/"), script, form, r => reply = r, timeout: 10f);
        while (send.MoveNext()) yield return send.Current;
        // The outcomes are thrown away on purpose: a failed read is fine here, and what counts is
        // the text it writes to the log. Several record types are tried because each looks for
        // different members of the JSON.
        reply!.TryRead(out BattleList _);
        reply.TryRead(out FeatureCreatorList _);
        reply.TryRead(out Project_Comment_List _);
        reply.TryRead(out Account _);
        reply.TryRead(out Project_Comment_Count _);
        var background = reply.ReadInBackground((BattleList? _) => { });
        while (background.MoveNext()) yield return background.Current;
        var creators = reply.ReadInBackground((FeatureCreatorList? _) => { });
        while (creators.MoveNext()) yield return creators.Current;
        // Called after both background reads have ended, so what they log is there before the
        // round is checked. If anything above throws, the counter stays short and the test fails
        // at its deadline.
        finished();
    }

    [Fact]
    public void No_log_line_holds_a_password_echoed_in_any_spelling_by_any_script()
    {
        // Both lists must name the same paths, in any order. A script added without a form fails
        // here with a readable difference, not later as a missing key.
        Assert.Equal(OnlineServer.Scripts.Select(s => s.path).Order(), Forms.Keys.Order());
        var leaks = new List<string>();
        int lines = 0;
        foreach (var password in Passwords)
        {
            var spelled = Spellings.Values.Select(s => s(password)).Append(Uri.EscapeDataString(password)).Append(password).Distinct().ToArray();
            foreach (var spelling in Spellings)
                foreach (var shape in Shapes)
                {
                    Serve(spelling.Value, shape);
                    int done = 0;
                    foreach (var script in OnlineServer.Scripts)
                        panel.StartCoroutine(Exchange(script, Forms[script.path](password), () => done++));
                    // Replies arrive over a real socket in real time, so a count of steps could
                    // not bound the wait. The 30 seconds leave room for the 10 second time-out of
                    // each request, and the short sleep lets other threads work.
                    var until = DateTime.UtcNow.AddSeconds(30);
                    while (done < OnlineServer.Scripts.Count)
                    {
                        Assert.True(DateTime.UtcNow < until, "the exchanges never finished");
                        host.Step();
                        Thread.Sleep(1);
                    }
                    // Leaks are gathered and not asserted at once, so one run reports every
                    // failing combination with its password, spelling and shape.
                    foreach (var line in host.Log.Entries)
                        if (spelled.Any(s => line.Message.Contains(s, StringComparison.Ordinal)))
                            leaks.Add(password + " / " + spelling.Key + " / " + shape.name + ": " + line.Message);
                    lines += host.Log.Entries.Count;
                    // Without clearing, a leak would be counted again in later rounds and blamed
                    // on the wrong spelling or shape.
                    host.Log.Clear();
                }
        }
        Assert.Empty(leaks);
        // The failures were logged, only not quoted.
        Assert.True(lines > 0);
    }
}
