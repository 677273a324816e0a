using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
namespace Morvane.Game.Battles.VeskC;

/// <summary>The VeskC demo in Chinese: the boss's lines, the battle box, the names and the item bag.</summary>
public static class VeskCChinese
{
    public const string BossName = "维斯克";

    /// <summary>The two boss lines, in the order of <see cref="VeskCScene.BossLines"/>.</summary>
    public const string BossLines = """
        {
            "dialogue": [
                { "text": " * 嘿。让我看看你有几斤几两。" },
                { "text": " * 再来。" }
            ]
        }
        """;

    /// <summary>The battle text box before the first miss; the script keeps line 0 up to date.</summary>
    public const string TextBoxLines = """
        {
            "dialogue": [
                { "text": " * Dreadwick演示\n 失误次数: 0" },
                { "text": "" }
            ]
        }
        """;

    /// <summary>Adds the Chinese pieces to the built battle; they act when the scene starts with the language Chinese.</summary>
    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManagerVyr menu)
        => LanguageKit.Wire(k, speech, menu, BossName, TextBoxLines, BossLines, FamilyItems.Chinese);
}
