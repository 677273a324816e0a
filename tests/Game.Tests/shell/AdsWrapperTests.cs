using Morvane.Engine;
using Morvane.Game.Tests.core;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;
using Morvane.Game.Shell;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.shell;

/// <summary>The ad wrapper against the scriptable SDK; SDK answers arrive in the frame step after the call.</summary>
public sealed class AdsWrapperTests : IDisposable
{
    const int Menu = 0, NoBanner = 1, Plain = 2, BannerAgain = 3, Battle = 6;

    /// <summary>
    /// One fake serves all hosts of a test, so its calls and launch counts add up even when a test
    /// starts two hosts.
    /// </summary>
    readonly FakeAdSdk sdk = new();
    readonly IDisposable setUp;
    /// <summary>
    /// Read by the menu scene's builder when that scene loads, so Start sets it before loading.
    /// </summary>
    bool testMode;

    public AdsWrapperTests() => setUp = TestWorlds.Configure(s => s.Ads = sdk);

    public void Dispose() => setUp.Dispose();

    /// <summary>
    /// Returns with the menu loaded but no frame stepped, so the SDK's answer to initialisation is
    /// still outstanding and a test can examine that moment.
    /// </summary>
    HeadlessHost Start(bool test = false)
    {
        testMode = test;
        var host = new HeadlessHost(t =>
        {
            t.Set(Menu, "Menu", _ => AdsKit.Build().testMode = testMode);
            t.Set(NoBanner, "NoBanner", _ => new GameObject("Hide").AddComponent<HideBannerADS>());
            t.Set(Plain, "Plain", _ => new GameObject("Nothing"));
            // A HideBannerADS left at its default hides the banner; with hide set to false the
            // same component shows it.
            t.Set(BannerAgain, "BannerAgain", _ => new GameObject("Show").AddComponent<HideBannerADS>().hide = false);
            t.Set(Battle, "Battle", BuildBattle);
        });
        host.LoadScene(Menu);
        return host;
    }

