using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>
/// The banner unit of the ad wrapper: a standard banner at the top left inside the safe area, shown
/// as soon as it has loaded, then hidden and shown on request.
/// </summary>
public class BannerAdSample : Behaviour
{
    public string bannerAdUnitId = "";
    public string placementName = "";

    IBannerAd? bannerAd;

    internal IBannerAd? unit => bannerAd;

    /// <summary>Called by the wrapper once the SDK is up; a second call keeps the unit it has.</summary>
    public void CreateBannerAd(IAdSdk sdk)
    {
        if (bannerAd != null) return;
        var options = new BannerAdOptions(BannerSize.Banner, BannerPosition.TopLeft, placementName ?? "",
            displayOnLoad: true, respectSafeArea: true);
        var ad = sdk.CreateBannerAd(bannerAdUnitId ?? "", options);
        ad.OnAdLoaded += _ => Debug.Log("Banner loaded");
        ad.OnAdLoadFailed += e => Debug.Log("Banner load failed: " + (e?.message ?? ""));
        ad.OnAdDisplayed += _ => Debug.Log("Banner displayed");
        ad.OnAdDisplayFailed += (_, e) => Debug.Log("Banner display failed: " + (e?.message ?? ""));
        ad.OnAdClicked += _ => Debug.Log("Banner clicked");
        ad.OnAdCollapsed += _ => Debug.Log("Banner collapsed");
        ad.OnAdLeftApplication += _ => Debug.Log("Banner left application");
        ad.OnAdExpanded += _ => Debug.Log("Banner expanded");
        bannerAd = ad;
    }

    public void LoadBannerAd() => bannerAd?.LoadAd();

    public void ShowBannerAd() => bannerAd?.ShowAd();

    public void HideBannerAd() => bannerAd?.HideAd();

    public void DestroyBannerAd()
    {
        bannerAd?.DestroyAd();
        bannerAd = null;
    }
}
