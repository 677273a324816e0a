/*
 * Builds one fixed scene whose items have known places and colours, so that WindowSmokeTests can
 * look for them by pixel in a 1280×720 picture. Build sets up the camera, then sprites, text and
 * particles in world units, and then BuildUi lays out widgets in screen pixels. The builder and
 * the tests share the public constants. Some widget rectangles are written out in both places, so
 * moving one of those means changing the test too.
 */
using Morvane.Engine;

namespace Morvane.Window.Tests;

/// <summary>
/// A scene for the window smoke test only: rotated, mirrored and layered sprites, English, Chinese and
/// Vietnamese text, particles, a rolled camera with the glitch effect, every UI widget and an overlay
/// label. The positions and colours here are what the test looks for in the picture.
/// </summary>
static class WindowFixtureScene
{
    public const float CameraRoll = 4f;
    /// <summary>
    /// Half the visible height in world units: 720 / (2 × 5) gives 72 screen pixels per unit.
    /// </summary>
    public const float OrthoSize = 5f;
    /// <summary>
    /// The test wants a full 9×9 patch of this colour round pixel (640, 680), so nothing may be
    /// placed at the bottom centre.
    /// </summary>
    public static readonly Color Background = new(0.05f, 0.05f, 0.15f, 1f);

    // World positions (centres) of the things the test checks.
    public static readonly Vector2 RotatedRed = new(-7f, 3f);
    public static readonly Vector2 PlainTwoTone = new(-4.2f, 3f);
    public static readonly Vector2 MirroredTwoTone = new(-1.8f, 3f);
    /// <summary>
    /// Both squares are 1.2 units wide and sit 0.5 apart each way, so they share x -6.6 to -5.9 and
    /// y 0.2 to 0.9; the test samples the middle, (-6.25, 0.55).
    /// </summary>
    public static readonly Vector2 LayerTop = new(-6.5f, 0.8f), LayerBottom = new(-6.0f, 0.3f);
    /// <summary>
    /// Top-left corners of the lines. A line is 32 px, about 0.44 units, tall and the lines are 0.8
    /// apart, which leaves the empty gap the test checks between the first two.
    /// </summary>
    public static readonly Vector2 EnglishAt = new(-8.5f, -0.8f), ChineseAt = new(-8.5f, -1.6f), VietnameseAt = new(-8.5f, -2.4f);
    public static readonly Vector2 ParticlesAt = new(-3.5f, -2.5f);
    public static readonly Vector2 RepaintedAt = new(0.5f, -3.8f);
    /// <summary>Two screen pixels per text pixel at this camera size: Unifont stays crisp.</summary>
    public const float CharacterSize = 2f * 10f * 2f * OrthoSize / 720f;

    public static readonly Color Cyan = new(0f, 1f, 1f, 1f), Orange = new(1f, 0.6f, 0f, 1f), Purple = new(0.6f, 0.2f, 1f, 1f);
    public static readonly Color Pink = new(0.9f, 0.2f, 0.6f, 1f), Lime = new(0.5f, 1f, 0f, 1f), LabelGreen = new(0.2f, 1f, 0.2f, 1f);
    public static readonly Color Teal = new(0f, 0.5f, 0.5f, 1f);
    public static readonly Color ButtonBlue = new(0.3f, 0.3f, 0.8f, 1f), SliderFill = new(0.1f, 0.6f, 0.9f, 1f);

    // Screen rectangles (x, y from the top-left, width, height) of UI items the test checks.
    public static readonly Rect UiImage = new(1180, 620, 80, 80);
    public static readonly Rect UiText = new(770, 300, 400, 40);
    public static readonly Rect ButtonRect = new(770, 360, 200, 50);
    public static readonly Rect SliderRect = new(770, 430, 300, 24);
    public static readonly Rect ScrollView = new(770, 540, 300, 100);

    public static void Build(Scene _)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = OrthoSize;
        camera.backgroundColor = Background;
        cam.transform.position = new Vector3(0, 0, -10);
        cam.transform.localEulerAngles = new Vector3(0, 0, CameraRoll);
        var glitch = cam.AddComponent<AnalogGlitch>();
        // Has to part red and green on over 20 pixels round the yellow square, yet leave at least
        // 70 of 81 pixels right inside the sprites.
        glitch.scanLineJitter = 0.1f;
        glitch.colorDrift = 0.05f;

