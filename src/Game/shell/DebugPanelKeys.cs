using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// X or Escape closes the debug panel, so that a player who opened it from the keyboard is not left
/// under it; its fields and sliders take the pointer.
/// </summary>
public class DebugPanelKeys : Behaviour
{
    public DataSettingTest? settings;

    public override void Update()
    {
        if (settings != null && (Input.GetKeyDown(KeyCode.X) || Input.GetKeyDown(KeyCode.Escape))) settings.hideDebugPanel();
    }
}
