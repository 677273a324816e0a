/*
 * Imitates a banner whose outcome a test controls through the shared FakeAdSdk. LoadAd, ShowAd and
 * Click queue their events on MainThreadQueue, while HideAd and DestroyAd change the state at once
 * and raise nothing. A successful load has to be delivered before ShowAd can work, and destroying
 * is final.
 */
using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>The fake SDK's banner: loads as the SDK is told and shows itself on load when its options say so.</summary>
public sealed class FakeBannerAd : IBannerAd
{
    readonly FakeAdSdk sdk;

    internal FakeBannerAd(FakeAdSdk sdk, string unit, BannerAdOptions options)
    {
        this.sdk = sdk;
        adUnitId = unit;
        this.options = options;
    }

    public string adUnitId { get; }
    public readonly BannerAdOptions options;
    public bool loaded { get; private set; }
    public bool visible { get; private set; }
    public bool destroyed { get; private set; }

    public event Action<AdInfo>? OnAdLoaded;
    public event Action<AdError>? OnAdLoadFailed;
    public event Action<AdInfo>? OnAdDisplayed;
    public event Action<AdInfo, AdError>? OnAdDisplayFailed;
    public event Action<AdInfo>? OnAdClicked;
    public event Action<AdInfo>? OnAdCollapsed;
    public event Action<AdInfo>? OnAdLeftApplication;
    public event Action<AdInfo>? OnAdExpanded;

    AdInfo Info => new(adUnitId, options.placementName);

    public void LoadAd()
    {
        sdk.Calls.Add("Banner.LoadAd");
        // Outcome and error are read now, so switching LoadsSucceed after this call affects only
        // later loads.
        bool ok = sdk.LoadsSucceed;
        var error = sdk.LoadError;
        MainThreadQueue.Post(() =>
        {
            // Tested on delivery, because the banner may be destroyed between the call and the
            // queued step.
            if (destroyed) return;
            // A failed reload also clears an earlier success, and ShowAd then reports failure.
            loaded = ok;
            if (!ok) { OnAdLoadFailed?.Invoke(error); return; }
            OnAdLoaded?.Invoke(Info);
            // Runs after the loaded event; if a handler of that event destroys the banner, Display
            // does nothing.
            if (options.displayOnLoad) Display();
        });
    }

    public void ShowAd()
    {
        sdk.Calls.Add("Banner.ShowAd");
        if (destroyed) return;
        // A destroyed banner stays silent, while one that is not loaded reports error 510 through
        // the queue.
        if (!loaded) { MainThreadQueue.Post(() => OnAdDisplayFailed?.Invoke(Info, new AdError(510, "Banner not loaded"))); return; }
        MainThreadQueue.Post(Display);
    }

    public void HideAd()
    {
        sdk.Calls.Add("Banner.HideAd");
        // loaded is kept, so ShowAd can bring the banner back without a new load.
        visible = false;
    }

    public void DestroyAd()
    {
        sdk.Calls.Add("Banner.DestroyAd");
        destroyed = true;
        visible = false;
    }

    void Display()
    {
        // Showing a visible banner again raises no second displayed event.
        if (destroyed || visible) return;
        visible = true;
        OnAdDisplayed?.Invoke(Info);
    }

    /// <summary>The player taps the banner: clicked, expanded, left the application, then collapsed.</summary>
    public void Click()
    {
        // Visibility is judged at the tap, not when the queued events run.
        if (!visible) return;
        MainThreadQueue.Post(() =>
        {
            OnAdClicked?.Invoke(Info);
            OnAdExpanded?.Invoke(Info);
            OnAdLeftApplication?.Invoke(Info);
            OnAdCollapsed?.Invoke(Info);
        });
    }
}
