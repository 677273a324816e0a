using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>Asks for an interstitial every time its object is switched on.</summary>
public class ShowVideoADS : Behaviour
{
    public override void OnEnable() => GravenmorStaticClass.ShowInterstitialAD();
}
