/*
 * Runs the main menu in a headless game and checks what it holds at start, where its load methods
 * lead and what it still accepts once a load has begun. A test builds its own MenuFixture, which
 * loads scene 0 and steps one frame, then acts through onClick, a direct call, a pointer tap or a
 * key. A load call is a request that takes effect in a later step, so the host is stepped before
 * the new scene is read. Ad requests are counted from log lines.
 */
using Morvane.Engine;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.shell;

public class MainMenuTests
{
    [Fact]
    public void The_menu_starts_with_the_objects_that_outlive_it_and_no_errors()
    {
        using var f = new MenuFixture();
        Assert.Equal(0, f.ActiveScene);
        Assert.NotNull(DataSettingTest.Find());
        Assert.NotNull(DataTestMirl.Find());
        Assert.NotNull(AdsManagerLevelPlay.instance);
        Assert.Same(AdsManagerLevelPlay.instance, GravenmorStaticClass.ads);
        Assert.Equal(MainMenuScene.HintText, f.Menu.text!.text);
        Assert.Empty(f.Host.Log.Errors);
        // The shipped menu carries none of the developer aids.
        Assert.Null(EngineObject.FindObjectOfType<TimeScaleSetterTestQuenby>());
        Assert.Null(EngineObject.FindObjectOfType<testSc>());
    }

    [Fact]
    public void A_second_visit_keeps_the_first_settings_counter_and_ad_wrapper()
    {
        using var f = new MenuFixture();
        var settings = DataSettingTest.Find()!;
        var ads = AdsManagerLevelPlay.instance;
        // These two values are markers. Assert.Same further down shows that the settings object
        // was kept, and the markers show that coming back to the menu did not reset the data
        // either.
        settings.easyMode = true;
        DataTestMirl.Find()!.loseCount = 3;
        f.Menu.loadVyrVesk();
        f.Host.Step(2);
        GravenmorStaticClass.MainSceneWithoutADS();
        f.Host.Step(2);
        Assert.Equal(0, f.ActiveScene);
        Assert.Same(settings, DataSettingTest.Find());
        Assert.True(DataSettingTest.Find()!.easyMode);
        Assert.Equal(3, DataTestMirl.Find()!.loseCount);
        Assert.Same(ads, AdsManagerLevelPlay.instance);
        // The argument true counts inactive objects too, so a duplicate that the second visit had
        // merely switched off would fail here.
        Assert.Single(EngineObject.FindObjectsOfType<AdsManagerLevelPlay>(true));
        Assert.Single(EngineObject.FindObjectsOfType<DataSettingTest>(true));
    }

    [Fact]
    public void Two_taps_in_one_frame_on_any_two_buttons_load_the_first_once_with_one_ad()
    {
        using var f = new MenuFixture();
        f.Button("Vyr").onClick.Invoke();
        f.Button("Vesk C").onClick.Invoke();
        f.Button("LB ...").onClick.Invoke();
        f.Host.Step();
        // The three taps came without a step between them. 6 is Vyr's index in the Loads table; 7,
        // that of loadVeskC, would mean a later tap had replaced the first.
        Assert.Equal(6, f.ActiveScene);
        Assert.Equal(1, f.AdRequests);
    }

    [Fact]
    public void Taps_in_consecutive_frames_load_once_with_one_ad()
    {
        using var f = new MenuFixture();
        // Both buttons are fetched before the first tap, because Button() fails when no active
        // object has the name, and the menu may be gone one step later.
        var vyr = f.Button("Vyr");
        var welk = f.Button("Welk");
        vyr.onClick.Invoke();
        f.Host.Step();
        // A second tap in the next frame reaches a menu that is already on its way out.
        welk.onClick.Invoke();
        vyr.onClick.Invoke();
        // Three steps give a second load time to show itself: had the Welk tap been accepted,
        // scene 3 would be active by now.
        f.Host.Step(3);
        Assert.Equal(6, f.ActiveScene);
        Assert.Equal(1, f.AdRequests);
        Assert.Equal(1, f.Host.Log.Count("Interstitial not ready"));
    }

    [Fact]
    public void A_tap_on_a_drawn_button_loads_its_scene()
    {
        using var f = new MenuFixture();
        f.Tap(f.Button("Mirl"));
        f.Host.Step();
        Assert.Equal(1, f.ActiveScene);
    }

