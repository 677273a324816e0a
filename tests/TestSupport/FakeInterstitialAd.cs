/*
 * Imitates a full-screen ad driven by a test through the shared FakeAdSdk. The usual path is
 * LoadAd, ShowAd, then Close, and each load serves one show. State flags for showing and closing
 * change during the call, while events go through MainThreadQueue and arrive later; ready after a
 * load changes only with its event.
 */
using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>The fake SDK's interstitial: loads as the SDK is told; once shown it stays open until the test closes it.</summary>
public sealed class FakeInterstitialAd : IInterstitialAd
{
    readonly FakeAdSdk sdk;

    internal FakeInterstitialAd(FakeAdSdk sdk, string unit)
    {
        this.sdk = sdk;
        adUnitId = unit;
    }

    public string adUnitId { get; }
    public bool ready { get; private set; }
    public bool open { get; private set; }
    public bool destroyed { get; private set; }
    public int shows { get; private set; }

    public event Action<AdInfo>? OnAdLoaded;
    public event Action<AdError>? OnAdLoadFailed;
    public event Action<AdInfo>? OnAdOpened;
    public event Action<AdInfo>? OnAdShown;
    public event Action<AdInfo, AdError>? OnAdShowFailed;
    public event Action<AdInfo>? OnAdClicked;
    public event Action<AdInfo>? OnAdClosed;
    public event Action<AdInfo>? OnAdInfoChanged;

    AdInfo Info => new(adUnitId);

    public void LoadAd()
    {
        sdk.Calls.Add("Interstitial.LoadAd");
        // Read now, so a test can set up the next load's outcome while this one is pending.
        bool ok = sdk.LoadsSucceed;
        var error = sdk.LoadError;
        MainThreadQueue.Post(() =>
        {
            // An ad destroyed while loading gets neither a loaded nor a failed event.
            if (destroyed) return;
            ready = ok;
            if (ok) { OnAdLoaded?.Invoke(Info); OnAdInfoChanged?.Invoke(Info); }
            else OnAdLoadFailed?.Invoke(error);
        });
    }

    public bool IsAdReady()
    {
        sdk.Calls.Add("Interstitial.IsAdReady");
        // The call is logged; a test that wants no trace in Calls reads ready instead.
        return ready && !destroyed;
    }

    public void ShowAd(string? placementName = null)
    {
        sdk.Calls.Add("Interstitial.ShowAd");
        // Carries the placement to the opened, shown and failed events; clicked and closed events
        // name only the ad unit.
        var info = new AdInfo(adUnitId, placementName ?? "");
        if (!ready || destroyed)
        {
            MainThreadQueue.Post(() => OnAdShowFailed?.Invoke(info, new AdError(509, "Interstitial not ready")));
            return;
        }
        // Uses up the load at once, so a second ShowAd before another LoadAd fails and shows stays
        // at 1.
        ready = false;
        open = true;
        shows++;
        MainThreadQueue.Post(() => { OnAdOpened?.Invoke(info); OnAdShown?.Invoke(info); });
    }

    public void DestroyAd()
    {
        sdk.Calls.Add("Interstitial.DestroyAd");
        // open is left alone, so an ad destroyed while showing can still be closed and report it.
        destroyed = true;
        ready = false;
    }

    /// <summary>The player closes the shown ad.</summary>
    public void Close()
    {
        // Gives one closed event per show, however often a test calls it.
        if (!open) return;
        open = false;
        MainThreadQueue.Post(() => OnAdClosed?.Invoke(Info));
    }

    public void Click()
    {
        if (open) MainThreadQueue.Post(() => OnAdClicked?.Invoke(Info));
    }
}
