using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Editor;

/// <summary>
/// Scene 14: plays the project in the data folder. The loaders fill the runner, the menu and the
/// attack containers from the project files; the scene stands still until the start button.
/// </summary>
public static class EditorRunScene
{
    /// <summary>Where the box and the soul's parent stand, so that the project's box shapes and soul positions share one frame whose default box is the kit's.</summary>
    public static readonly Vector3 ProjectOrigin = new(-3.53f, -1.28f, 0);

    public const string StartLine = " * A battle of your own making.";

    public static void Build(Scene scene)
    {
        ProjectFolder.Recover();
        LanguageKit.StartOnItsOwn();
        World.Current.Rendering.SetSortingLayers(EditorMediaObjects.BackgroundLayer, "InBox", "Curtain", "Default");
        var k = BattleKit.Build(StartLine);
        k.Barrier.transform.position = ProjectOrigin;
        k.SoulRoot.transform.position = ProjectOrigin;
        // The battle-box writer shows one line: the start line, then each group's box text.
        k.TextBox.textToShow = new[] { StartLine };
        k.TextBox.index = 0;
        k.TextBox.GetComponent<TextMesh>()!.richText = false;

        var box = BoxKit.Box<EditorVeskB>(k);
        var curtain = k.Barrier.GetComponent<BoxCurtain>()!;

        // The music starts with the first player turn.
        var ost = new GameObject("OST");
        var music = ost.AddComponent<AudioSource>();
        music.clip = GameMusic.CustomRun;
        music.loop = true;
        music.volume = 0.6f;
        music.playOnAwake = true;
        ost.AddComponent<OSTReadyCheck>();
        ost.SetActive(false);

        // The boss and its speech bubble; the dodge moves the still picture and a GIF boss alike.
        var boss = new GameObject("Boss");
        boss.transform.position = new Vector3(BattleKit.BoxCentre.x, 1.74f, 1);
        var still = BattleKit.Picture("BossPicture", boss.transform, Vector3.zero, GameArt.Wick, BattleKit.ArtScale, 8);
        var dodge = AttackBarKit.Dodge(k, boss);
        // The lines come from the project; read from a file, they are shown as plain text.
        var (bubble, writer) = HudKit.Bubble(Array.Empty<string>(), 0.9f, Color.black);
        writer.GetComponent<TextMesh>()!.richText = false;
        bubble.SetActive(false);

        var script = new GameObject("Dialog").AddComponent<DialogEditorVeskMan>();
        script.heartPlayer = k.Soul;
        script.barr = box;
        script.veskwelk = writer;
        script.textBSystem = k.TextBox;
        script.manHightlightbtn = k.Cursor;
        script.bubbletext = bubble;
        script.sVyr = dodge;
        script.missT = k.MissText;
        script.ost = ost;
        script.veskImg = still.gameObject;
        dodge.diaE = script;

        var menu = HudKit.Menu<GameBattleManagerEditor>(k);
        menu.EVeskB = box;
        menu.diascVesk = script;
        menu.textGame = k.TextBox.GetComponent<TextMesh>();
        menu.healAU = GameSounds.Heal;
        menu.boss = new[] { new GameBattleManagerEditor.Bosses { showHp = false, bossHP = 1, bossMaxHP = 1 } };
        menu.acts = new[] { new GameBattleManagerEditor.Acts { name = "Check" }, new GameBattleManagerEditor.Acts { name = "Heal" } };

        var loaders = Loaders(k, box, script, writer, menu);
        var eThings = loaders.GetComponent<EditorCustomThings>()!;
        var captions = Overlays(k, script, menu, eThings);
        EditorMediaObjects.Build(k, script, eThings, boss, writer, curtain);
        LanguageKit.Battle(k, LanguageKit.PlayerNameChinese);
        LanguageKit.Lines(k.TextBox, StartLineChinese);
        var chinese = loaders.AddComponent<LanguageTextMeshQuenbySetter>();
        chinese.textUI = captions;
        chinese.jsonChina = CaptionsChinese;
    }

    const string StartLineChinese = """
        { "dialogue": [ { "text": " * 一场由你亲手打造的战斗。" } ] }
        """;

    /// <summary>The start button's title and hint, the end's hint and the edit button, in Chinese.</summary>
    const string CaptionsChinese = """
        {
            "text": [
                { "text": "开始" },
                { "text": "Z  开始        X  编辑器" },
                { "text": "Z  再来        X  编辑器" },
                { "text": "E  编辑" }
            ]
        }
        """;

    static GameObject Loaders(BattleKit.Battle k, EditorVeskB box, DialogEditorVeskMan script, TextBat_Barrier writer, GameBattleManagerEditor menu)
    {
        // The containers hang under the box, so what the later loaders build moves with it.
        var template = new GameObject("ACTTemplate");
        template.transform.SetParent(k.Templates.transform, false);
        template.AddComponent<DoneLoadACTVyr>().enabled = false;

        var acts = new GameObject("EditorListATK");
        acts.transform.SetParent(k.Barrier.transform, false);
        var la = acts.AddComponent<EditorListATK>();
        la.atk = template;
        la.heartPlayer = k.Soul;
        la.diaE = script;

        var loaders = new GameObject("EditorLoaders");
        var lb = loaders.AddComponent<EditorListBox>();
        lb.diaE = script;
        var ls = loaders.AddComponent<EditorListStringDialog>();
        ls.txt = writer;
        ls.diaE = script;
        var li = loaders.AddComponent<EditorListItem>();
        li.bmE = menu;
        var names = loaders.AddComponent<EditorBossName>();
        var spare = loaders.AddComponent<EditorSpare>();
        spare.txt = writer;
        spare.diaE = script;
        var setters = loaders.AddComponent<EditorAddBoxSetter>();
        setters.d = script;
        setters.b = box;
        setters.lb = lb;
        setters.la = la;
        var first = loaders.AddComponent<EditorBarFirst>();
        first.d = box;
        first.ElistBox = lb;
        first.ElistATK = la;
        first.index = 1;

        EditorAttackObjects.Build(k, loaders, script, la);
        EditorEffectObjects.Build(k, loaders, script, la, script.ost!.GetComponent<AudioSource>()!);

        script.ElistATK = la;
        script.ElistBox = lb;
        script.espare = spare;
        menu.eName = names;
        menu.ElistItem = li;
        return loaders;
    }