    /// <summary>
    /// Single makes each use a check as well: it fails if no unit exists or if the wrapper has
    /// created a second one.
    /// </summary>
    FakeInterstitialAd Interstitial => Assert.Single(sdk.Interstitials);
    FakeBannerAd Banner => Assert.Single(sdk.Banners);
    int CallCount(string call) => sdk.Calls.Count(c => c == call);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_successful_start_creates_and_loads_both_units_and_the_banner_shows_itself(bool test)
    {
        using var host = Start(test);
        // This step brings the successful initialisation; both units are created and their loads
        // requested within it, but the loads are not answered yet.
        host.Step();
        int init = sdk.Calls.IndexOf("Init");
        Assert.True(init >= 0);
        Assert.Equal(AdsKit.AppKey, sdk.appKey);
        // The test-suite switch goes in before the SDK starts.
        Assert.Equal(test ? init - 1 : -1, sdk.Calls.IndexOf("SetMetaData(is_test_suite, enable)"));
        Assert.Equal(test, host.Log.Contains("Test Suite enabled"));
        Assert.True(AdsManagerLevelPlay.instance!.ready);
        Assert.Equal(AdsKit.InterstitialUnitId, Interstitial.adUnitId);
        Assert.Equal(AdsKit.BannerUnitId, Banner.adUnitId);
        Assert.Equal(new BannerAdOptions(BannerSize.Banner, BannerPosition.TopLeft, AdsKit.BannerPlacement, true, true), Banner.options);
        Assert.Equal(1, CallCount("Interstitial.LoadAd"));
        Assert.Equal(1, CallCount("Banner.LoadAd"));
        Assert.False(Interstitial.ready);

        // The second step answers both loads. The banner then becomes visible without a call to
        // ShowBannerAD, while the interstitial only becomes ready.
        host.Step();
        Assert.True(Interstitial.ready);
        Assert.True(Banner.visible);
        Assert.True(host.Log.Contains("Interstitial loaded"));
        Assert.True(host.Log.Contains("Banner loaded"));
        Assert.True(host.Log.Contains("Banner displayed"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_failed_start_creates_nothing_and_every_request_only_logs()
    {
        sdk.InitSucceeds = false;
        // Test mode is on so that RunTestSuite gets as far as the check for a started SDK and logs
        // that, instead of stopping at the mode.
        using var host = Start(test: true);
        host.Step(3);
        Assert.True(host.Log.Contains("Ads SDK initialisation failed: Init failed"));
        Assert.False(AdsManagerLevelPlay.instance!.ready);
        Assert.Empty(sdk.Interstitials);
        Assert.Empty(sdk.Banners);

        GravenmorStaticClass.ShowInterstitialAD();
        GravenmorStaticClass.ShowBannerAD();
        GravenmorStaticClass.HideBannerAD();
        AdsManagerLevelPlay.instance!.RunTestSuite();
        host.Step();
        // One line from the interstitial request and one from the hide request; none of the four
        // calls reaches a unit, as none was created.
        Assert.Equal(1, host.Log.Count("Interstitial not ready"));
        Assert.Equal(1, host.Log.Count("Hide Banner Ads"));
        Assert.True(host.Log.Contains("not initialised yet"));
        Assert.Equal(0, sdk.testSuiteLaunches);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Failed_loads_are_logged_and_not_retried()
    {
        sdk.LoadsSucceed = false;
        using var host = Start();
        // Ten steps leave ample time for a repeated load to appear in the call counts below.
        host.Step(10);
        Assert.True(host.Log.Contains("Interstitial load failed: No fill"));
        Assert.True(host.Log.Contains("Banner load failed: No fill"));
        Assert.Equal(1, CallCount("Interstitial.LoadAd"));
        Assert.Equal(1, CallCount("Banner.LoadAd"));
        GravenmorStaticClass.ShowInterstitialAD();
        Assert.Equal(0, Interstitial.shows);
        Assert.Equal(1, host.Log.Count("Interstitial not ready"));
    }

    [Fact]
    public void Two_requests_in_a_row_show_one_ad_and_the_next_loads_only_after_it_closes()
    {
        using var host = Start();
        host.Step(2);
        // The first request uses up the loaded ad. The second is logged as a request too, but
        // finds nothing ready, so there are two request lines and only one show.
        GravenmorStaticClass.ShowInterstitialAD();
        GravenmorStaticClass.ShowInterstitialAD();
        Assert.Equal(1, Interstitial.shows);
        Assert.Equal(2, host.Log.Count("Show Video Ads"));
        Assert.Equal(1, host.Log.Count("Interstitial not ready"));
        host.Step(5);
        Assert.True(host.Log.Contains("Interstitial displayed"));
        // The single load is still the one from the start: showing an ad does not load its
        // successor, even after five steps.
        Assert.Equal(1, CallCount("Interstitial.LoadAd"));

        // Closing leads to the second load call within the next step. Its answer takes one more
        // step, so a request in between shows nothing and the count stays at 1.
        Interstitial.Close();
        host.Step();
        Assert.True(host.Log.Contains("Interstitial closed"));
        Assert.Equal(2, CallCount("Interstitial.LoadAd"));
        GravenmorStaticClass.ShowInterstitialAD();
        Assert.Equal(1, Interstitial.shows); // still loading
        host.Step();
        GravenmorStaticClass.ShowInterstitialAD();
        Assert.Equal(2, Interstitial.shows);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_second_menu_visit_drops_the_new_copy_and_requests_keep_reaching_the_first()
    {
        using var host = Start();
        host.Step(2);
        var first = AdsManagerLevelPlay.instance;
        // The detour through a scene without a wrapper shows that the first one survives scene
        // changes; returning to the menu then builds the copy that has to go.
        host.LoadScene(Plain);
        host.LoadScene(Menu);
        host.Step(3);
        Assert.Same(first, AdsManagerLevelPlay.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManagerLevelPlay>(true));
        // A single Init shows that the second copy removed itself without starting the SDK again.
        Assert.Equal(1, CallCount("Init"));
        GravenmorStaticClass.ShowInterstitialAD();
        Assert.Equal(1, Interstitial.shows);
    }

    [Fact]
    public void A_scene_that_hides_the_banner_keeps_it_hidden_until_one_shows_it_again()
    {
        using var host = Start();
        host.Step(2);
        Assert.True(Banner.visible);
        host.LoadScene(NoBanner);
        host.Step(2);
        Assert.False(Banner.visible);
        Assert.True(host.Log.Contains("Hide Banner Ads"));
        // This scene has no banner component, so the banner staying hidden shows that the wrapper
        // keeps the state across scenes.
        host.LoadScene(Plain);
        host.Step(2);
        Assert.False(Banner.visible);
        host.LoadScene(BannerAgain);
        host.Step(2);
        Assert.True(Banner.visible);
        // Hiding takes effect within the call, while showing is checked only after a step.
        GravenmorStaticClass.HideBannerAD();
        Assert.False(Banner.visible);
        GravenmorStaticClass.ShowBannerAD();
        host.Step();
        Assert.True(Banner.visible);
    }

    [Fact]
    public void The_test_suite_opens_only_in_test_mode_and_only_once_the_sdk_is_up()
    {
        // The first host is disposed before the second starts, because the wrapper's instance is
        // static. Launches stay at 0 here, so the 1 counted at the end comes from the second host
        // alone.
        using (var host = Start(test: false))
        {
            host.Step(2);
            AdsManagerLevelPlay.instance!.RunTestSuite();
            Assert.Equal(0, sdk.testSuiteLaunches);
        }
        using (var host = Start(test: true))
        {
            // No frame has been stepped since Start, so initialisation is still unanswered and the
            // suite must not open, even in test mode.
            AdsManagerLevelPlay.instance!.RunTestSuite();
            Assert.Equal(0, sdk.testSuiteLaunches);
            Assert.True(host.Log.Contains("not initialised yet"));
            host.Step();
            AdsManagerLevelPlay.instance!.RunTestSuite();
            Assert.Equal(1, sdk.testSuiteLaunches);
            Assert.True(host.Log.Contains("Test Suite launched"));
        }
    }

    [Fact]
    public void The_video_object_asks_for_an_ad_each_time_it_is_switched_on_and_the_unit_dies_with_the_wrapper()
    {
        using var host = Start();
        host.Step(2);
        ShowVideoADS video = null!;
        // Adding the component to an active object already counts as switching it on, which gives
        // the first show.
        host.LoadFixture(_ => video = new GameObject("Video").AddComponent<ShowVideoADS>());
        Assert.Equal(1, Interstitial.shows);
        video.gameObject.SetActive(false);
        // The second switch-on asks again, but the first ad is still open, so this adds a request
        // line and a "not ready" line and no show.
        video.gameObject.SetActive(true);
        Assert.Equal(2, host.Log.Count("Show Video Ads"));
        Assert.Equal(1, host.Log.Count("Interstitial not ready"));

        // The destruction is carried out by the following step, which takes the interstitial unit
        // down and clears the static instance.
        EngineObject.Destroy(AdsManagerLevelPlay.instance!.gameObject);
        host.Step();
        Assert.True(Interstitial.destroyed);
        Assert.Null(AdsManagerLevelPlay.instance);
        GravenmorStaticClass.ShowInterstitialAD();
        // Still 2: with no wrapper left, the request does nothing and does not even log.
        Assert.Equal(2, host.Log.Count("Show Video Ads"));
    }

    // A one-boss battle whose MERCY page resets it; the wrapper and the reset counter come with it
    // as they would from the menu, and their copies on each reload remove themselves.
    static void BuildBattle(Scene _)
    {
        AdsKit.Build();
        new GameObject(DataTestMirl.ObjectName).AddComponent<DataTestMirl>();
        var system = new GameObject(BattleLookup.BattleObjectName);
        var battle = system.AddComponent<BattleManager>();
        var text = new GameObject("TextBox");
        text.AddComponent<TextMesh>();
        battle.textBat = text.AddComponent<TextBat_Barrier>();
        battle.textBat.textToShow = new[] { "", " * Reset me." };
        var cursor = new GameObject("Menu").AddComponent<ManagerHighlightButton>();
        // Starting position of the cursor on each load of the battle; the reset test taps right
        // three times from here to reach the page that resets.
        cursor.indexButton = 1;
        var m = system.AddComponent<GameBattleManagerVyr>();
        m.btnH = cursor;
        m.vyrB = new GameObject("Box").AddComponent<VyrB>();
        m.dia = new GameObject("Script").AddComponent<StubVyr>();
        m.boss = new[] { new GameBattleManagerVyr.Bosses { name = "Vesk" } };
    }

    [Fact]
    public void Every_second_reset_shows_the_loaded_interstitial_and_one_still_open_blocks_the_next()
    {
        using var host = Start();
        host.LoadScene(Battle);
        // Two steps let the interstitial finish loading before the first reset.
        host.Step(2);
        var shows = new List<int>();
        for (int reset = 1; reset <= 6; reset++)
        {
            // Three taps right and two on Z carry out one reset, and the step after them lets the
            // battle load again. The cursor is then back at its start, so the same keys work in
            // each round.
            for (int i = 0; i < 3; i++) host.Tap(KeyCode.RightArrow);
            host.Tap(KeyCode.Z);
            host.Tap(KeyCode.Z);
            host.Step();
            // The counter survives the reload, so it equals the number of resets so far.
            Assert.Equal(reset, DataTestMirl.Find()!.loseCount);
            shows.Add(Interstitial.shows);
            // The player closes the first ad only after the fourth reset.
            if (reset == 4) { Interstitial.Close(); host.Step(2); }
        }
        // Resets 2, 4 and 6 ask for an ad. The second shows one, the fourth finds it still open
        // and logs "not ready", and after the close and reload the sixth shows again, giving 2.
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 2 }, shows);
        Assert.Equal(1, host.Log.Count("Interstitial not ready"));
        Assert.Single(EngineObject.FindObjectsOfType<AdsManagerLevelPlay>(true));
        Assert.Empty(host.Log.Errors);
    }
}
