/*
 * Drives the sign-up, login, password, profile, avatar and author panels by filling their inputs
 * and calling their button handlers, then compares the labels, the shared session in x.info and
 * the requests the server recorded. Each test gets its own CommunityFixture, and with it a new
 * server and host. Press and SignIn wait until the panels are idle, so results can be read right
 * after them. Where a test needs the moment before the answer, it calls the handler directly and
 * settles later.
 */
using Morvane.Game.Online;
using Morvane.TestSupport;

namespace Morvane.Game.Tests.online;

/// <summary>The account panels against the loopback community server.</summary>
public sealed class AccountPanelTests : IDisposable
{
    readonly CommunityFixture x = new();

    public void Dispose() => x.Dispose();

    [Fact]
    public void Sign_up_then_log_in_fills_the_session_with_what_was_sent_and_reloads_the_recent_tab()
    {
        x.signUp.gameObject.SetActive(true);
        (x.signUp.inUser!.text, x.signUp.inPass!.text, x.signUp.inRePass!.text) = ("mira", "gl4ss-Kite", "gl4ss-Kite");
        x.Press(x.signUp.SignUpBTN);
        Assert.Equal(("Account is created", OnlinePanel.Green), (x.signUp.result!.text, x.signUp.result.color));
        Assert.False(x.info.LoggedIn);
        // The inputs are not refilled, so the second press sends the name that the server has just
        // registered and gets the refusal for a duplicate.
        x.Press(x.signUp.SignUpBTN);
        Assert.Equal(("Account is already existed", OnlinePanel.Red), (x.signUp.result.text, x.signUp.result.color));

        // Counted beforehand because the fixture has already let the panels talk to the server
        // while starting up. The login itself must add exactly one more.
        int recentBefore = x.server.RequestsTo("RecentBattle").Count;
        x.login.gameObject.SetActive(true);
        x.login.inUser!.text = "mira";
        x.login.inPass!.text = "gl4ss-Kite";
        // Called without Press, so no frame runs between sending and the change to the password
        // box on the next line. If the session read the box when the answer came, it would hold
        // the later text.
        x.login.LoginBTN();
        x.login.inPass.text = "typed later";   // the session keeps what went out
        x.Settle();
        Assert.True(x.info.LoggedIn);
        Assert.Equal(("mira", "gl4ss-Kite", "mira"), (x.info.login_name, x.info.password, x.info.uName));
        Assert.Equal(x.server.RequestsTo("Login").Single()["login_name"], x.info.login_name);
        Assert.Equal("mira", x.accountLabel.text);
        Assert.False(x.login.gameObject.activeSelf);
        var recent = x.server.RequestsTo("RecentBattle");
        Assert.Equal(recentBefore + 1, recent.Count);
        // The reload carries the new user's id, which shows that the session was filled before the
        // recent tab was asked for again.
        Assert.Equal(x.info.uID.ToString(System.Globalization.CultureInfo.InvariantCulture), recent[^1]["userID"]);
    }

    /// <summary>
    /// The last value tells whether a request goes out. A wrong password has to be judged by the
    /// server, while a missing name or password is refused in the panel with its own message.
    /// </summary>
    [Theory]
    [InlineData("mira", "wrong", "Login Failed", true)]
    [InlineData("", "gl4ss-Kite", "Enter a login name and a password", false)]
    [InlineData("mira", "", "Enter a login name and a password", false)]
    public void A_refused_login_changes_nothing(string name, string pass, string message, bool sent)
    {
        x.server.AddUser("mira", "gl4ss-Kite");
        x.SignIn(name, pass);
        Assert.Equal((message, OnlinePanel.Red), (x.login.result!.text, x.login.result.color));
        Assert.False(x.info.LoggedIn);
        Assert.True(x.login.gameObject.activeSelf);
        Assert.Equal(sent, x.server.RequestsTo("Login").Count == 1);
    }

    /// <summary>
    /// "Abc" and "abc" differ in case alone, so the first row also fixes that the two password
    /// boxes are compared case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("Abc", "abc", "Wrong password")]
    [InlineData("", "", "Enter a login name and a password")]
    public void Sign_up_refuses_on_the_client_before_anything_is_sent(string pass, string again, string message)
    {
        x.signUp.gameObject.SetActive(true);
        (x.signUp.inUser!.text, x.signUp.inPass!.text, x.signUp.inRePass!.text) = ("mira", pass, again);
        x.Press(x.signUp.SignUpBTN);
        Assert.Equal(message, x.signUp.result!.text);
        Assert.Empty(x.server.RequestsTo("SignUp"));
    }

