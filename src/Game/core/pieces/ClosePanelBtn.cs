using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>A button action that closes a panel.</summary>
public class ClosePanelBtn : Behaviour
{
    public GameObject? panel;

    public void CloseIt() => panel?.SetActive(false);
}
