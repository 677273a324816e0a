using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// Plays the menu from the keyboard: arrows move a small soul between the buttons of the open panel
/// (or of the page showing), Z or Enter presses the button under it, X or Escape goes back. Right
/// off the first page turns to the second and left off the second turns back; X or Escape on the
/// first page presses <see cref="back"/>, the screen's way out. While the debug panel is open it
/// takes the keys, also in the frame it closes, so one Escape closes one panel.
/// </summary>
public class MenuKeyboardNav : Behaviour
{
    public MenuButtonLook[] page1 = Array.Empty<MenuButtonLook>();
    public MenuButtonLook[] page2 = Array.Empty<MenuButtonLook>();
    public int columns = 2;
    public ScrollTest? scroll;
    public MenuPanelKeys[] panels = Array.Empty<MenuPanelKeys>();
    public RectTransform? cursor;
    public AudioClip? moveS;
    public AudioClip? selectS;
    /// <summary>Pressed by X or Escape on the first page: the way back to the screen before.</summary>
    public Button? back;
    /// <summary>Off for the debug panel's own keys.</summary>
    public bool yieldsToDebugPanel = true;

    object? group;
    int index;
    int pageIndex;
    int enabledFrame = -1;
    AudioSource? au;

    public MenuButtonLook? selected
    {
        get
        {
            var b = Buttons(CurrentGroup(), out _);
            return index >= 0 && index < b.Length ? b[index] : null;
        }
    }

    public override void Start()
    {
        au = GetComponent<AudioSource>();
        if (!remembers) return;
        // Back from a battle or an editor, the cursor is on the button that went there, pressed by key or pointer.
        int scene = SceneManager.GetActiveScene().buildIndex;
        if (MenuMemory.For(scene) is var (onPage2, at))
        {
            if (onPage2 && scroll != null && page2.Length > 0) scroll.eEnd();
            pageIndex = at;
        }
        KeepPresses(page1, false, scene);
        KeepPresses(page2, true, scene);
    }

    static void KeepPresses(MenuButtonLook[] page, bool second, int scene)
    {
        for (int i = 0; i < page.Length; i++)
        {
            int at = i;
            page[i]?.GetComponent<Button>()?.onClick.AddListener(() => MenuMemory.Keep(scene, second, at));
        }
    }

    /// <summary>Keeps the page button last pressed for the next visit of this screen (off for the debug panel).</summary>
    public bool remembers = true;

    // The press that opened this panel is not a press inside it.
    public override void OnEnable() => enabledFrame = Time.frameCount;

    /// <summary>Builds the keys of a screen with one column of buttons and its heart cursor.</summary>
    public static MenuKeyboardNav Column(Transform root, MenuButtonLook[] buttons, Button? back)
    {
        var nav = root.gameObject.AddComponent<MenuKeyboardNav>();
        if (root.GetComponent<AudioSource>() == null) root.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        nav.page1 = buttons;
        nav.columns = 1;
        nav.back = back;
        nav.moveS = GameSounds.MenuMove;
        nav.selectS = GameSounds.MenuSelect;
        nav.cursor = Cursor(root);
        return nav;
    }

    /// <summary>The small soul that marks the chosen button.</summary>
    public static RectTransform Cursor(Transform root)
    {
        var cursor = UiKit.Image("Cursor", root, Vector2.zero, new Vector2(24, 24), GameArt.SoulRed).rectTransform!;
        cursor.anchorMin = cursor.anchorMax = new Vector2(0, 0.5f);
        return cursor;
    }

    object CurrentGroup()
    {
        for (int i = panels.Length - 1; i >= 0; i--)
            if (panels[i] != null && panels[i].gameObject.activeInHierarchy) return panels[i];
        return scroll != null && scroll.page == 1 ? page2 : page1;
    }

    MenuButtonLook[] Buttons(object g, out int cols)
    {
        if (g is MenuPanelKeys p) { cols = Math.Max(1, p.columns); return p.buttons; }
        cols = Math.Max(1, columns);
        return (MenuButtonLook[])g;
    }

