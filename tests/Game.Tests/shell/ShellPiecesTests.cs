/*
 * Runs small shell components in a HeadlessHost, where no frame passes until a test steps it. Each
 * test builds its objects inside the LoadFixture callback, sets public fields, then steps frames
 * or calls a method, and reads back object state, the log or a recorder. The host comes first and
 * is disposed when the test ends. The Skip helper gives the two splash tests the same scene.
 */
using Morvane.Engine;
using Morvane.Game.Shell;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.shell;

public class ShellPiecesTests
{
    /// <summary>
    /// The locals are filled inside the LoadFixture callback, so the null-forgiving return relies
    /// on that callback having run by then. The caller owns the returned host and has to dispose
    /// it.
    /// </summary>
    static (HeadlessHost host, touchSkip skip, GameObject canvas) Skip(float sec)
    {
        var host = new HeadlessHost();
        touchSkip? s = null;
        GameObject? c = null;
        host.LoadFixture(_ =>
        {
            c = new GameObject("Canvas");
            // The canvas starts inactive, so finding it active later shows that the skip screen
            // switched it on.
            c.SetActive(false);
            s = new GameObject("Splash").AddComponent<touchSkip>();
            s.canvas = c;
            s.sec = sec;
        });
        return (host, s!, c!);
    }

    [Fact]
    public void Without_a_tap_the_skip_screen_gives_way_after_its_seconds()
    {
        var (host, skip, canvas) = Skip(65);
        using var _ = host;
        // 64.9 s is just short of the 65 s limit, and the further 0.2 s makes 65.1 s, so the
        // change must fall between the two checks.
        host.StepSeconds(64.9f);
        Assert.False(canvas.activeSelf);
        host.StepSeconds(0.2f);
        Assert.True(canvas.activeSelf);
        Assert.False(skip.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_leaves_one_second_and_later_taps_change_nothing()
    {
        var (host, skip, canvas) = Skip(65);
        using var _ = host;
        host.StepSeconds(10);
        host.Input.pointerDown = true;
        host.Step();
        host.Input.pointerDown = false;
        host.StepSeconds(0.5f);
        host.Input.pointerDown = true;
        host.Step();
        host.Input.pointerDown = false;
        // About 0.9 s have passed since the first tap, so the canvas is still hidden. The next 0.2
        // s cross one second from that tap but only reach about 0.6 s from the second, so a tap
        // that restarted the countdown would fail the test.
        host.StepSeconds(0.4f);
        Assert.False(canvas.activeSelf);
        host.StepSeconds(0.2f);
        Assert.True(canvas.activeSelf);
        Assert.False(skip.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_iPhone_adjusters_act_only_with_debug_on_the_desktop(bool debug)
    {
        using var host = new HeadlessHost();
        GameObject moved = null!, hidden = null!, shown = null!;
        host.LoadFixture(_ =>
        {
            moved = new GameObject("Moved");
            hidden = new GameObject("Hidden");
            shown = new GameObject("Shown");
            shown.SetActive(false);
            var m = new GameObject("Mover").AddComponent<MovePosIfIOS>();
            m.debug = debug;
            m.g = moved;
            m.localpos = new Vector3(1, 2, 3);
            var h = new GameObject("Hider").AddComponent<HideCharaterIfIOS>();
            h.debug = debug;
            // The null entry makes the component cope with an empty slot in its list.
            h.g = [hidden, null];
            h.gEnable = [shown];
        });
        // Without debug everything stays as built: Moved at zero, Hidden active and Shown
        // inactive.
        Assert.Equal(debug ? new Vector3(1, 2, 3) : Vector3.zero, moved.transform.localPosition);
        Assert.Equal(!debug, hidden.activeSelf);
        Assert.Equal(debug, shown.activeSelf);
    }

    [Fact]
    public void The_time_scale_aid_holds_the_time_scale_every_frame()
    {
        using var host = new HeadlessHost();
        TimeScaleSetterTestQuenby t = null!;
        host.LoadFixture(_ => t = new GameObject("Aid").AddComponent<TimeScaleSetterTestQuenby>());
        t.time = 0.25f;
        host.Step();
        Assert.Equal(0.25f, Time.timeScale);
        // Overwriting the value between frames tells a component that writes it in each frame from
        // one that writes it once.
        Time.timeScale = 1f;
        host.Step();
        Assert.Equal(0.25f, Time.timeScale);
        // Time.timeScale is static, so this last step leaves it at 1 instead of 0.25.
        t.time = 1f;
        host.Step();
    }

    [Fact]
    public void The_controller_aid_remembers_the_last_button_pressed()
    {
        using var host = new HeadlessHost();
        testSc t = null!;
        host.LoadFixture(_ => t = new GameObject("Aid").AddComponent<testSc>());
        host.Step();
        Assert.Equal("", t.lastButton);
        host.Tap(KeyCode.JoystickButton3);
        Assert.Equal("joystick button 3", t.lastButton);
        host.Tap(KeyCode.JoystickButton0);
        Assert.Equal("joystick button 0", t.lastButton);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData("https://morvane.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void The_web_button_opens_only_web_addresses(string url, bool opened)
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingUrlOpener();
        Browser.Opener = recorder;
        QuenbyOpenWebClickBTN b = null!;
        host.LoadFixture(_ => b = new GameObject("Link").AddComponent<QuenbyOpenWebClickBTN>());
        b.url = url;
        b.clickGoToWeb();
        // A refused address must leave the recorder empty, so the count is 0 or 1.
        Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
    }

    [Fact]
    public void Ad_requests_before_and_after_the_wrapper_go_nowhere_or_to_the_first_wrapper()
    {
        using var host = new HeadlessHost();
        // No wrapper exists yet, so this call must neither throw nor log.
        GravenmorStaticClass.ShowInterstitialAD();
        Assert.Equal(0, host.Log.Count("Show Video Ads"));
        AdsManagerLevelPlay first = null!;
        host.LoadFixture(_ =>
        {
            first = new GameObject("AdsManager").AddComponent<AdsManagerLevelPlay>();
            // The second wrapper must be gone after one step, with the static instance still
            // pointing at the first.
            new GameObject("AdsManager copy").AddComponent<AdsManagerLevelPlay>();
        });
        host.Step();
        Assert.Same(first, AdsManagerLevelPlay.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManagerLevelPlay>(true));
        GravenmorStaticClass.ShowInterstitialAD();
        GravenmorStaticClass.HideBannerAD();
        GravenmorStaticClass.ShowBannerAD();
        GravenmorStaticClass.ShowRewardedAD();
        // One entry shows that the early request was not kept and replayed. The rewarded message
        // does not contain this text, so it cannot raise the count.
        Assert.Equal(1, host.Log.Count("Show Video Ads"));
        Assert.Equal(1, host.Log.Count("Interstitial not ready"));
        Assert.Equal(1, host.Log.Count("Hide Banner Ads"));
        Assert.Equal(1, host.Log.Count("Show Rewarded Video Ads"));
    }
}
