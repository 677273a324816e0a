using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.VeskC;

/// <summary>Scene 7: the VeskC demo. Every turn starts the next attack at once; the battle box counts the misses.</summary>
public static class VeskCScene
{
    public const string BossName = "Vesk";

    /// <summary>Lines 0 and 1 of the boss; while the demo labels are on, line 1 names the coming attack.</summary>
    public static readonly string[] BossLines =
    {
        " * Heh. Let's see what you've got.",
        " * Again.",
    };

    /// <summary>The battle box before the first miss.</summary>
    public const string SystemLine = " * Dreadwick DEMO\n Number of miss: 0";

    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        var k = BattleKit.Build(SystemLine);
        // The battle box shows its system line (line 0), which the script keeps up to date.
        k.TextBox.textToShow[0] = SystemLine;
        k.TextBox.index = 0;

        var p = VeskSceneKit.Build(k, BossName, BossLines, VeskSceneKit.VeskTint, GameMusic.VeskC);
        var script = new GameObject("Dialog").AddComponent<DialogVeskCMan>();
        script.heartPlayer = k.Soul;
        script.barr = p.Box;
        script.veskwelk = p.Speech;
        script.systemText = k.TextBox;
        script.manHightlightbtn = k.Cursor;
        script.bubbletext = p.Bubble;
        p.Dodge.dias = script;
        p.Menu.dias = script;

        script.atk = VeskCAttacks.Build(k, p.Box);
        VeskCChinese.Wire(k, p.Speech, p.Menu);
    }
}
