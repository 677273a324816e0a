using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>
/// Builds the menu's ad wrapper with its two units and the identifiers this game is registered
/// under. They are identifiers, not secrets, so they live here as plain scene values.
/// </summary>
public static class AdsKit
{
    public const string AppKey = "morvane-desktop";
    public const string InterstitialUnitId = "morvane-interstitial";
    public const string BannerUnitId = "morvane-banner";
    public const string BannerPlacement = "MenuTop";

    public static AdsManagerLevelPlay Build()
    {
        var go = new GameObject("AdsManager");
        var interstitial = go.AddComponent<InterstitialAdSample>();
        interstitial.interstitialAdUnitId = InterstitialUnitId;
        var banner = go.AddComponent<BannerAdSample>();
        banner.bannerAdUnitId = BannerUnitId;
        banner.placementName = BannerPlacement;
        var ads = go.AddComponent<AdsManagerLevelPlay>();
        ads.interstitialSample = interstitial;
        ads.bannerSample = banner;
        ads.gameid = AppKey;
        // The shipped game does not open the SDK's test suite; a developer build turns this on.
        ads.testMode = false;
        return ads;
    }
}
