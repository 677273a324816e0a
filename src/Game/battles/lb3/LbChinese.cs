using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.LB3;

/// <summary>The LB battles in Chinese: the boss's and the narrator's lines and the names.</summary>
public static class LbChinese
{
    public const string BossName = "维斯克";

    /// <summary>Phase 3's two lines, in the order of <see cref="LbScene.BossLines"/>.</summary>
    public const string SongLines = """
        {
            "dialogue": [
                { "text": " * 你又回来了。那就把这首歌唱完吧。" },
                { "text": " * 听。它又自己响起来了。" }
            ]
        }
        """;

    public const string SongTextBox = """
        {
            "dialogue": [
                { "text": "" },
                { "text": " * 维斯克在等着。音乐还没有开始。" }
            ]
        }
        """;

    /// <summary>Phase 2's three lines, in the order of <see cref="Lb2Scene.BossLines"/>.</summary>
    public const string Phase2Lines = """
        {
            "dialogue": [
                { "text": " * 这次我不会再手下留情了。" },
                { "text": " * 还没倒下？那就再来。" },
                { "text": " * 下一次，就是最后一次。" }
            ]
        }
        """;

    public const string Phase2TextBox = """
        {
            "dialogue": [
                { "text": "" },
                { "text": " * 维斯克挡住了去路。" }
            ]
        }
        """;

    public static void Wire(BattleKit.Battle k, TextBat_Barrier speech, GameBattleManagerVyr menu, bool phase2 = false)
        => LanguageKit.Wire(k, speech, menu, BossName, phase2 ? Phase2TextBox : SongTextBox, phase2 ? Phase2Lines : SongLines, FamilyItems.Chinese);
}
