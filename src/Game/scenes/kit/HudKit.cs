using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
using Morvane.Game.Battles.Vyr;
using static Morvane.Game.BattleKit;

namespace Morvane.Game;

/// <summary>What the player reads: the HUD with its bars, the four buttons and the text box, the menu manager, the boss's speech bubble, the game-over panel and the easy-mode note.</summary>
public static class HudKit
{
    public static void Build(Battle b, string narratorLine)
    {
        b.Hud = new GameObject("Hud");
        var hud = b.Hud.transform;
        const float row = -1.95f;
        b.State.pName = Label("Name", hud, new Vector3(-5.55f, row, 0), b.State.playerName);
        b.State.pLevel = Label("Level", hud, new Vector3(-3.85f, row, 0), "LV19");
        Picture("HPLabel", hud, new Vector3(-1.45f, row, 0), GameArt.HpLabel, 1.5f);

        // The bar's length is its local y, so it lies turned a quarter to grow to the right.
        var bar = new GameObject("Bar");
        bar.transform.SetParent(hud, false);
        bar.transform.localPosition = new Vector3(-1.0f, row, 0);
        bar.transform.localEulerAngles = new Vector3(0, 0, -90);
        bar.transform.localScale = new Vector3(1, 1.2f, 1);
        Picture("HPBarBack", bar.transform, Vector3.zero, GameArt.HpBarBack, 1f, 11);
        // The poison part reaches up to HP; the yellow part on top shows HP minus KR.
        var pivot = Picture("KRPart", bar.transform, Vector3.zero, GameArt.KrBarFill, 1f, 12);
        var kr = Picture("HPPart", bar.transform, Vector3.zero, GameArt.HpBarFill, 1f, 13);
        Picture("KRLabel", hud, new Vector3(0.55f, row, 0), GameArt.KrLabel, 1.5f);
        b.State.pHealth = Label("HPText", hud, new Vector3(1.05f, row, 0), "92/92");
        var krBar = kr.gameObject.AddComponent<HealthBarKR>();
        var heal = kr.gameObject.AddComponent<AudioSource>();
        heal.clip = GameSounds.Heal;
        heal.playOnAwake = false;
        krBar.krPivot = pivot.transform;
        krBar.hpT = b.State.pHealth;
        krBar.krColor = new Color(1f, 0.2f, 1f, 1f);
        b.State.playerKR = krBar;
        var hpBar = new GameObject("PlainHPBar").AddComponent<HealthBarHP>();
        hpBar.transform.SetParent(hud, false);
        hpBar.gameObject.SetActive(false);
        b.State.playerHP = hpBar;

        // The four buttons and the cursor.
        var cursorObject = new GameObject("ButtonManager");
        cursorObject.transform.SetParent(hud, false);
        b.Cursor = cursorObject.AddComponent<ManagerHighlightButton>();
        b.Cursor.indexButton = 1;
        b.Cursor.selectS = GameSounds.MenuSelect;
        b.Cursor.moveS = GameSounds.MenuMove;
        cursorObject.AddComponent<AudioSource>().playOnAwake = false;
        float[] xs = { -4.2f, -1.4f, 1.4f, 4.2f };
        for (int i = 0; i < 4; i++)
        {
            var sr = Picture(new[] { "FIGHT", "ACT", "ITEM", "MERCY" }[i], hud, new Vector3(xs[i], -2.95f, 0), GameArt.MenuButton(i, false));
            var h = sr.gameObject.AddComponent<ButtonHighlight>();
            h.index = i + 1;
            h.sprite = GameArt.MenuButton(i, false);
            h.spriteH = GameArt.MenuButton(i, true);
            h.man = b.Cursor;
            h.playerSprite = b.SoulSprite;
            var heart = Picture("heart", sr.transform, GameArt.ButtonHeartOffset, GameArt.Soul, 1f, 11);
            heart.color = new Color(1, 0, 0, 1);
            heart.gameObject.SetActive(false);
            b.Buttons[i] = h;
        }

        // The battle text box inside the box.
        var textObject = new GameObject("BattleText");
        textObject.transform.position = new Vector3(-5.25f, 1.3f, 0);
        var tm = textObject.AddComponent<TextMesh>();
        tm.characterSize = 0.2f;
        tm.lineSpacing = 1.1f;
        tm.sortingOrder = 30;
        var blip = textObject.AddComponent<AudioSource>();
        blip.clip = GameSounds.TextBlip;
        blip.playOnAwake = false;
        b.TextBox = textObject.AddComponent<TextBat_Barrier>();
        b.TextBox.textToShow = new[] { "", narratorLine };
        b.TextBox.index = 1;
        b.TextBox.endlineNum = 48;
        b.TextBox.show = true;
        b.State.textBat = b.TextBox;
    }

    /// <summary>A menu manager of kind <typeparamref name="T"/> on the battle object, wired to the cursor, the box, the HUD, the attack bar and the game-over pieces.</summary>
    public static T Menu<T>(Battle b) where T : MenuManager, new()
    {
        var menu = b.BattleSystem.AddComponent<T>();
        menu.btnH = b.Cursor;
        menu.heartbreak = GameArt.SoulBroken;
        menu.deadSound = b.DeadSound;
        menu.barrier = b.Barrier;
        menu.OverPanel = b.OverPanel;
        menu.battleEnd = b.Hud;
        menu.atkbar = b.AttackBar;
        return menu;
    }

