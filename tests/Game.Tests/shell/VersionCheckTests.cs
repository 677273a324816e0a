/*
 * Checks how versionChecker turns four small web files into the menu's status, credits, update
 * panel and buttons. The constructor installs a fake transport, a recording browser and installed
 * version 5.4, and Dispose takes that set-up down again. A test registers its answers first, then
 * creates the host and the menu, either bare through Build or whole through MenuFixture, and steps
 * frames until the answers have been applied. Answers come in on other threads, so the test that
 * holds them back polls with StepUntil instead of counting frames.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.shell;

/// <summary>The version check against a network of its own; answers are only taken over in frame steps.</summary>
public sealed class VersionCheckTests : IDisposable
{
    const string Link = "https://morvane.example/get/morvane-5.5";
    const string Invite = "https://chat.morvane.example/invite/quiet-room";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so requests and opened addresses
    /// start empty every time.
    /// </summary>
    readonly FakeHttpTransport net = new();
    readonly RecordingUrlOpener browser = new();
    readonly IDisposable setUp;

    /// <summary>
    /// Field initialisers run before this body, so net and browser exist when the callback hands
    /// them over. The 5.4 set here is what fetched versions are compared with.
    /// </summary>
    public VersionCheckTests() => setUp = TestWorlds.Configure(s =>
    {
        s.Http = net;
        s.Browser = browser;
        s.Version = "5.4";
    });

    public void Dispose() => setUp.Dispose();

    /// <summary>
    /// Keeps the component together with the objects it writes to, so a test can read them without
    /// searching the scene.
    /// </summary>
    sealed class Checker
    {
        public versionChecker c = null!;
        public Text status = null!, version = null!, credits = null!;
        public GameObject panel = null!;
    }

    static Checker Build(HeadlessHost host)
    {
        var k = new Checker();
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Menu");
            k.c = go.AddComponent<versionChecker>();
            // The chained assignment gives the component and the Checker the same Text object, so
            // the test reads exactly what the component wrote.
            k.c.text = k.status = new GameObject("Status").AddComponent<Text>();
            k.c.textVer = k.version = new GameObject("Version").AddComponent<Text>();
            // The checker adds the installed version to the text already there, which is why the
            // tests expect "v5.4".
            k.version.text = "v";
            k.c.textCredits = k.credits = new GameObject("Credits").AddComponent<Text>();
            k.panel = new GameObject("UpdatePanel");
            // The panel starts closed, so an open one is the checker's doing.
            k.panel.SetActive(false);
            k.c.panel = k.panel;
        });
        return k;
    }

    /// <summary>
    /// Registers an answer for all four files and has to run before frames are stepped. Only the
    /// version file can be given a failing status. The link ends in a line break, as a text file
    /// would.
    /// </summary>
    void AllFiles(string version, int versionStatus = 200, string credits = "Made by the Morvane team", string invite = Invite)
    {
        net.Respond(versionChecker.VersionAddress, versionStatus, version);
        net.Respond(versionChecker.LinkAddress, 200, Link + "\n");
        net.Respond(versionChecker.CreditsAddress, 200, credits);
        net.Respond(versionChecker.InviteAddress, 200, invite);
    }

    [Fact]
    public void No_request_goes_out_before_the_menus_first_frame_is_drawn()
    {
        AllFiles("5.4");
        using var host = new HeadlessHost();
        Build(host);
        // One step must send nothing; three more must be enough for the first request.
        host.Step();
        Assert.Empty(net.Requests);
        host.Step(3);
        Assert.NotEmpty(net.Requests);
    }

    /// <summary>
    /// Columns are body, HTTP status, expected status text and whether the panel opens. White space
    /// is ignored in the comparison but kept in the text, so " 5.3\r\n" counts as 5.3 and is shown
    /// with two spaces after the colon. A body that is no plain decimal number, such as 5.5.1 or
    /// NaN, leaves just the installed 5.4.
    /// </summary>
    public static TheoryData<string, int, string, bool> Versions => new()
    {
        { "5.4", 200, "Up to date: 5.4", false },
        { "5.5\n", 200, "update available: 5.5\n", true },
        { " 5.3\r\n", 200, "Up to date:  5.3\r\n", false },
        { "5.5", 500, "5.4", false },          // server error: its body is not the version
        { "<html>moved</html>", 200, "5.4", false },
        { "5.5.1", 200, "5.4", false },
        { "", 200, "5.4", false },
        { "NaN", 200, "5.4", false },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void The_status_compares_the_installed_version_with_the_fetched_one(string body, int status, string shown, bool panelOpens)
    {
        AllFiles(body, status);
        using var host = new HeadlessHost();
        var k = Build(host);
        // Six frames cover both rounds: the first three files, then the version, which is
        // requested only after the link.
        host.Step(6);
        Assert.Equal(shown, k.status.text);
        Assert.Equal(panelOpens, k.panel.activeSelf);
        // The version label and the credits are the same in every row, so a bad version answer
        // must not disturb them.
        Assert.Equal("v5.4", k.version.text);
        Assert.Equal("Made by the Morvane team", k.credits.text);
        Assert.True(host.Log.Contains("data: " + (status == 200 ? body : "")));
        if (panelOpens) Assert.True(host.Log.Contains("Needed update: " + Link));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Each_file_is_fetched_once_by_GET_and_the_version_only_after_the_link()
    {
        AllFiles("5.5");
        // Holding the answers freezes the exchange between request and reply, so the order of
        // requests can be checked.
        net.HoldResponses = true;
        using var host = new HeadlessHost();
        var k = Build(host);
        host.Step(3);
        var first = net.Requests.Select(r => r.Url.AbsoluteUri).ToList();
        Assert.Equal(3, first.Count);
        Assert.DoesNotContain(versionChecker.VersionAddress, first);

        // Answers that have arrived change nothing until the frame step takes them over.
        net.ReleaseHeld();
        // HeldCount at zero only says the answers were let go; the queue having work says at least
        // one has arrived where a step can pick it up. No frame is stepped here.
        SpinWait.SpinUntil(() => net.HeldCount == 0 && MainThreadQueueHasWork(), 2000);
        Assert.Equal("", k.credits.text);
        // The three answers reach the main-thread queue from other threads, one by one.
        StepUntil(host, () => k.credits.text != "" && net.Requests.Count == 4);
        Assert.Equal("Made by the Morvane team", k.credits.text);
        // The version answer is still held, so there is nothing to show as status yet.
        Assert.Equal("", k.status.text);
        Assert.Equal(4, net.Requests.Count);
        Assert.Equal(versionChecker.VersionAddress, net.Requests[3].Url.AbsoluteUri);
        Assert.All(net.Requests, r => Assert.Equal("GET", r.Method));

        net.ReleaseHeld();
        SpinWait.SpinUntil(MainThreadQueueHasWork, 2000);
        Assert.Equal("", k.status.text);
        StepUntil(host, () => k.status.text != "");
        Assert.Equal("update available: 5.5", k.status.text);
        Assert.True(k.panel.activeSelf);
    }

    static bool MainThreadQueueHasWork() => !MainThreadQueue.IsEmpty;

    /// <summary>
    /// Takes three steps at once, then one per millisecond of sleep until done is true or 30
    /// seconds of real time are over. It does not throw on time-out; the caller's next assertion
    /// reports the failure.
    /// </summary>
    static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        host.Step(3);
        while (!done() && DateTime.UtcNow < until)
        {
            Thread.Sleep(1);
            host.Step();
        }
    }

    [Fact]
    public void Without_a_network_the_menu_shows_the_installed_version_and_asks_for_a_connection()
    {
        foreach (var url in new[] { versionChecker.VersionAddress, versionChecker.LinkAddress, versionChecker.CreditsAddress, versionChecker.InviteAddress })
            net.Unreachable(url);
        using var host = new HeadlessHost();
        var k = Build(host);
        host.Step(6);
        Assert.Equal("5.4", k.status.text);
        Assert.Equal(versionChecker.NoConnectionText, k.credits.text);
        Assert.False(k.panel.activeSelf);
        Assert.True(host.Log.Contains("Cannot connect"));
        Assert.Empty(host.Log.Errors);

        // No invite was fetched, so the button opens the address of the invite file itself.
        k.c.DiscordJoin();
        Assert.Equal(versionChecker.InviteAddress, Assert.Single(browser.Opened));
    }

    /// <summary>
    /// A file saying "no", with or without a line end, counts as having no invite, just like an
    /// empty one. A real invite loses its line break before it is opened.
    /// </summary>
    [Theory]
    [InlineData(Invite + "\n", Invite)]
    [InlineData("no", versionChecker.InviteAddress)]
    [InlineData("no\r\n", versionChecker.InviteAddress)]
    [InlineData("", versionChecker.InviteAddress)]
    public void The_community_button_opens_the_invite_or_falls_back_to_the_invite_file(string file, string opened)
    {
        AllFiles("5.4", invite: file);
        using var host = new HeadlessHost();
        var k = Build(host);
        host.Step(6);
        k.c.DiscordJoin();
        Assert.Equal(opened, Assert.Single(browser.Opened));
    }

    [Fact]
    public void The_update_button_opens_the_download_page_and_blank_credits_ask_for_a_connection()
    {
        // Credits of white space only are treated like missing credits.
        AllFiles("5.5", credits: " \n");
        using var host = new HeadlessHost();
        var k = Build(host);
        host.Step(6);
        Assert.Equal(versionChecker.NoConnectionText, k.credits.text);
        k.c.OpenAppLink();
        Assert.Equal(versionChecker.DownloadPage, Assert.Single(browser.Opened));
    }

    [Fact]
    public void An_installed_version_that_is_not_a_number_is_shown_as_it_is()
    {
        AllFiles("1.1");
        using var host = new HeadlessHost();
        // Replaces the 5.4 from the constructor, and must come before Build so that the checker
        // reads it. With two dots it is no decimal number, so it is never compared with the
        // fetched 1.1 and the panel stays shut.
        Application.version = "1.0.0";
        var k = Build(host);
        host.Step(6);
        Assert.Equal("1.0.0", k.status.text);
        Assert.False(k.panel.activeSelf);
        Assert.True(host.Log.Contains("not a decimal number"));
    }

    /// <summary>
    /// Empty texts are dropped, so Assert.Single on the result means that exactly one footer text
    /// has something to show.
    /// </summary>
    static string[] FooterTexts() => GameObject.Find("Footer")!.GetComponentsInChildren<Text>().Select(t => t.text).Where(t => t.Length > 0).ToArray();

    [Fact]
    public void Without_an_answer_the_menu_shows_the_installed_version_once()
    {
        foreach (var file in new[] { versionChecker.VersionAddress, versionChecker.LinkAddress, versionChecker.CreditsAddress, versionChecker.InviteAddress })
            net.Unreachable(file);
        using var f = new MenuFixture();
        // The version must be there before any frame has run, and the failed requests must not add
        // a second copy.
        Assert.Equal(Application.version, Assert.Single(FooterTexts()));
        f.Host.Step(6);
        Assert.Equal(Application.version, Assert.Single(FooterTexts()));

        // The four files fail alike at every visit of the menu: the log says so once a run.
        f.Menu.loadVyrVesk();
        f.Host.Step(3);
        GravenmorStaticClass.MainSceneWithoutADS();
        f.Host.Step(6);
        Assert.Equal(0, f.ActiveScene);
        // Two visits with four unreachable files must still leave a single warning, and it has to
        // name the location and the cause.
        var line = Assert.Single(f.Host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(versionChecker.Location, line.Message);
        Assert.Contains("Connection refused", line.Message);
    }

    [Fact]
    public void The_menu_opens_the_update_panel_and_fills_the_credits_panel_behind_the_about_button()
    {
        // A whole number is accepted as a version too, and 99 is above any installed version used
        // here.
        AllFiles("99");
        using var f = new MenuFixture();
        f.Host.Step(6);
        var update = GameObject.Find("UpdatePanel");
        Assert.NotNull(update);
        Assert.Equal("update available: 99", Assert.Single(FooterTexts()));

        // X closes the panel on top, as in every other panel of the menu.
        f.Host.Tap(KeyCode.X);
        Assert.Null(GameObject.Find("UpdatePanel"));

        f.Menu.openAbout();
        f.Host.Step();
        f.Button("Credits").onClick.Invoke();
        f.Host.Step();
        Assert.Equal("Made by the Morvane team", GameObject.Find("CreditsPanel/Box/Body")!.GetComponent<Text>()!.text);
        f.Button("Web page").onClick.Invoke();
        f.Button("Chat invite").onClick.Invoke();
        Assert.Equal(new[] { SceneManButton.CreditsAddress, Invite }, f.Browser.Opened);
        // Two classes each hold the credits address; this keeps them from drifting apart.
        Assert.Equal(versionChecker.CreditsAddress, SceneManButton.CreditsAddress);
        Assert.Empty(f.Host.Log.Errors);
    }
}
