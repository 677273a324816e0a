using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vyr;

/// <summary>Scene 6: the Vyr battle. Three opening lines, then a line and an attack per turn, seven attacks in all.</summary>
public static class VyrScene
{
    public const int BuildIndex = 6;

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

        var box = k.Barrier.AddComponent<VyrB>();
        box.top = k.Top; box.bottom = k.Bottom; box.left = k.Left; box.right = k.Right;
        var curtain = k.Barrier.AddComponent<BoxCurtain>();
        curtain.top = k.Top.transform; curtain.bottom = k.Bottom.transform;
        curtain.left = k.Left.transform; curtain.right = k.Right.transform;

        // The boss, its dodge and its speech bubble.
        var vyr = new GameObject("Vyr");
        vyr.transform.position = new Vector3(BattleKit.BoxCentre.x, 1.74f, 1);
        vyr.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        var body = vyr.AddComponent<SpriteRenderer>();
        body.sprite = GameArt.VyrIdle;
        body.sortingOrder = 8;
        var pose = vyr.AddComponent<VyrBodySprite>();
        pose.b1 = GameArt.VyrIdle;
        pose.b2 = GameArt.VyrCast;
        var dodge = vyr.AddComponent<VeskDodgeVyr>();
        dodge.pos1 = vyr.transform.localPosition;
        dodge.pos2 = vyr.transform.localPosition + new Vector3(1.8f, 0, 0);
        dodge.sectime = 0.3f;
        dodge.timeStay = 1.2f;
        dodge.enabled = false;
        k.AfterSlide.veskD = dodge;

        var bubble = new GameObject("Bubble");
        bubble.transform.position = new Vector3(BattleKit.BoxCentre.x + 2.63f, 2.65f, 0);
        var bs = bubble.AddComponent<SpriteRenderer>();
        bs.sprite = GameArt.SpeechBubble;
        bs.sortingOrder = 9;
        bubble.transform.localScale = new Vector3(3, 3, 1);
        var speech = new GameObject("BossText");
        speech.transform.position = new Vector3(BattleKit.BoxCentre.x + 1.19f, 3.43f, 0);
        speech.transform.SetParent(bubble.transform, true);
        var st = speech.AddComponent<TextMesh>();
        st.characterSize = 0.2f;
        st.color = Color.black;
        st.sortingOrder = 31;
        var voice = speech.AddComponent<AudioSource>();
        voice.clip = GameSounds.TextBlip;
        voice.pitch = 0.8f;
        voice.playOnAwake = false;
        var writer = speech.AddComponent<TextBat_Barrier>();
        writer.textToShow = (string[])BossLines.Clone();
        writer.endlineNum = 12;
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
        var menu = k.BattleSystem.AddComponent<GameBattleManagerVyr>();
        menu.btnH = k.Cursor;
        menu.heartbreak = GameArt.SoulBroken;
        menu.deadSound = k.DeadSound;
        menu.barrier = k.Barrier;
        menu.OverPanel = k.OverPanel;
        menu.battleEnd = k.Hud;
        menu.atkbar = k.AttackBar;
        menu.vyrB = box;
        menu.dia = script;
        menu.boss = new[] { new GameBattleManagerVyr.Bosses { name = "Vyr", showHp = false, bossHP = 1, bossMaxHP = 1 } };
        menu.itemBag = new[]
        {
            new GameBattleManagerVyr.Items { name = "Ember Tart", hpRecover = 40 },
            new GameBattleManagerVyr.Items { name = "Sea Biscuit", hpRecover = 25 },
            new GameBattleManagerVyr.Items { name = "Glowberry", hpRecover = 15 },
            new GameBattleManagerVyr.Items { name = "Warm Broth", hpRecover = 50 },
            new GameBattleManagerVyr.Items { name = "Star Candy", hpRecover = 10 },
        };

        script.atk = VyrAttacks.Build(k, box, pose);
        VyrChinese.Wire(k, writer, menu);
    }
}
