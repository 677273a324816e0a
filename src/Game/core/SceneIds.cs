/*
 * Pairs each scene number with its name purely by position, so Names[id] is right only while every
 * entry sits at the index its constant holds; a new scene needs both, at the same number.
 */
namespace Morvane.Game.Core;

/// <summary>The one table of scene ids: every scene's build index and, in that order, its name.</summary>
public static class SceneIds
{
    /// <summary>
    /// Ids run from 0 without gaps because they index Names; renaming a constant also changes its
    /// string there, through nameof.
    /// </summary>
    public const int MainMenu = 0;
    public const int MirlBattle = 1;
    public const int VornBattle = 2;
    public const int WelkBattle = 3;
    public const int LegacyEditor = 4;
    public const int LegacyEditorPlayback = 5;
    public const int VyrBattle = 6;
    public const int VeskCBattle = 7;
    public const int EVeskBattle = 8;
    public const int LBBattlePhase3 = 9;
    public const int LostBBattlePhase3 = 10;
    public const int DisKorvBattlePhase1 = 11;
    public const int SCBattle = 12;
    public const int BattleEditor = 13;
    public const int CustomBattleRun = 14;
    public const int EditorPanel = 15;
    /// <summary>
    /// Ids don't follow phase order: phase 2 is 16 while LBBattlePhase3 is 9, so adding 1 won't
    /// reach the next phase.
    /// </summary>
    public const int LBBattlePhase2 = 16;

    /// <summary>The scenes' names, by build index.</summary>
    public static readonly string[] Names =
    [
        nameof(MainMenu), nameof(MirlBattle), nameof(VornBattle), nameof(WelkBattle), nameof(LegacyEditor),
        nameof(LegacyEditorPlayback), nameof(VyrBattle), nameof(VeskCBattle), nameof(EVeskBattle), nameof(LBBattlePhase3),
        nameof(LostBBattlePhase3), nameof(DisKorvBattlePhase1), nameof(SCBattle), nameof(BattleEditor), nameof(CustomBattleRun),
        nameof(EditorPanel), nameof(LBBattlePhase2),
    ];
}
