using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Battles.SC;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Shell;

namespace Morvane.Game;

/// <summary>The one table of the game's scenes by build index.</summary>
public static class SceneRegistry
{
    public static readonly string[] Names =
    [
        "MainMenu", "MirlBattle", "VornBattle", "WelkBattle", "LegacyEditor", "LegacyEditorPlayback",
        "VyrBattle", "VeskCBattle", "EVeskBattle", "LBBattlePhase3", "LostBBattlePhase3", "DisKorvBattlePhase1",
        "SCBattle", "BattleEditor", "CustomBattleRun", "EditorPanel", "LBBattlePhase2",
    ];

    /// <summary>How many scenes the build has.</summary>
    public static int Count => Names.Length;

    public static void Install(SceneTable table)
    {
        table.SetCount(Count);
        table.Set(0, Names[0], MainMenuScene.Build);
        table.Set(MirlScene.BuildIndex, Names[MirlScene.BuildIndex], MirlScene.Build);
        table.Set(WelkScene.BuildIndex, Names[WelkScene.BuildIndex], WelkScene.Build);
        table.Set(VyrScene.BuildIndex, Names[VyrScene.BuildIndex], VyrScene.Build);
        table.Set(VeskCScene.BuildIndex, Names[VeskCScene.BuildIndex], VeskCScene.Build);
        table.Set(EVeskScene.BuildIndex, Names[EVeskScene.BuildIndex], EVeskScene.Build);
        table.Set(LbScene.BuildIndex, Names[LbScene.BuildIndex], LbScene.Build);
        table.Set(LbScene.LostBIndex, Names[LbScene.LostBIndex], LbScene.BuildLostB);
        table.Set(Lb2Scene.BuildIndex, Names[Lb2Scene.BuildIndex], Lb2Scene.Build);
        table.Set(DisKorvScene.BuildIndex, Names[DisKorvScene.BuildIndex], DisKorvScene.Build);
        table.Set(EditorScreenScene.BuildIndex, Names[EditorScreenScene.BuildIndex], EditorScreenScene.Build);
        table.Set(LegacyEditorScene.BuildIndex, Names[LegacyEditorScene.BuildIndex], LegacyEditorScene.Build);
        table.Set(LegacyPlaybackScene.BuildIndex, Names[LegacyPlaybackScene.BuildIndex], LegacyPlaybackScene.Build);
        table.Set(EditorPanelScene.BuildIndex, Names[EditorPanelScene.BuildIndex], EditorPanelScene.Build);
        table.Set(EditorRunScene.BuildIndex, Names[EditorRunScene.BuildIndex], EditorRunScene.Build);
        table.Set(ScScene.BuildIndex, Names[ScScene.BuildIndex], ScScene.Build);
        table.Set(VornScene.BuildIndex, Names[VornScene.BuildIndex], VornScene.Build);
    }
}
