using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// The advertising wrapper: one instance survives scene loads, initialises the advertising SDK and
/// takes the game's ad requests through <see cref="GravenmorStaticClass"/>. Every SDK failure is only
/// logged; a request with no ad ready shows nothing and the game goes on at once.
/// </summary>
public class AdsManagerLevelPlay : Behaviour, IAdRequests
{
    public static AdsManagerLevelPlay? instance => WorldInstance<AdsManagerLevelPlay>.Get();

    public InterstitialAdSample? interstitialSample;
    public BannerAdSample? bannerSample;

    /// <summary>The application key the SDK is initialised with.</summary>
    public string gameid = "";
    public bool testMode = true;

    bool sdkReady;
    IAdSdk? sdk;

    internal bool ready => sdkReady;

    public override void Awake()
    {
        if (!WorldInstance<AdsManagerLevelPlay>.Claim(this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        GravenmorStaticClass.ads = this;
    }

    public override void Start()
    {
        sdk = Advertising.Sdk;
        sdk.OnInitSucceeded += SdkInitializationCompletedEvent;
        sdk.OnInitFailed += SdkInitializationFailedEvent;
        if (testMode)
        {
            sdk.SetMetaData("is_test_suite", "enable");
            Debug.Log("Test Suite enabled");
        }
        sdk.Init(gameid ?? "");
    }

    public override void OnDestroy()
    {
        // The SDK outlives the wrapper; a callback must not reach a wrapper that is gone.
        if (sdk != null)
        {
            sdk.OnInitSucceeded -= SdkInitializationCompletedEvent;
            sdk.OnInitFailed -= SdkInitializationFailedEvent;
            sdk = null;
        }
        if (!ReferenceEquals(WorldInstance<AdsManagerLevelPlay>.Get(), this)) return;
        WorldInstance<AdsManagerLevelPlay>.Release(this);
        if (ReferenceEquals(GravenmorStaticClass.ads, this)) GravenmorStaticClass.ads = null;
    }

    void SdkInitializationCompletedEvent()
    {
        if (this == null) return;
        Debug.Log("Ads SDK initialised");
        if (interstitialSample != null)
        {
            interstitialSample.CreateInterstitialAd(sdk!);
            interstitialSample.LoadInterstitialAd();
        }
        if (bannerSample != null)
        {
            bannerSample.CreateBannerAd(sdk!);
            bannerSample.LoadBannerAd();
        }
        sdkReady = true;
    }

    void SdkInitializationFailedEvent(AdError error)
    {
        if (this == null) return;
        Debug.LogWarning("Ads SDK initialisation failed: " + (error?.message ?? ""));
        sdkReady = false;
    }

    public void Lose()
    {
        Debug.Log("Show Video Ads");
        if (interstitialSample != null && interstitialSample.IsReady()) interstitialSample.ShowInterstitialAd();
        else Debug.Log("Interstitial not ready");
    }

    public void ShowBannerAd()
    {
        if (bannerSample != null) bannerSample.ShowBannerAd();
    }

    public void HideBannerAd()
    {
        Debug.Log("Hide Banner Ads");
        if (bannerSample != null) bannerSample.HideBannerAd();
    }

    public void ShowRewardedAd() => Debug.Log("Show Rewarded Video Ads");

    /// <summary>For a developer button: the SDK's own test suite, only in test mode and once the SDK is up.</summary>
    public void RunTestSuite()
    {
        if (!testMode) return;
        if (!sdkReady || sdk == null)
        {
            Debug.LogWarning("Ads SDK is not initialised yet: the test suite cannot be launched");
            return;
        }
        sdk.LaunchTestSuite();
        Debug.Log("Test Suite launched");
    }
}
