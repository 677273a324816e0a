using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>The run scene's objects for the project's own media and colours: the GIF boss, the beaten boss, the background and its particles, the button and box colours, and the start screen's loading lines.</summary>
public static class EditorMediaObjects
{
    public const string BackgroundLayer = "Background";

    /// <summary>Wires the custom assets to the boss, the voice, the music and the lose panel, and builds the objects they may show.</summary>
    public static void Build(BattleKit.Battle k, DialogEditorVeskMan script, EditorCustomThings eThings, GameObject boss, TextBat_Barrier writer, BoxCurtain curtain)
    {
        var still = script.veskImg!.GetComponent<SpriteRenderer>()!;

        // Stands where the boss stood and covers it at the win; its picture goes when a GIF boss is in use.
        var dead = BattleKit.Picture("BossDead", boss.transform, script.veskImg.transform.localPosition, still.sprite!, BattleKit.ArtScale, still.sortingOrder + 1);
        dead.color = new Color(0.45f, 0.45f, 0.5f, 1);
        dead.gameObject.SetActive(false);
        script.veskDead = dead.gameObject;
        script.veskTakeDam = dead.gameObject;

        var gif = new GameObject("BossGif");
        gif.transform.SetParent(boss.transform, false);
        gif.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        gif.AddComponent<SpriteRenderer>().sortingOrder = still.sortingOrder;
        var player = gif.AddComponent<GifImage>();
        var follow = gif.AddComponent<BossFollowSC>();
        follow.orbit = boss.transform;
        follow.offsetFirst = true;
        gif.SetActive(false);
        script.veskGif = gif;
        k.OverPanel.AddComponent<QuenbyPauseGifWhenLose>().gifveskController = player;

        var bg = new GameObject("Background");
        var bgSprite = bg.AddComponent<SpriteRenderer>();
        bgSprite.sortingLayerName = BackgroundLayer;
        var fade = bg.AddComponent<EditorBgFade>();
        fade.enabled = false;
        bg.SetActive(false);

        var particles = new GameObject("BackgroundParticles").AddComponent<ParticleSystem>();
        particles.sortingLayerName = BackgroundLayer;
        particles.sortingOrder = 1;
        particles.shapeRadius = 4;
        particles.startSpeed = 0.3f;
        particles.startSize = 0.06f;
        particles.startLifetime = 8;
        particles.rateOverTime = 6;
        particles.maxParticles = 100;
        particles.gameObject.SetActive(false);

        // The project's colours for the menu buttons and the box walls.
        var buttons = k.Hud.AddComponent<EditorBtnColorChanger>();
        (buttons.fibtn, buttons.acbtn, buttons.ibtn, buttons.spbtn) = (k.Buttons[0].gameObject, k.Buttons[1].gameObject, k.Buttons[2].gameObject, k.Buttons[3].gameObject);
        bool chinese = LanguageLists.IsChinese();
        for (int i = 0; i < 8; i++) buttons.btnWhite[i] = ButtonArt.White(i % 4, i >= 4, chinese);
        var walls = k.Barrier.AddComponent<EditorBoxChangeColor>();
        walls.box = new[] { k.Top, k.Bottom, k.Left, k.Right };
        walls.changeColor = true;
        eThings.eBtnColChanger = buttons;
        eThings.eBoxColChanger = walls;

        eThings.diaE = script;
        eThings.bossDeadSprite = dead;
        eThings.gifBossObj = gif.transform;
        eThings.gifImage = player;
        eThings.bfollow = follow;
        eThings.bgSprite = bgSprite;
        eThings.bgFadeAnim = fade;
        eThings.bgParticle = particles;
        eThings.curtain = curtain;
        eThings.bossVoice = writer.GetComponent<AudioSource>();
        eThings.defaultOST = eThings.backgroundSong?.clip;
    }

    /// <summary>The start screen's lines for the pictures, the GIF and the music.</summary>
    public static void LoadingTexts(Transform start, EditorCustomThings eThings)
    {
        var grey = new Color(0.8f, 0.8f, 0.8f, 1);
        // Three rows under the start hint, all inside the menu box.
        eThings.spriteLoadText = Line("SpriteLoadText", start, -0.75f, "Sprites are loading", grey);
        var ost = Line("OSTLoadText", start, -1f, "", grey);
        var checker = ost.gameObject.AddComponent<CustomThingsLoadChecker>();
        checker.ostload = ost;
        checker.source = eThings.backgroundSong;
        eThings.loadchecker = checker;
        eThings.gifLoadText = Line("GifLoadText", start, -1.25f, "GIF status: Loading", grey);
        eThings.gifLoadText.gameObject.SetActive(false);
    }

    static TextMesh Line(string name, Transform parent, float y, string text, Color colour)
    {
        var t = BattleKit.Label(name, parent, new Vector3(0, y, 0), text, 0.14f, TextAnchor.MiddleCenter);
        t.sortingOrder = 61;
        t.color = colour;
        return t;
    }
}
