namespace Morvane.Engine;

/// <summary>A banner ad unit. Events arrive on the main thread, in a later frame than the call that caused them.</summary>
public interface IBannerAd
{
    string adUnitId { get; }

    void LoadAd();
    void ShowAd();
    void HideAd();
    void DestroyAd();

    event Action<AdInfo> OnAdLoaded;
    event Action<AdError> OnAdLoadFailed;
    event Action<AdInfo> OnAdDisplayed;
    event Action<AdInfo, AdError> OnAdDisplayFailed;
    event Action<AdInfo> OnAdClicked;
    event Action<AdInfo> OnAdCollapsed;
    event Action<AdInfo> OnAdLeftApplication;
    event Action<AdInfo> OnAdExpanded;
}
