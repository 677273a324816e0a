namespace Morvane.Game.Core;

/// <summary>What the game asks of the advertising wrapper; the app shell's wrapper implements it.</summary>
public interface IAdRequests
{
    void Lose();
    void ShowBannerAd();
    void HideBannerAd();
    void ShowRewardedAd();
}
