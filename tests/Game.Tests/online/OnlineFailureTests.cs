/*
 * Drives the online panels against a community server that answers badly or not at all, and checks
 * the text and colour of the panel's result label. A CommunityFixture supplies server, session
 * record and panels; a test adds a user, sets the fault through server.Override or the record's
 * settings, and then presses the buttons. The order matters, because an override set too early
 * would also spoil the sign-in that some cases need first. The address test needs no server.
 */
using System.Text;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>What the panels show when the community server fails them.</summary>
public sealed class OnlineFailureTests
{
    /// <summary>
    /// These names are the case labels of the switch below, which has no default. A misspelled one
    /// would leave the server healthy, the login would succeed, and the assertions would fail.
    /// </summary>
    public static TheoryData<string> Faults => new() { "html error page", "too long a reply", "server down", "slow past the time-out" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_login_shows_error_in_red_and_signs_nobody_in(string fault)
    {
        using var x = new CommunityFixture();
        // The account exists and the password is right, so only the fault can make the login fail.
        x.server.AddUser("mira", "pw-mira");
        switch (fault)
        {
            case "html error page": x.server.Override = _ => (500, Encoding.UTF8.GetBytes("<html><h1>500</h1></html>")); break;
            // Five megabytes (5,242,880 bytes) under status 200, so the failure has to come from
            // the body and not from the status.
            case "too long a reply": x.server.Override = _ => (200, new byte[5 * 1024 * 1024]); break;
            case "server down": x.info.localhostURL = "http://127.0.0.1:1/"; break;   // nothing listens on port 1
            // Only the held answer gets the short time-out: the others must fail on their own merits, however busy the machine.
            case "slow past the time-out": x.server.Open.Reset(); x.info.requestTimeout = 0.5f; break;
        }
        x.SignIn("mira", "pw-mira");
        // A server that never answered is named; one that answered badly is an error.
        string said = fault is "server down" or "slow past the time-out" ? "The community at " + x.info.localhostURL + " cannot be reached" : "Error";
        Assert.Equal((said, OnlinePanel.Red), (x.login.result!.text, x.login.result.color));
        Assert.False(x.info.LoggedIn);
    }

    [Fact]
    public void Only_loopback_may_be_plain_http()
    {
        Assert.True(OnlineServer.TryAddress("http://127.0.0.1:8080/", OnlineServer.Login, out _, out _));
        Assert.False(OnlineServer.TryAddress("http://10.0.0.2:8080/", OnlineServer.Login, out _, out _));
    }

    /// <summary>
    /// The bodies all come with status 200. They cover a page that is not JSON, valid JSON with an
    /// empty account list, the word "success" spoiled by a line break, and an object without the
    /// expected member.
    /// </summary>
    [Theory]
    [InlineData("login", "<html><body>maintenance</body></html>")]
    [InlineData("login", "{\"account\":[]}")]
    [InlineData("sign-up", "success\n")]
    [InlineData("profile", "{\"unexpected\":true}")]
    public void A_reply_that_is_no_word_and_no_record_shows_error_not_loading(string panel, string body)
    {
        using var x = new CommunityFixture();
        x.server.AddUser("mira", "pw-mira");
        // The profile case needs a signed-in user, so this login runs before the override replaces
        // the server's answers.
        if (panel == "profile") x.SignIn("mira", "pw-mira");
        x.server.Override = _ => (200, Encoding.UTF8.GetBytes(body));
        OnlinePanel shown;
        switch (panel)
        {
            case "login": x.SignIn("mira", "pw-mira"); shown = x.login; break;
            case "sign-up":
                // Both password boxes hold "pw", so a mismatch cannot be what causes the error.
                x.signUp.gameObject.SetActive(true);
                (x.signUp.inUser!.text, x.signUp.inPass!.text, x.signUp.inRePass!.text) = ("new", "pw", "pw");
                x.Press(x.signUp.SignUpBTN);
                shown = x.signUp;
                break;
            default:
                x.profile.gameObject.SetActive(true);
                x.Press(x.profile.UpdateBTN);
                shown = x.profile;
                break;
        }
        Assert.Equal(("Error", OnlinePanel.Red), (shown.result!.text, shown.result.color));
    }
}
