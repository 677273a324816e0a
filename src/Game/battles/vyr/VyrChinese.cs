using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
namespace Morvane.Game.Battles.Vyr;

/// <summary>The Vyr battle in Chinese: the boss's and the narrator's lines, the names and the item bag.</summary>
public static class VyrChinese
{
    public const string BossName = "维尔";

    /// <summary>The five boss lines, in the order of <see cref="VyrScene.BossLines"/>.</summary>
    public const string BossLines = """
        {
            "dialogue": [
                { "text": " * 哼。又一个走错了门的旅人。" },
                { "text": " * 人们梦见的每一个世界，都由我来守护。" },
                { "text": " * 想过去？先证明你能护住自己。" },
                { "text": " * 不赖。再来一次。" },
                { "text": " * 还站着？那就继续。" }
            ]
        }
        """;

    /// <summary>The battle text box: line 0 is the menu's system text, line 1 the narrator.</summary>
    public const string TextBoxLines = """
        {
            "dialogue": [
                { "text": "" },
                { "text": " * 维尔挡在你和那扇门之间。" }
            ]
        }
        """;

    /// <summary>The whole Chinese bag, shared by the family's battles.</summary>
    public const string Items = FamilyItems.Chinese;

    /// <summary>Adds the Chinese pieces to the built battle; they act when the scene starts with the language Chinese.</summary>
    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManagerVyr menu)
        => LanguageKit.Wire(k, speech, menu, BossName, TextBoxLines, BossLines, Items);
}
