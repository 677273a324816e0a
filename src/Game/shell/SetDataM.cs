/*
 * Keeps the settings panel's widgets and the shared settings object in step. Start fills the
 * toggles and the dropdown from the stored values, and from then on Update copies the toggles back
 * each frame. The dropdown and the scheme buttons write only when their handlers run, and Update
 * tints the scheme buttons from the stored name. Where no settings object is found, these steps
 * return without changing anything.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// The settings panel: frame-rate limit, FPS overlay, easy mode, mute, control scheme and language,
/// all written straight into the settings object, which outlives the panel; only the language is
/// also kept in the language file.
/// </summary>
public class SetDataM : Behaviour
{
    public const string SchemeTint = "#4EC9B0";

    public Image? btn1;
    public Image? btn2;
    public Image? btn3;
    public Toggle? showFPS;
    public Toggle? showEasy;
    public Toggle? showMute;
    public Dropdown? fpsLimit;

    int Xbox_One_Controller;
    int PS4_Controller;
    bool checkedXbox;

    public override void Start()
    {
        Application.targetFrameRate = -1;
        var s = DataSettingTest.Find();
        if (s == null) return;
        showFPS?.SetIsOnWithoutNotify(s.showFps);
        showEasy?.SetIsOnWithoutNotify(s.easyMode);
        showMute?.SetIsOnWithoutNotify(s.mute);
        if (fpsLimit != null)
        {
            // The value is set silently, so the handler is called by hand to derive the limit from
            // it: a stored index of 1 gives 120.
            fpsLimit.SetValueWithoutNotify(s.fpsLiIndex);
            FpsLimitDropdownValueChanged(fpsLimit);
        }
    }

    public void FpsLimitDropdownValueChanged(Dropdown change)
    {
        var s = DataSettingTest.Find();
        if (s == null) return;
        // An index outside 0 to 3 falls through to 30.
        s.fpsLimit = change.value switch
        {
            0 => 60,
            1 => 120,
            2 => 1000,
            3 => -1,
            _ => 30,
        };
        s.fpsLiIndex = change.value;
    }

    public override void Update()
    {
        var s = DataSettingTest.Find();
        if (s == null) return;

        if (!checkedXbox)
        {
            // Controllers are told apart by the length of the name they report.
            foreach (var name in Input.GetJoystickNames())
            {
                // The two flags exclude each other, so with several controllers the last name of a
                // matching length decides.
                if (name.Length == 19) { PS4_Controller = 1; Xbox_One_Controller = 0; }
                else if (name.Length == 33) { PS4_Controller = 0; Xbox_One_Controller = 1; }
            }
            if (Xbox_One_Controller == 1 || PS4_Controller == 1) s.controller = "Keyboard";
            // Set even when no name matched, so the names are read once per panel instance.
            checkedXbox = true;
        }
        if (Input.GetButton("StartController")) s.controller = "Keyboard";

        ColorUtility.TryParseHtmlString(SchemeTint, out var tint);
        Tint(btn1, s.controller == "Arrow Buttons", tint);
        Tint(btn2, s.controller == "Joystick", tint);
        Tint(btn3, s.controller == "Keyboard", tint);

        // The toggles win here: a value changed elsewhere is overwritten on the next frame.
        if (showFPS != null) s.showFps = showFPS.isOn;
        if (showEasy != null) s.easyMode = showEasy.isOn;
        if (showMute != null) s.mute = showMute.isOn;
    }

    static void Tint(Image? b, bool current, Color tint)
    {
        if (b != null) b.color = current ? tint : Color.white;
    }

    public void AbuttonClick() => SetController("Arrow Buttons");
    public void JoySClick() => SetController("Joystick");
    public void KClick() => SetController("Keyboard");

    /// <summary>
    /// Stores the name only; it must match a string Update compares, or no button is tinted.
    /// </summary>
    static void SetController(string scheme)
    {
        var s = DataSettingTest.Find();
        if (s != null) s.controller = scheme;
    }

    public void EnlishLangClick() => LanguageFile.Choose("");
    public void ChineseLangClick() => LanguageFile.Choose(GravenmorStaticClass.chineseLanguage);
}
