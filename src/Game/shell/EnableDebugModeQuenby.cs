using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// The debug switch of the settings panel, on its toggle. Debug mode and easy mode exclude each
/// other: while debug is on, the easy-mode toggle is kept off (the panel passes that on).
/// </summary>
public class EnableDebugModeQuenby : Behaviour
{
    public Toggle? easyMode;

    Toggle? toggle;

    public override void Start()
    {
        toggle = GetComponent<Toggle>();
        Time.timeScale = 1f;
        var s = DataSettingTest.Find();
        if (s != null) s.debug = false;
    }

    public void onChangeV()
    {
        var s = DataSettingTest.Find();
        var t = toggle ?? GetComponent<Toggle>();
        if (s == null || t == null) return;
        s.debug = t.isOn;
        if (t.isOn) s.showDebugPanel();
    }

    public override void Update()
    {
        if (toggle != null && toggle.isOn && easyMode != null) easyMode.isOn = false;
    }
}