        var red = Solid(8, 8, Color.red);
        var twoTone = new Texture2D(16, 8) { filterMode = FilterMode.Point };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++) twoTone.SetPixel(x, y, x < 8 ? Color.green : Color.blue);
        twoTone.Apply();

        SpriteAt("Rotated", red, RotatedRed, 15f, new Vector3(0, 0, 45));
        SpriteAt("Plain", twoTone, PlainTwoTone, 10f, Vector3.zero);
        // Mirrored by a half turn about Y, not by a negative scale, so the sprite's back faces the
        // camera; culling back faces would make it vanish.
        SpriteAt("Mirrored", twoTone, MirroredTwoTone, 10f, new Vector3(0, 180, 0));
        // Made first but drawn on top: the sorting order decides, not the order of creation.
        SpriteAt("Top", Solid(8, 8, Color.yellow), LayerTop, 15f, Vector3.zero).sortingOrder = 10;
        SpriteAt("Bottom", Solid(8, 8, Color.magenta), LayerBottom, 15f, Vector3.zero).sortingOrder = 5;

        // Drawn white first, then repainted teal at a new size while on screen: the GPU copy must follow.
        var repainted = Solid(8, 8, Color.white);
        SpriteAt("Repainted", repainted, RepaintedAt, 10f, Vector3.zero);
        var repaint = new GameObject("Painter").AddComponent<Repaint>();
        // The painter holds the very texture the sprite shows, not a copy, so its change has to
        // reach the picture.
        repaint.texture = repainted;
        repaint.to = Teal;

        TextAt("English", "Level up!", EnglishAt, Color.white);
        TextAt("Chinese", "等级", ChineseAt, Cyan);
        TextAt("Vietnamese", "Tiếng Việt", VietnameseAt, Orange);

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(ParticlesAt.x, ParticlesAt.y, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.startColor = Purple;
        // Without speed or further emission the 40 particles stay where they start, at most about
        // 0.6 + 0.1 units or 50 px from the centre, inside the test's box of 60 px each way.
        ps.startSpeed = 0f;
        ps.startSize = 0.2f;
        ps.startLifetime = 100f;
        ps.shapeRadius = 0.6f;
        ps.rateOverTime = 0f;
        ps.Emit(40);

        BuildUi();
        new GameObject("Overlay").AddComponent<OverlayLabel>();
    }

    static Texture2D Solid(int w, int h, Color c)
    {
        var t = new Texture2D(w, h) { filterMode = FilterMode.Point };
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) t.SetPixel(x, y, c);
        t.Apply();
        return t;
    }

    /// <summary>
    /// The pivot is the middle, so the position is the sprite's centre. At 100 texture pixels per
    /// unit, 8 pixels at scale 15 make 1.2 units, or about 86 screen pixels. The renderer is
    /// returned for callers that set a sorting order.
    /// </summary>
    static SpriteRenderer SpriteAt(string name, Texture2D tex, Vector2 at, float scale, Vector3 euler)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at.x, at.y, 0);
        go.transform.localEulerAngles = euler;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 100f);
        return r;
    }

    static void TextAt(string name, string text, Vector2 at, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at.x, at.y, 0);
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = 16;
        t.characterSize = CharacterSize;
        t.color = color;
    }

    // ---------------------------------------------------------------- UI

    static void BuildUi()
    {
        var canvasGo = new GameObject("Canvas");
        // At scale 1 a canvas unit is one picture pixel, so the rectangles above serve the tests
        // as pixel coordinates.
        canvasGo.AddComponent<Canvas>().scaleFactor = 1f;
        var root = canvasGo.transform;

        Image(root, "Pink", UiImage, Pink);
        Label(root, "UI text", UiText, "UI text 等级", Color.white, 32);

        var checker = new Texture2D(4, 4) { filterMode = FilterMode.Point };
        // Stretched to 80×40, each of the 16 cells covers 20×10 px: 1600 px of each colour, over
        // the 1000 the test asks for.
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.white : Color.black);
        checker.Apply();
        var raw = Ui(root, "Raw image", new Rect(1180, 300, 80, 40)).AddComponent<RawImage>();
        raw.texture = checker;

        var button = Image(root, "Button", ButtonRect, ButtonBlue).gameObject;
        button.AddComponent<Button>();
        Label(button.transform, "Caption", new Rect(10, 9, 180, 32), "Button", Color.black, 32);

        var toggle = Image(root, "Toggle", new Rect(990, 360, 40, 40), Color.white).gameObject;
        // Centred in the toggle: 990 + 8 + 12 = 1010 and 360 + 8 + 12 = 380, the pixel the test
        // samples.
        var check = Image(toggle.transform, "Check", new Rect(8, 8, 24, 24), Color.green);
        var tg = toggle.AddComponent<Toggle>();
        tg.graphic = check;
        tg.isOn = true;

        var slider = Image(root, "Slider", SliderRect, new Color(0.4f, 0.4f, 0.4f, 1f)).gameObject;
        var fill = Ui(slider.transform, "Fill", default);
        var fillRt = fill.GetComponent<RectTransform>()!;
        // These anchors replace the top-left ones from Ui: the fill spans its parent and the zero
        // sizeDelta adds nothing, so its width comes from the anchors alone.
        fillRt.anchorMin = new Vector2(0, 0); fillRt.anchorMax = new Vector2(1, 1); fillRt.pivot = new Vector2(0, 0.5f);
        fillRt.sizeDelta = Vector2.zero; fillRt.anchoredPosition = Vector2.zero;
        fill.AddComponent<Image>().color = SliderFill;
        var handle = Ui(slider.transform, "Handle", default);
        var handleRt = handle.GetComponent<RectTransform>()!;
        handleRt.anchorMin = new Vector2(0, 0); handleRt.anchorMax = new Vector2(0, 1);
        handleRt.sizeDelta = new Vector2(12, 8); handleRt.anchoredPosition = Vector2.zero;
        handle.AddComponent<Image>().color = Color.white;
        var sl = slider.AddComponent<Slider>();
        sl.fillRect = fillRt;
        sl.handleRect = handleRt;
        // Set after both parts are attached. Half of 300 px fills x 770 to 920, between the test's
        // samples at 845 and 995.
        sl.value = 0.5f;

        var dropdown = Image(root, "Dropdown", new Rect(1090, 430, 170, 40), Color.white).gameObject;
        // Created empty, so the strokes the test counts can come only from the dropdown showing
        // its chosen option.
        var caption = Label(dropdown.transform, "Caption", new Rect(8, 4, 160, 32), "", Color.black, 32);
        var dd = dropdown.AddComponent<Dropdown>();
        dd.captionText = caption;
        dd.options = new List<string> { "Easy", "Hard" };
        dd.value = 1;
        dd.RefreshShownValue();

        var field = Image(root, "Input", new Rect(770, 480, 300, 40), Color.white).gameObject;
        var fieldText = Label(field.transform, "Text", new Rect(8, 4, 290, 32), "", Color.black, 32);
        var input = field.AddComponent<InputField>();
        input.textComponent = fieldText;
        input.text = "Tiếng Việt";

        var view = Image(root, "Scroll view", ScrollView, new Color(0.15f, 0.15f, 0.15f, 1f)).gameObject;
        var content = Ui(view.transform, "Content", default);
        var contentRt = content.GetComponent<RectTransform>()!;
        // Hung from the top edge and as wide as the view, so the content's first 100 px are the
        // ones in sight. Of the 280×280 rows, 280×90 = 25200 px remain, above the 20000 the test
        // needs.
        contentRt.anchorMin = new Vector2(0, 1); contentRt.anchorMax = new Vector2(1, 1); contentRt.pivot = new Vector2(0.5f, 1);
        contentRt.sizeDelta = new Vector2(0, 300); contentRt.anchoredPosition = Vector2.zero;
        // Taller than the view: what lies below the view's bottom edge must be clipped away.
        Image(content.transform, "Rows", new Rect(10, 10, 280, 280), Lime);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.transform;
        scroll.vertical = true;

        var stick = Image(root, "Joystick", new Rect(1120, 500, 100, 100), new Color(0.5f, 0.5f, 0.5f, 1f)).gameObject;
        var knob = Image(stick.transform, "Knob", new Rect(30, 30, 40, 40), Color.red);
        var js = stick.AddComponent<Joystick>();
        js.handle = knob.GetComponent<RectTransform>();
    }

    /// <summary>A UI object placed by its top-left corner (y down) inside its parent.</summary>
    static GameObject Ui(Transform parent, string name, Rect topLeftRect)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(topLeftRect.width, topLeftRect.height);
        // RectTransform's y runs upward, so a rectangle at (10, 9) is anchored at (10, -9). With
        // both anchors on one point, the sizeDelta above is the full size.
        rt.anchoredPosition = new Vector2(topLeftRect.x, -topLeftRect.y);
        return go;
    }

    static Image Image(Transform parent, string name, Rect r, Color c)
    {
        var img = Ui(parent, name, r).AddComponent<Image>();
        img.color = c;
        return img;
    }

    static Text Label(Transform parent, string name, Rect r, string text, Color c, int size)
    {
        var t = Ui(parent, name, r).AddComponent<Text>();
        t.text = text;
        t.color = c;
        t.fontSize = size;
        return t;
    }
}
