using Morvane.Engine;
using Morvane.Game.Shell;

namespace Morvane.Game.Editor;

/// <summary>Keeps the screen's key navigation still while a layer with no keys of its own is open (the online community), so no key presses a button behind it.</summary>
public class EditorNavPause : Behaviour
{
    public MenuKeyboardNav? nav;
    public GameObject?[] popups = Array.Empty<GameObject?>();

    public override void Update()
    {
        if (nav == null) return;
        bool open = false;
        foreach (var p in popups) open |= p != null && p.activeSelf;
        nav.enabled = !open;
        if (nav.cursor != null && open) nav.cursor.gameObject.SetActive(false);
    }
}