    [Fact]
    public void A_second_press_while_the_login_is_in_flight_is_ignored()
    {
        x.server.AddUser("mira", "gl4ss-Kite");
        // Closes the server's gate: requests still arrive and are recorded, but no answer leaves
        // until Set. That keeps the first login in flight while the second press happens.
        x.server.Open.Reset();
        int seen = x.server.Requests.Count;
        x.login.gameObject.SetActive(true);
        (x.login.inUser!.text, x.login.inPass!.text) = ("mira", "gl4ss-Kite");
        x.login.LoginBTN();
        x.login.LoginBTN();
        // Waits for the arrival only. Settle would not work here, because the login panel stays
        // busy until the gate is opened.
        x.WaitForRequests(seen + 1);
        x.server.Open.Set();
        x.Settle();
        Assert.Single(x.server.RequestsTo("Login"));
        Assert.True(x.info.LoggedIn);
    }

    [Fact]
    public void Changing_the_password_takes_the_new_one_only_when_the_server_agrees()
    {
        x.server.AddUser("mira", "old-Pass1");
        x.SignIn("mira", "old-Pass1");
        x.changePass.gameObject.SetActive(true);
        (x.changePass.inPass!.text, x.changePass.inRePass!.text) = ("new-Pass2", "new-Pass2");
        x.Press(x.changePass.ChangePassBTN);
        Assert.Equal(("Password is changed", OnlinePanel.Green), (x.changePass.result!.text, x.changePass.result.color));
        Assert.Equal("new-Pass2", x.info.password);
        Assert.Equal("new-Pass2", x.server.UserById(x.info.uID)!.password);

        // The session's password goes along with the change as proof of identity, so spoiling it
        // makes the server refuse. That it still reads "stale" afterwards shows that the new
        // password is stored only after the server has agreed.
        x.info.password = "stale";
        (x.changePass.inPass.text, x.changePass.inRePass.text) = ("third-Pass3", "third-Pass3");
        x.Press(x.changePass.ChangePassBTN);
        Assert.Equal(("Login Failed", OnlinePanel.Red), (x.changePass.result.text, x.changePass.result.color));
        Assert.Equal("stale", x.info.password);
    }

    [Fact]
    public void A_profile_update_stores_everything_and_a_taken_name_keeps_the_old_one()
    {
        // Rook exists solely so that the name "Rook" is taken when Mira tries it below.
        x.server.AddUser("rook", "pw-rook", "Rook");
        x.server.AddUser("mira", "pw-mira", "Mira");
        x.SignIn("mira", "pw-mira");
        x.profile.gameObject.SetActive(true);
        Assert.Equal("Mira", x.profile.displayName!.text);
        (x.profile.inName!.text, x.profile.inDes!.text, x.profile.inAvt!.text) = ("Mira Vale", "<b>bold</b> about", "");
        x.Press(x.profile.UpdateBTN);
        Assert.Equal(("Updated", OnlinePanel.Green), (x.profile.result!.text, x.profile.result.color));
        Assert.Equal(("Mira Vale", "<b>bold</b> about"), (x.info.uName, x.info.uAbout));
        Assert.Equal("Mira Vale", x.accountLabel.text);
        Assert.Same(x.profile.defaultAVT, x.profile.avatar!.texture);

        (x.profile.inName.text, x.profile.inDes.text) = ("Rook", "second about");
        // One update can succeed in part. The name is refused and stays "Mira Vale" in the
        // session, on the server and in the input box, while the about text sent with it is
        // stored, although the result label is red.
        x.Press(x.profile.UpdateBTN);
        Assert.Equal(("This name is already taken", OnlinePanel.Red), (x.profile.result.text, x.profile.result.color));
        Assert.Equal(("Mira Vale", "second about"), (x.info.uName, x.info.uAbout));
        Assert.Equal("Mira Vale", x.profile.inName.text);
        Assert.Equal("Mira Vale", x.server.UserById(x.info.uID)!.name);
    }

    [Fact]
    public void The_avatar_panel_tries_an_address_and_hands_the_chosen_one_to_the_profile_unsent()
    {
        // A second server plays the picture host, so picture downloads do not mix with the
        // requests counted on the community server. It serves an 8 by 4 PNG under one path, and
        // the waits below recognise that picture by its width of 8.
        using var pictures = new LoopbackServer();
        pictures.Handler = (c, _) => c.Request.Url!.AbsolutePath == "/face.png"
            ? LoopbackServer.Reply(c, 200, TestPng.Encode(8, 4, (px, _) => px < 4))
            : LoopbackServer.Reply(c, 404, "missing");
        x.server.AddUser("mira", "pw-mira", "Mira");
        x.SignIn("mira", "pw-mira");
        x.profile.gameObject.SetActive(true);
        // Text that is no address is still carried into the panel for editing, and the preview
        // falls back to the default picture.
        x.profile.inAvt!.text = "not an address";
        x.profile.PanelAvatarBTN();
        var panel = x.avatarPanel;
        Assert.Equal("not an address", panel.address!.text);
        Assert.Same(panel.defaultAVT, panel.preview!.texture);

        panel.address.text = pictures.Url("/face.png");
        panel.PreviewBTN();
        // Picture loading is not among the things Settle looks at, so the test has to wait for the
        // texture itself.
        x.StepUntil(() => panel.preview.texture is { width: 8 }, "the picture tried");
        // Taken after the preview and compared after UseBTN: choosing a picture fills the
        // profile's input and shows the image, but neither sends anything to the community nor
        // changes uAvatar in the session.
        int sent = x.server.Requests.Count;
        panel.UseBTN();
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(pictures.Url("/face.png"), x.profile.inAvt.text);
        x.StepUntil(() => x.profile.avatar!.texture is { width: 8 }, "the profile's picture");
        Assert.Equal((sent, ""), (x.server.Requests.Count, x.info.uAvatar));

        x.profile.PanelAvatarBTN();
        panel.NoPictureBTN();
        panel.UseBTN();
        Assert.Equal("", x.profile.inAvt.text);
        Assert.Same(x.profile.defaultAVT, x.profile.avatar!.texture);
    }

