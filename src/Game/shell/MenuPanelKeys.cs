using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>The buttons of one menu panel in keyboard order, and the one that X or Escape presses.</summary>
public class MenuPanelKeys : Behaviour
{
    public MenuButtonLook[] buttons = Array.Empty<MenuButtonLook>();
    public Button? back;
    public int columns = 1;

    /// <summary>Keys for a row of buttons whose last one is the way back.</summary>
    public static MenuPanelKeys Row(GameObject on, params MenuButtonLook[] buttons)
    {
        var keys = on.AddComponent<MenuPanelKeys>();
        keys.buttons = buttons;
        keys.columns = buttons.Length;
        keys.back = buttons[^1].GetComponent<Button>();
        return keys;
    }
}
