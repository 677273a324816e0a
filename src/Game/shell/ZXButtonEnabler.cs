using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>Hides the on-screen Z and X buttons under keyboard control, where nobody taps them.</summary>
public class ZXButtonEnabler : Behaviour
{
    public override void Start()
    {
        var s = DataSettingTest.Find();
        if (s == null || s.controller == "Keyboard") gameObject.SetActive(false);
    }
}
