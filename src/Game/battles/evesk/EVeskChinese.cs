using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
namespace Morvane.Game.Battles.EVesk;

/// <summary>The EVesk battle in Chinese: the boss's and the narrator's lines, the names and the item bag.</summary>
public static class EVeskChinese
{
    public const string BossName = "维斯克";

    /// <summary>The two boss lines, in the order of <see cref="EVeskScene.BossLines"/>.</summary>
    public const string BossLines = """
        {
            "dialogue": [
                { "text": " * 你又回来了。我们转了一圈又一圈。" },
                { "text": " * 再来一次。我永远不会厌倦。" }
            ]
        }
        """;

    /// <summary>The battle text box: line 0 is the menu's system text, line 1 the narrator.</summary>
    public const string TextBoxLines = """
        {
            "dialogue": [
                { "text": "" },
                { "text": " * 维斯克又哼起了同一首曲子。" }
            ]
        }
        """;

    /// <summary>Adds the Chinese pieces to the built battle; they act when the scene starts with the language Chinese.</summary>
    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManagerVyr menu)
        => LanguageKit.Wire(k, speech, menu, BossName, TextBoxLines, BossLines, FamilyItems.Chinese);
}
