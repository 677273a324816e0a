/*
 * Pins the contract between the game and the community server: the exact body each script posts,
 * which replies count as words, which are read as JSON records, and what a failure looks like.
 * Most tests pick a script from OnlineServer.Scripts by path, give the OnlineExchange a canned
 * reply, and look at the resulting OnlineReply, the recorded requests and the log. Two tests hold
 * the reply back to check when, and whether, the callback runs. The last ones make sure that
 * passwords stay out of the log.
 */
using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>The community server's scripts: forms in the server's order, reply words, JSON replies and failures.</summary>
public sealed class OnlineServerTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so the exchange belongs to one case and the
    /// request counts below cover that case alone.
    /// </summary>
    readonly OnlineExchange x = new();

    public void Dispose() => x.Dispose();

    /// <summary>
    /// Each row has a path, a builder run inside the test, and the full encoded body. Order and
    /// escaping both count, since the body is compared as one string: a space becomes +, &amp;
    /// becomes %26 and a line feed %0A. Empty text is still sent, as in password=, while a null
    /// user id drops the field and -1 is sent as it is. Pages count from one in tens, so
    /// OffsetOfPage(3) gives (3 - 1) * 10 = 20.
    /// </summary>
    public static TheoryData<string, Func<HttpForm>, string> Forms => new()
    {
        { "morvane/Login.php", () => OnlineServer.LoginForm("ana b", "p@ss&word=1"), "login_name=ana+b&password=p%40ss%26word%3D1" },
        { "morvane/SignUp.php", () => OnlineServer.SignUpForm("ana", ""), "login_name=ana&password=" },
        { "morvane/ChangePass.php", () => OnlineServer.ChangePassForm("ana", "old", "new"), "login_name=ana&password=old&new_password=new" },
        { "morvane/UpdateAccount.php", () => OnlineServer.UpdateAccountForm("ana", "pw", "Ana", "我喜欢骨头", "https://i.example/a.png"),
            "login_name=ana&password=pw&name=Ana&about=%E6%88%91%E5%96%9C%E6%AC%A2%E9%AA%A8%E5%A4%B4&avatar=https%3A%2F%2Fi.example%2Fa.png" },
        { "morvane/FindUserByID.php", () => OnlineServer.FindUserByIDForm(42), "userID=42" },
        { "morvane/RecentBattle.php", () => OnlineServer.BattleListForm(20, 7), "off_set=20&userID=7" },
        { "morvane/MostLikedBattle.php", () => OnlineServer.BattleListForm(0, null), "off_set=0" },
        { "morvane/Recommended.php", () => OnlineServer.BattleListForm(OnlineServer.OffsetOfPage(3), -1), "off_set=20&userID=-1" },
        { "morvane/LikedBattle.php", () => OnlineServer.SignedInListForm("ana", "pw", 10), "login_name=ana&password=pw&off_set=10" },
        { "morvane/YourBattle.php", () => OnlineServer.SignedInListForm("ana", "pw", 0), "login_name=ana&password=pw&off_set=0" },
        { "morvane/SearchBattle.php", () => OnlineServer.SearchBattleForm(0, "bone & blaster", 2, null), "off_set=0&search_value=bone+%26+blaster&search_type=2" },
        { "morvane/SearchBattle.php", () => OnlineServer.SearchBattleForm(10, "", 0, 5), "off_set=10&search_value=&search_type=0&userID=5" },
        { "morvane/SearchFeaturedCreators.php", () => OnlineServer.SearchFeaturedCreatorsForm(30), "off_set=30&search_type=0" },
        { "morvane/LikeBattle.php", () => OnlineServer.LikeBattleForm("ana", "pw", 9), "login_name=ana&password=pw&pID=9" },
        { "morvane/AddViewBattle.php", () => OnlineServer.AddViewBattleForm(9), "pID=9" },
        { "morvane/ShareBattle.php", () => OnlineServer.ShareBattleForm("ana", "pw", "{\"a\":1}", "https://i.example/b.png", "My fight"),
            "login_name=ana&password=pw&full_code=%7B%22a%22%3A1%7D&image=https%3A%2F%2Fi.example%2Fb.png&title=My+fight" },
        { "morvane/EditBattle.php", () => OnlineServer.EditBattleForm("ana", "pw", "c", "", "t", 3), "login_name=ana&password=pw&full_code=c&image=&title=t&pID=3" },
        { "morvane/DeleteBattle.php", () => OnlineServer.DeleteBattleForm("ana", "pw", 3), "login_name=ana&password=pw&pID=3" },
        { "morvane/ShowBattleCommentCount.php", () => OnlineServer.ShowBattleCommentCountForm(3), "id=3" },
        { "morvane/ShowBattleComment.php", () => OnlineServer.ShowBattleCommentForm(10, 3, 1), "off_set=10&pID=3&show_type=1" },
        { "morvane/AddBattleComment.php", () => OnlineServer.AddBattleCommentForm("ana", "pw", 3, "nice\nfight"), "login_name=ana&password=pw&pID=3&comment=nice%0Afight" },
        { "morvane/UpdateBattleComment.php", () => OnlineServer.UpdateBattleCommentForm("ana", "pw", 8, "ok"), "login_name=ana&password=pw&cID=8&comment=ok" },
        { "morvane/DeleteBattleComment.php", () => OnlineServer.DeleteBattleCommentForm("ana", "pw", 3, 8), "login_name=ana&password=pw&pID=3&cID=8" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_script_posts_its_fields_in_order_to_the_base_address(string path, Func<HttpForm> form, string body)
    {
        // Single throws when a path is absent from Scripts or entered twice, so a misspelt row
        // fails here and not later.
        var script = OnlineServer.Scripts.Single(s => s.path == path);
        x.net.Respond(OnlineExchange.Base + path, 200, "success");
        var reply = x.Run(script, form());

        // One call makes one request. The query must be empty because the fields, passwords among
        // them, belong in the body and not in the address.
        var sent = Assert.Single(x.net.Requests);
        Assert.Equal("POST", sent.Method);
        Assert.Equal(OnlineExchange.Base + path, sent.Url.AbsoluteUri);
        Assert.Equal("", sent.Url.Query);
        Assert.Equal("application/x-www-form-urlencoded", sent.ContentType);
        Assert.Equal(body, sent.BodyText);
        Assert.NotNull(reply);
        // Here ok only says that the request came back with a good status. It is true for scripts
        // that expect a record as well, and nothing is read from the reply.
        Assert.True(reply!.ok);
    }

    [Fact]
    public void There_are_22_distinct_scripts_under_the_game_folder()
    {
        // A path entered twice counts once here. Forms has at least one row for each of the 22
        // paths, so a new script needs a row there and a new number here.
        Assert.Equal(22, OnlineServer.Scripts.Select(s => s.path).Distinct().Count());
        Assert.All(OnlineServer.Scripts, s => Assert.StartsWith("morvane/", s.path));
    }

    /// <summary>
    /// Matching does no trimming and no case folding, so a trailing line feed or a leading space is
    /// enough to miss. The spelling belongs to the script: EditBattle knows "empty" and
    /// FindUserByID knows "Empty". Being matched and being logged are separate, as a matched word
    /// can be logged and an unmatched one can pass in silence.
    /// </summary>
    public static TheoryData<string, string, string?, bool> Words => new()
    {
        // script, reply, matched word, logged
        { "morvane/SignUp.php", "success", "success", false },
        { "morvane/SignUp.php", "success\n", null, true },
        { "morvane/SignUp.php", " success", null, true },
        { "morvane/SignUp.php", "Success", null, true },
        { "morvane/SignUp.php", "existed", "existed", false },
        { "morvane/UpdateAccount.php", "Login Failed", "Login Failed", false },
        { "morvane/UpdateAccount.php", "login failed", null, true },
        { "morvane/EditBattle.php", "empty", "empty", false },
        { "morvane/EditBattle.php", "Empty", null, true },
        { "morvane/FindUserByID.php", "Empty", "Empty", true },
        { "morvane/FindUserByID.php", "empty", null, false },
        { "morvane/ShowBattleComment.php", "empty", "empty", true },
        { "morvane/ShowBattleCommentCount.php", "Empty", "Empty", true },
        { "morvane/LikedBattle.php", "Login Failed", "Login Failed", true },
        { "morvane/RecentBattle.php", "Login Failed", "Login Failed", false },
        { "morvane/LikeBattle.php", "removed?", null, false },
        { "morvane/AddBattleComment.php", "oops", null, false },
        { "morvane/DeleteBattleComment.php", "empty", "empty", false },
        { "morvane/DeleteBattle.php", "gone", null, true },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Reply_words_match_whole_and_case_sensitively_and_others_go_where_the_script_says(string path, string body, string? word, bool logged)
    {
        var script = OnlineServer.Scripts.Single(s => s.path == path);
        var reply = x.Answer(script, body);
        Assert.True(reply.ok);
        Assert.Equal(body, reply.text);
        Assert.Equal(word, reply.word);
        // Is must agree with word. For a row without a word both sides are false and the line
        // holds by itself.
        Assert.Equal(word != null && reply.Is(word), word != null);
        // Only an entry whose whole message equals the reply counts as logged, so a longer line
        // that merely quotes it does not.
        Assert.Equal(logged, x.Log.Any(e => e.Message == body));
        // IsRecord means that no word matched and the script hands other replies to the parser. It
        // does not yet say that the text is readable JSON, so "empty" from FindUserByID is a
        // record here.
        Assert.Equal(word == null && script.other == OtherReply.Parsed, reply.IsRecord);
        // A matched word ends the matter: TryRead refuses it whatever type is asked for.
        if (word != null) Assert.False(reply.TryRead(out BattleList _));
        // Even an unexpected word is no error at this stage. The error log fills only when a
        // request fails or a record cannot be read.
        Assert.Empty(x.host.Log.Errors);
    }

    [Fact]
    public void A_battle_list_is_read_with_defaults_for_missing_keys_and_unknown_keys_ignored()
    {
        // The code value is JSON inside a JSON string. It must come out as the plain text {"x":1}
        // and not be parsed along with the list, while the unknown key extra and its array are
        // skipped.
        var reply = x.Answer(OnlineServer.RecentBattle,
            "{\"project\":[{\"title\":\"Bones\",\"image\":\"https://i.example/b.png\",\"author\":\"Ana\",\"liked\":4,\"visibility\":true," +
            "\"id\":12,\"uID\":7,\"code\":\"{\\\"x\\\":1}\",\"like_btn\":true,\"extra\":[1,2]},{\"title\":\"Second\"}],\"total\":2}");
        Assert.True(reply.IsRecord);
        Assert.True(reply.TryRead(out BattleList list));
        Assert.Equal(2, list.project!.Count);
        var b = list.project[0];
        Assert.Equal(("Bones", "https://i.example/b.png", "Ana", 4, true, 12, 7, "{\"x\":1}", true),
            (b.title, b.image, b.author, b.liked, b.visibility, b.id, b.uID, b.code, b.like_btn));
        // The second entry carries only a title. The missing code reads as empty text and not
        // null, numbers as 0 and flags as false.
        var d = list.project[1];
        Assert.Equal(("Second", "", 0, false, 0), (d.title, d.code, d.liked, d.like_btn, d.id));
        Assert.Empty(x.host.Log.Errors);
    }

    [Fact]
    public void Account_creators_comments_and_counts_are_read_from_their_records()
    {
        // The account comes wrapped in an array, and the first entry is the one taken: id 7 and
        // not 8.
        Assert.True(x.Answer(OnlineServer.Login, "{\"account\":[{\"id\":7,\"name\":\"Ana\",\"about\":\"hi\",\"avatar\":\"https://i.example/a.png\"},{\"id\":8}]}")
            .TryRead(out Account a));
        Assert.Equal((7, "Ana", "hi", "https://i.example/a.png"), (a.id, a.name, a.about, a.avatar));

        Assert.True(x.Answer(OnlineServer.SearchFeaturedCreators, "{\"featureCreator\":[{\"name\":\"Bo\",\"id\":3,\"avatar\":\"\",\"about\":\"x\",\"project_count\":5}]}")
            .TryRead(out FeatureCreatorList creators));
        Assert.Equal(("Bo", 3, 5), (creators.featureCreator![0].name, creators.featureCreator[0].id, creators.featureCreator[0].project_count));

        Assert.True(x.Answer(OnlineServer.ShowBattleComment, "{\"project_comment\":[{\"id\":8,\"pID\":3,\"uID\":7,\"comment\":\"gg\",\"name\":\"Ana\",\"avatar\":\"a\"}]}")
            .TryRead(out Project_Comment_List comments));
        var c = comments.project_comment![0];
        Assert.Equal((8, 3, 7, "gg", "Ana", "a"), (c.id, c.pID, c.uID, c.comment, c.name, c.avatar));

        // Counts are unwrapped from their array in the same way as an account, while battles,
        // creators and comments keep the list.
        Assert.True(x.Answer(OnlineServer.ShowBattleCommentCount, "{\"project_comment_count\":[{\"comment\":2,\"view\":40}]}")
            .TryRead(out Project_Comment_Count count));
        Assert.Equal((2, 40), (count.comment, count.view));

        // An empty list is a good reply for a list type. For a single record, an account or a
        // count, the empty array is a failure, as BadRecords shows.
        Assert.True(x.Answer(OnlineServer.YourBattle, "{\"project\":[]}").TryRead(out BattleList none));
        Assert.Empty(none.project!);
        Assert.Empty(x.host.Log.Errors);
    }

    /// <summary>
    /// The rows miss their record in different ways: a single record with an empty array, a wrong
    /// or absent key, a top-level array, cut-off JSON, text that is no JSON at all, and an empty
    /// body. Each must also miss its script's words, or it would never get as far as the parser.
    /// </summary>
    public static TheoryData<string, string> BadRecords => new()
    {
        { "morvane/ShowBattleCommentCount.php", "empty" },              // the other script's word is not this one's
        { "morvane/ShowBattleCommentCount.php", "{\"project_comment_count\":[]}" },
        { "morvane/Login.php", "{\"account\":[]}" },
        { "morvane/Login.php", "login failed" },
        { "morvane/FindUserByID.php", "{}" },
        { "morvane/RecentBattle.php", "{\"projects\":[]}" },
        { "morvane/RecentBattle.php", "<html>500</html>" },
        { "morvane/SearchBattle.php", "[]" },
        { "morvane/ShowBattleComment.php", "{\"project_comment\":[{\"id\":" },
        { "morvane/SearchFeaturedCreators.php", "" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_reply_that_is_not_its_record_is_a_logged_failure(string path, string body)
    {
        var script = OnlineServer.Scripts.Single(s => s.path == path);
        var reply = x.Answer(script, body);
        // The reply still passes for a record before it is read. Only TryRead finds out that the
        // text does not fit.
        Assert.True(reply.IsRecord);
        // The type of the out argument decides what TryRead looks for, so the record must be
        // chosen per script. Scripts not named in the chain fall through to the battle list, so a
        // new row for another kind of record needs its own branch.
        bool read = script == OnlineServer.Login || script == OnlineServer.FindUserByID ? reply.TryRead(out Account _)
            : script == OnlineServer.ShowBattleCommentCount ? reply.TryRead(out Project_Comment_Count _)
            : script == OnlineServer.ShowBattleComment ? reply.TryRead(out Project_Comment_List _)
            : script == OnlineServer.SearchFeaturedCreators ? reply.TryRead(out FeatureCreatorList _)
            : reply.TryRead(out BattleList _);
        Assert.False(read);
        Assert.NotEmpty(x.host.Log.Errors);
    }

    [Fact]
    public void A_failed_request_hands_over_its_error_and_reads_nothing()
    {
        // The body is a readable battle list on purpose: the status alone must decide, so neither
        // a word nor a record may come out of it.
        x.net.Respond(OnlineExchange.Base + OnlineServer.RecentBattle.path, 500, "{\"project\":[]}");
        var reply = x.Run(OnlineServer.RecentBattle, OnlineServer.BattleListForm(0, null))!;
        Assert.False(reply.ok);
        Assert.Contains("500", reply.error);
        Assert.Null(reply.word);
        Assert.False(reply.IsRecord);
        Assert.False(reply.TryRead(out BattleList _));
        Assert.Contains(x.Log, e => e.Message.Contains(reply.error));

        // Without a connection there is no status to quote, so only some error text is asked for.
        x.net.Unreachable(OnlineExchange.Base + OnlineServer.SignUp.path);
        var down = x.Run(OnlineServer.SignUp, OnlineServer.SignUpForm("ana", "pw"))!;
        Assert.False(down.ok);
        Assert.NotEqual("", down.error);
    }

    [Fact]
    public void The_reply_waits_for_the_frame_step()
    {
        x.net.Respond(OnlineExchange.Base + OnlineServer.AddViewBattle.path, 200, "success");
        // With replies held, the three steps below show that stepping alone does not produce an
        // answer.
        x.net.HoldResponses = true;
        OnlineReply? reply = null;
        x.panel.StartCoroutine(OnlineServer.Send(OnlineExchange.Base, OnlineServer.AddViewBattle, OnlineServer.AddViewBattleForm(1), r => reply = r));
        x.host.Step(3);
        Assert.Null(reply);
        x.net.ReleaseHeld();
        // The queue is the whole process's, and a busy machine answers late: wait on neither, step until it comes.
        Thread.Sleep(50);
        // The reply has been released but no frame was stepped. If the callback ran on the
        // network's own thread, it could already have set reply here.
        Assert.Null(reply);
        var until = DateTime.UtcNow.AddSeconds(20);
        // Steps until the reply comes or twenty seconds are over. After a timeout reply is still
        // null and the last line fails.
        while (reply == null && DateTime.UtcNow < until)
        {
            x.host.Step();
            Thread.Sleep(1);
        }
        Assert.True(reply!.Is("success"));
    }

    [Fact]
    public void A_panel_switched_off_while_waiting_never_gets_its_reply()
    {
        x.net.Respond(OnlineExchange.Base + OnlineServer.DeleteBattle.path, 200, "success");
        x.net.HoldResponses = true;
        OnlineReply? reply = null;
        x.panel.StartCoroutine(OnlineServer.Send(OnlineExchange.Base, OnlineServer.DeleteBattle, OnlineServer.DeleteBattleForm("ana", "pw", 3), r => reply = r));
        // One frame runs with the panel on, so the routine is under way and waiting when the panel
        // goes off.
        x.host.Step();
        x.panel.gameObject.SetActive(false);
        x.net.ReleaseHeld();
        // Gives the released reply up to two seconds to reach the queue, so that the steps below
        // have something they could deliver.
        SpinWait.SpinUntil(() => !MainThreadQueue.IsEmpty, 2000);
        x.host.Step(3);
        // Switching the panel on again must not revive the routine, so the callback stays uncalled
        // through three more frames.
        x.panel.gameObject.SetActive(true);
        x.host.Step(3);
        Assert.Null(reply);
        Assert.Single(x.net.Requests);   // the server still got it
    }

    /// <summary>
    /// The rows are plain http, a missing final slash, user info, a query, no scheme and an empty
    /// address. The query row does end in a slash, so a check of the last character would not be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("http://community.morvane.example/game/")]
    [InlineData("https://community.morvane.example/game")]
    [InlineData("https://ana:pw@community.morvane.example/")]
    [InlineData("https://community.morvane.example/?key=1/")]
    [InlineData("community.morvane.example/")]
    [InlineData("")]
    public void Only_an_https_base_address_ending_in_a_slash_is_used(string baseAddress)
    {
        var reply = x.Run(OnlineServer.Login, OnlineServer.LoginForm("ana", "hunter2"), baseAddress)!;
        // The address is refused before anything is sent, yet the caller still gets a reply with
        // ok false and is not left waiting.
        Assert.Empty(x.net.Requests);
        Assert.False(reply.ok);
        Assert.Contains(x.host.Log.Errors, e => e.Message.Contains("https"));
        // The refusal is logged, but neither the password in the form nor the one inside the
        // address may be quoted with it.
        Assert.DoesNotContain(x.Log, e => e.Message.Contains("hunter2") || e.Message.Contains("ana:pw"));
    }

    [Fact]
    public void The_default_server_is_an_https_address()
    {
        // The script's path is simply appended to the base, which is why a base must end in a
        // slash.
        Assert.True(OnlineServer.TryAddress(OnlineInfoE.DefaultServer, OnlineServer.Login, out var url, out _));
        Assert.Equal("https://morvane.example/morvane/Login.php", url);
    }

    [Fact]
    public void No_password_reaches_the_log_whatever_the_reply()
    {
        // These three hold only letters, digits and hyphens, which form encoding leaves alone, so
        // one plain search finds them raw or encoded.
        const string Old = "hunter2-old", New = "n3w-Secret", Typed = "typed-Pass";
        var forms = new (OnlineScript script, HttpForm form)[]
        {
            (OnlineServer.ChangePass, OnlineServer.ChangePassForm("ana", Old, New)),
            (OnlineServer.Login, OnlineServer.LoginForm("ana", Typed)),
            (OnlineServer.SignUp, OnlineServer.SignUpForm("ana", Typed)),
            (OnlineServer.UpdateAccount, OnlineServer.UpdateAccountForm("ana", Old, "Ana", "", "")),
            (OnlineServer.ShareBattle, OnlineServer.ShareBattleForm("ana", Old, "code", "", "t")),
        };
        // Each form meets a failed status, an unknown word and broken JSON, since each of these
        // takes its own way to the log.
        foreach (var (status, body) in new[] { (500, "error"), (200, "unexpected"), (200, "{broken") })
        {
            foreach (var (script, form) in forms)
            {
                x.net.Respond(OnlineExchange.Base + script.path, status, body);
                var reply = x.Run(script, form)!;
                // Reading a record that does not fit logs as well, so it is done here to bring
                // that message under the same check. The type asked for does not matter.
                if (reply.IsRecord) reply.TryRead(out Account _);
            }
        }
        x.net.Unreachable(OnlineExchange.Base + OnlineServer.ChangePass.path);
        x.Run(OnlineServer.ChangePass, OnlineServer.ChangePassForm("ana", Old, New));

        // Without this line the next one would also pass if nothing had been logged at all.
        Assert.Contains(x.Log, e => e.Message.Contains("login_name=ana"));   // the forms were logged, masked
        Assert.DoesNotContain(x.Log, e => e.Message.Contains(Old) || e.Message.Contains(New) || e.Message.Contains(Typed));
        Assert.All(x.net.Requests, r => Assert.Equal("", r.Url.Query));
    }

    /// <summary>
    /// The builders take the password from the test. ChangePass puts it into both of its password
    /// fields, so a leak of the old or the new one is found by the same search.
    /// </summary>
    public static TheoryData<string, Func<string, HttpForm>> AccountForms => new()
    {
        { "morvane/SignUp.php", pw => OnlineServer.SignUpForm("ana", pw) },
        { "morvane/ChangePass.php", pw => OnlineServer.ChangePassForm("ana", "old-" + pw, pw) },
        { "morvane/UpdateAccount.php", pw => OnlineServer.UpdateAccountForm("ana", pw, "Ana", "about me", "") },
    };

    [Theory]
    [MemberData(nameof(AccountForms))]
    public void An_account_reply_that_echoes_the_form_is_logged_by_its_length_without_a_word_of_it(string path, Func<string, HttpForm> form)
    {
        // The ampersand, space and equals sign make the encoded form differ from the raw text. The
        // fragment searched for at the end has none of them, so it turns up in either.
        const string Password = "s&cret pass=7";
        var script = OnlineServer.Scripts.Single(s => s.path == path);
        var sent = form(Password);
        // The reply carries the password twice, encoded within the form and raw, and is padded
        // with 5000 dots to make it long.
        string echo = "Warning: unexpected input " + sent.EncodedText() + " raw " + Password + " " + new string('.', 5000);
        x.net.Respond(OnlineExchange.Base + path, 200, echo);
        var reply = x.Run(script, sent)!;

        Assert.Equal(echo, reply.text);   // the caller still gets the reply as it came
        // Only the path and the length may describe such a reply, because any excerpt could hold
        // part of the echoed form.
        var line = Assert.Single(x.Log, e => e.Message.StartsWith(path + ": the reply is none of the script's words"));
        Assert.Contains(echo.Length + " characters", line.Message);
        Assert.DoesNotContain(x.Log, e => e.Message.Contains("unexpected input") || e.Message.Contains("cret"));
    }

    [Fact]
    public void A_reply_to_a_form_without_a_password_is_still_logged_shortened()
    {
        // This script is made up for the test and not in Scripts. Its form has no password field,
        // so the reply's own text may be logged.
        var script = new OnlineScript("morvane/Other.php", OtherReply.Logged, ["success"]);
        var form = new HttpForm();
        form.AddField("pID", 3);
        x.net.Respond(OnlineExchange.Base + script.path, 200, "Warning: unexpected input " + new string('.', 5000));
        x.Run(script, form);
        var line = Assert.Single(x.Log, e => e.Message.StartsWith("Warning: unexpected input"));
        // The reply is 26 + 5000 = 5026 characters long, and no more than 201 of them may reach
        // the log line.
        Assert.True(line.Message.Length <= 201, line.Message.Length + " characters logged");
    }
}
