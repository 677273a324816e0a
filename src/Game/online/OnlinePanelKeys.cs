using Morvane.Engine;
using Morvane.Game.Shell;

namespace Morvane.Game.Online;

/// <summary>
/// Keeps an online panel's keyboard buttons to the ones shown, in reading order (top to bottom,
/// left to right), so the menu keys walk the rows a reply brought and skip hidden buttons; X or
/// Escape presses <see cref="MenuPanelKeys.back"/>. The arrows go up and down the order, or left
/// and right along a panel of one line.
/// </summary>
public class OnlinePanelKeys : Behaviour
{
    public MenuPanelKeys? keys;

    /// <summary>The panel's box; every button under it that is shown takes part.</summary>
    public Transform? box;

    [SharedWithCopies("one per scene, never copied")]
    readonly List<(float y, float x, MenuButtonLook look)> shown = new();

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    public void Refresh()
    {
        if (keys == null || box == null) return;
        shown.Clear();
        foreach (var look in box.GetComponentsInChildren<MenuButtonLook>())
        {
            var b = look.GetComponent<Button>();
            if (b == null || !b.interactable) continue;
            var at = Place(look.transform);
            // Buttons of one line share a height; a few pixels apart still count as one line.
            shown.Add((-MathF.Round(at.y / 8f), at.x, look));
        }
        shown.Sort((a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x));
        // A single line of buttons is walked left and right, as the editor's popups are; more lines up and down.
        keys.columns = shown.Count > 0 && shown[0].y == shown[^1].y ? shown.Count : 1;
        if (Same()) return;
        var next = new MenuButtonLook[shown.Count];
        for (int i = 0; i < next.Length; i++) next[i] = shown[i].look;
        keys.buttons = next;
    }

    bool Same()
    {
        var now = keys!.buttons;
        if (now.Length != shown.Count) return false;
        for (int i = 0; i < now.Length; i++)
            if (!ReferenceEquals(now[i], shown[i].look)) return false;
        return true;
    }

    // Where the button sits in the box: the panels are built of centre-anchored rectangles.
    Vector2 Place(Transform t)
    {
        var p = Vector2.zero;
        for (var x = t; x != null && x != box; x = x.parent)
            if (x.GetComponent<RectTransform>() is { } rt) p += rt.anchoredPosition;
        return p;
    }
}