    public override void Update()
    {
        var g = CurrentGroup();
        if (!ReferenceEquals(g, group))
        {
            // Turning the page keeps the row; a panel starts at its top; closing it comes back to the button that opened it.
            // A row the new page lacks starts it at its top.
            bool fromPage = group is MenuButtonLook[], toPage = g is MenuButtonLook[];
            if (fromPage) pageIndex = index;
            int row = index / Math.Max(1, columns) * Math.Max(1, columns);
            index = toPage ? (fromPage ? (row < ((MenuButtonLook[])g).Length ? row : 0) : pageIndex) : 0;
            group = g;
        }
        var buttons = Buttons(g, out int cols);
        if (buttons.Length == 0) { Show(buttons); return; }
        index = Math.Clamp(index, 0, buttons.Length - 1);
        // A "z" typed into a field stays a letter.
        if (Input.keysToTextField || Time.frameCount == enabledFrame) { Show(buttons); return; }
        if (yieldsToDebugPanel && DataSettingTest.Find() is { } settings && settings.DebugPanelHoldsKeys()) { Show(buttons); return; }

        int before = index;
        if (Input.GetKeyDown(KeyCode.UpArrow) && index - cols >= 0) index -= cols;
        else if (Input.GetKeyDown(KeyCode.DownArrow) && index + cols < buttons.Length) index += cols;
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            if (index % cols > 0) index--;
            else if (ReferenceEquals(g, page2) && scroll != null) { scroll.eStart(); Play(moveS); }
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            if (index % cols < cols - 1 && index + 1 < buttons.Length) index++;
            else if (ReferenceEquals(g, page1) && scroll != null && page2.Length > 0) { scroll.eEnd(); Play(moveS); }
        }
        if (index != before) Play(moveS);

        if (Input.GetKeyDown(KeyCode.Z) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            var button = buttons[index].GetComponent<Button>();
            if (button != null && button.interactable)
            {
                Play(selectS);
                button.onClick.Invoke();
            }
        }
        else if (Input.GetKeyDown(KeyCode.X) || Input.GetKeyDown(KeyCode.Escape))
        {
            if (g is MenuPanelKeys p && p.back != null) { Play(selectS); p.back.onClick.Invoke(); }
            else if (ReferenceEquals(g, page2) && scroll != null) { Play(moveS); scroll.eStart(); }
            else if (back != null && back.interactable) { Play(selectS); back.onClick.Invoke(); }
        }
        Show(buttons);
    }

    void Show(MenuButtonLook[] active)
    {
        MenuButtonLook? on = index >= 0 && index < active.Length ? active[index] : null;
        Light(page1, on);
        Light(page2, on);
        foreach (var p in panels) if (p != null) Light(p.buttons, on);
        if (cursor == null) return;
        cursor.gameObject.SetActive(on != null);
        if (on != null && cursor.transform.parent != on.transform)
        {
            cursor.transform.SetParent(on.transform, false);
            cursor.anchoredPosition = new Vector2(CursorX(on, cursor.sizeDelta.x), 0f);
        }
    }

    /// <summary>Where the heart's centre sits from the button's left edge: its usual place, or
    /// further left when the caption starts there (a left-aligned or a long caption), so the heart
    /// never covers a letter.</summary>
    public static float CursorX(MenuButtonLook button, float heartWidth)
    {
        const float usual = 22f, clearance = 4f;
        var label = button.label;
        var rt = button.GetComponent<RectTransform>();
        if (label == null || rt == null || label.rectTransform == null) return usual;
        float width = label.rectTransform.sizeDelta.x;
        float text = Math.Min(label.preferredWidth, width);
        float centre = label.rectTransform.anchoredPosition.x;
        float textLeft = label.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => centre - width / 2,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => centre + width / 2 - text,
            _ => centre - text / 2,
        };
        return Math.Min(usual, rt.sizeDelta.x / 2 + textLeft - clearance - heartWidth / 2);
    }

    static void Light(MenuButtonLook[] buttons, MenuButtonLook? on)
    {
        foreach (var b in buttons)
            if (b != null && b.isLit != ReferenceEquals(b, on)) b.SetLit(ReferenceEquals(b, on));
    }

    void Play(AudioClip? c)
    {
        if (au != null && c != null) au.PlayOneShot(c);
    }
}
