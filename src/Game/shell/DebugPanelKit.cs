/*
 * Assembles the debug panel in code and ties its controls to the components that act on them.
 * Build hangs a debugVeskScene and a canvas on the settings object, hands the corner button and
 * the panel layer back to settings, then fills the rows from top to bottom. Field and SliderRow
 * only create controls; Build and TimeSlider attach the listeners afterwards. Buttons and toggles
 * are gathered in one list on the way, which becomes the keyboard column, and the translation is
 * wired last, over the finished captions.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// Builds the debug overrides, their panel and the corner button that opens it on the settings
/// object, so that all three outlive the main menu. The settings panel's debug switch opens the
/// panel; in later scenes the corner button does (shown only while debug is on).
/// </summary>
public static class DebugPanelKit
{
    static readonly Vector2 PanelSize = new(820, 470);
    static readonly Vector2 FieldSize = new(150, 40);
    static readonly Vector2 SmallButton = new(150, 40);
    static readonly Vector2 SliderSize = new(330, 16);
    static readonly Color FieldColour = new(0.12f, 0.1f, 0.2f, 1f);

    /// <summary>
    /// Call it once per settings object: a second call would add another debugVeskScene and canvas
    /// and overwrite settings.debugBtn and settings.debugPanel.
    /// </summary>
    public static debugVeskScene Build(DataSettingTest settings)
    {
        var go = settings.gameObject;
        var dv = go.AddComponent<debugVeskScene>();

        var canvas = UiKit.Canvas("DebugCanvas", 100);
        canvas.transform.SetParent(go.transform, false);
        var root = canvas.transform;

        var open = UiKit.Button("Button Debug", root, new Vector2(-570, 330), new Vector2(120, 40), "DEBUG", settings.showDebugPanel);
        open.gameObject.SetActive(false);
        settings.debugBtn = open.gameObject;

        var box = UiKit.Panel("DebugPanel", root, PanelSize, "DEBUG");
        // UiKit.Panel returns the inner box, so the layer is its parent. Settings gets the layer,
        // while the controls go into the box.
        var layer = box.transform.parent!.gameObject;
        layer.SetActive(false);
        settings.debugPanel = layer;
        var b = box.transform;
        // The order of the Add calls is the order of the keyboard column, so a new button must be
        // added where its row stands.
        var keys = new List<MenuButtonLook>();

        // Row 1: the custom maximum HP, the full heal and always full.
        float y = 140;
        UiKit.Label("HP caption", b, new Vector2(-330, y), new Vector2(120, 40), "Max HP", 16, TextAnchor.MiddleLeft);
        dv.customHP = Field(b, "CustomHP", new Vector2(-180, y), "own");
        keys.Add(UiKit.Button("Button Full HP", b, new Vector2(10, y), SmallButton, "Full HP", dv.HitFullHP));
        keys.Add(UiKit.ToggleButton("Button Always full", b, new Vector2(220, y), new Vector2(230, 40), "Always full", out var always));
        dv.inHP = always;
        // The listener drops the toggle's new value; dv holds the toggle itself through inHP.
        always.onValueChanged.AddListener(_ => dv.enableInHP());

        // Row 2: the line jump and whether pitch follows time.
        y = 80;
        UiKit.Label("Line caption", b, new Vector2(-330, y), new Vector2(120, 40), "Line", 16, TextAnchor.MiddleLeft);
        dv.indexChange = Field(b, "LineIndex", new Vector2(-180, y), "0");
        keys.Add(UiKit.Button("Button Jump", b, new Vector2(10, y), SmallButton, "Jump", dv.changeIndex));
        keys.Add(UiKit.ToggleButton("Button Sync pitch", b, new Vector2(220, y), new Vector2(230, 40), "Sync pitch", out var sync));
        // Shows the current syncPitch before the listener exists and without notifying, so
        // building the panel does not call enableSyncPitch.
        sync.SetIsOnWithoutNotify(dv.syncPitch);
        dv.inSyncPitch = sync;
        sync.onValueChanged.AddListener(_ => dv.enableSyncPitch());

        // Rows 3 to 5: the time scale, the pitch and the camera size.
        var time = SliderRow(b, "Time", 10, 0, 2, 1f, out var timeValue, out var timeDefault);
        dv.sltimeScale = time;
        // The last argument tells the two time sliders apart: 0 for Time, 1 for Pitch.
        TimeSlider(time, timeValue, timeDefault, 0);
        keys.Add(timeDefault);
        var pitch = SliderRow(b, "Pitch", -50, 0, 2, 1f, out var pitchValue, out var pitchDefault);
        dv.slpitch = pitch;
        TimeSlider(pitch, pitchValue, pitchDefault, 1);
        keys.Add(pitchDefault);

        var cam = SliderRow(b, "Camera", -110, 1, 10, 5f, out var camValue, out var camDefault);
        var cs = cam.gameObject.AddComponent<CamSliderDebug>();
        cs.t = camValue;
        cam.onValueChanged.AddListener(_ => cs.onChangeV());
        // SliderRow creates its Reset button with no action, so without this listener the camera's
        // button would do nothing.
        camDefault.GetComponent<Button>()!.onClick.AddListener(cs.hitDefault);
        keys.Add(camDefault);
        keys.Add(UiKit.ToggleButton("Button Camera on", b, new Vector2(322, -110), new Vector2(130, 40), "Use", out var camOn));
        cs.tg = camOn;
        camOn.onValueChanged.AddListener(_ => cs.onCheckEnableCamCon());

        var close = UiKit.Button("Button Debug close", b, new Vector2(0, -180), SmallButton, "Close", settings.hideDebugPanel);
        keys.Add(close);

        // Its own keys, top to bottom; the fields and sliders take the pointer. The screen behind waits.
        var nav = MenuKeyboardNav.Column(layer.transform, keys.ToArray(), close.GetComponent<Button>());
        nav.yieldsToDebugPanel = false;
        nav.remembers = false;
        // Must follow the last label, because Wire collects the texts once. It matches captions
        // exactly: renaming "Reset" here without changing its dictionary key would leave that
        // caption in English.
        DebugPanelChinese.Wire(root);
        return dv;
    }

    /// <summary>
    /// Takes whole numbers of up to six characters, so the largest entry is 999999, well within an
    /// int. The hint and the typed text share one rectangle, 16 narrower than the field: 134 by 40.
    /// </summary>
    static InputField Field(Transform parent, string name, Vector2 pos, string hint)
    {
        var bg = UiKit.Image(name, parent, pos, FieldSize, GameArt.Pixel, FieldColour);
        bg.raycastTarget = true;
        var field = bg.gameObject.AddComponent<InputField>();
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 6;
        field.textComponent = UiKit.Label("Text", bg.transform, Vector2.zero, FieldSize - new Vector2(16, 0), "", 16, TextAnchor.MiddleLeft);
        field.placeholder = UiKit.Label("Hint", bg.transform, Vector2.zero, FieldSize - new Vector2(16, 0), hint, 16, TextAnchor.MiddleLeft, UiKit.TextDim);
        return field;
    }

    /// <summary>A caption, a track with its fill and handle, the value and a button back to the default.</summary>
    static Slider SliderRow(Transform parent, string caption, float y, float min, float max, float start,
        out Text value, out MenuButtonLook toDefault)
    {
        // Positions are centres, so the row's parts must not overlap: caption -390 to -270, track
        // -265 to 65, value 70 to 140, Reset 150 to 230. The camera's extra toggle starts at 257.
        UiKit.Label(caption + " caption", parent, new Vector2(-330, y), new Vector2(120, 40), caption, 16, TextAnchor.MiddleLeft);
        var track = UiKit.Image(caption + " slider", parent, new Vector2(-100, y), SliderSize, GameArt.Pixel, FieldColour);
        track.raycastTarget = true;
        var fill = UiKit.StretchImage("Fill", track.transform, GameArt.Pixel, new Color(1f, 0.95f, 0.25f, 1f));
        var handle = UiKit.Image("Handle", track.transform, Vector2.zero, new Vector2(20, 20), GameArt.SoulRed);
        var s = track.gameObject.AddComponent<Slider>();
        (s.minValue, s.maxValue) = (min, max);
        s.fillRect = fill.rectTransform;
        s.handleRect = handle.rectTransform;
        // Comes after the range is set, so the camera's start of 5 already lies within 1 to 10.
        s.SetValueWithoutNotify(start);
        // Written from start because the silent set above notifies nobody. The invariant culture
        // keeps a decimal point whatever the system's locale.
        value = UiKit.Label("Value", parent, new Vector2(105, y), new Vector2(70, 40), start.ToString(System.Globalization.CultureInfo.InvariantCulture), 16);
        toDefault = UiKit.Button("Button " + caption + " default", parent, new Vector2(190, y), new Vector2(80, 40), "Reset", null);
        return s;
    }

    /// <summary>
    /// Joins a finished slider row to its timeSliderDebug. Type and label are set before the
    /// listeners are added, so the first change already finds both.
    /// </summary>
    static void TimeSlider(Slider s, Text value, MenuButtonLook toDefault, int type)
    {
        var ts = s.gameObject.AddComponent<timeSliderDebug>();
        ts.type = type;
        ts.t = value;
        s.onValueChanged.AddListener(_ => ts.onChangeV());
        toDefault.GetComponent<Button>()!.onClick.AddListener(ts.hitDefault);
    }
}
