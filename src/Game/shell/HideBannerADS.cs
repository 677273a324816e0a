using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>Hides the banner in scenes that must not show it (or, with <see cref="hide"/> off, shows it again).</summary>
public class HideBannerADS : Behaviour
{
    public bool hide = true;

    public override void Start()
    {
        if (hide) GravenmorStaticClass.HideBannerAD();
        else GravenmorStaticClass.ShowBannerAD();
    }
}
