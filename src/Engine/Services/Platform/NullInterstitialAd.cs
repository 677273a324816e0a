/*
 * A full-screen ad that is never ready: loading and showing are both logged and then answered with
 * their failure events, carrying NullAdSdk.NoAds. The events that would report success or
 * interaction discard their handlers.
 */
namespace Morvane.Engine;

internal sealed class NullInterstitialAd(string unit) : IInterstitialAd
{
    public string adUnitId => unit;

    public event Action<AdInfo>? OnAdLoaded { add { } remove { } }
    public event Action<AdError>? OnAdLoadFailed;
    public event Action<AdInfo>? OnAdOpened { add { } remove { } }
    public event Action<AdInfo>? OnAdShown { add { } remove { } }
    public event Action<AdInfo, AdError>? OnAdShowFailed;
    public event Action<AdInfo>? OnAdClicked { add { } remove { } }
    public event Action<AdInfo>? OnAdClosed { add { } remove { } }
    public event Action<AdInfo>? OnAdInfoChanged { add { } remove { } }

    public void LoadAd()
    {
        Debug.Log("Ads: interstitial load (nothing to load)");
        // Subscribers are looked up when the queued action runs, so a handler added after this
        // call but before then is still told.
        MainThreadQueue.Post(() => OnAdLoadFailed?.Invoke(NullAdSdk.NoAds));
    }

    public bool IsAdReady() => false;

    public void ShowAd(string? placementName = null)
    {
        Debug.Log("Ads: interstitial show (nothing to show)");
        // A missing placement name becomes an empty string, so AdInfo carries no null placement to
        // listeners.
        MainThreadQueue.Post(() => OnAdShowFailed?.Invoke(new AdInfo(unit, placementName ?? ""), NullAdSdk.NoAds));
    }

    public void DestroyAd() => Debug.Log("Ads: interstitial destroyed");
}
