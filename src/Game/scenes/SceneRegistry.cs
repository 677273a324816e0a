/*
 * Ties each scene id to the method that builds it and sets the input map. Install sizes the table
 * from SceneIds.Names, then registers the builders one by one, so a name added there without a Set
 * call here is counted but gets no builder from this class.
 */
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

/// <summary>What builds each scene of <see cref="SceneIds"/>.</summary>
public static class SceneRegistry
{
    /// <summary>How many scenes the build has.</summary>
    public static int Count => SceneIds.Names.Length;

    /// <summary>Hands the engine the game's scenes and its key bindings.</summary>
    public static void Install(SceneTable table)
    {
        InputMap.Current = BattleBindings.Map;
        table.SetCount(Count);
        // One id picks both the table slot and the name, so the order of Names must match the ids:
        // id 3 registers Names[3], and an id equal to Names.Length throws.
        void Set(int id, Action<Scene> build) => table.Set(id, SceneIds.Names[id], build);
        Set(SceneIds.MainMenu, MainMenuScene.Build);
        Set(SceneIds.MirlBattle, MirlScene.Build);
        Set(SceneIds.WelkBattle, WelkScene.Build);
        Set(SceneIds.VyrBattle, VyrScene.Build);
        Set(SceneIds.VeskCBattle, VeskCScene.Build);
        Set(SceneIds.EVeskBattle, EVeskScene.Build);
        Set(SceneIds.LBBattlePhase3, LbScene.Build);
        // Shares LbScene with the line above but has its own build method.
        Set(SceneIds.LostBBattlePhase3, LbScene.BuildLostB);
        Set(SceneIds.LBBattlePhase2, Lb2Scene.Build);
        Set(SceneIds.DisKorvBattlePhase1, DisKorvScene.Build);
        Set(SceneIds.BattleEditor, EditorScreenScene.Build);
        Set(SceneIds.LegacyEditor, LegacyEditorScene.Build);
        Set(SceneIds.LegacyEditorPlayback, LegacyPlaybackScene.Build);
        Set(SceneIds.EditorPanel, EditorPanelScene.Build);
        Set(SceneIds.CustomBattleRun, EditorRunScene.Build);
        Set(SceneIds.SCBattle, ScScene.Build);
        Set(SceneIds.VornBattle, VornScene.Build);
    }
}
