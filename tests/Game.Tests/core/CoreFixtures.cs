/*
 * Builds small objects that core tests share, with the names the game's own constants give them,
 * and replaces the ad service with counters.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

/// <summary>Small scene pieces the core tests build.</summary>
static class CoreFixtures
{
    public static BattleManager Battle() => new GameObject(BattleLookup.BattleObjectName).AddComponent<BattleManager>();

    public static DataSettingTest Settings(string controller = "Keyboard", string language = "")
    {
        var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
        s.controller = controller;
        s.language = language;
        return s;
    }

    public static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var g = new GameObject(name);
        // Passing false keeps the child's local values, so it sits at its parent's origin wherever
        // the parent is.
        g.transform.SetParent(parent.transform, false);
        // Switched off before the caller gets it, so components added to an inactive child are not
        // enabled until a test turns it on.
        g.SetActive(active);
        return g;
    }

    public static void Deflect(Joystick j, float x, float y) => j.SetInput(new Vector2(x, y));
}

/// <summary>Records the ad requests the game makes.</summary>
sealed class FakeAds : IAdRequests
{
    public int interstitials, bannersShown, bannersHidden, rewarded;
    /// <summary>
    /// A lost game is counted as one interstitial request.
    /// </summary>
    public void Lose() => interstitials++;
    public void ShowBannerAd() => bannersShown++;
    public void HideBannerAd() => bannersHidden++;
    public void ShowRewardedAd() => rewarded++;
}
