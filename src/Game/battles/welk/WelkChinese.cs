using Morvane.Game.Core;
namespace Morvane.Game.Battles.Welk;

/// <summary>The Welk battle in Chinese: the boss's and the narrator's lines, the names and the item bag.</summary>
public static class WelkChinese
{
    public const string BossName = "维斯克";

    /// <summary>The boss lines, in the order of <see cref="WelkScene.BossLines"/>.</summary>
    public const string BossLines = """
        {
            "dialogue": [
                { "text": " * 哦。居然真有人一路走到这里。" },
                { "text": " * 大多数人在桥那儿就回头了。冷得受不了。" },
                { "text": " * 好吧。既然你来了……" },
                { "text": " * ……就看看你值不值得走这一趟。" },
                { "text": " * 还完整着？哈。轮到你了。" },
                { "text": " * 你挥得挺认真。" },
                { "text": " * 我？我早就没什么认真的了。" },
                { "text": " * 接着。" },
                { "text": " * 不赖。上一个可没撑这么久。" },
                { "text": " * 给你点地方跑吧。" },
                { "text": " * 脚踩稳了。或者别踩。" },
                { "text": " * 又是红的。好认多了，对吧？" },
                { "text": " * 挤一挤。" },
                { "text": " * 你真倔。我以前也倔。" },
                { "text": " * 回到方框里。" },
                { "text": " * 小心蓝的。穿过去时别动。" },
                { "text": " * 上。下。上。" },
                { "text": " * 你知道我为什么在这下面吗？" },
                { "text": " * 有时候我也不知道。" },
                { "text": " * 再来。快点。" },
                { "text": " * 你一直挥，我一直躲。好笑吧？" },
                { "text": " * 再挤一次。" },
                { "text": " * 好吧。我全力以赴。" },
                { "text": " * ……" },
                { "text": " * 听见了吗？什么都没有。" },
                { "text": " * 没人打架的时候，这里就是这样。" },
                { "text": " * 我守这座桥很久了。" },
                { "text": " * 没人过去。也没人回来。" },
                { "text": " * 我想我忘了自己在等什么。" },
                { "text": " * 然后你来了，冲我挥刀，好像这很重要。" },
                { "text": " * 也许真的重要。" },
                { "text": " * 我累了，孩子。" },
                { "text": " * 不是累你。是累这一切。" },
                { "text": " * 那就这么说定。" },
                { "text": " * 你停，我就停。" },
                { "text": " * 成交？成交。" },
                { "text": " * 去吧。轮到你了。我哪儿也不去。" },
                { "text": " * ……就这些。我就这么多了。回家吧。" }
            ]
        }
        """;

    /// <summary>The battle text box: the narrator, then the line once the music stops.</summary>
    public const string TextBoxLines = """
        {
            "dialogue": [
                { "text": " * 维斯克挡住了桥。" },
                { "text": " * 寒风停了。" }
            ]
        }
        """;

    /// <summary>The whole Chinese bag, with the healing of the English one.</summary>
    public const string Items = """
        {
            "item": [
                { "name": "霜面包", "hpRecover": 30 },
                { "name": "余烬挞", "hpRecover": 40 },
                { "name": "松针茶", "hpRecover": 20 },
                { "name": "热肉汤", "hpRecover": 50 }
            ]
        }
        """;

    /// <summary>Adds the Chinese pieces to the built battle; they act when the scene starts with the language Chinese.</summary>
    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManager menu)
        => LanguageKit.Wire(k, speech, menu, BossName, TextBoxLines, BossLines, Items);
}
