using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Shows its object only in easy mode.</summary>
public class EasyTextEnabler : Behaviour
{
    public GameObject? g;

    public override void Awake()
    {
        var s = DataSettingTest.Find();
        if (g != null) g.SetActive(s != null && s.easyMode);
    }
}
