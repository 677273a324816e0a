using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Core;

namespace Morvane.Bench;

/// <summary>
/// Scene 2's four attacks, each started as the menu starts an enemy turn after a hit, from a retry
/// (walk-in seen) so the battle is on at once (see <see cref="AttackBench"/>).
/// </summary>
public static class VornBench
{
    static void Start(int index)
    {
        var m = Manager.Find();
        m.miss = m.missit = false;
        m.indexBattle = index;
        m.StateNext();
    }

    public static AttackBench.Figures Run()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadFixture(_ => new GameObject(DataTest.ObjectName).AddComponent<DataTest>().alreadyE = true);
        host.LoadScene(SceneIds.VornBattle);
        host.Step(2);
        return AttackBench.Run(host, "vorn", 4, Start, new AttackBench.Hub(
            () => { var m = Manager.Find(); m.playerMaxHealth = m.playerHealth = 1e9f; },
            () => Manager.Find().battle_yourturn));
    }
}
