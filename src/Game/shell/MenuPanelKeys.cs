using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>The buttons of one menu panel in keyboard order, and the one that X or Escape presses.</summary>
public class MenuPanelKeys : Behaviour
{
    public MenuButtonLook[] buttons = Array.Empty<MenuButtonLook>();
    public Button? back;
    public int columns = 1;
}