    [Fact]
    public void Signing_out_clears_the_password_and_the_account_button()
    {
        x.server.AddUser("mira", "pw-mira");
        x.SignIn("mira", "pw-mira");
        x.profile.gameObject.SetActive(true);
        // Called without Press and checked at once, so signing out must take effect within the
        // call, with no frame or server answer needed.
        x.profile.LogOutBTN();
        Assert.Equal((false, ""), (x.info.LoggedIn, x.info.password));
        Assert.Equal(AccountButton.SignedOut, x.accountLabel.text);
        Assert.False(x.profile.gameObject.activeSelf);
    }

    [Fact]
    public void Another_players_profile_shows_loading_then_the_account_and_an_unknown_one_says_so()
    {
        int rook = x.server.AddUser("rook", "pw", "Rook", "plays <color=red>loud</color>");
        // The id has to be set before the panel is switched on, because switching on is what
        // starts the request for it.
        x.author.uID = rook;
        x.author.gameObject.SetActive(true);
        // No frame has been stepped yet, so this is the text set on opening. Settle then lets the
        // real account replace it.
        Assert.Equal("User ID: Loading...", x.author.userID!.text);
        x.Settle();
        Assert.Equal(("User ID: " + rook, "Rook", "plays <color=red>loud</color>"), (x.author.userID.text, x.author.displayName!.text, x.author.about!.text));
        Assert.Same(x.author.defaultAVT, x.author.avatar!.texture);

        // Switching off and on again makes the panel load anew. No user with id 999 was added, and
        // the name and about text of the earlier player must not remain.
        x.author.gameObject.SetActive(false);
        x.author.uID = 999;
        x.author.gameObject.SetActive(true);
        x.Settle();
        Assert.Equal(("No such player", "", ""), (x.author.userID.text, x.author.displayName.text, x.author.about.text));
    }

    /// <summary>
    /// Takes three different passwords through sign-up, failed and successful login and a password
    /// change, then through error answers that repeat the sent form, and last through a dead
    /// address. Messages logged on any of these paths must not contain one of them.
    /// </summary>
    [Fact]
    public void No_password_of_a_whole_session_reaches_the_log()
    {
        const string First = "Fi7st-Secret", Second = "Sec0nd-Secret";
        x.signUp.gameObject.SetActive(true);
        (x.signUp.inUser!.text, x.signUp.inPass!.text, x.signUp.inRePass!.text) = ("mira", First, First);
        x.Press(x.signUp.SignUpBTN);
        x.SignIn("mira", "Wr0ng-Secret");
        x.SignIn("mira", First);
        x.changePass.gameObject.SetActive(true);
        (x.changePass.inPass!.text, x.changePass.inRePass!.text) = (Second, Second);
        x.Press(x.changePass.ChangePassBTN);
        x.list.LikedBTN();
        x.list.YourBattleBTN();
        x.Settle();
        // Every script answers with the form echoed back, and then the server goes away.
        x.server.Override = r => (500, System.Text.Encoding.UTF8.GetBytes(string.Join("&", r.Fields.Select(f => f.Key + "=" + f.Value))));
        x.profile.gameObject.SetActive(true);
        x.Press(x.profile.UpdateBTN);
        x.list.LikedBTN();
        x.Settle();
        // The echo now comes with status 200, so the body holding the form values arrives as an
        // ordinary answer and not as a server error.
        x.server.Override = r => (200, System.Text.Encoding.UTF8.GetBytes("echo " + string.Join("&", r.Fields.Select(f => f.Value))));
        x.Press(x.profile.UpdateBTN);
        x.list.YourBattleBTN();
        x.Settle();
        x.info.localhostURL = "http://127.0.0.1:1/";   // and then nothing answers at all
        x.Press(x.changePass.ChangePassBTN);
        // Guards the loop below, which would pass on an empty log without having checked anything.
        Assert.NotEmpty(x.host.Log.Entries);
        foreach (var secret in new[] { First, Second, "Wr0ng-Secret" })
            Assert.DoesNotContain(x.host.Log.Entries, e => e.Message.Contains(secret));
    }
}
