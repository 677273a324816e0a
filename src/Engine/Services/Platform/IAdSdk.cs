namespace Morvane.Engine;

/// <summary>
/// The advertising SDK the game talks to: metadata set before initialisation, initialisation with an
/// application key (success or failure reported by event), interstitial and banner units, and the
/// SDK's test suite. This desktop has no such SDK: <see cref="NullAdSdk"/> ships, <see cref="FakeAdSdk"/> tests.
/// </summary>
public interface IAdSdk
{
    void SetMetaData(string key, string value);
    void Init(string appKey);

    event Action OnInitSucceeded;
    event Action<AdError> OnInitFailed;

    IInterstitialAd CreateInterstitialAd(string adUnitId);
    IBannerAd CreateBannerAd(string adUnitId, BannerAdOptions options);

    void LaunchTestSuite();
}
