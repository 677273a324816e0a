/*
 * Checks the game's generated sprites for size, pivot, colour and drawn area, mostly by reading
 * texture pixels back. The sprites table maps each name to a getter and Sizes gives the same names
 * their expected figures; the size theory joins the two by name, and a separate test keeps their
 * key sets equal. Some tests look at button and panel canvases instead, without going through a
 * sprite.
 */
using Morvane.Engine;

namespace Morvane.Game.Tests.art;

public class GameArtTests
{
    /// <summary>
    /// The values are getters, so a sprite is fetched inside the test that asks for it, and calling
    /// a getter twice shows whether the same object comes back. BoneTooShort asks for a length of 3
    /// while its row in Sizes expects 14, twice the 7 rows of BoneCap: a bone has a least height,
    /// and shorter requests are raised to it.
    /// </summary>
    static readonly Dictionary<string, Func<Sprite>> sprites = new()
    {
        ["Soul"] = () => GameArt.Soul,
        ["SoulRed"] = () => GameArt.SoulRed,
        ["SoulBlue"] = () => GameArt.SoulBlue,
        ["SoulBroken"] = () => GameArt.SoulBroken,
        ["SoulHalfLeft"] = () => GameArt.SoulHalfLeft,
        ["SoulHalfRight"] = () => GameArt.SoulHalfRight,
        ["SoulShard0"] = () => GameArt.SoulShards[0],
        ["SoulShard2"] = () => GameArt.SoulShards[2],
        ["BoxWall"] = () => GameArt.BoxWall,
        ["BoxCorner"] = () => GameArt.BoxCorner,
        ["BoxInside"] = () => GameArt.BoxInside,
        ["ButtonFight"] = () => GameArt.ButtonFight,
        ["ButtonFightHighlighted"] = () => GameArt.ButtonFightHighlighted,
        ["ButtonAct"] = () => GameArt.ButtonAct,
        ["ButtonActHighlighted"] = () => GameArt.ButtonActHighlighted,
        ["ButtonItem"] = () => GameArt.ButtonItem,
        ["ButtonItemHighlighted"] = () => GameArt.ButtonItemHighlighted,
        ["ButtonMercy"] = () => GameArt.ButtonMercy,
        ["ButtonMercyHighlighted"] = () => GameArt.ButtonMercyHighlighted,
        ["Bone"] = () => GameArt.Bone,
        ["BoneBlue"] = () => GameArt.BoneBlue,
        ["BoneOrange"] = () => GameArt.BoneOrange,
        ["Bone200"] = () => GameArt.BoneOfLength(200),
        ["BoneTooShort"] = () => GameArt.BoneOfLength(3),
        ["BoneCap"] = () => GameArt.BoneCap(),
        ["BoneShaftBlue"] = () => GameArt.BoneShaft(BoneColor.Blue),
        ["BlasterIdle"] = () => GameArt.BlasterIdle,
        ["BlasterCharge1"] = () => GameArt.BlasterCharge1,
        ["BlasterCharge2"] = () => GameArt.BlasterCharge2,
        ["BlasterFire1"] = () => GameArt.BlasterFire1,
        ["BlasterFire2"] = () => GameArt.BlasterFire2,
        ["BlasterBeam"] = () => GameArt.BlasterBeam,
        ["VyrIdle"] = () => GameArt.VyrIdle,
        ["VyrBreath"] = () => GameArt.VyrBreath,
        ["VyrTalk"] = () => GameArt.VyrTalk,
        ["VyrCast"] = () => GameArt.VyrCast,
        ["VyrDodge"] = () => GameArt.VyrDodge,
        ["KorvIdle"] = () => GameArt.KorvIdle,
        ["KorvDodge"] = () => GameArt.KorvDodge,
        ["KorvWeary"] = () => GameArt.KorvWeary,
        ["KorvCry"] = () => GameArt.KorvCry,
        ["KorvSmile"] = () => GameArt.KorvSmile,
        ["HpBarBack"] = () => GameArt.HpBarBack,
        ["HpBarFill"] = () => GameArt.HpBarFill,
        ["KrBarFill"] = () => GameArt.KrBarFill,
        ["HpLabel"] = () => GameArt.HpLabel,
        ["KrLabel"] = () => GameArt.KrLabel,
        ["GameOver"] = () => GameArt.GameOver,
        ["SpeechBubble"] = () => GameArt.SpeechBubble,
        ["AttackBar"] = () => GameArt.AttackBar,
        ["AttackBarCursor"] = () => GameArt.AttackBarCursor,
        ["AttackBarCursorDark"] = () => GameArt.AttackBarCursorDark,
        ["Slash0"] = () => GameArt.Slash[0],
        ["Slash3"] = () => GameArt.Slash[3],
        ["MenuLogo"] = () => GameArt.MenuLogo,
        ["MenuBackground"] = () => GameArt.MenuBackground,
        ["MenuPanel"] = () => GameArt.MenuPanel(120, 24, false),
        ["MenuPanelLit"] = () => GameArt.MenuPanel(120, 24, true),
    };

