/*
 * Exercises the settings panel of the main menu and the parts of the game that read its values:
 * frame rate, volume, control scheme, debug overrides, vibration and the on-screen buttons. The
 * values live in the DataSettingTest object, which outlives the menu, while the panel is built
 * again with each menu and has to show what that object holds. A typical test opens the panel,
 * clicks a row, steps the host so that the value is carried over, and reads Settings. RoundTrip
 * then leaves for a battle and returns, to show that the value was kept.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.shell;

public class SettingsPanelTests
{
    static DataSettingTest Settings => DataSettingTest.Find()!;
    /// <summary>
    /// Looked up at each use, because the menu replaces the panel when it is rebuilt. The argument
    /// true is needed to find it while it is closed.
    /// </summary>
    static SetDataM Panel => EngineObject.FindObjectOfType<SetDataM>(true)!;

    /// <summary>Opens the panel from its entry on the menu's second page.</summary>
    static void Open(MenuFixture f)
    {
        f.Button(SettingsPanelKit.EntryCaption).onClick.Invoke();
        f.Host.Step();
        Assert.True(Panel.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Find needs the row to be active, so the panel has to be open before this is called.
    /// </summary>
    static Toggle Check(string row) => GameObject.Find("Button " + row)!.GetComponentInChildren<Toggle>(true)!;

    /// <summary>Plays the Vyr battle for a moment and comes back, as a player would between settings changes.</summary>
    static void RoundTrip(MenuFixture f)
    {
        f.Menu.loadVyrVesk();
        f.Host.Step(3);
        Assert.Equal(6, f.ActiveScene);
        // Coming back builds a new menu with a closed panel, so a test that wants to read the rows
        // has to call Open again.
        GravenmorStaticClass.MainSceneWithoutADS();
        f.Host.Step(3);
        Assert.Equal(0, f.ActiveScene);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 120)]
    [InlineData(2, 1000)]
    [InlineData(3, -1)]
    [InlineData(4, 30)]
    public void Each_frame_rate_choice_sets_the_limit_and_it_outlives_the_menu(int index, int limit)
    {
        using var f = new MenuFixture();
        Open(f);
        // Unopened, the panel shows the settings object's choice, 1000.
        Assert.Equal(1000, Settings.fpsLimit);
        Assert.Equal("1000", Panel.fpsLimit!.captionText!.text);
        var row = f.Button("Frame rate");
        // A click moves one choice on and wraps at the end, starting from index 2. With five
        // choices, index 0 takes (0 + 5 - 2) % 5 = 3 clicks, by way of 3 and 4, and index 2 takes
        // none.
        for (int i = 0; i < (index + SettingsPanelKit.FpsChoices.Length - 2) % SettingsPanelKit.FpsChoices.Length; i++)
            row.onClick.Invoke();
        f.Host.Step();
        Assert.Equal(limit, Settings.fpsLimit);
        Assert.Equal(index, Settings.fpsLiIndex);
        Assert.Equal(limit, Application.targetFrameRate);

        RoundTrip(f);
        Open(f);
        Assert.Equal(limit, Settings.fpsLimit);
        // This is a new panel, so its index can only have come from the settings object.
        Assert.Equal(index, Panel.fpsLimit!.value);
        Assert.Equal(SettingsPanelKit.FpsChoices[index], Panel.fpsLimit.captionText!.text);
    }

    [Fact]
    public void The_fps_easy_and_mute_rows_set_the_settings_and_the_panel_shows_them_again_later()
    {
        using var f = new MenuFixture();
        Open(f);
        // One by pointer, to show that a tap on a row flips its switch once, not twice.
        f.Tap(f.Button("Show FPS"));
        f.Button("Easy mode").onClick.Invoke();
        f.Button("Mute").onClick.Invoke();
        // The panel writes the settings; the settings object applies mute in its own frame.
        f.Host.Step(2);
        Assert.True(Settings.showFps);
        Assert.True(Settings.easyMode);
        Assert.True(Settings.mute);
        Assert.Equal(0f, AudioListener.volume);

        RoundTrip(f);
        // Read before the panel is opened again: the silence comes from the settings object and
        // does not wait for the panel.
        Assert.Equal(0f, AudioListener.volume);
        Open(f);
        Assert.True(Check("Show FPS").isOn);
        Assert.True(Check("Easy mode").isOn);
        Assert.True(Check("Mute").isOn);

        f.Button("Mute").onClick.Invoke();
        f.Host.Step(2);
        Assert.False(Settings.mute);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Theory]
    [InlineData("Keyboard", "Keyboard")]
    [InlineData("Joystick", "Joystick")]
    [InlineData("Arrow Buttons", "Arrow Buttons")]
    public void A_scheme_button_sets_the_controller_and_only_it_is_tinted(string caption, string scheme)
    {
        using var f = new MenuFixture();
        Open(f);
        // Keyboard is the scheme at the start, so the first row shows that pressing the current
        // scheme keeps it.
        Assert.Equal("Keyboard", Settings.controller);
        f.Button(caption).onClick.Invoke();
        f.Host.Step();
        Assert.Equal(scheme, Settings.controller);
        ColorUtility.TryParseHtmlString(SetDataM.SchemeTint, out var tint);
        var p = Panel;
        // btn1 belongs to Arrow Buttons, btn2 to Joystick and btn3 to Keyboard. The two that were
        // not chosen have to be plain white.
        Assert.Equal(scheme == "Arrow Buttons" ? tint : Color.white, p.btn1!.color);
        Assert.Equal(scheme == "Joystick" ? tint : Color.white, p.btn2!.color);
        Assert.Equal(scheme == "Keyboard" ? tint : Color.white, p.btn3!.color);

        RoundTrip(f);
        Assert.Equal(scheme, Settings.controller);
    }

    [Theory]
    [InlineData("Wireless Controller", true)]                  // 19 letters
    [InlineData("Controller (Xbox One For Windows)", true)]    // 33 letters
    [InlineData("Generic USB Joypad", false)]
    public void A_known_controller_switches_to_the_keyboard_scheme_the_first_time_the_panel_runs(string name, bool switches)
    {
        using var f = new MenuFixture();
        // The scheme and the controller name are set before Open, because the check takes place
        // when the panel first runs. Starting from Joystick makes a switch to Keyboard visible.
        Settings.controller = "Joystick";
        f.Host.Input.controllers = [name];
        Open(f);
        f.Host.Step();
        Assert.Equal(switches ? "Keyboard" : "Joystick", Settings.controller);

        // Once per panel: choosing another scheme afterwards sticks.
        f.Button("Arrow Buttons").onClick.Invoke();
        // The known controller is still connected during these steps, so a check repeated in each
        // frame would turn the scheme back to Keyboard.
        f.Host.Step(2);
        Assert.Equal("Arrow Buttons", Settings.controller);
    }

    [Fact]
    public void Holding_the_controller_start_button_forces_the_keyboard_scheme()
    {
        using var f = new MenuFixture();
        Open(f);
        f.Button("Joystick").onClick.Invoke();
        f.Host.Step();
        // Press without Release keeps the button down through the step, and it overrules the
        // Joystick choice made just before.
        f.Host.Input.Press(KeyCode.JoystickButton7);
        f.Host.Step();
        Assert.Equal("Keyboard", Settings.controller);
    }

    [Fact]
    public void Debug_mode_turns_on_and_keeps_easy_mode_off()
    {
        using var f = new MenuFixture();
        Open(f);
        f.Button("Easy mode").onClick.Invoke();
        f.Host.Step();
        Assert.True(Settings.easyMode);

        f.Button("Debug mode").onClick.Invoke();
        f.Host.Step(2);
        Assert.True(Settings.debug);
        // Debug mode clears both the switch on the panel and the stored value; if the switch
        // stayed on, the panel would show a mode that is not in force.
        Assert.False(Check("Easy mode").isOn);
        Assert.False(Settings.easyMode);

        // With debug mode on, this click does not last: the value is off again after the steps.
        f.Button("Easy mode").onClick.Invoke();
        f.Host.Step(2);
        Assert.False(Settings.easyMode);

        f.Button("Debug mode").onClick.Invoke();
        // Debug mode goes off first, so easy mode may now stay on. This click turns it on because
        // the refused click above left the switch in its off position.
        f.Button("Easy mode").onClick.Invoke();
        f.Host.Step(2);
        Assert.False(Settings.debug);
        Assert.True(Settings.easyMode);
    }

    [Fact]
    public void The_debug_switch_opens_the_debug_panel_whose_controls_reach_the_overrides()
    {
        using var f = new MenuFixture();
        Open(f);
        Assert.False(Settings.debugPanel!.activeSelf);
        f.Button("Debug mode").onClick.Invoke();
        f.Host.Step();
        Assert.True(Settings.debugPanel.activeSelf);

        var dv = Settings.GetComponent<debugVeskScene>()!;
        // The text is read as a number: "30" becomes maxHpCustom 30 in the step below, together
        // with the two switches and the slider value.
        dv.customHP!.text = "30";
        // The button is reached by its path inside the debug panel, so a button of the same name
        // elsewhere cannot be hit by mistake.
        Settings.debugPanel.transform.Find("Box/Button Full HP")!.GetComponent<Button>()!.onClick.Invoke();
        Settings.debugPanel.transform.Find("Box/Button Always full")!.GetComponent<Button>()!.onClick.Invoke();
        dv.sltimeScale!.value = 0.5f;
        f.Host.Step();
        Assert.Equal((30, true, true), (dv.maxHpCustom, dv.hitFullHP, dv.alwaysFull));
        Assert.Equal(0.5f, Time.timeScale);

        Settings.debugPanel.transform.Find("Box/Button Debug close")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(Settings.debugPanel.activeSelf);

        // Opened from the keyboard, it closes from the keyboard too.
        Settings.showDebugPanel();
        f.Host.Tap(KeyCode.X);
        Assert.False(Settings.debugPanel.activeSelf);
    }

    [Fact]
    public void The_vibration_switch_decides_whether_a_hit_reaches_the_vibrator()
    {
        var calls = new List<int>();
        {
            using var f = new MenuFixture();
            // Rumble receives the number that would go to the device, so the list shows what got
            // past the switch.
            Vibrator.Rumble = calls.Add;
            Assert.False(QuenbyVibrator.IsVibrateAble());
            QuenbyVibrator.Vibrate(250);
            Assert.Empty(calls);

            Open(f);
            f.Button("Vibration").onClick.Invoke();
            f.Host.Step();
            Assert.True(Settings.vibrate);
            Assert.True(QuenbyVibrator.IsVibrateAble());
            QuenbyVibrator.Vibrate(250);
            QuenbyVibrator.Cancel();
            // Vibrate hands on its 250 and Cancel hands on 0. The call made while the switch was
            // off has left no entry.
            Assert.Equal([250, 0], calls);

            RoundTrip(f);
            Open(f);
            Assert.True(Check("Vibration").isOn);
            f.Button("Vibration").onClick.Invoke();
            f.Host.Step();
            QuenbyVibrator.Vibrate(250);
            // The list is unchanged, so the last Vibrate was stopped by the switch.
            Assert.Equal([250, 0], calls);
        }
    }

    [Fact]
    public void Without_a_settings_object_nothing_vibrates()
    {
        using var host = new HeadlessHost();
        var calls = new List<int>();
        Vibrator.Rumble = calls.Add;
        // The scene holds one empty object and no settings, so the vibration code has to treat a
        // missing settings object like a switch that is off.
        host.LoadFixture(_ => new GameObject("Empty"));
        Assert.False(QuenbyVibrator.IsVibrateAble());
        QuenbyVibrator.Vibrate(250);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData("Settings Chinese", "Chinese")]
    [InlineData("Settings English", "")]
    public void A_language_button_writes_the_file_and_builds_the_menu_again_in_that_language(string button, string lg)
    {
        // The device starts in the other language, so that the button has something to change in
        // both rows.
        using var f = new MenuFixture(lg == "" ? SystemLanguage.ChineseSimplified : SystemLanguage.English);
        var oldPanel = Panel;
        Open(f);
        f.Button(button).onClick.Invoke();
        f.Host.Step(2);
        Assert.Equal(lg, File.ReadAllText(Path.Combine(f.DataFolderPath, "Setting", "lang.txt")));
        Assert.Equal(lg, Settings.language);
        // The engine's comparison reports a destroyed object as null even though the variable
        // still holds a reference, and that shows the old panel is gone.
        Assert.True(oldPanel == null, "the menu was not built again");
        Assert.False(Panel.gameObject.activeInHierarchy);
        // The object's name keeps the caption constant in both languages, and the label's text
        // alone is translated. Lookups by name therefore work in a Chinese menu too.
        var entry = GameObject.Find("Button " + SettingsPanelKit.EntryCaption)!.GetComponent<MenuButtonLook>()!;
        Assert.Equal(lg == "" ? "Settings" : "设置", entry.label!.text);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void The_keyboard_opens_the_panel_flips_a_switch_and_leaves_with_x()
    {
        using var f = new MenuFixture();
        // The step after Release gives the game a frame with the key up, so that the next Press of
        // the same key counts as a new one.
        void Key(KeyCode k) { f.Host.Input.Press(k); f.Host.Step(); f.Host.Input.Release(k); f.Host.Step(); }
        var nav = EngineObject.FindObjectOfType<MenuKeyboardNav>()!;
        EngineObject.FindObjectOfType<ScrollTest>()!.eEnd();
        // After the page has turned, the selection needs a frame to move to the second page, from
        // where Down leads to the entry.
        f.Host.Step();
        while (nav.selected!.label!.text != SettingsPanelKit.EntryCaption) Key(KeyCode.DownArrow);
        Key(KeyCode.Z);
        Assert.True(Panel.gameObject.activeInHierarchy);
        Assert.Equal("Keyboard", nav.selected!.label!.text);
        Key(KeyCode.DownArrow);
        Key(KeyCode.RightArrow);
        Assert.Equal("Show FPS", nav.selected!.label!.text);
        Key(KeyCode.Z);
        Assert.True(Settings.showFps);
        Key(KeyCode.X);
        Assert.False(Panel.gameObject.activeInHierarchy);
        // Leaving the panel puts the selection back on the button that opened it.
        Assert.Equal(SettingsPanelKit.EntryCaption, nav.selected!.label!.text);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("Keyboard", false)]
    [InlineData("Joystick", true)]
    [InlineData("Arrow Buttons", true)]
    public void The_on_screen_z_and_x_buttons_show_only_for_touch_schemes(string? scheme, bool shown)
    {
        using var host = new HeadlessHost();
        GameObject zx = null!;
        host.LoadFixture(_ =>
        {
            // A null scheme means that no settings object is made at all, and the buttons are then
            // hidden as they are for Keyboard.
            if (scheme != null) new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>().controller = scheme;
            zx = new GameObject("ZX");
            zx.AddComponent<ZXButtonEnabler>();
        });
        host.Step();
        Assert.Equal(shown, zx.activeSelf);
    }
}