    /// <summary>The start button, the end's buttons, the battle id and the ruler; gives back the captions that have a Chinese text.</summary>
    static TextMesh?[] Overlays(BattleKit.Battle k, DialogEditorVeskMan script, GameBattleManagerEditor menu, EditorCustomThings? eThings)
    {
        // The start button: the scene stands still until it is pressed, then the first line shows.
        var start = new GameObject("StartButton");
        start.transform.position = new Vector3(BattleKit.BoxCentre.x, 0.1f, -2);
        BattleKit.Picture("Backdrop", start.transform, Vector3.zero, GameArt.Pixel, 1, 60).transform.localScale = new Vector3(1300, 800, 1);
        start.transform.GetChild(0).GetComponent<SpriteRenderer>()!.color = new Color(0, 0, 0, 0.75f);
        var title = Styled(BattleKit.Label("Title", start.transform, new Vector3(0, 0.5f, 0), "START", 0.45f, TextAnchor.MiddleCenter), 61, new Color(1f, 0.92f, 0.2f, 1));
        var hint = Styled(BattleKit.Label("Hint", start.transform, new Vector3(0, -0.4f, 0), "Z  START        X  EDITOR", 0.2f, TextAnchor.MiddleCenter), 61, Color.white);
        var loading = start.AddComponent<LoadingERun>();
        var startKeys = start.AddComponent<PanelKeys>();
        startKeys.onConfirm.AddListener(loading.runClick);
        loading.script = script;
        loading.title = title;
        loading.eThings = eThings;
        if (eThings != null) EditorMediaObjects.LoadingTexts(start.transform, eThings);
        startKeys.onCancel.AddListener(ToEditor);

        // The end of the battle: again, or back to the editor.
        // In the menu box's lower half, under the ending's line: the four buttons stay in their row below.
        var again = Styled(BattleKit.Label("ResetButton", null, new Vector3(BattleKit.BoxCentre.x, -1.05f, -1), "Z  AGAIN        X  EDITOR", 0.2f, TextAnchor.MiddleCenter), 40, Color.white);
        var againKeys = again.gameObject.AddComponent<PanelKeys>();
        againKeys.onConfirm.AddListener(menu.resetThisScene);
        againKeys.onCancel.AddListener(ToEditor);
        again.gameObject.SetActive(false);
        script.resetBTN = again.gameObject;

        // The id of a downloaded battle; its view reporter joins with the online client.
        var id = Styled(BattleKit.Label("BattleId", null, new Vector3(5.6f, 3.35f, 0), "", 0.16f, TextAnchor.MiddleRight), 40, new Color(0.7f, 0.7f, 0.7f, 1));
        var addView = new GameObject("AddView");
        addView.SetActive(false);
        addView.AddComponent<Morvane.Game.Online.OnlineBattleAddViewE>();
        id.gameObject.AddComponent<EditorCheckBId>().addView = addView;

        return new TextMesh?[] { title, hint, again, Ruler(k) };
    }

    /// <summary>A grid in the project's frame, one line per unit with its number, and the edit button.</summary>
    static TextMesh Ruler(BattleKit.Battle k)
    {
        var ruler = new GameObject("Ruler");
        ruler.transform.position = ProjectOrigin;
        var lineColour = new Color(0.3f, 0.8f, 1f, 0.22f);
        var numberColour = new Color(0.45f, 0.85f, 1f, 0.8f);
        for (int x = -2; x <= 9; x++)
        {
            var l = BattleKit.Picture("X" + x, ruler.transform, new Vector3(x, 1.4f, 0), GameArt.Pixel, 1, 3);
            l.transform.localScale = new Vector3(1, 720, 1);
            l.color = lineColour;
            // Numbers along the top, clear of the bars and of the edit button.
            if (x >= -1) Styled(BattleKit.Label("NX" + x, ruler.transform, new Vector3(x + 0.05f, 4.9f, 0), x.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.12f, TextAnchor.UpperLeft), 4, numberColour);
        }
        for (int y = -2; y <= 5; y++)
        {
            var l = BattleKit.Picture("Y" + y, ruler.transform, new Vector3(3.57f, y, 0), GameArt.Pixel, 1, 3);
            l.transform.localScale = new Vector3(1300, 1, 1);
            l.color = lineColour;
            if (y >= 0) Styled(BattleKit.Label("NY" + y, ruler.transform, new Vector3(-1.95f, y + 0.05f, 0), y.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.12f, TextAnchor.LowerLeft), 4, numberColour);
        }
        var edit = Styled(BattleKit.Label("EditButton", null, new Vector3(-5.6f, 3.35f, 0), "E  EDIT", 0.16f, TextAnchor.MiddleLeft), 40, numberColour);
        edit.gameObject.AddComponent<KeyPress>().onPress.AddListener(ToEditor);
        ruler.AddComponent<EditorShowRuler>().editBTN = edit.gameObject;
        return edit;
    }

    static TextMesh Styled(TextMesh t, int order, Color colour)
    {
        t.sortingOrder = order;
        t.color = colour;
        return t;
    }

    static void ToEditor() => GravenmorStaticClass.EditorSceneVer0dot1();
}
