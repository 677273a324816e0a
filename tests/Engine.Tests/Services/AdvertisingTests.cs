/*
 * Exercises the ad interfaces with an SDK that has no ads and with a scriptable fake. Listener
 * subscribes, initialises the SDK and creates its ads once initialisation succeeds, noting each
 * event as text. SDK events are delivered during host.Step, so each test calls, steps and then
 * reads the notes.
 */
namespace Morvane.Engine.Tests.Services;

public class AdvertisingTests
{
    /// <summary>Wires an SDK the way the game's wrapper does and writes down what it hears.</summary>
    sealed class Listener
    {
        public readonly List<string> heard = new();
        public IInterstitialAd? interstitial;
        public IBannerAd? banner;

        /// <summary>
        /// Handlers are attached before Init so that no outcome is missed. The ads are created
        /// inside the success handler, so both fields stay null until a step delivers that event,
        /// and for good if initialisation fails.
        /// </summary>
        public Listener(IAdSdk sdk)
        {
            sdk.OnInitSucceeded += () =>
            {
                heard.Add("init ok");
                interstitial = sdk.CreateInterstitialAd("inter-1");
                interstitial.OnAdLoaded += _ => heard.Add("inter loaded");
                interstitial.OnAdLoadFailed += e => heard.Add("inter load failed: " + e.message);
                interstitial.OnAdOpened += _ => heard.Add("inter opened");
                interstitial.OnAdShown += _ => heard.Add("inter shown");
                interstitial.OnAdShowFailed += (_, e) => heard.Add("inter show failed: " + e.message);
                // Reloading hangs on the close event, so the next ad is not requested while one is
                // showing.
                interstitial.OnAdClosed += _ => { heard.Add("inter closed"); interstitial.LoadAd(); };
                interstitial.LoadAd();
                banner = sdk.CreateBannerAd("banner-1", new BannerAdOptions(placementName: "top"));
                banner.OnAdLoaded += _ => heard.Add("banner loaded");
                banner.OnAdLoadFailed += e => heard.Add("banner load failed: " + e.message);
                banner.OnAdDisplayed += _ => heard.Add("banner displayed");
                banner.OnAdClicked += _ => heard.Add("banner clicked");
                banner.LoadAd();
            };
            sdk.OnInitFailed += e => heard.Add("init failed: " + e.message);
            // Must come before Init; a test below checks the recorded order.
            sdk.SetMetaData("is_test_suite", "enable");
            sdk.Init("app-key");
        }
    }

    [Fact]
    public void The_null_sdk_initialises_loads_nothing_and_says_so_through_the_failure_events()
    {
        using var host = new HeadlessHost();
        var listener = new Listener(new NullAdSdk());
        Assert.Empty(listener.heard);   // events come in a frame step, never inside the call
        // Two steps cover the init event and the results of the loads its handler asks for.
        host.Step(2);
        Assert.Equal(new[] { "init ok", "inter load failed: No ads on this platform", "banner load failed: No ads on this platform" }, listener.heard);
        Assert.False(listener.interstitial!.IsAdReady());
        listener.interstitial.ShowAd();
        host.Step();
        // Showing an ad that never loaded is answered by an event, not an exception.
        Assert.Equal("inter show failed: No ads on this platform", listener.heard[^1]);
        Assert.True(host.Log.Contains("Ads: interstitial load"));
        // The app key handed to Init must not turn up in any log entry.
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("app-key"));
        // Having no ads on a platform is a normal state and is not logged as an error.
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Metadata_is_set_before_init_and_a_failed_init_creates_nothing()
    {
        using var host = new HeadlessHost();
        var sdk = new FakeAdSdk { InitSucceeds = false };
        var listener = new Listener(sdk);
        host.Step();
        Assert.Equal(new[] { "SetMetaData(is_test_suite, enable)", "Init" }, sdk.Calls);
        Assert.Equal("app-key", sdk.appKey);
        Assert.Equal(new[] { "init failed: Init failed" }, listener.heard);
        // The success handler never ran, so nothing was created.
        Assert.Empty(sdk.Interstitials);
        Assert.False(sdk.initialized);
    }

    [Fact]
    public void An_interstitial_shows_once_and_the_next_loads_only_after_it_closed()
    {
        using var host = new HeadlessHost();
        var sdk = new FakeAdSdk();
        var listener = new Listener(sdk);
        host.Step(2);
        var ad = sdk.Interstitials.Single();
        Assert.True(ad.IsAdReady());

        listener.interstitial!.ShowAd();
        // ShowAd uses up the loaded ad immediately, before any step.
        Assert.False(listener.interstitial.IsAdReady());
        // The second call comes while the first ad is open; it must fail by event and leave the
        // show count at one.
        listener.interstitial.ShowAd();
        host.Step();
        Assert.Equal(1, ad.shows);
        Assert.Contains("inter show failed: Interstitial not ready", listener.heard);
        // Still only the first load, because the ad has not been closed yet.
        Assert.Equal(1, sdk.Calls.Count(c => c == "Interstitial.LoadAd"));

        ad.Close();
        host.Step(2);
        // Closing triggered the listener's reload, which makes the same ad object ready again.
        Assert.Equal(2, sdk.Calls.Count(c => c == "Interstitial.LoadAd"));
        Assert.True(ad.IsAdReady());
        Assert.Equal(new[] { "init ok", "inter loaded", "banner loaded", "banner displayed", "inter opened", "inter shown", "inter show failed: Interstitial not ready", "inter closed", "inter loaded" }, listener.heard);
    }

    [Fact]
    public void Loads_can_be_told_to_fail_and_a_banner_shows_on_load_until_hidden()
    {
        using var host = new HeadlessHost();
        var sdk = new FakeAdSdk();
        var listener = new Listener(sdk);
        host.Step(2);
        var banner = sdk.Banners.Single();
        // The banner is visible without a ShowAd call. The listener passed only a placement name,
        // so TopLeft is the default position.
        Assert.Equal(("top", BannerPosition.TopLeft, true), (banner.options.placementName, banner.options.position, banner.visible));
        listener.banner!.HideAd();
        // Hiding takes effect at once, whereas the show below is checked after a step.
        Assert.False(banner.visible);
        listener.banner.ShowAd();
        host.Step();
        Assert.True(banner.visible);
        banner.Click();
        host.Step();
        Assert.Equal("banner clicked", listener.heard[^1]);

        // Affects loads requested from now on, including those of an ad that loaded before; the
        // chosen error text must reach the listener unchanged.
        sdk.LoadsSucceed = false;
        sdk.LoadError = new AdError(1, "no fill today");
        listener.interstitial!.LoadAd();
        host.Step();
        Assert.Equal("inter load failed: no fill today", listener.heard[^1]);
        sdk.LaunchTestSuite();
        Assert.Equal(1, sdk.testSuiteLaunches);
    }
}