    // name, width, height, least share of opaque pixels
    public static TheoryData<string, int, int, float> Sizes => new()
    {
        { "Soul", 16, 16, 0.5f }, { "SoulRed", 16, 16, 0.5f }, { "SoulBlue", 16, 16, 0.5f },
        { "SoulBroken", 18, 16, 0.4f }, { "SoulHalfLeft", 16, 16, 0.2f }, { "SoulHalfRight", 16, 16, 0.2f },
        { "SoulShard0", 4, 4, 0.5f }, { "SoulShard2", 3, 3, 0.5f },
        { "BoxWall", 8, 120, 1f }, { "BoxCorner", 8, 8, 1f }, { "BoxInside", 100, 100, 1f },
        { "ButtonFight", 110, 42, 0.9f }, { "ButtonFightHighlighted", 110, 42, 0.9f },
        { "ButtonAct", 110, 42, 0.9f }, { "ButtonActHighlighted", 110, 42, 0.9f },
        { "ButtonItem", 110, 42, 0.9f }, { "ButtonItemHighlighted", 110, 42, 0.9f },
        { "ButtonMercy", 110, 42, 0.9f }, { "ButtonMercyHighlighted", 110, 42, 0.9f },
        { "Bone", 12, 60, 0.5f }, { "BoneBlue", 12, 60, 0.5f }, { "BoneOrange", 12, 60, 0.5f },
        { "Bone200", 12, 200, 0.5f }, { "BoneTooShort", 12, 14, 0.5f },
        { "BoneCap", 12, 7, 0.6f }, { "BoneShaftBlue", 12, 100, 0.5f },
        { "BlasterIdle", 44, 52, 0.4f }, { "BlasterCharge1", 44, 52, 0.4f }, { "BlasterCharge2", 44, 52, 0.4f },
        { "BlasterFire1", 44, 52, 0.4f }, { "BlasterFire2", 44, 52, 0.4f }, { "BlasterBeam", 16, 100, 1f },
        { "VyrIdle", 60, 90, 0.3f }, { "VyrBreath", 60, 90, 0.3f }, { "VyrTalk", 60, 90, 0.3f },
        { "VyrCast", 60, 90, 0.3f }, { "VyrDodge", 60, 90, 0.3f },
        { "KorvIdle", 56, 84, 0.3f }, { "KorvDodge", 56, 84, 0.3f }, { "KorvWeary", 56, 84, 0.3f },
        { "KorvCry", 56, 84, 0.3f }, { "KorvSmile", 56, 84, 0.3f },
        { "HpBarBack", 20, 100, 1f }, { "HpBarFill", 20, 100, 1f }, { "KrBarFill", 20, 100, 1f },
        { "HpLabel", 23, 15, 0.2f }, { "KrLabel", 23, 15, 0.2f },
        { "GameOver", 225, 134, 0.3f },
        { "SpeechBubble", 128, 64, 0.8f }, { "AttackBar", 320, 64, 1f },
        { "AttackBarCursor", 8, 72, 1f }, { "AttackBarCursorDark", 8, 72, 1f },
        { "Slash0", 48, 48, 0.02f }, { "Slash3", 48, 48, 0.02f },
        { "MenuLogo", 285, 50, 0.4f }, { "MenuBackground", 320, 180, 1f },
        { "MenuPanel", 120, 24, 0.9f }, { "MenuPanelLit", 120, 24, 0.9f },
    };

    /// <summary>
    /// Runs once for each row of Sizes. A row whose name has no entry in sprites fails at the
    /// dictionary lookup, before any assertion.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_sprite_builds_point_filtered_at_its_size_with_something_drawn(string name, int width, int height, float minOpaque)
    {
        var s = sprites[name]();
        Assert.Equal(width, s.texture.width);
        Assert.Equal(height, s.texture.height);
        // The sprite must cover its whole texture, which lets the other tests treat texture pixels
        // as sprite pixels.
        Assert.Equal(new Rect(0, 0, width, height), s.rect);
        // At 100 pixels per unit a button 110 pixels wide spans 1.1 units before any scaling.
        Assert.Equal(100f, s.pixelsPerUnit);
        Assert.Equal(FilterMode.Point, s.texture.filterMode);
        // The second call must return the very same object, so callers share one sprite and a
        // change made to its texture would show for all of them.
        Assert.Same(s, sprites[name]());
        var px = s.texture.GetPixels32();
        int opaque = px.Count(p => p.a > 0);
        // Any alpha above zero counts as drawn, and the share is taken of the whole texture: Soul,
        // at 16 by 16 with 0.5, needs at least 128 of 256 pixels, while a share of 1 leaves no
        // pixel empty.
        Assert.True(opaque >= minOpaque * px.Length, $"{name}: {opaque} of {px.Length} pixels drawn");
        // Not a flat block: at least two colours, except for the pieces meant to be flat.
        if (!flat.Contains(name)) Assert.True(px.Where(p => p.a > 0).Select(p => (p.r, p.g, p.b)).Distinct().Count() > 1, name + " is one flat colour");
    }

