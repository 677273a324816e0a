namespace Morvane.Engine;

/// <summary>A full-screen ad unit. Events arrive on the main thread, in a later frame than the call that caused them.</summary>
public interface IInterstitialAd
{
    string adUnitId { get; }

    void LoadAd();
    bool IsAdReady();
    void ShowAd(string? placementName = null);
    void DestroyAd();

    event Action<AdInfo> OnAdLoaded;
    event Action<AdError> OnAdLoadFailed;
    event Action<AdInfo> OnAdOpened;
    event Action<AdInfo> OnAdShown;
    event Action<AdInfo, AdError> OnAdShowFailed;
    event Action<AdInfo> OnAdClicked;
    event Action<AdInfo> OnAdClosed;
    event Action<AdInfo> OnAdInfoChanged;
}
