using System.Reflection;
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Bench;

/// <summary>
/// Scene 12's nine attacks (the demo end aside), each opened as the script opens it at its line,
/// with the box of its line and the soul at its place (see <see cref="AttackBench"/>).
/// </summary>
public static class ScBench
{
    static readonly MethodInfo CallACT =
        typeof(DialogSCVeskMan).GetMethod("CallACT", BindingFlags.NonPublic | BindingFlags.Instance)!;

    // The line whose preparation comes before each attack (none for the first three).
    static readonly int[] PreparedAt = { 0, 0, 0, 17, 20, 23, 26, 28, 32 };

    static void Start(int index)
    {
        var script = EngineObject.FindObjectOfType<DialogSCVeskMan>(true)!;
        if (PreparedAt[index] > 0)
        {
            script.index = PreparedAt[index];
            script.Next();
        }
        script.index = 12;
        script.talking = false;
        script.indexACT = index;
        CallACT.Invoke(script, new object[] { BattleLookup.Battle()! });
    }

    public static AttackBench.Figures Run()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.SCBattle);
        host.Step(2);
        return AttackBench.Run(host, "sc", 9, Start);
    }
}