    /// <summary>
    /// A name listed here skips the colour count but must still meet its size and opaque share. A
    /// new sprite of a single colour has to be added, or the size theory fails on it.
    /// </summary>
    static readonly HashSet<string> flat = ["BoxWall", "BoxCorner", "BoxInside", "SpeechBubble"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_menu_panel_is_opaque_so_nothing_under_it_shows_through(bool lit)
    {
        var c = MenuArt.Panel(60, 40, lit);
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
                Assert.True(c[x, y].a is 0 or 255, $"pixel {x},{y} is see-through ({c[x, y].a})");
        // The loop accepts alpha 0 as well as 255, so a wholly empty canvas would get through it;
        // the solid centre of the 60 by 40 panel rules that out.
        Assert.Equal(255, c[30, 20].a);
    }

    /// <summary>The shortest run of label colour across and down the label area of a button.</summary>
    static int ThinnestStroke(PixelCanvas c)
    {
        // Keeps this value when no pixel in the searched area has the label colour.
        int thinnest = int.MaxValue;
        // Coordinates outside the canvas count as no ink, which ends the counting loops below at
        // the edge and makes a run that touches the border start there.
        bool Ink(int x, int y) => x >= 0 && y >= 0 && x < c.width && y < c.height && c[x, y].Equals(ArtPalette.ButtonOrange);
        // The column limits choose where a run may start, not how far it is followed: Ink reads
        // the whole canvas, so a run beginning near the right limit is measured to its real end,
        // and one that began left of the first column is not counted across.
        for (int y = 0; y < c.height; y++)
            for (int x = ButtonArt.IconX + ButtonArt.IconSize + 2; x < c.width - 6; x++)
            {
                if (!Ink(x, y)) continue;
                // A run is measured from its first pixel, the one without ink to its left. Of
                // three inked pixels side by side, the first gives n = 3 and the other two are
                // passed over; measuring from them would give 2 and 1 and make strokes look
                // thinner than they are.
                if (!Ink(x - 1, y)) { int n = 0; while (Ink(x + n, y)) n++; thinnest = Math.Min(thinnest, n); }
                // The same measure downwards, with the pixel above as the test for a start. Both
                // directions feed one minimum, so strokes 3 wide and 2 high give 2.
                if (!Ink(x, y - 1)) { int n = 0; while (Ink(x, y + n)) n++; thinnest = Math.Min(thinnest, n); }
            }
        return thinnest;
    }

    /// <summary>
    /// The English button is the yardstick, not a fixed number: changing its stroke thickness
    /// changes what the Chinese button must match.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chinese_battle_button_draws_its_label_with_strokes_as_thick_as_the_english_one(int button)
    {
        // Thin strokes come out one or two screen pixels wide at the battle's scale: uneven.
        Assert.Equal(ThinnestStroke(ButtonArt.Button(button, false)), ThinnestStroke(ChineseButtonArt.Button(button, false)));
    }

    [Fact]
    public void The_sprite_list_covers_every_size_row()
    {
        // Compared as sets, so order does not matter. A sprite without a row in Sizes would never
        // be reached by the size theory; it fails here instead.
        var rows = Sizes.Select(r => (string)r[0]).ToHashSet();
        Assert.Equal(sprites.Keys.ToHashSet(), rows);
    }

    [Fact]
    public void The_two_halves_make_up_exactly_the_whole_soul()
    {
        var whole = GameArt.Soul.texture.GetPixels32();
        var left = GameArt.SoulHalfLeft.texture.GetPixels32();
        var right = GameArt.SoulHalfRight.texture.GetPixels32();
        // One index means the same place in all three arrays because the textures are each 16 by
        // 16, as Sizes demands.
        for (int i = 0; i < whole.Length; i++)
        {
            Assert.False(left[i].a > 0 && right[i].a > 0, $"pixel {i} is in both halves");
            // With overlap ruled out just above, this puts each drawn pixel of the whole in
            // exactly one half and adds none outside it. Alpha alone is compared, so the halves
            // may differ from the whole in colour.
            Assert.Equal(whole[i].a > 0, left[i].a > 0 || right[i].a > 0);
        }
    }

    [Fact]
    public void The_soul_is_grey_so_the_battle_can_tint_it_and_the_coloured_copies_are_tinted()
    {
        foreach (var p in GameArt.Soul.texture.GetPixels32().Where(p => p.a > 0))
            Assert.True(p.r == p.g && p.g == p.b);
        // The red copy must have no green or blue at all, while the blue copy only needs blue as
        // its strongest channel.
        Assert.All(GameArt.SoulRed.texture.GetPixels32().Where(p => p.a > 0), p => Assert.True(p.r > 0 && p.g == 0 && p.b == 0));
        Assert.All(GameArt.SoulBlue.texture.GetPixels32().Where(p => p.a > 0), p => Assert.True(p.b > p.r && p.b > p.g));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_highlighted_button_leaves_the_icon_place_empty_for_the_small_soul(int button)
    {
        int IconInk(Sprite s)
        {
            int n = 0;
            // The subtraction turns a row counted from the top into a texture row: with the height
            // of 42 that Sizes gives, row 10 from the top is read at 42 - 1 - 10 = 31.
            for (int y = 0; y < ButtonArt.IconSize; y++)
                for (int x = 0; x < ButtonArt.IconSize; x++)
                {
                    // Texture rows run bottom-up; the icon box is given from the top.
                    var p = (Color32)s.texture.GetPixel(ButtonArt.IconX + x, ButtonArt.Height - 1 - (ButtonArt.IconY + y));
                    // Opaque black counts as empty, just like a transparent pixel, so a black
                    // background in the icon place adds nothing.
                    if (p.a > 0 && (p.r > 0 || p.g > 0 || p.b > 0)) n++;
                }
            return n;
        }
        // Shows that the counter looks where the icon is drawn; without it, the zero for the
        // highlighted button could come from reading the wrong place.
        Assert.True(IconInk(GameArt.MenuButton(button, false)) > 20);
        Assert.Equal(0, IconInk(GameArt.MenuButton(button, true)));
        var plain = GameArt.MenuButton(button, false).texture.GetPixels32();
        // One matching pixel is enough, and red and green are the channels compared.
        Assert.Contains(plain, p => p.r == ArtPalette.ButtonOrange.r && p.g == ArtPalette.ButtonOrange.g);
        Assert.Contains(GameArt.MenuButton(button, true).texture.GetPixels32(), p => p.r == ArtPalette.ButtonYellow.r && p.g == ArtPalette.ButtonYellow.g);
    }

    [Fact]
    public void Stretching_pieces_have_rows_all_alike()
    {
        // Rows that are all alike let a piece be stretched in height without its look changing.
        foreach (var s in new[] { GameArt.BoneShaft(), GameArt.BlasterBeam, GameArt.HpBarFill, GameArt.BoxWall })
        {
            // Pixels come row after row, so px[x] is a column's pixel in row 0 and px[y * w + x]
            // the same column in row y. For the beam, 16 wide, px[3] is compared with px[19],
            // px[35] and so on.
            var px = s.texture.GetPixels32();
            int w = s.texture.width;
            for (int y = 1; y < s.texture.height; y++)
                for (int x = 0; x < w; x++)
                    Assert.Equal(px[x], px[y * w + x]);
        }
    }

    [Fact]
    public void Pivots_sit_where_the_pieces_are_placed_from()
    {
        // Pivots are in pixels from the bottom left corner. With the sizes above, (30, 0) is the
        // bottom middle of a 60 by 90 figure, (8, 100) the top middle of the 16 by 100 beam, (10,
        // 0) the bottom middle of the 20-wide bar and (8, 8) the centre of the soul.
        Assert.Equal(new Vector2(30, 0), GameArt.VyrIdle.pivot);
        Assert.Equal(new Vector2(8, 100), GameArt.BlasterBeam.pivot);
        Assert.Equal(new Vector2(10, 0), GameArt.HpBarFill.pivot);
        Assert.Equal(new Vector2(8, 8), GameArt.Soul.pivot);
        Assert.Equal(new Vector2(-0.39f, 0f), GameArt.ButtonHeartOffset);
    }

    [Fact]
    public void Bone_colours_are_the_attack_colours()
    {
        // Samples one column inside the shaft's left edge at half height, which for a 60-pixel
        // bone is row 30, well away from both ends.
        Color32 Middle(Sprite s) => s.texture.GetPixel(BoneArt.ShaftLeft + 1, s.texture.height / 2);
        Assert.Equal((Color32)Color.white, Middle(GameArt.Bone));
        Assert.Equal((Color32)ArtPalette.BlueAttack, Middle(GameArt.BoneBlue));
        Assert.Equal((Color32)ArtPalette.OrangeAttack, Middle(GameArt.BoneOrange));
    }
}
