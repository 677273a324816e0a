using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.SC;

/// <summary>The SC battle in Chinese: the boss's lines, the battle box, the names, the item bag and the end of the demo.</summary>
public static class ScChinese
{
    public const string BossName = "维斯克";
    public const string PlayerName = "佩洛";

    /// <summary>Letters per line in the speech bubble; Chinese lines have no blanks to break at.</summary>
    public const int BubbleLetters = 9;

    /// <summary>The 39 boss lines, in the order of <see cref="ScScene.BossLines"/>.</summary>
    public const string BossLines = """
        {
            "dialogue": [
                { "text": " * 原来一直闯我门的就是你。" },
                { "text": " * 别那样看着这个框。它是给你准备的。" },
                { "text": " * 自上次以来，有些事变了。" },
                { "text": " * . . ." },
                { "text": " * 我不再扔骨头了。" },
                { "text": " * 太慢。太客气。" },
                { "text": " * 而这个嘛……" },
                { "text": " * 呵。还完整吗？" },
                { "text": " * 很好。我可不想这么早就结束。" },
                { "text": " * . . ." },
                { "text": " * 轮到你了。好好把握。" },
                { "text": " * 拿刀对付枪。" },
                { "text": " * 有胆量。我喜欢。" },
                { "text": " * 别动，一秒就好。" },
                { "text": " * . . . 刚才那一枪只是警告。" },
                { "text": " * 每一枪都会留下伤口。伤口不会自己愈合。" },
                { "text": " * 现在，跳支舞给我看。" },
                { "text": " * 不错。" },
                { "text": " * 你总是回来要更多。" },
                { "text": " * 那就再给你一些。" },
                { "text": " * 哈……哈……" },
                { "text": " * 装弹比以前慢了。" },
                { "text": " * 无所谓。你只有一条路。" },
                { "text": " * 你找到了。每一次都找到了。" },
                { "text": " * 我的手在发抖。" },
                { "text": " * 一定是烟的缘故。" },
                { "text": " * ……" },
                { "text": " * 看着我。别看地上。" },
                { "text": " * 还站着。" },
                { "text": " * 你知道这是为了什么吗？" },
                { "text": " * 我守过的每一扇门，都是我一个人守的。" },
                { "text": " * 从来没有人叫我停下。" },
                { "text": " * ……" },
                { "text": " * 最后一轮。我数过了。" },
                { "text": " * 让它精彩一点。" },
                { "text": " * . . . 就这样了。空了。" },
                { "text": " * 我可以再装弹。但我不会。" },
                { "text": " * 去吧。那扇门是你的了。" },
                { "text": " * 呵。" }
            ]
        }
        """;

    /// <summary>The battle text box: line 0 is the system line, which the script's texts replace.</summary>
    public const string TextBoxLines = """
        {
            "dialogue": [
                { "text": " * Vesk转动着他的枪的转轮." }
            ]
        }
        """;

    /// <summary>The end of the demo: its title and its keys.</summary>
    public const string EndTexts = """
        {
            "text": [
                { "text": "演示结束" },
                { "text": "Z  再来    X  菜单" }
            ]
        }
        """;

    /// <summary>Adds the Chinese pieces to the built battle; they act when the scene starts with the language Chinese.</summary>
    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManagerSC1 menu, ScScene.Parts p)
    {
        LanguageKit.Battle(k, PlayerName);
        LanguageKit.Lines(k.TextBox, TextBoxLines);
        LanguageKit.Lines(speech, BossLines, BubbleLetters);

        var name = k.BattleSystem.AddComponent<NameBossChineseSC1>();
        name.bmE = menu;
        name.chineseName = BossName;
        var items = k.BattleSystem.AddComponent<ListItemSC1BatManChinese>();
        items.bmE = menu;
        items.jsonS = FamilyItems.Chinese;

        var end = p.Script.atk[DialogSCVeskMan.DemoContainer];
        var texts = k.Hud.AddComponent<LanguageTextMeshQuenbySetter>();
        texts.textUI = new[] { end.transform.Find("DemoEnded")?.GetComponent<TextMesh>(), p.Hint.GetComponent<TextMesh>() };
        texts.jsonChina = EndTexts;
    }
}
