/*
 * Checks the life of the OnlineInfoE record: its starting values, its survival across scene loads,
 * what signing in and out changes, and how it decides where requests go. Each test starts its own
 * HeadlessHost, creates records inside LoadFixture and steps the host before looking. Find and the
 * static playerInstance are compared because both must lead to the same record.
 */
using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>The session record: one per run, kept across scenes, and what signing out leaves behind.</summary>
public sealed class OnlineInfoETests
{
    /// <summary>
    /// Puts the component on an object with the name the game uses. The address is assigned after
    /// the component is added, so it replaces whatever the component began with.
    /// </summary>
    static OnlineInfoE Record(string url = OnlineInfoE.DefaultServer)
    {
        var info = new GameObject(OnlineInfoE.ObjectName).AddComponent<OnlineInfoE>();
        info.localhostURL = url;
        return info;
    }

    /// <summary>
    /// Builds a new Account at each use, so tests share no instance. about and avatar are filled in
    /// so that a later sign-in can be seen to clear them.
    /// </summary>
    static Account Ana => new() { id = 7, name = "Ana", about = "bones", avatar = "https://i.example/a.png" };

    [Fact]
    public void A_new_record_is_signed_out_and_points_at_an_https_server()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => Record());
        host.Step();
        var info = OnlineInfoE.Find()!;
        Assert.False(info.LoggedIn);
        Assert.Equal(-1, info.uID);
        Assert.Equal("", info.password);
        Assert.StartsWith("https://", info.localhostURL);
        Assert.Same(info, OnlineInfoE.playerInstance);
    }

    [Fact]
    public void The_first_record_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => Record());
        host.Step();
        var first = OnlineInfoE.Find()!;
        // Signing in first gives the record data of its own, which shows afterwards that the
        // survivor is this one and not a fresh copy.
        first.SignIn("ana", "pw", Ana);

        // The second scene brings a rival record with another address, and the steps give it time
        // to go. The third scene has none, so a record found after it must have been carried over
        // from the first.
        host.LoadFixture(_ => Record("https://other.morvane.example/"));
        host.Step(2);
        host.LoadFixture(_ => new GameObject("Nothing online here"));
        host.Step();

        Assert.Same(first, OnlineInfoE.Find());
        Assert.Same(first, OnlineInfoE.playerInstance);
        Assert.Single(EngineObject.FindObjectsOfType<OnlineInfoE>(true));
        Assert.True(first.LoggedIn);
        Assert.Equal(("ana", "pw", 7), (first.login_name, first.password, first.uID));
        Assert.Equal(OnlineInfoE.DefaultServer, OnlineServer.BaseAddress());
    }

    [Fact]
    public void A_record_left_by_an_earlier_run_does_not_count()
    {
        // The block disposes the first host before the second starts, while a static field such as
        // playerInstance can outlive it. The different address shows which record is found.
        using (var old = new HeadlessHost())
        {
            old.LoadFixture(_ => Record());
            old.Step();
        }
        using var host = new HeadlessHost();
        host.LoadFixture(_ => Record("https://fresh.morvane.example/"));
        host.Step();
        Assert.Equal("https://fresh.morvane.example/", OnlineInfoE.Find()!.localhostURL);
        Assert.Same(OnlineInfoE.Find(), OnlineInfoE.playerInstance);
    }

    [Fact]
    public void Signing_out_drops_the_flag_and_the_password_and_a_new_sign_in_replaces_every_account_field()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => Record());
        host.Step();
        var info = OnlineInfoE.Find()!;
        info.SignIn("ana", "pw", Ana);

        info.SignOut();
        Assert.False(info.LoggedIn);
        Assert.Equal("", info.password);
        // Name and id stay after signing out, so uID alone does not tell whether somebody is
        // signed in; LoggedIn does.
        Assert.Equal(("ana", "Ana", 7), (info.login_name, info.uName, info.uID));

        // This account sets neither about nor avatar. Both must read as empty afterwards and not
        // keep "bones" and the picture of the previous user.
        info.SignIn("bo", "pw2", new Account { id = 9, name = "Bo" });
        Assert.True(info.LoggedIn);
        Assert.Equal(("bo", "pw2", "Bo", "", "", 9), (info.login_name, info.password, info.uName, info.uAbout, info.uAvatar, info.uID));
    }

    [Fact]
    public void Without_a_record_the_requests_go_to_the_default_server()
    {
        // The scene holds an object but no record, so Find returns null and BaseAddress has to
        // fall back.
        using var host = new HeadlessHost();
        host.LoadFixture(_ => new GameObject("Empty"));
        Assert.Null(OnlineInfoE.Find());
        Assert.Equal(OnlineInfoE.DefaultServer, OnlineServer.BaseAddress());
    }

    [Fact]
    public void Requests_go_to_the_server_of_the_record_in_the_scene_at_the_time_of_sending()
    {
        using var host = new HeadlessHost();
        var net = new FakeHttpTransport();
        Http.Transport = net;
        OnlinePanelStub panel = null!;
        host.LoadFixture(_ =>
        {
            Record("https://self.morvane.example/hosted/");
            panel = new GameObject("Panel").AddComponent<OnlinePanelStub>();
        });
        host.Step();
        // The reply is registered under the full address expected: the record's base, with its
        // "/hosted/" folder kept, followed by the script's path. This overload of Send is given no
        // base address, so it must take it from the record.
        net.Respond("https://self.morvane.example/hosted/morvane/AddViewBattle.php", 200, "success");
        OnlineReply? reply = null;
        panel.StartCoroutine(OnlineServer.Send(OnlineServer.AddViewBattle, OnlineServer.AddViewBattleForm(4), r => reply = r));
        host.Step(3);
        Assert.True(reply!.Is("success"));
        Assert.Equal("https://self.morvane.example/hosted/morvane/AddViewBattle.php", Assert.Single(net.Requests).Url.AbsoluteUri);
    }
}
