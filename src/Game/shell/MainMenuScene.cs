/*
 * Builds the main menu scene in one pass and leaves its behaviour to the components it wires
 * together. Build first makes the long-lived objects, then the canvas with its backdrop, two
 * button pages and hidden pop-ups, and last the helpers that need all of these in place. Button
 * presses go to the scene's SceneManButton, to ScrollTest for turning pages, or to small lambdas
 * that show and hide a pop-up. The same button objects are also handed to MenuKeyboardNav, so a
 * key press invokes the same onClick as a pointer. Object names matter as well, because
 * MenuChinese finds its captions by their path under the canvas.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// Scene 0, the main menu: the objects that live for the whole run, a night backdrop with the
/// title, two pages of buttons in a window (battles; editors, language and about), the pop-up
/// panels, and keyboard play of all of it.
/// </summary>
public static class MainMenuScene
{
    public const string HintText = "←→↑↓ choose    Z / Enter confirm    X / Esc back";

    /// <summary>
    /// Grid places its columns at -176 and 176, so a width of 330 leaves a gap of 22 between them.
    /// A wider button needs a wider column step there.
    /// </summary>
    static readonly Vector2 ButtonSize = new(330, 52);
    /// <summary>
    /// Shared by the single-column panels and by the two columns of the about panel, whose centres
    /// are 320 apart, which leaves 20 between buttons of this width.
    /// </summary>
    static readonly Vector2 PanelButtonSize = new(300, 48);

    public static void Build(Scene scene)
    {
        Persistent();

        UiKit.MenuCamera();

        // Kept in a variable because MenuChinese.Wire later gives it the caption setter; the
        // captions do not exist yet at this point.
        var init = new GameObject("LanguageInit").AddComponent<InitSettingQuenby>();

        var music = new GameObject("MenuMusic").AddComponent<AudioSource>();
        music.loop = true;
        music.volume = 0.6f;
        music.playOnAwake = true;
        // The first launch shows the menu while its tune is still being rendered.
        GameMusic.PlayWhenReady(music, "Menu");

        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        // Created before the buttons because they bind to its methods. Its text and panel fields
        // are filled further down, as each label and panel comes into being.
        var man = canvas.gameObject.AddComponent<SceneManButton>();

        UiKit.StretchImage("Background", root, GameArt.MenuBackground);

        var vyr = UiKit.Image("Vyr", root, new Vector2(492, -96), new Vector2(180, 270), GameArt.VyrIdle);
        UiKit.Image("Logo", root, new Vector2(0, 262), new Vector2(570, 100), GameArt.MenuLogo);
        UiKit.Label("Tagline", root, new Vector2(0, 196), new Vector2(700, 24), "a boss battle in a small white box", 16, TextAnchor.MiddleCenter, UiKit.TextDim);

        // The two pages sit side by side in a window that shows one at a time.
        var window = UiKit.Rect("PageWindow", root, new Vector2(0, -40), new Vector2(ScrollTest.PageWidth, 360));
        // Only sideways movement is wanted, since the pages lie next to each other.
        window.gameObject.AddComponent<ScrollRect>().vertical = false;
        var content = UiKit.Rect("Pages", window.transform, Vector2.zero, new Vector2(2 * ScrollTest.PageWidth, 360));
        // Anchor and pivot both sit on the window's left edge, so the strip starts with the first
        // page filling the window and the second lying one page width to the right.
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        window.GetComponent<ScrollRect>()!.content = content.transform;
        var scroll = canvas.gameObject.AddComponent<ScrollTest>();
        scroll.content = content.gameObject;

        var page1 = Page(content.transform, "Page1", 0, "BATTLES");
        var page2 = Page(content.transform, "Page2", 1, "MORE");

        // The position in this list must equal the slot given to Grid. Keyboard play steps through
        // the list by index, two to a row, so a button out of order would make the cursor jump to
        // a place that does not match the arrow pressed.
        var battles = new List<MenuButtonLook>
        {
            Grid(page1, 0, "Vyr", man.loadVyrVesk),
            Grid(page1, 1, "Vesk C", man.loadVeskC),
            Grid(page1, 2, "Vesk E", man.loadVeskE),
            Grid(page1, 3, "Welk", man.loadWelkVesk),
            Grid(page1, 4, "Vorn", man.loadVornVesk),
            Grid(page1, 5, "Mirl", man.loadMirlVesk),
            Grid(page1, 6, "SC", man.loadSCVesk),
            Grid(page1, 7, "DisKorv ...", man.loadDisKorv),
            Grid(page1, 8, "LB ...", man.loadLBVesk),
            Grid(page1, 9, "More  ▶", scroll.eEnd),
        };

        // The two side arrows are left out of the keyboard lists: the left and right keys already
        // turn the page at the outer columns.
        UiKit.Button("PrevPage", root, new Vector2(-404, -40), new Vector2(48, 96), "◀", scroll.eStart, 32);
        UiKit.Button("NextPage", root, new Vector2(404, -40), new Vector2(48, 96), "▶", scroll.eEnd, 32);

        man.text = UiKit.Label("Status", root, new Vector2(0, -262), new Vector2(900, 32), HintText, 16, TextAnchor.MiddleCenter, UiKit.TextDim);
        var footer = UiKit.Rect("Footer", root, new Vector2(0, -330), new Vector2(1240, 24));
        UiKit.Label("Version", footer.transform, Vector2.zero, new Vector2(1240, 24), Application.version, 16, TextAnchor.MiddleRight, new Color(0.5f, 0.46f, 0.62f, 1f));

        // Pop-up panels, above everything else on the canvas.
        var editors = Popup(root, "EditorPopup", "EDITORS", new Vector2(420, 380), out var editorsBox);
        var ePop = new[]
        {
            PanelButton(editorsBox, 0, "Battle editor", man.loadEditorVer0dot1),
            PanelButton(editorsBox, 1, "Legacy editor", man.loadEditor),
            PanelButton(editorsBox, 2, "Editor panel", man.loadDEditorPanel),
            PanelButton(editorsBox, 3, "Back", () => editors.SetActive(false)),
        };
        man.textEPop = UiKit.Label("Loading", editorsBox, new Vector2(0, -160), new Vector2(380, 24), "", 16, TextAnchor.MiddleCenter, UiKit.TextDim);

        var more = new List<MenuButtonLook>
        {
            Grid(page2, 0, "Editors ...", () => editors.SetActive(true)),
            Grid(page2, 1, "Language / 语言", man.loadLangPanel),
            Grid(page2, 2, "About", man.openAbout),
            Grid(page2, 3, "◀  Back", scroll.eStart),
        };

        var disKorv = Popup(root, "DisKorvPhase", "DISKORV", new Vector2(420, 260), out var disBox);
        var disButtons = new[]
        {
            PanelButton(disBox, 0, "Phase 1", man.loadDisKorvPhase1),
            PanelButton(disBox, 1, "Back", () => disKorv.SetActive(false)),
        };

        var lb = Popup(root, "LBPhase", "LB", new Vector2(420, 380), out var lbBox);
        var lbButtons = new[]
        {
            PanelButton(lbBox, 0, "Phase 2", man.loadLBVeskPhase2),
            PanelButton(lbBox, 1, "Phase 3", man.loadLBVeskPhase3),
            PanelButton(lbBox, 2, "LostB  Phase 3", man.loadLostBVeskPhase3),
            PanelButton(lbBox, 3, "Back", () => lb.SetActive(false)),
        };
        man.textLB3 = UiKit.Label("Loading", lbBox, new Vector2(0, -160), new Vector2(380, 24), "", 16, TextAnchor.MiddleCenter, UiKit.TextDim);

        var lang = Popup(root, "LanguagePanel", "LANGUAGE / 语言", new Vector2(420, 320), out var langBox);
        var langButtons = new[]
        {
            PanelButton(langBox, 0, "English", () => ChooseLanguage("")),
            PanelButton(langBox, 1, "中文", () => ChooseLanguage(GravenmorStaticClass.chineseLanguage)),
            PanelButton(langBox, 2, "Back", () => lang.SetActive(false)),
        };

        var about = Popup(root, "AboutPanel", "ABOUT", new Vector2(720, 460), out var aboutBox);
        UiKit.Label("Body", aboutBox, new Vector2(0, 118), new Vector2(640, 96),
            "MORVANE " + Application.version + "\nDodge, talk, endure. A small heart against a hooded foe.\nEverything you see and hear here is made by the game's own code.",
            16, TextAnchor.MiddleCenter, UiKit.TextWhite)
            // Chinese characters fill the whole line height: the gap keeps the lines from touching.
            .lineSpacing = 1.3f;
        var site = aboutBox.gameObject.AddComponent<QuenbyOpenWebClickBTN>();
        site.url = "https://morvane.example/";
        // Fills two columns row by row, which is why this panel is registered with two columns for
        // the keyboard below. The close button has to stay last, as Keys takes the last entry for
        // X and Escape.
        var aboutButtons = new[]
        {
            AboutButton(aboutBox, 0, "Credits", man.openAboutPage),
            AboutButton(aboutBox, 1, "Website", site.clickGoToWeb),
            AboutButton(aboutBox, 2, "Our other game", man.openPlayStore),
            AboutButton(aboutBox, 3, "Community", man.openFacebook),
            AboutButton(aboutBox, 4, "Videos", man.openYoutube),
            AboutButton(aboutBox, 5, "The origin", man.openOrigin),
            AboutButton(aboutBox, 6, "Support us", man.openPaypal),
            AboutButton(aboutBox, 7, "Close", man.closeAbout),
        };

        man.Apanel = about;
        man.DisBKorvPhase = disKorv;
        man.LBVeskPhase = lb;
        man.LangPanel = lang;

        // On an iPhone the figures would sit under the rounded corners and the notch; inert here.
        var hide = canvas.gameObject.AddComponent<HideCharaterIfIOS>();
        hide.g = [vyr.gameObject];
        var move = canvas.gameObject.AddComponent<MovePosIfIOS>();
        move.g = footer.gameObject;
        move.localpos = new Vector3(0, -300, 0);

        var nav = canvas.gameObject.AddComponent<MenuKeyboardNav>();
        // MenuKeyboardNav looks up this source on its own object in Start and plays the move and
        // select sounds through it. Without it the menu still works, but silently.
        canvas.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        nav.page1 = battles.ToArray();
        nav.page2 = more.ToArray();
        nav.scroll = scroll;
        // When several panels are active, the keyboard goes to the one latest in this array,
        // because the search runs from the end. With none active it goes to the page showing.
        nav.panels =
        [
            Keys(editors, ePop, 1), Keys(disKorv, disButtons, 1), Keys(lb, lbButtons, 1),
            Keys(lang, langButtons, 1), Keys(about, aboutButtons, 2),
        ];
        nav.moveS = GameSounds.MenuMove;
        nav.selectS = GameSounds.MenuSelect;
        var cursor = UiKit.Image("Cursor", root, Vector2.zero, new Vector2(24, 24), GameArt.SoulRed).rectTransform!;
        // The cursor is reparented onto whichever button is selected, and its x is measured from
        // that button's left edge, so it must be anchored at the left middle.
        cursor.anchorMin = cursor.anchorMax = new Vector2(0, 0.5f);
        nav.cursor = cursor;
        VersionCheckKit.Wire(root, man);

        // Has to run after every caption above exists, since it looks each one up by path.
        // Renaming a page, panel or button, or changing an English caption that is part of a
        // button's name, breaks the match: a warning is logged and that text is not translated.
        MenuChinese.Wire(root, init);
        SettingsPanelKit.Wire(root, page2, nav, init);
        ChristmasKit.Wire(root, vyr);
    }

    /// <summary>
    /// Renders the menu's tune and draws its largest pictures on background threads (numbers only), while
    /// the window opens; the scene then finds them made, or waits for the one still being drawn.
    /// </summary>
    public static void Prepare()
    {
        GameMusic.Prepare("Menu");
        Task.Run(() => (GameArt.VyrIdle, GameArt.MenuLogo, GameArt.MenuBackground));
    }

    /// <summary>The objects that outlive this scene; on a later visit their new copies remove themselves.</summary>
    static void Persistent()
    {
        // The desktop plays with the keyboard and controllers; the on-screen controls are for touch.
        var settings = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
        settings.controller = "Keyboard";
        DebugPanelKit.Build(settings);
        new GameObject(DataTestMirl.ObjectName).AddComponent<DataTestMirl>();
        AdsKit.Build();
    }

    /// <summary>
    /// The language buttons do what the settings panel's language choice does: write the language
    /// file, store the choice and build the menu again in the new language. A file that cannot be
    /// written changes nothing (the reason is logged).
    /// </summary>
    static void ChooseLanguage(string language) => LanguageFile.Choose(language);

    /// <summary>
    /// Places a page at index times the page width inside the strip: index 0 at the left edge,
    /// index 1 exactly one window further right. The name and the "Heading" child are part of the
    /// paths used for the Chinese captions.
    /// </summary>
    static Transform Page(Transform content, string name, int index, string heading)
    {
        var page = UiKit.Rect(name, content, Vector2.zero, new Vector2(ScrollTest.PageWidth, 360));
        page.anchorMin = page.anchorMax = new Vector2(0, 0.5f);
        page.pivot = new Vector2(0, 0.5f);
        page.anchoredPosition = new Vector2(index * ScrollTest.PageWidth, 0);
        UiKit.Label("Heading", page.transform, new Vector2(0, 160), new Vector2(600, 32), heading, 16, TextAnchor.MiddleCenter, UiKit.TextDim);
        return page.transform;
    }

    static MenuButtonLook Grid(Transform page, int slot, string caption, Action onClick)
    {
        // Even slots go left and odd ones right, each row 62 lower. Slot 5 gives column 1 and row
        // 2, so it lands at (176, -6); slot 9, in row 4, lands at y -130, still inside the page's
        // half height of 180.
        int col = slot % 2, row = slot / 2;
        var pos = new Vector2(col == 0 ? -176 : 176, 118 - row * 62);
        return UiKit.Button("Button " + caption, page, pos, ButtonSize, caption, onClick, 32);
    }

    static GameObject Popup(Transform root, string name, string title, Vector2 size, out Transform box)
    {
        box = UiKit.Panel(name, root, size, title).transform;
        // The panel's box sits inside a parent layer. Callers put content in the box but show and
        // hide the layer, which is returned switched off, so a pop-up stays out of sight until a
        // button activates it.
        var layer = box.parent!.gameObject;
        layer.SetActive(false);
        return layer;
    }

    static MenuButtonLook PanelButton(Transform box, int row, string caption, Action onClick)
    {
        // The first button sits 100 below the box's top edge, whatever its height. A box 380 high
        // starts at 90 and has row 3 at -84; one 260 high starts at 30 and has row 1 at -28.
        float top = box.GetComponent<RectTransform>()!.sizeDelta.y / 2 - 100;
        return UiKit.Button("Button " + caption, box, new Vector2(0, top - row * 58), PanelButtonSize, caption, onClick, 32);
    }

    static MenuButtonLook AboutButton(Transform box, int slot, string caption, Action onClick)
    {
        // Starts at a fixed height of 30, below the body text, rather than being measured from the
        // box. Slot 7 becomes column 1, row 3, at (160, -144).
        int col = slot % 2, row = slot / 2;
        return UiKit.Button("Button " + caption, box, new Vector2(col == 0 ? -160 : 160, 30 - row * 58), PanelButtonSize, caption, onClick, 32);
    }

    static MenuPanelKeys Keys(GameObject panel, MenuButtonLook[] buttons, int columns)
    {
        // Goes on the layer that is switched on and off, because the keyboard code takes a panel
        // as open when this component's object is active in the hierarchy.
        var k = panel.AddComponent<MenuPanelKeys>();
        k.buttons = buttons;
        // The last button counts as the way back, so the array must not be empty and must end with
        // Back or Close.
        k.back = buttons[^1].GetComponent<Button>();
        k.columns = columns;
        return k;
    }
}
