using Morvane.Engine;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Scene 5: the legacy battle played in the wide box, again and again, until the player leaves or loses.</summary>
public static class LegacyPlaybackScene
{
    /// <summary>What the bone template is: a white bone of this many pixels.</summary>
    public const int BoneLength = 70;

    /// <summary>The Welk box's frame, placed so that its default square sits on the screen centre.</summary>
    public static readonly Vector3 BoxOffset = new(BattleKit.BoxCentre.x - 3.527f, WelkScene.BoxOffset.y, 0);

    /// <summary>The boss's middle: above the box's top, level with the bubble's tail.</summary>
    public const float BossHeight = 2.25f;

    static readonly string[] Lines =
    {
        " * Your bones, your rules. Let's see them move.",
        " * Again.",
    };

    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        var k = BattleKit.Build(" * The bones line up.");
        k.State.yourturn = false;

        k.Barrier.transform.position = BoxOffset;
        var box = k.Barrier.AddComponent<WelkB>();
        box.top = k.Top; box.bottom = k.Bottom; box.left = k.Left; box.right = k.Right;

        // The bones share the box's frame.
        var act = new GameObject("ACT");
        act.transform.position = BoxOffset;
        var container = act.AddComponent<DoneLoadACT>();
        container.enabled = false;
        var template = AttackKit.Bone(k, k.Templates.transform, "Bone", BoneLength);

        var reader = act.AddComponent<readJsonBone>();
        reader.bone1 = template;
        reader.parrent = act.transform;
        reader.done = container;

        // The editor's own boss stands over the box, where the speech bubble points.
        var boss = new GameObject("Boss");
        boss.transform.position = new Vector3(BattleKit.BoxCentre.x, BossHeight, 1);
        BattleKit.Picture("BossPicture", boss.transform, Vector3.zero, GameArt.Wick, BattleKit.ArtScale, 8);

        var (bubble, writer) = HudKit.Bubble(Lines, 0.7f, Color.black);
        writer.show = true;
        var script = new GameObject("Dialog").AddComponent<TestEDi>();
        script.manHightlightbtn = k.Cursor;
        script.veskwelk = writer;
        script.playerHeart = k.Soul;
        script.js = reader;
        script.bubbletext = bubble;
        script.act6 = container;
        script.barr = box;

        var menu = HudKit.Menu<GameBattleManager>(k);
        menu.welkB = box;
        menu.boss = new[] { new GameBattleManager.Bosses { name = "Bones", bossHP = 1, bossMaxHP = 1 } };
    }
}