    /// <summary>
    /// Method name, build index, and whether an ad is asked for. The indices are positions in the
    /// scene list, so reordering the scenes means changing them here; 0 is the menu itself. nameof
    /// makes a renamed method a compile error instead of a failed lookup.
    /// </summary>
    public static TheoryData<string, int, bool> Loads => new()
    {
        { nameof(SceneManButton.loadMirlVesk), 1, true },
        { nameof(SceneManButton.loadVornVesk), 2, true },
        { nameof(SceneManButton.loadWelkVesk), 3, true },
        { nameof(SceneManButton.loadEditor), 4, true },
        { nameof(SceneManButton.loadVyrVesk), 6, true },
        { nameof(SceneManButton.loadVeskC), 7, true },
        { nameof(SceneManButton.loadVeskE), 8, true },
        { nameof(SceneManButton.loadLBVeskPhase3), 9, true },
        { nameof(SceneManButton.loadLostBVeskPhase3), 10, true },
        { nameof(SceneManButton.loadDisKorvPhase1), 11, true },
        { nameof(SceneManButton.loadSCVesk), 12, true },
        { nameof(SceneManButton.loadEditorVer0dot1), 13, true },
        { nameof(SceneManButton.loadDEditorPanel), 15, false },
        { nameof(SceneManButton.loadLBVeskPhase2), 16, true },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Each_load_button_loads_its_build_index_and_all_but_the_editor_panel_ask_for_an_ad(string method, int index, bool ad)
    {
        using var f = new MenuFixture();
        // GetMethod finds public methods by name, and the null argument list means the method
        // takes no parameters. The call skips the button, so this checks the method and not its
        // wiring.
        typeof(SceneManButton).GetMethod(method)!.Invoke(f.Menu, null);
        Assert.Equal(0, f.ActiveScene);
        f.Host.Step();
        Assert.Equal(index, f.ActiveScene);
        Assert.Equal(ad ? 1 : 0, f.AdRequests);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Theory]
    [InlineData("", "Loading...")]
    [InlineData("Chinese", "加载中...")]
    public void The_loading_text_is_in_the_menu_language_on_every_label_the_load_names(string language, string expected)
    {
        // An empty language stands for English. loadLBVeskPhase2 writes the loading text to text
        // and textLB3, loadEditor to textEPop, and the label that belongs to the other popup has
        // to stay empty.
        using var f = new MenuFixture();
        DataSettingTest.Find()!.language = language;
        Assert.Equal(expected, f.Menu.checkLoading());
        f.Menu.loadLBVeskPhase2();
        Assert.Equal(expected, f.Menu.text!.text);
        Assert.Equal(expected, f.Menu.textLB3!.text);
        Assert.Equal("", f.Menu.textEPop!.text);

        // A second game is needed because the first menu has begun its load and takes no other. f
        // lives on until the method ends, so from here on the test touches g alone.
        using var g = new MenuFixture();
        DataSettingTest.Find()!.language = language;
        g.Menu.loadEditor();
        Assert.Equal(expected, g.Menu.textEPop!.text);
        Assert.Equal("", g.Menu.textLB3!.text);
    }

    [Fact]
    public void On_a_Chinese_device_the_first_start_writes_Chinese_and_loads_in_Chinese()
    {
        using var f = new MenuFixture(SystemLanguage.ChineseTraditional);
        Assert.Equal("Chinese", File.ReadAllText(GravenmorStaticClass.pathSettingLangTXT));
        Assert.Equal("Chinese", DataSettingTest.Find()!.language);
        f.Menu.loadSCVesk();
        Assert.Equal("加载中...", f.Menu.text!.text);
    }

    [Fact]
    public void Without_a_settings_object_the_loading_text_is_English()
    {
        using var f = new MenuFixture();
        EngineObject.Destroy(DataSettingTest.Find()!.gameObject);
        f.Host.Step();
        // With Find() returning null, checkLoading falls back to the same text that an empty
        // language gives.
        Assert.Equal("Loading...", f.Menu.checkLoading());
    }

    [Fact]
    public void Phase_panels_open_only_while_the_menu_is_clickable()
    {
        using var f = new MenuFixture();
        var m = f.Menu;
        m.loadLBVesk();
        Assert.True(m.LBVeskPhase!.activeSelf);
        m.loadDisKorv();
        Assert.True(m.DisBKorvPhase!.activeSelf);
        // Both panels are closed by hand, since LBVeskPhase would otherwise still be open from
        // above and the False check on it could not pass.
        m.LBVeskPhase.SetActive(false);
        m.DisBKorvPhase.SetActive(false);
        // This load makes the menu unclickable at once. No step follows, so the two calls after it
        // reach a menu that is still the active scene and are refused.
        m.loadVyrVesk();
        m.loadLangPanel();
        m.loadLBVesk();
        Assert.False(m.LangPanel!.activeSelf);
        Assert.False(m.LBVeskPhase.activeSelf);
        // The about panel is no load: it still opens and closes.
        m.openAbout();
        Assert.True(m.Apanel!.activeSelf);
        m.closeAbout();
        Assert.False(m.Apanel.activeSelf);
    }

    [Fact]
    public void The_links_open_our_fixed_https_addresses_in_the_browser()
    {
        using var f = new MenuFixture();
        var m = f.Menu;
        m.openAboutPage();
        m.openPlayStore();
        m.openFacebook();
        m.openYoutube();
        m.openPaypal();
        m.openOrigin();
        Assert.Equal(6, f.Browser.Opened.Count);
        Assert.All(f.Browser.Opened, u => Assert.StartsWith("https://", u));
        // The recorder keeps the order of the calls, so entry 0 belongs to openAboutPage.
        Assert.EndsWith("/morvane-credits.txt", f.Browser.Opened[0]);
        Assert.Equal(6, f.Browser.Opened.Distinct().Count());
    }

    [Fact]
    public void The_scroll_shows_the_first_or_the_second_page()
    {
        using var f = new MenuFixture();
        var scroll = EngineObject.FindObjectOfType<ScrollTest>()!;
        scroll.eEnd();
        // A page is 720 units wide: moving the content 720 to the left brings the second page
        // under the window, and zero brings back the first.
        Assert.Equal(new Vector3(-720, 0, 0), scroll.content!.transform.localPosition);
        Assert.Equal(1, scroll.page);
        // Tap looks for the button where it was last laid out, so a frame has to pass after the
        // content has moved.
        f.Host.Step();
        // The second page's buttons are the ones under the window now.
        f.Tap(f.Button("About"));
        Assert.True(f.Menu.Apanel!.activeSelf);
        scroll.eStart();
        Assert.Equal(Vector3.zero, scroll.content.transform.localPosition);
    }

    [Fact]
    public void The_keyboard_plays_the_menu_arrows_move_z_presses_x_closes()
    {
        using var f = new MenuFixture();
        var nav = EngineObject.FindObjectOfType<MenuKeyboardNav>()!;
        Assert.Equal("Button Vyr", nav.selected!.gameObject.name);
        Assert.True(nav.selected.isLit);
        f.Host.Tap(KeyCode.DownArrow);
        f.Host.Tap(KeyCode.DownArrow);
        f.Host.Tap(KeyCode.DownArrow);
        f.Host.Tap(KeyCode.RightArrow);
        Assert.Equal("Button DisKorv ...", nav.selected!.gameObject.name);
        Assert.False(f.Button("Vyr").GetComponent<MenuButtonLook>()!.isLit);
        f.Host.Tap(KeyCode.Z);
        Assert.True(f.Menu.DisBKorvPhase!.activeSelf);
        // The panel opened in the previous tap; by the end of this step the selection has moved
        // inside it.
        f.Host.Step();
        Assert.Equal("Button Phase 1", nav.selected!.gameObject.name);
        f.Host.Tap(KeyCode.Escape);
        Assert.False(f.Menu.DisBKorvPhase.activeSelf);
        // Right off the first page turns to the second.
        f.Host.Tap(KeyCode.RightArrow);
        Assert.Equal(1, EngineObject.FindObjectOfType<ScrollTest>()!.page);
        f.Host.Tap(KeyCode.X);
        Assert.Equal(0, EngineObject.FindObjectOfType<ScrollTest>()!.page);
        // Three times up and once left undo the three downs and the right from the start of the
        // test, which brings the heart back to Vyr.
        f.Host.Tap(KeyCode.UpArrow);
        f.Host.Tap(KeyCode.UpArrow);
        f.Host.Tap(KeyCode.UpArrow);
        f.Host.Tap(KeyCode.LeftArrow);
        Assert.Equal("Button Vyr", nav.selected!.gameObject.name);
        f.Host.Tap(KeyCode.Return);
        f.Host.Step();
        Assert.Equal(6, f.ActiveScene);
        // One request for the whole run: opening the DisKorv panel with Z asked for none.
        Assert.Equal(1, f.AdRequests);
    }

    [Fact]
    public void Choosing_Chinese_writes_the_language_file_and_builds_the_menu_again()
    {
        using var f = new MenuFixture();
        f.Menu.loadLangPanel();
        f.Host.Step();
        f.Button("中文").onClick.Invoke();
        f.Host.Step(2);
        Assert.Equal("Chinese", File.ReadAllText(GravenmorStaticClass.pathSettingLangTXT));
        Assert.Equal("Chinese", DataSettingTest.Find()!.language);
        // Menu is looked up anew at each use, so this is the rebuilt menu. Its language panel
        // starts closed, and it accepts a load again.
        Assert.False(f.Menu.LangPanel!.activeSelf);
        f.Menu.loadVyrVesk();
        Assert.Equal("加载中...", f.Menu.text!.text);
    }
}
