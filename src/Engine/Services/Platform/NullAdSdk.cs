namespace Morvane.Engine;

/// <summary>
/// The shipped stand-in: initialisation succeeds, every ad fails to load (through the failure
/// events, as an SDK with nothing to show does), and every call is logged.
/// </summary>
public sealed class NullAdSdk : IAdSdk
{
    internal static readonly AdError NoAds = new(509, "No ads on this platform");

    public event Action? OnInitSucceeded;
    public event Action<AdError>? OnInitFailed { add { } remove { } }

    public void SetMetaData(string key, string value) => Debug.Log("Ads: metadata '" + key + "' set");

    public void Init(string appKey)
    {
        Debug.Log("Ads: initialised without an advertising service");
        MainThreadQueue.Post(() => OnInitSucceeded?.Invoke());
    }

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new NullInterstitialAd(adUnitId ?? "");

    public IBannerAd CreateBannerAd(string adUnitId, BannerAdOptions options) => new NullBannerAd(adUnitId ?? "");

    public void LaunchTestSuite() => Debug.Log("Ads: no test suite on this platform");
}
