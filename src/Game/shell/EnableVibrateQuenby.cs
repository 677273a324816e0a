/*
 * Copies the stored vibrate setting to the toggle at Start and writes the toggle's state back in
 * onChangeV; without a settings object or a toggle neither does anything.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>The vibration switch of the settings panel, on its toggle.</summary>
public class EnableVibrateQuenby : Behaviour
{
    public override void Start()
    {
        var s = DataSettingTest.Find();
        var t = GetComponent<Toggle>();
        if (s != null && t != null) t.isOn = s.vibrate;
    }

    public void onChangeV()
    {
        var s = DataSettingTest.Find();
        var t = GetComponent<Toggle>();
        if (s != null && t != null) s.vibrate = t.isOn;
    }
}
