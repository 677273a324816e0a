using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>
/// Small builders for UI objects, shared by the scenes: positions are canvas pixels from the
/// parent's centre, y up, unless anchors say otherwise.
/// </summary>
public static class UiKit
{
    public static readonly Color TextWhite = Color.white;
    public static readonly Color TextDim = new(0.72f, 0.7f, 0.82f, 1f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.68f);

    /// <summary>A canvas at the virtual resolution, scaling with the window.</summary>
    /// <summary>The camera of the menu screens, over their dark backdrop.</summary>
    public static Camera MenuCamera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.04f, 0.03f, 0.1f, 1f);
        cam.transform.position = new Vector3(0, 0, -10);
        return cam;
    }

    public static Canvas Canvas(string name, int order = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        c.scaleWithScreenSize = true;
        c.referenceResolution = new Vector2(1280, 720);
        c.matchWidthOrHeight = 0.5f;
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>An object that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = Rect(name, parent, Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 pos, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var img = Rect(name, parent, pos, size).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    public static Image StretchImage(string name, Transform parent, Sprite? sprite, Color? color = null)
    {
        var img = Stretch(name, parent).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 pos, Vector2 size, string text, int fontSize = 16,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = Rect(name, parent, pos, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        t.color = color ?? TextWhite;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// A framed button with a caption. The frame is drawn at half size and shown doubled, so its
    /// pixels match the rest of the menu's art.
    /// </summary>
    public static MenuButtonLook Button(string name, Transform parent, Vector2 pos, Vector2 size, string caption, Action? onClick, int fontSize = 16)
    {
        var rt = Rect(name, parent, pos, size);
        var go = rt.gameObject;
        var img = go.AddComponent<Image>();
        int w = Math.Max(6, (int)(size.x / 2)), h = Math.Max(6, (int)(size.y / 2));
        var look = go.AddComponent<MenuButtonLook>();
        look.image = img;
        look.normal = GameArt.MenuPanel(w, h, false);
        look.lit = GameArt.MenuPanel(w, h, true);
        img.sprite = look.normal;
        var button = go.AddComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        look.label = Label("Label", rt.transform, Vector2.zero, size, caption, fontSize);
        return look;
    }

    /// <summary>A button that flips its check box; the box shows a small soul while on.</summary>
    public static MenuButtonLook ToggleButton(string name, Transform parent, Vector2 pos, Vector2 size, string caption, out Toggle toggle)
    {
        Toggle? t = null;
        var look = Button(name, parent, pos, size, caption, () => t!.isOn = !t!.isOn);
        look.label!.rectTransform!.anchoredPosition = new Vector2(-14, 0);
        var rt = look.transform;
        var frame = Image("Check", rt, new Vector2(size.x / 2 - 24, 0), new Vector2(22, 22), GameArt.MenuPanel(11, 11, false));
        var mark = Image("Mark", frame.transform, Vector2.zero, new Vector2(14, 14), GameArt.SoulRed);
        // The switch itself takes no pointer of its own: a tap anywhere on the row flips it once.
        t = Rect("Toggle", rt, Vector2.zero, Vector2.zero).gameObject.AddComponent<Toggle>();
        t.interactable = false;
        t.graphic = mark;
        mark.enabled = false;
        toggle = t;
        return look;
    }

    /// <summary>A dimmed full-screen layer with a framed box in the middle: the base of every pop-up panel.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size, string title)
    {
        var layer = Stretch(name, parent);
        var dim = layer.gameObject.AddComponent<Image>();
        dim.color = Backdrop;
        dim.raycastTarget = true; // taps outside the box must not reach the menu below
        var box = Image("Box", layer.transform, Vector2.zero, size, GameArt.MenuPanel((int)size.x / 2, (int)size.y / 2, false));
        Label("Title", box.transform, new Vector2(0, size.y / 2 - 36), new Vector2(size.x - 40, 40), title, 32, TextAnchor.MiddleCenter, new Color(1f, 0.95f, 0.25f, 1f));
        return box.rectTransform!;
    }
}
