using System.Reflection;
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;

namespace Morvane.Bench;

/// <summary>Scene 6's seven attacks, each opened as the script opens its enemy turn (see <see cref="AttackBench"/>).</summary>
public static class VyrBench
{
    static readonly MethodInfo OpenEnemyTurn =
        typeof(DialogVyrVeskMan).GetMethod("OpenEnemyTurn", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>Opens the enemy turn with attack <paramref name="index"/> (0-based) as the script does at its attack line.</summary>
    static void Start(int index)
    {
        var script = EngineObject.FindObjectOfType<DialogVyrVeskMan>()!;
        script.indexACT = index;
        OpenEnemyTurn.Invoke(script, new object[] { BattleLookup.Battle()! });
    }

    public static AttackBench.Figures Run()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.VyrBattle);
        host.Step(2);
        return AttackBench.Run(host, "vyr", 7, Start);
    }
}
