/*
 * Assembles the battle in one pass: the shared battle kit, the music, the box, the boss with his
 * dodge and bubble, then the dialogue script and the menu manager. Script and menu manager get the
 * same box, and the menu manager also gets the script. The attacks and the Chinese texts come last
 * because they take the box, pose, writer and menu made before them.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vyr;

/// <summary>Scene 6: the Vyr battle. Three opening lines, then a line and an attack per turn, seven attacks in all.</summary>
public static class VyrScene
{
    /// <summary>
    /// VyrChinese.BossLines holds its five entries in this same order, so a line added, removed or
    /// moved here needs the same change there.
    /// </summary>
    public static readonly string[] BossLines =
    {
        " * So. Another traveller who took the wrong door.",
        " * I keep the worlds that people dream up. Every one of them.",
        " * You want through? Show me you can keep yourself first.",
        " * Not bad. Again.",
        " * Still standing. Then we go on.",
    };

    public const string NarratorLine = " * Vyr stands between you and the door.";

    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        var k = BattleKit.Build(NarratorLine);

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = GameMusic.Vyr;
        music.loop = true;
        music.volume = 0.6f;
        music.playOnAwake = true;

        var box = BoxKit.Box<VyrB>(k);

        // The boss, its dodge and its speech bubble.
        var vyr = new GameObject("Vyr");
        vyr.transform.position = new Vector3(BattleKit.BoxCentre.x, 1.74f, 1);
        vyr.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        var body = vyr.AddComponent<SpriteRenderer>();
        body.sprite = GameArt.VyrIdle;
        body.sortingOrder = 8;
        // VyrBodySprite writes the renderer's sprite on every Update, so a pose change has to go
        // through its index; a sprite set on the renderer directly is overwritten.
        var pose = vyr.AddComponent<VyrBodySprite>();
        pose.b1 = GameArt.VyrIdle;
        pose.b2 = GameArt.VyrCast;
        var dodge = AttackBarKit.Dodge(k, vyr);
        var (bubble, writer) = HudKit.Bubble(BossLines, 0.8f, Color.black);
        bubble.SetActive(false);

        // The script.
        var script = new GameObject("Dialog").AddComponent<DialogVyrVeskMan>();
        script.heartPlayer = k.Soul;
        script.barr = box;
        script.veskwelk = writer;
        script.manHightlightbtn = k.Cursor;
        script.bubbletext = bubble;
        dodge.dia = script;

        // The menu manager.
        var menu = HudKit.Menu(k, "Vyr");
        menu.vyrB = box;
        menu.dia = script;

        script.atk = VyrAttacks.Build(k, box, pose);
        VyrChinese.Wire(k, writer, menu);
    }
}
