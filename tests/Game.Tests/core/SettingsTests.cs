/*
 * Checks the settings object and the debug tools that sit on it. SettingsTests covers how the
 * object lives through scene loads, what it applies on a load or in each frame, and its defaults.
 * DebugOverrideTests adds debugVeskScene to the same object and works it through input fields,
 * toggles and sliders. A slider change runs through onValueChanged to onChangeV, and the tests
 * then read the time scale, physics step, audio pitch or camera size that results.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.CoreFixtures;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class SettingsTests
{
    // Scene 0 creates the settings object, the reset counter and a joystick, like the main menu;
    // scene 1 has a joystick of its own.
    static void Install(SceneTable t)
    {
        t.Set(0, "Menu", _ =>
        {
            var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
            s.controller = "Keyboard";
            // Negative here, while the stick in scene 1 must end up at 0.3: the sign is dropped
            // when the dead zone is applied.
            s.deadZoneFixedJoystick = -0.3f;
            var panel = new GameObject("DebugPanel");
            var btn = new GameObject("DebugBtn");
            // As children of the settings object, button and panel survive a scene load with it;
            // otherwise the references would point to destroyed objects.
            btn.transform.SetParent(s.transform, false);
            panel.transform.SetParent(s.transform, false);
            (s.debugPanel, s.debugBtn) = (panel, btn);
            new GameObject(DataTestMirl.ObjectName).AddComponent<DataTestMirl>();
        });
        t.Set(1, "Battle", _ =>
        {
            var j = new GameObject("Stick").AddComponent<Joystick>();
            // An inactive joystick must receive the dead zone too, so the test also searches
            // inactive objects for it.
            j.gameObject.SetActive(false);
        });
    }

    [Fact]
    public void The_first_settings_object_survives_scene_loads_and_later_copies_go()
    {
        using var host = new HeadlessHost(Install);
        host.LoadScene(0);
        host.Step();
        var first = DataSettingTest.Find()!;
        var counter = DataTestMirl.Find()!;
        // These values differ from what scene 0 builds, so finding them again later proves that
        // the first objects are still in use and were not rebuilt.
        first.easyMode = true;
        first.language = "Chinese";
        counter.loseCount = 3;

        host.LoadScene(1);
        host.Step();
        Assert.Same(first, DataSettingTest.Find());
        var stick = EngineObject.FindObjectsOfType<Joystick>(true).Single();
        Assert.Equal(0.3f, stick.deadZone, 5);
        Assert.True(host.Log.Contains("Battle"));

        // Loading scene 0 again builds a second settings object and a second counter. Both must
        // remove themselves and leave the static playerInstance pointing at the first.
        host.LoadScene(0);
        host.Step();
        Assert.Same(first, DataSettingTest.Find());
        Assert.Same(first, DataSettingTest.playerInstance);
        Assert.Single(EngineObject.FindObjectsOfType<DataSettingTest>(true));
        Assert.True(first.easyMode);
        // CheckLanguage takes no argument, so it has to reach the surviving settings object by
        // itself.
        Assert.Equal("Chinese", GravenmorStaticClass.CheckLanguage());
        Assert.Same(counter, DataTestMirl.Find());
        Assert.Equal(3f, DataTestMirl.Find()!.loseCount);
        Assert.Single(EngineObject.FindObjectsOfType<DataTestMirl>(true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_load_hides_the_debug_panel_and_shows_the_button_only_in_debug(bool debug)
    {
        using var host = new HeadlessHost(Install);
        host.LoadScene(0);
        host.Step();
        var s = DataSettingTest.Find()!;
        s.debug = debug;
        // Opens the panel first, in both cases, so that its being hidden after the load is the
        // work of the load.
        s.showDebugPanel();
        Assert.True(s.debugPanel!.activeSelf);

        host.LoadScene(1);
        host.Step();
        Assert.False(s.debugPanel.activeSelf);
        Assert.Equal(debug, s.debugBtn!.activeSelf);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    public void The_frame_rate_limit_is_applied_every_frame(int limit)
    {
        using var host = new HeadlessHost();
        var s = Settings();
        s.fpsLimit = limit;
        // 12 matches neither case, so the step must overwrite it. The limit of -1 is passed on as
        // it stands.
        Application.targetFrameRate = 12;
        host.Step();
        Assert.Equal(limit, Application.targetFrameRate);
    }

    [Fact]
    public void Defaults_match_a_fresh_install()
    {
        using var host = new HeadlessHost();
        var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
        // No step runs first, so these are the values the component holds as soon as it is added.
        Assert.Equal(("Arrow Buttons", -1, 2, "", -1), (s.controller, s.fpsLimit, s.fpsLiIndex, s.language, s.idBattle));
        Assert.Equal((false, false, false, false, true), (s.easyMode, s.mute, s.debug, s.vibrate, s.eVer0dot1showRuler));
    }

    [Fact]
    public void Easy_text_shows_only_in_easy_mode()
    {
        using var host = new HeadlessHost();
        GameObject shown = null!, hidden = null!;
        host.LoadFixture(_ =>
        {
            // This text starts visible and must be hidden, since a missing settings object counts
            // as no easy mode. The second text starts hidden and must be shown, so the component
            // has to write both states, and during the load, as no step follows.
            hidden = new GameObject("NoSettingsText");
            new GameObject("E1").AddComponent<EasyTextEnabler>().g = hidden;
        });
        Assert.False(hidden.activeSelf);

        host.LoadFixture(_ =>
        {
            Settings().easyMode = true;
            shown = new GameObject("EasyText");
            shown.SetActive(false);
            new GameObject("E2").AddComponent<EasyTextEnabler>().g = shown;
        });
        Assert.True(shown.activeSelf);
    }
}

public class DebugOverrideTests
{
    /// <summary>
    /// Puts the debug component on the settings object itself; later tests rely on that when they
    /// reach the settings through dbg.GetComponent. Sliders and toggles stay unset unless a test
    /// adds them, so the component has to work without them.
    /// </summary>
    static (debugVeskScene dbg, InputField hp, InputField index) Debugger()
    {
        var s = Settings();
        s.debug = true;
        var dbg = s.gameObject.AddComponent<debugVeskScene>();
        dbg.customHP = new GameObject("CustomHP").AddComponent<InputField>();
        dbg.indexChange = new GameObject("Index").AddComponent<InputField>();
        return (dbg, dbg.customHP, dbg.indexChange);
    }

    [Theory]
    [InlineData("1", 1, false)]
    [InlineData("250", 250, false)]
    [InlineData("0", 0, true)]       // 0: no override
    [InlineData("-5", 0, true)]
    [InlineData("12.5", 0, true)]
    [InlineData("abc", 0, true)]
    [InlineData("", 0, false)]       // an empty field is no mistake
    [InlineData("1,000", 0, true)]
    public void Custom_HP_takes_whole_numbers_above_zero_only(string text, int expected, bool logged)
    {
        using var host = new HeadlessHost();
        debugVeskScene dbg = null!;
        InputField hp = null!;
        host.LoadFixture(scene => { (dbg, hp, _) = Debugger(); });
        // A valid override of 40 is in force first, so a rejected or empty text must bring
        // maxHpCustom back to 0 and not leave the old value.
        hp.text = "40";
        host.Step();
        hp.text = text;
        // Three frames with the same bad text must log one complaint, not one per frame.
        host.Step(3);
        Assert.Equal(expected, dbg.maxHpCustom);
        Assert.Equal(logged ? 1 : 0, host.Log.Count("is not a whole number"));
    }

    /// <summary>
    /// With "x" the index keeps its old 3 but the request flag is still raised, so the jump goes to
    /// the line already set.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("x", 3)]
    public void A_line_jump_is_requested_even_when_the_text_is_no_number(string text, int expected)
    {
        using var host = new HeadlessHost();
        var (dbg, _, index) = Debugger();
        dbg.index = 3;
        index.text = text;
        dbg.changeIndex();
        Assert.True(dbg.changeindex);
        Assert.Equal(expected, dbg.index);
    }

    [Fact]
    public void Toggles_and_the_heal_button_set_their_flags()
    {
        using var host = new HeadlessHost();
        var (dbg, _, _) = Debugger();
        dbg.inHP = new GameObject("InHP").AddComponent<Toggle>();
        // This toggle is left off while the one for HP is switched on, so the two results show
        // that each method copies the state of its own toggle.
        dbg.inSyncPitch = new GameObject("Sync").AddComponent<Toggle>();
        dbg.inHP.isOn = true;
        dbg.enableInHP();
        dbg.enableSyncPitch();
        dbg.HitFullHP();
        Assert.Equal((true, false, true), (dbg.alwaysFull, dbg.syncPitch, dbg.hitFullHP));
    }

    static Slider TimeSlider(int type, debugVeskScene? _ = null)
    {
        var sl = new GameObject(type == 0 ? "TimeSlider" : "PitchSlider").AddComponent<Slider>();
        (sl.minValue, sl.maxValue) = (0, 2);
        var ts = sl.gameObject.AddComponent<timeSliderDebug>();
        ts.type = type;
        ts.t = new GameObject("Label" + type).AddComponent<Text>();
        // Added last, when range, type and label are set, so that onChangeV does not run on a
        // half-built slider.
        sl.onValueChanged.AddListener(_ => ts.onChangeV());
        return sl;
    }

    [Fact]
    public void With_sync_pitch_the_time_slider_sets_pitch_and_physics_step()
    {
        using var host = new HeadlessHost();
        Slider time = null!, pitch = null!;
        AudioSource music = null!;
        host.LoadFixture(_ =>
        {
            var (dbg, _, _) = Debugger();
            time = TimeSlider(0);
            pitch = TimeSlider(1);
            (dbg.sltimeScale, dbg.slpitch) = (time, pitch);
            music = new GameObject("Music").AddComponent<AudioSource>();
            // Inactive sources must be retuned as well, or music switched on later would play at
            // the wrong pitch.
            music.gameObject.SetActive(false);
        });
        host.Step();
        time.value = 0.5f;
        host.Step();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0.5f, music.pitch);
        // The physics step shrinks with the time scale: 0.5 gives 0.01, which puts the step at
        // full speed at 0.02.
        Assert.Equal(0.01f, Time.fixedDeltaTime, 6);
        Assert.Equal("0.5", time.GetComponent<timeSliderDebug>()!.t!.text);
    }

    [Fact]
    public void Outside_debug_a_scenes_own_time_scale_leaves_the_sounds_tuned()
    {
        using var host = new HeadlessHost();
        AudioSource voice = null!;
        host.LoadFixture(_ =>
        {
            var (dbg, _, _) = Debugger();
            // Debug is on in the helper, so it is switched off here before the first frame.
            dbg.GetComponent<DataSettingTest>()!.debug = false;
            (dbg.sltimeScale, dbg.slpitch) = (TimeSlider(0), TimeSlider(1));
            voice = new GameObject("Voice").AddComponent<AudioSource>();
            voice.pitch = 0.75f;
        });
        host.Step();
        // Written directly, as a scene would do it, and not through the slider. The physics step
        // must still follow, while the voice keeps its pitch of 0.75 and the scale is not put
        // back.
        Time.timeScale = 0.5f;
        host.Step(2);
        Assert.Equal((0.75f, 0.5f), (voice.pitch, Time.timeScale));
        Assert.Equal(0.01f, Time.fixedDeltaTime, 6);
    }

    [Fact]
    public void A_time_scale_of_zero_gives_the_smallest_physics_step()
    {
        using var host = new HeadlessHost();
        Slider time = null!;
        host.LoadFixture(_ =>
        {
            var (dbg, _, _) = Debugger();
            time = TimeSlider(0);
            dbg.sltimeScale = time;
        });
        host.Step();
        time.value = 0;
        host.Step(3);
        Assert.Equal(0f, Time.timeScale);
        // Scaling would give a step of 0 here, so the result is held at a floor of 0.001.
        Assert.Equal(0.001f, Time.fixedDeltaTime, 6);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Outside_debug_a_scene_load_puts_both_sliders_back_to_1()
    {
        using var host = new HeadlessHost(t => t.Set(3, "Next", _ => { }));
        Slider time = null!, pitch = null!;
        DataSettingTest s = null!;
        host.LoadFixture(_ =>
        {
            var (dbg, _, _) = Debugger();
            s = dbg.GetComponent<DataSettingTest>()!;
            time = TimeSlider(0);
            pitch = TimeSlider(1);
            // The sliders must outlive the load to be reset by it, hence the settings object as
            // their parent.
            time.transform.SetParent(s.transform, false);
            pitch.transform.SetParent(s.transform, false);
            (dbg.sltimeScale, dbg.slpitch, dbg.syncPitch) = (time, pitch, false);
        });
        host.Step();
        // With syncPitch off the two sliders move independently, so each has to be put back on its
        // own.
        time.value = 1.5f;
        pitch.value = 0.25f;
        // Cleared only after the sliders have moved, because it is a load outside debug that puts
        // them back.
        s.debug = false;
        host.LoadScene(3);
        host.Step();
        Assert.Equal((1f, 1f, 1f), (time.value, pitch.value, Time.timeScale));
        Assert.True(host.Log.Contains("OnSceneLoaded: Next"));
    }

    // The load's debug step comes first, so a scene that stops time as it wakes stays stopped.
    [Fact]
    public void A_scene_that_freezes_time_as_it_wakes_stays_frozen_after_the_sliders_go_back()
    {
        using var host = new HeadlessHost(t => t.Set(3, "Frozen", _ => new GameObject("Loading").AddComponent<Freezer>()));
        Slider time = null!;
        DataSettingTest s = null!;
        host.LoadFixture(_ =>
        {
            var (dbg, _, _) = Debugger();
            s = dbg.GetComponent<DataSettingTest>()!;
            time = TimeSlider(0);
            time.transform.SetParent(s.transform, false);
            (dbg.sltimeScale, dbg.syncPitch) = (time, false);
        });
        host.Step();
        time.value = 1.5f;
        s.debug = false;
        host.LoadScene(3);
        // The second step shows that no later frame writes the slider's 1 over the frozen time
        // scale.
        host.Step(2);
        Assert.Equal((1f, 0f), (time.value, Time.timeScale));
    }

    /// <summary>
    /// Sets the time scale without touching the slider, which is why the test can expect 1 on the
    /// slider and 0 in Time at once.
    /// </summary>
    sealed class Freezer : Behaviour
    {
        public override void OnEnable() => Time.timeScale = 0;
    }

    [Fact]
    public void The_camera_slider_acts_only_while_enabled()
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        Slider sl = null!;
        CamSliderDebug cs = null!;
        host.LoadFixture(_ =>
        {
            cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.orthographicSize = 4;
            sl = new GameObject("CamSlider").AddComponent<Slider>();
            (sl.minValue, sl.maxValue) = (1, 10);
            cs = sl.gameObject.AddComponent<CamSliderDebug>();
            cs.tg = new GameObject("CamToggle").AddComponent<Toggle>();
            cs.t = new GameObject("CamLabel").AddComponent<Text>();
            sl.onValueChanged.AddListener(_ => cs.onChangeV());
        });
        host.Step();
        // The slider takes its first value from the camera, so opening the tool does not change
        // the view.
        Assert.Equal(4f, sl.value);

        sl.value = 7;
        // The listener has run, but with the toggle off the camera keeps its 4.
        Assert.Equal(4f, cam.orthographicSize);

        cs.tg!.isOn = true;
        // Switching on applies the slider's present 7 at once, with no further movement needed.
        cs.onCheckEnableCamCon();
        Assert.Equal(7f, cam.orthographicSize);
        cs.hitDefault();
        // The default is a fixed 5, not the 4 this camera started with, and the label follows it.
        Assert.Equal((5f, "5"), (cam.orthographicSize, cs.t!.text));
    }
}
