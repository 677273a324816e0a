using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>The interstitial unit of the ad wrapper: loads one ad, shows it on request, loads the next once it is closed.</summary>
public class InterstitialAdSample : Behaviour
{
    public string interstitialAdUnitId = "";

    IInterstitialAd? interstitialAd;

    internal IInterstitialAd? unit => interstitialAd;

    /// <summary>Called by the wrapper once the SDK is up; a second call keeps the unit it has.</summary>
    public void CreateInterstitialAd(IAdSdk sdk)
    {
        if (interstitialAd != null) return;
        var ad = sdk.CreateInterstitialAd(interstitialAdUnitId ?? "");
        ad.OnAdLoaded += _ => Debug.Log("Interstitial loaded");
        ad.OnAdLoadFailed += e => Debug.Log("Interstitial load failed: " + (e?.message ?? ""));
        ad.OnAdShown += _ => Debug.Log("Interstitial displayed");
        ad.OnAdShowFailed += (_, e) => Debug.Log("Interstitial display failed: " + (e?.message ?? ""));
        ad.OnAdClosed += _ =>
        {
            Debug.Log("Interstitial closed");
            LoadInterstitialAd();
        };
        interstitialAd = ad;
    }

    public bool IsReady() => interstitialAd != null && interstitialAd.IsAdReady();

    public void LoadInterstitialAd() => interstitialAd?.LoadAd();

    public void ShowInterstitialAd() => interstitialAd?.ShowAd();

    public override void OnDestroy()
    {
        interstitialAd?.DestroyAd();
        interstitialAd = null;
    }
}
