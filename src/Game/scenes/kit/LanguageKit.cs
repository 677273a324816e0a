using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
using Morvane.Game.Battles.Welk;

namespace Morvane.Game;

/// <summary>
/// The language pieces a scene builder adds: the language start of a scene that is started on its
/// own, the Chinese lines of a text box, and the Chinese texts and sprites of the furniture every
/// battle with the four-button menu shares.
/// </summary>
public static class LanguageKit
{
    /// <summary>The player's name in Chinese, the same in every battle.</summary>
    public const string PlayerNameChinese = "佩洛";

    /// <summary>Letters per line in a boss's speech bubble; Chinese lines have no blanks to break at.</summary>
    public const int BubbleLetters = 9;

    /// <summary>The shared battle texts in Chinese, in the order of <see cref="Battle"/>: the game-over hint and the miss text.</summary>
    public const string BattleTextsChinese = """
        {
            "text": [
                { "text": "Z  重试        X  菜单" },
                { "text": "未命中" }
            ]
        }
        """;

    /// <summary>
    /// A scene started on its own (a developer start by build index) has no settings object from
    /// the menu; it gets one here, driven by the keyboard as on the desktop, and reads the language
    /// file, so it shows the stored language. Coming from the menu, the menu's settings object is
    /// there and nothing is added. Call it first, so the language is known before any text is replaced.
    /// </summary>
    public static void StartOnItsOwn()
    {
        if (DataSettingTest.Find() != null) return;
        var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
        s.controller = "Keyboard";
        new GameObject("LanguageInit").AddComponent<InitSettingQuenby>();
    }

    /// <summary>The box's lines in Chinese, put in place when the box wakes; hardWrap > 0 breaks Chinese lines every that many letters.</summary>
    public static DialogueBossLanguageTranslateToListString Lines(TextBat_Barrier box, string json, int hardWrap = 0)
    {
        var t = box.gameObject.AddComponent<DialogueBossLanguageTranslateToListString>();
        t.jsonChina = json;
        if (hardWrap > 0)
        {
            t.welkTranslate = true;
            t.welkEndlineNum = hardWrap;
            box.gameObject.AddComponent<ChineseLineSpacing>();
        }
        return t;
    }

    /// <summary>The Chinese menu buttons, the game-over hint and miss text, and the player's Chinese name.</summary>
    public static void Battle(BattleKit.Battle k, string playerNameChinese)
    {
        k.State.nameYsoltChineseT = playerNameChinese;

        var buttons = k.Hud.AddComponent<ButtonHighlightChinese>();
        (buttons.b1, buttons.b2, buttons.b3, buttons.b4) = (k.Buttons[0], k.Buttons[1], k.Buttons[2], k.Buttons[3]);
        (buttons.fio, buttons.fih) = (ChineseButtonArt.Sprite(0, false), ChineseButtonArt.Sprite(0, true));
        (buttons.acto, buttons.acth) = (ChineseButtonArt.Sprite(1, false), ChineseButtonArt.Sprite(1, true));
        (buttons.ito, buttons.ith) = (ChineseButtonArt.Sprite(2, false), ChineseButtonArt.Sprite(2, true));
        (buttons.mero, buttons.merh) = (ChineseButtonArt.Sprite(3, false), ChineseButtonArt.Sprite(3, true));

        // On the always-present HUD, so the texts are replaced at the start even while their objects are hidden.
        var texts = k.Hud.AddComponent<LanguageTextMeshQuenbySetter>();
        texts.textUI = new[] { k.OverPanel.transform.Find("Hint")?.GetComponent<TextMesh>(), k.MissText.GetComponent<TextMesh>() };
        texts.jsonChina = BattleTextsChinese;
    }

    /// <summary>
    /// A battle's own texts beyond the shared furniture (an end title, a reset hint), put in Chinese
    /// at the start by a setter on the always-present HUD, so hidden texts are replaced as well.
    /// </summary>
    public static void Captions(BattleKit.Battle k, params (TextMesh text, string chinese)[] captions)
    {
        var texts = k.Hud.AddComponent<LanguageTextMeshQuenbySetter>();
        texts.textUI = captions.Select(c => (TextMesh?)c.text).ToArray();
        texts.jsonChina = Json.ToJson(new ListText { text = captions.Select(c => new TheText { text = c.chinese }).ToList() });
    }

    /// <summary>
    /// Adds a battle's Chinese pieces (they act when the scene starts with the language Chinese): the
    /// shared furniture, the lines of the battle text box and of the boss's bubble, the boss's name
    /// and the item bag.
    /// </summary>
    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManagerVyr menu, string bossName, string textBoxLines, string bossLines, string items)
    {
        Texts(k, speech, textBoxLines, bossLines);
        var name = k.BattleSystem.AddComponent<NameBossChineseVyr>();
        name.bmE = menu;
        name.chineseName = bossName;
        var bag = k.BattleSystem.AddComponent<ListItemVyrBatManChinese>();
        bag.bmE = menu;
        bag.jsonS = items;
    }

    /// <inheritdoc cref="Wire(BattleKit.Battle, TextBat_Barrier, GameBattleManagerVyr, string, string, string, string)"/>
    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManager menu, string bossName, string textBoxLines, string bossLines, string items)
    {
        Texts(k, speech, textBoxLines, bossLines);
        var name = k.BattleSystem.AddComponent<NameBossChinese>();
        name.bmE = menu;
        name.chineseName = bossName;
        var bag = k.BattleSystem.AddComponent<ListItemBatManChinese>();
        bag.bmE = menu;
        bag.jsonS = items;
    }

    static void Texts(BattleKit.Battle k, TextBat_Barrier speech, string textBoxLines, string bossLines)
    {
        Battle(k, PlayerNameChinese);
        Lines(k.TextBox, textBoxLines);
        Lines(speech, bossLines, BubbleLetters);
    }
}
