/*
 * Assembles the battle in code: Build makes the shared battle pieces, puts the script and the
 * attack starter on one Director object, and hands them their references. Talks and attacks are
 * linked only by number: the script raises indexACT when a talk ends, and Lb2AttackStarter answers
 * by switching on the matching container.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// Scene 16: the LB battle's phase 2. FIGHT or ACT brings a line of Vesk's and, at Z, one of three
/// attacks on the phase-3 box shapes; the turn comes back after each. No song, no defeat.
/// </summary>
public static class Lb2Scene
{
    public const string NarratorLine = " * Vesk bars the way.";

    /// <summary>
    /// DialogVeskLB2Man caps its index at 2, so a fourth line would not be shown unless that cap is
    /// raised too.
    /// </summary>
    public static readonly string[] BossLines =
    {
        " * No holding back this time.",
        " * Still up? Then again.",
        " * The next one is the last one.",
    };

    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        var k = BattleKit.Build(NarratorLine);
        var box = k.Barrier.AddComponent<VeskLBB2>();
        var f = LbFigure.Build(k, box, BossLines);

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = GameMusic.LB2;
        music.loop = true;
        music.volume = 0.6f;
        music.playOnAwake = true;

        var director = new GameObject("Director");
        var script = director.AddComponent<DialogVeskLB2Man>();
        script.heartPlayer = k.Soul;
        script.barr = box;
        script.veskwelk = f.Speech;
        script.systemText = k.TextBox;
        script.manHightlightbtn = k.Cursor;
        script.bubbletext = f.Bubble;
        f.Dodge.diaslb2 = script;
        f.Menu.diaslb2 = script;
        f.Menu.veskLBB2 = box;

        var head = LbFigure.Glitch(f, true);
        // Now and then his face slips.
        head.gameObject.AddComponent<lbtestH>().Times = 3f;

        var t = LbAttacks.MakeTemplates(k);
        var starter = director.AddComponent<Lb2AttackStarter>();
        starter.script = script;
        starter.attacks = Attacks(k, t);
        // Only the blank turn's container belongs here, because BlankTurn runs entry 0; the three
        // talk attacks go to the starter instead.
        script.atk = new[] { LbAttacks.Blank(k, t) };
        LbChinese.Wire(k, f.Speech, f.Menu, phase2: true);
    }

    /// <summary>
    /// The order matters: Lb2AttackStarter pairs each container with the step list at the same
    /// position in its own table.
    /// </summary>
    static DoneLoadACTVyr[] Attacks(BattleKit.Battle k, LbAttacks.Templates t)
    {
        var a1 = AttackKit.Container(k, "LB2ATK1", 9.5f);
        VeskAttackKit.Soul(k, a1, 1);
        LbAttacks.Seekers(a1, k, t, 10, 0.8f, 1f, (-2.1f, 3.4f), (2.05f, 3.4f));

        var a2 = AttackKit.Container(k, "LB2ATK2", 10f);
        VeskAttackKit.Soul(k, a2, 1);
        LbAttacks.Plus(a2, k, t, 5, 1.6f, 1.6f, 1f);
        LbAttacks.Arrows(a2, k, t, 2, 2f, 5.5f, 1.3f, 1.5f, 1.0f);

        var a3 = AttackKit.Container(k, "LB2ATK3", 12f);
        VeskAttackKit.Soul(k, a3, 1);
        LbAttacks.Sweep(a3, k, t, 6, 1.5f, 1f, 0.25f);
        // Four spawns 2 s apart from 3 s put the last near 11 s, inside the container's 12 s; a
        // higher count or interval needs a longer container.
        LbAttacks.Above(a3, k, t, 4, 2f, 3f);
        return new[] { a1, a2, a3 };
    }
}
