/*
 * A banner that never has an ad: each load is logged and answered with a failure event, while
 * show, hide and destroy only log. OnAdLoadFailed is the one event that keeps its subscribers.
 */
namespace Morvane.Engine;

internal sealed class NullBannerAd(string unit) : IBannerAd
{
    public string adUnitId => unit;

    /// <summary>
    /// Empty accessors accept handlers without storing them, since this event is never raised here.
    /// </summary>
    public event Action<AdInfo>? OnAdLoaded { add { } remove { } }
    public event Action<AdError>? OnAdLoadFailed;
    public event Action<AdInfo>? OnAdDisplayed { add { } remove { } }
    public event Action<AdInfo, AdError>? OnAdDisplayFailed { add { } remove { } }
    public event Action<AdInfo>? OnAdClicked { add { } remove { } }
    public event Action<AdInfo>? OnAdCollapsed { add { } remove { } }
    public event Action<AdInfo>? OnAdLeftApplication { add { } remove { } }
    public event Action<AdInfo>? OnAdExpanded { add { } remove { } }

    public void LoadAd()
    {
        Debug.Log("Ads: banner load (nothing to load)");
        // Posted rather than raised at once, to keep IBannerAd's promise of a later frame.
        MainThreadQueue.Post(() => OnAdLoadFailed?.Invoke(NullAdSdk.NoAds));
    }

    public void ShowAd() => Debug.Log("Ads: banner show");
    public void HideAd() => Debug.Log("Ads: banner hide");
    public void DestroyAd() => Debug.Log("Ads: banner destroyed");
}
