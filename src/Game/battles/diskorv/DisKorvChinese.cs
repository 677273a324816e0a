using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
namespace Morvane.Game.Battles.DisKorv;

/// <summary>The DisKorv battle in Chinese: the boss's lines, the battle box, the names and the item bag.</summary>
public static class DisKorvChinese
{
    public const string BossName = "Korvath";

    /// <summary>The 29 boss lines, in the order of <see cref="DisKorvScene.BossLines"/>.</summary>
    public const string BossLines = """
        {
            "dialogue": [
                { "text": " * 我是Korvath。接下来的事，抱歉了。" },
                { "text": " * 别往心里去。" },
                { "text": " * 你很快。这让事情更难办了。" },
                { "text": " * 我奉命拦住你。我没问为什么。" },
                { "text": " * 求你了……别再起来了。" },
                { "text": " * 再来一次。然后不管怎样都结束了。" },
                { "text": " * ……哈。这就是你的回答。" },
                { "text": " * 我还以为你会不一样。" },
                { "text": " * 大家都这么说，对吧？" },
                { "text": " * 好吧。动手吧。" },
                { "text": " * 还在这里？" },
                { "text": " * 我的手臂抬不起来了。" },
                { "text": " * 值得吗？" },
                { "text": " * 告诉他们，我守住了那扇门。" },
                { "text": " * 告诉他们，我尽力了。" },
                { "text": " * ……" },
                { "text": " * 这里好冷。" },
                { "text": " * 你……不打算动手？" },
                { "text": " * 为什么？" },
                { "text": " * 我一次又一次地伤害你。" },
                { "text": " * 而你就站在那里承受。" },
                { "text": " * ……哈。我不知道该说什么。" },
                { "text": " * 从来没有人给过我选择。" },
                { "text": " * 我想我该停下了。" },
                { "text": " * 去吧。门开着。" },
                { "text": " * 还有，旅人？" },
                { "text": " * 谢谢你。" },
                { "text": " * 我会告诉其他人你很善良。" },
                { "text": " * 再见。" }
            ]
        }
        """;

    /// <summary>The battle text box: line 0 is the menu's system text, which the flavour texts replace.</summary>
    public const string TextBoxLines = """
        {
            "dialogue": [
                { "text": " * Korvath挡住了去路." },
                { "text": "" }
            ]
        }
        """;

    /// <summary>Adds the Chinese pieces to the built battle; they act when the scene starts with the language Chinese.</summary>
    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManagerVyr menu)
        => LanguageKit.Wire(k, speech, menu, BossName, TextBoxLines, BossLines, FamilyItems.Chinese);
}
