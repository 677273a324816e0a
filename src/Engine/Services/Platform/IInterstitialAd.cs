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
    /// <summary>The ad's screen opened.</summary>
    event Action<AdInfo> OnAdOpened;
    /// <summary>The ad is displayed.</summary>
    event Action<AdInfo> OnAdShown;
    /// <summary>The ad could not be displayed.</summary>
    event Action<AdInfo, AdError> OnAdShowFailed;
    event Action<AdInfo> OnAdClicked;
    event Action<AdInfo> OnAdClosed;
    event Action<AdInfo> OnAdInfoChanged;
}