    /// <summary>The menu manager of a Vyr-family battle on the battle object: its one target, whose HP does not show, and the usual bag.</summary>
    public static GameBattleManagerVyr Menu(Battle b, string bossName)
    {
        var menu = Menu<GameBattleManagerVyr>(b);
        menu.boss = new[] { new GameBattleManagerVyr.Bosses { name = bossName, showHp = false, bossHP = 1, bossMaxHP = 1 } };
        menu.itemBag = new[]
        {
            new GameBattleManagerVyr.Items { name = "Ember Tart", hpRecover = 40 },
            new GameBattleManagerVyr.Items { name = "Sea Biscuit", hpRecover = 25 },
            new GameBattleManagerVyr.Items { name = "Glowberry", hpRecover = 15 },
            new GameBattleManagerVyr.Items { name = "Warm Broth", hpRecover = 50 },
            new GameBattleManagerVyr.Items { name = "Star Candy", hpRecover = 10 },
        };
        return menu;
    }

    /// <summary>
    /// The boss's speech bubble beside the box and the writer of <paramref name="lines"/>, in the
    /// boss's voice at <paramref name="pitch"/>. The writer sits inside the bubble unless
    /// <paramref name="inside"/> is false, when it stands beside it (and shows on the black as well).
    /// </summary>
    public static (GameObject bubble, TextBat_Barrier writer) Bubble(string[] lines, float pitch, Color ink, bool inside = true)
    {
        var bubble = new GameObject("Bubble");
        bubble.transform.position = new Vector3(BoxCentre.x + 2.63f, 2.65f, 0);
        var bs = bubble.AddComponent<SpriteRenderer>();
        bs.sprite = GameArt.SpeechBubble;
        bs.sortingOrder = 9;
        bubble.transform.localScale = new Vector3(3, 3, 1);
        var speech = new GameObject("BossText");
        speech.transform.position = new Vector3(BoxCentre.x + 1.19f, 3.43f, 0);
        if (inside) speech.transform.SetParent(bubble.transform, true);
        var st = speech.AddComponent<TextMesh>();
        st.characterSize = 0.2f;
        st.color = ink;
        st.sortingOrder = 31;
        var voice = speech.AddComponent<AudioSource>();
        voice.clip = GameSounds.TextBlip;
        voice.pitch = pitch;
        voice.playOnAwake = false;
        var writer = speech.AddComponent<TextBat_Barrier>();
        writer.textToShow = (string[])lines.Clone();
        writer.endlineNum = 12;
        return (bubble, writer);
    }

    /// <summary>Above every sprite and text of a battle (the blackouts included).</summary>
    public const int GameOverOrder = 70;

    /// <summary>
    /// The game-over panel's black backdrop, title and retry hint: the backdrop covers the whole view,
    /// so nothing of the battle shows through or over the panel. Returns the hint, shown later.
    /// </summary>
    public static TextMesh GameOverFace(Transform panel)
    {
        Picture("Backdrop", panel, Vector3.zero, GameArt.BoxInside, 80f, GameOverOrder);
        Picture("GameOverTitle", panel, new Vector3(0, 1.6f, 0), GameArt.GameOver, ArtScale, GameOverOrder + 1);
        var hint = Label("Hint", panel, new Vector3(0, -1.2f, 0), "Z  RETRY        X  MENU", 0.2f, TextAnchor.MiddleCenter);
        hint.sortingOrder = GameOverOrder + 1;
        return hint;
    }

    public static void GameOver(Battle b)
    {
        b.DeadSound = new GameObject("DeadSound");
        var au = b.DeadSound.AddComponent<AudioSource>();
        au.clip = GameSounds.SoulBreak;
        au.playOnAwake = true;
        b.DeadSound.SetActive(false);

        b.OverPanel = new GameObject("OverPanel");
        b.OverPanel.transform.position = new Vector3(BoxCentre.x, 0.1f, -1);
        var hint = GameOverFace(b.OverPanel.transform);
        var keys = hint.gameObject.AddComponent<PanelKeys>();
        keys.onConfirm.AddListener(GravenmorStaticClass.resetThisScene);
        keys.onCancel.AddListener(GravenmorStaticClass.LeaveScene);
        hint.gameObject.SetActive(false);
        var delay = b.OverPanel.AddComponent<DelayShowVyr>();
        delay.dalayshow = hint.gameObject;
        delay.time = 1.5f;
        b.OverPanel.SetActive(false);
    }

    /// <summary>Black over everything but the broken soul, on the camera so that a shake cannot show its edge.</summary>
    public static void BreakCover(Battle b)
    {
        var cover = Picture("BreakCover", b.Camera.transform, new Vector3(0, 0, 10), GameArt.BoxInside, 80f, SoulBreakCover.Order).gameObject;
        cover.SetActive(false);
        var watch = b.BattleSystem.AddComponent<SoulBreakCover>();
        (watch.battle, watch.soul, watch.cover) = (b.State, b.SoulSprite, cover);
    }

    /// <summary>The "easyMode" object raising the battle's HP, and the HUD's note that easy mode is on.</summary>
    public static void EasyMode(Battle b)
    {
        var go = new GameObject("easyMode");
        b.EasyMode = go.AddComponent<EasyModeCheckerLB3>();
        b.EasyMode.bat = b.State;
        b.EasyText = EasyNote(go, b.Hud.transform, new Vector3(3.3f, -1.95f, 0));
    }

    /// <summary>The note "EASY" at <paramref name="at"/> under <paramref name="parent"/>, shown by <paramref name="easyMode"/> only in easy mode.</summary>
    public static GameObject EasyNote(GameObject easyMode, Transform parent, Vector3 at)
    {
        var label = Label("EasyText", parent, at, "EASY", 0.16f);
        label.color = new Color(0.55f, 0.85f, 1f, 1f);
        easyMode.AddComponent<EasyTextEnabler>().g = label.gameObject;
        return label.gameObject;
    }
}
