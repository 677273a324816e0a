using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.EVesk;

/// <summary>Scene 8: the EVesk battle. One boss line before each attack; five attacks in a loop.</summary>
public static class EVeskScene
{
    public const string BossName = "Vesk";

    /// <summary>Line 0 comes before the first attack, line 1 before every later one.</summary>
    public static readonly string[] BossLines =
    {
        " * You came back. Round and round we go.",
        " * Once more. I never tire of this.",
    };

    public const string NarratorLine = " * Vesk hums the same tune again.";

    /// <summary>A warm amber, so this Vesk reads apart from the demo's.</summary>
    public static readonly Color Tint = new(1f, 0.78f, 0.55f, 1f);

    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        var k = BattleKit.Build(NarratorLine);
        var p = VeskSceneKit.Build(k, BossName, BossLines, Tint, GameMusic.EVesk);

        var script = new GameObject("Dialog").AddComponent<DialogEVeskMan>();
        script.heartPlayer = k.Soul;
        script.barr = p.Box;
        script.veskwelk = p.Speech;
        script.manHightlightbtn = k.Cursor;
        script.bubbletext = p.Bubble;
        // The player reads the boss's lines, not the attack numbers of the developer labels.
        script.debug = false;
        p.Dodge.diasE = script;
        p.Menu.diasE = script;

        script.atk = EVeskAttacks.Build(k);
        EVeskChinese.Wire(k, p.Speech, p.Menu);
    }
}
