using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Every sprite of the game, drawn by code the first time it is asked for and kept from then on,
/// so each texture exists once. Point filtered, 100 pixels per unit, pivot in the centre unless
/// a sprite says otherwise.
/// </summary>
public static class GameArt
{
    public const float PixelsPerUnit = 100f;

    static readonly Dictionary<string, Sprite> cache = new();
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The one sprite made under this key; build runs only on the first request.</summary>
    public static Sprite Get(string key, Func<PixelCanvas> build, Vector2? pivot = null)
    {
        // Worlds in parallel (tests) share the art: one builds, the others wait for it.
        lock (cache)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            s = build().ToSprite(key, pivot ?? Centre);
            cache[key] = s;
            return s;
        }
    }

    public static int CachedCount { get { lock (cache) return cache.Count; } }

    // The soul. Soul is grey-white because the battle tints it; the coloured ones are for places that do not.
    public static Sprite Soul => Get("Soul", SoulArt.Whole);
    public static Sprite SoulRed => Get("SoulRed", () => SoulArt.Whole().Tinted(ArtPalette.SoulRed));
    public static Sprite SoulBlue => Get("SoulBlue", () => SoulArt.Whole().Tinted(ArtPalette.SoulBlue));
    public static Sprite SoulBroken => Get("SoulBroken", SoulArt.Broken);
    public static Sprite SoulBrokenBlue => Get("SoulBrokenBlue", () => SoulArt.Broken().Tinted(ArtPalette.SoulBlue));
    public static Sprite SoulHalfLeft => Get("SoulHalfLeft", () => SoulArt.Half(true));
    public static Sprite SoulHalfRight => Get("SoulHalfRight", () => SoulArt.Half(false));
    public static Sprite[] SoulShards => Enumerable.Range(0, SoulArt.ShardCount)
        .Select(i => Get("SoulShard" + i, () => SoulArt.Shard(i))).ToArray();

    // The battle box.
    public static Sprite BoxWall => Get("BoxWall", BoxArt.Wall);
    public static Sprite BoxCorner => Get("BoxCorner", BoxArt.Corner);
    public static Sprite BoxInside => Get("BoxInside", BoxArt.Inside);

    // The four menu buttons, plain and highlighted.
    public static Sprite ButtonFight => MenuButton(0, false);
    public static Sprite ButtonFightHighlighted => MenuButton(0, true);
    public static Sprite ButtonAct => MenuButton(1, false);
    public static Sprite ButtonActHighlighted => MenuButton(1, true);
    public static Sprite ButtonItem => MenuButton(2, false);
    public static Sprite ButtonItemHighlighted => MenuButton(2, true);
    public static Sprite ButtonMercy => MenuButton(3, false);
    public static Sprite ButtonMercyHighlighted => MenuButton(3, true);

    /// <param name="button">0 FIGHT, 1 ACT, 2 ITEM, 3 MERCY.</param>
    public static Sprite MenuButton(int button, bool highlighted)
    {
        int b = Math.Clamp(button, 0, 3);
        return Get("Button" + ButtonArt.Labels[b] + (highlighted ? "H" : ""), () => ButtonArt.Button(b, highlighted));
    }

    /// <summary>Local position, in units, for a button's "heart" child: the middle of the icon.</summary>
    public static Vector2 ButtonHeartOffset => ButtonArt.IconCentreOffsetPixels * (1f / PixelsPerUnit);

    // Bones.
    public const int DefaultBoneLength = 60;
    public static Sprite Bone => BoneOfLength(DefaultBoneLength, BoneColor.White);
    public static Sprite BoneBlue => BoneOfLength(DefaultBoneLength, BoneColor.Blue);
    public static Sprite BoneOrange => BoneOfLength(DefaultBoneLength, BoneColor.Orange);

    /// <summary>A whole upright bone lengthPx tall (at least 14).</summary>
    public static Sprite BoneOfLength(int lengthPx, BoneColor color = BoneColor.White)
    {
        int len = Math.Max(BoneArt.MinLength, lengthPx);
        return Get("Bone" + color + len, () => BoneArt.Whole(len, color));
    }

    /// <summary>The top end of a bone, pivot at its lower edge where it meets the shaft.</summary>
    public static Sprite BoneCap(BoneColor color = BoneColor.White) =>
        Get("BoneCap" + color, () => BoneArt.Cap(color), Bottom);

    /// <summary>One unit of shaft: a local y scale of n makes it n units long.</summary>
    public static Sprite BoneShaft(BoneColor color = BoneColor.White) =>
        Get("BoneShaft" + color, () => BoneArt.Shaft(color));

    // The blaster, in the five frames its animator steps through, and its beam.
    public static Sprite BlasterIdle => Blaster(BlasterArt.Frame.Idle);
    public static Sprite BlasterCharge1 => Blaster(BlasterArt.Frame.Charge1);
    public static Sprite BlasterCharge2 => Blaster(BlasterArt.Frame.Charge2);
    public static Sprite BlasterFire1 => Blaster(BlasterArt.Frame.Fire1);
    public static Sprite BlasterFire2 => Blaster(BlasterArt.Frame.Fire2);
    static Sprite Blaster(BlasterArt.Frame f) => Get("Blaster" + f, () => BlasterArt.Skull(f));

    /// <summary>The Welk skulls face right, the way a ring turns its copies to its centre.</summary>
    public static Sprite WelkBlaster(BlasterArt.Frame f) => Get("WelkBlaster" + f, () => BlasterArt.Skull(f).TurnedLeft());

    /// <summary>A ring with four ticks, marking where the skulls are turned.</summary>
    public static Sprite CrossHair => Get("CrossHair", () =>
    {
        var c = new PixelCanvas(15, 15);
        c.FillCircle(7.5f, 7.5f, 6.5f, ArtPalette.White);
        // Hollow out the middle, leaving a ring two pixels wide.
        c.Map((x, y, p) => (x - 7) * (x - 7) + (y - 7) * (y - 7) < 20 ? new Color32(0, 0, 0, 0) : p);
        c.FillRect(7, 0, 1, 4, ArtPalette.White);
        c.FillRect(7, 11, 1, 4, ArtPalette.White);
        c.FillRect(0, 7, 4, 1, ArtPalette.White);
        c.FillRect(11, 7, 4, 1, ArtPalette.White);
        return c;
    });

    /// <summary>One unit long, pivot at the top: placed at the mouth, a local y scale of n reaches n units down.</summary>
    public static Sprite BlasterBeam => Get("BlasterBeam", BlasterArt.Beam, Top);

    // The boss, pivot at the feet.
    public static Sprite VyrIdle => Vyr("VyrIdle", VyrPose.Idle);
    public static Sprite VyrBreath => Vyr("VyrBreath", VyrPose.Breath);
    public static Sprite VyrTalk => Vyr("VyrTalk", VyrPose.Talk);
    public static Sprite VyrCast => Vyr("VyrCast", VyrPose.Cast);
    public static Sprite VyrDodge => Vyr("VyrDodge", VyrPose.Dodge);
    static Sprite Vyr(string key, VyrPose pose) => Get(key, () => VyrArt.Draw(pose), Bottom);

    // Wick, the default custom boss, pivot at the feet.
    public static Sprite Wick => Get("Wick", WickArt.Draw, Bottom);

    /// <summary>One white pixel, stretched for thin lines.</summary>
    public static Sprite Pixel => Get("Pixel", () =>
    {
        var c = new PixelCanvas(1, 1);
        c.Fill(ArtPalette.White);
        return c;
    });

    /// <summary>A plank the blue soul stands on: a light top over a framed body, tinted by the scene.</summary>
    public static Sprite Platform => Get("Platform", () =>
    {
        var c = new PixelCanvas(64, 8);
        c.Fill(ArtPalette.TintShade);
        c.Rect(0, 0, 64, 8, ArtPalette.TintDeep);
        c.FillRect(1, 5, 62, 2, ArtPalette.TintLight);
        return c;
    });

    // Korvath, pivot at the feet.
    public static Sprite KorvIdle => Korv(KorvPose.Idle);
    public static Sprite KorvDodge => Korv(KorvPose.Dodge);
    public static Sprite KorvWeary => Korv(KorvPose.Weary);
    public static Sprite KorvCry => Korv(KorvPose.Cry);
    public static Sprite KorvSmile => Korv(KorvPose.Smile);
    public static Sprite KorvHandsToFace => Get("KorvHandsToFace", KorvArt.HandsToFace, Bottom);
    public static Sprite KorvTearPool => Get("KorvTearPool", KorvArt.TearPool, Bottom);
    static Sprite Korv(KorvPose pose) => Get("Korv" + pose, () => KorvArt.Draw(pose), Bottom);

    // The LB boss: the body with its pivot at the feet, the head apart.
    public static Sprite LbBody => Get("LbBody", () => LbArt.Body(false), Bottom);
    public static Sprite LbBodyCharged => Get("LbBodyCharged", () => LbArt.Body(true), Bottom);
    public static Sprite LbHeadFace(LbHead face) => Get("LbHead" + face, () => LbArt.Head(face));
    public static Sprite LbStruck => Get("LbStruck", LbArt.Struck, Bottom);
    public static Sprite LbFrame => Get("LbFrame", () => LbArt.Frame(false));
    // The lid shrinks from its top edge down.
    public static Sprite LbLid => Get("LbLid", () => LbArt.Frame(true), Bottom);
    public static Sprite LbShards => Get("LbShards", LbArt.Shards);
    public static Sprite LbBackdrop => Get("LbBackdrop", LbArt.Backdrop);

    // Bars: upright, pivot at the bottom, a local y scale of hp / max fills them.
    public static Sprite HpBarBack => Get("HpBarBack", BarArt.HpBack, Bottom);
    public static Sprite HpBarFill => Get("HpBarFill", BarArt.HpFill, Bottom);
    public static Sprite KrBarFill => Get("KrBarFill", BarArt.KrFill, Bottom);
    public static Sprite HpLabel => Get("HpLabel", () => BarArt.Label("HP"));
    public static Sprite KrLabel => Get("KrLabel", () => BarArt.Label("KR"));

    public static Sprite GameOver => Get("GameOver", GameOverArt.Title);

    // Battle furniture.
    public static Sprite SpeechBubble => Get("SpeechBubble", BattleUiArt.SpeechBubble);
    public static Sprite AttackBar => Get("AttackBar", BattleUiArt.AttackBar);
    public static Sprite AttackBarCursor => Get("AttackBarCursor", () => BattleUiArt.Cursor(false));
    public static Sprite AttackBarCursorDark => Get("AttackBarCursorDark", () => BattleUiArt.Cursor(true));
    public static Sprite[] Slash => Enumerable.Range(0, BattleUiArt.SlashFrames)
        .Select(i => Get("Slash" + i, () => BattleUiArt.Slash(i))).ToArray();

    // The main menu.
    public static Sprite MenuLogo => Get("MenuLogo", MenuArt.Logo);
    public static Sprite MenuBackground => Get("MenuBackground", MenuArt.Background);

    /// <summary>A framed panel w × h sprite pixels, made once per size.</summary>
    public static Sprite MenuPanel(int w, int h, bool lit) =>
        Get("MenuPanel" + w + "x" + h + (lit ? "L" : ""), () => MenuArt.Panel(w, h, lit));

    // The on-screen controls of the touch schemes.
    public static Sprite TouchKey(char glyph) => Get("TouchKey" + glyph, () => TouchArt.Key(glyph));
    public static Sprite TouchStickRing => Get("TouchStickRing", TouchArt.StickRing);
    public static Sprite TouchStickKnob => Get("TouchStickKnob", TouchArt.StickKnob);
}
