using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The advertising wrapper, as far as the menu needs it: one instance survives scene loads and
/// takes the game's ad requests. This desktop build has no advertising service, so no ad unit is
/// ever loaded and every request only says so in the log.
/// </summary>
public class AdsManagerLevelPlay : Behaviour, IAdRequests
{
    public static AdsManagerLevelPlay? instance
    {
        get => current != null && current && ReferenceEquals(currentWorld, World.CurrentOrNull) ? current : null;
        private set { current = value; currentWorld = value == null ? null : World.CurrentOrNull; }
    }

    static AdsManagerLevelPlay? current;
    static World? currentWorld;

    public string gameid = "";
    public bool testMode = true;

    public override void Awake()
    {
        if (instance != null)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        GravenmorStaticClass.ads = this;
    }

    public override void OnDestroy()
    {
        if (!ReferenceEquals(current, this)) return;
        instance = null;
        if (ReferenceEquals(GravenmorStaticClass.ads, this)) GravenmorStaticClass.ads = null;
    }

    public void Lose()
    {
        Debug.Log("Show Video Ads");
        Debug.Log("Interstitial not ready");
    }

    public void ShowBannerAd() { }

    public void HideBannerAd() => Debug.Log("Hide Banner Ads");

    public void ShowRewardedAd() => Debug.Log("Show Rewarded Video Ads");
}
