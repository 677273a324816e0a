/*
 * Drives a battle manager frame by frame in a headless host and checks what it makes of input,
 * health and the fighting flags. The input and display tests build their scene inside the
 * LoadFixture callback, so references and settings are in place before the first Step; they then
 * change input or fields, step, and read the manager or the objects it controls. Expected values
 * belong to the frame just stepped, so the number and place of the Step calls matter. The
 * scene-changing tests also put a fake in the static ads field, which outlives the host and must
 * be cleared.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.CoreFixtures;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class BattleManagerTests
{
    /// <summary>
    /// The five samples are three held frames, one released frame and one new press. z follows the
    /// key, while zDown is 1 only in the first frame of each press, so the released frame in
    /// between is what lets the second press count.
    /// </summary>
    [Fact]
    public void Holding_Z_gives_one_edge_per_press()
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        host.LoadFixture(_ => { bm = Battle(); Settings("Keyboard"); });

        var seen = new List<(float z, float zDown)>();
        host.Input.Press(KeyCode.Z);
        for (int i = 0; i < 3; i++) { host.Step(); seen.Add((bm.z, bm.zDown)); }
        host.Input.Release(KeyCode.Z);
        host.Step(); seen.Add((bm.z, bm.zDown));
        host.Input.Press(KeyCode.Z);
        host.Step(); seen.Add((bm.z, bm.zDown));

        Assert.Equal(new[] { (1f, 1f), (1f, 0f), (1f, 0f), (0f, 0f), (1f, 1f) }, seen);
    }

    /// <summary>
    /// The main axis wins whenever it is non-zero: Horizontal 1 beats HorizontalAdd -1. At zero the
    /// alternate axis is used, and the vertical alternates change sign on the way, so VerticalAdd 1
    /// gives v -1. The last row tells the two apart, because VerticalAdd -1 alone would give v 1.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", 0f, "HorizontalAdd", -1f, -1f, 0f)]
    [InlineData("Vertical", 0f, "VerticalAdd", 1f, 0f, -1f)]
    [InlineData("Vertical", 0f, "VerticalRight", -1f, 0f, 1f)]
    [InlineData("Horizontal", 0f, "HorizontalRight", 1f, 1f, 0f)]
    [InlineData("Horizontal", 1f, "HorizontalAdd", -1f, 1f, 0f)]
    [InlineData("Vertical", -1f, "VerticalAdd", -1f, 0f, -1f)]
    public void Keyboard_scheme_takes_the_first_non_zero_source(string main, float mainValue, string alternate, float altValue, float h, float v)
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        host.LoadFixture(_ => { bm = Battle(); Settings("Keyboard"); });
        host.World.Input.SetOverride(main, mainValue);
        host.World.Input.SetOverride(alternate, altValue);
        host.Step();
        Assert.Equal((h, v), (bm.h, bm.v));
        // The axes start at rest, so in this first frame the edge values equal the held ones.
        Assert.Equal((h, v), (bm.hDown, bm.vDown));
    }

    [Fact]
    public void A_missing_settings_object_selects_the_keyboard()
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        // Settings is left out on purpose here; the empty error log at the end shows that the
        // fallback to the keys works without a logged error.
        host.LoadFixture(_ => bm = Battle());
        host.Input.Press(KeyCode.LeftArrow);
        host.Input.Press(KeyCode.X);
        host.Step();
        Assert.Equal((-1f, 1f, 1f), (bm.h, bm.x, bm.xDown));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The Z key stays down throughout the first half. The cancel button blanks z for one frame and
    /// sets x instead, and in the next frame z reads 1 again from the key that was never released.
    /// </summary>
    [Fact]
    public void A_controller_button_is_a_one_frame_pulse_that_replaces_the_keys()
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        host.LoadFixture(_ => { bm = Battle(); Settings("Keyboard"); });

        host.Input.Press(KeyCode.Z);
        host.Step();
        host.Input.Press(KeyCode.JoystickButton1); // "Fire1": cancel
        host.Step();
        Assert.Equal((0f, 1f), (bm.z, bm.x));
        host.Step();
        Assert.Equal((1f, 0f), (bm.z, bm.x));

        // With Z still held, z would read 1 anyway, so the keys are released to leave the button
        // as the only source.
        host.Input.ReleaseAll();
        host.Step();
        host.Input.Press(KeyCode.JoystickButton0); // "Fire2": confirm
        host.Step();
        Assert.Equal((1f, 1f), (bm.z, bm.zDown));
        // The button is still down in this frame; a result of 0 shows that only the press itself
        // counts.
        host.Step();
        Assert.Equal((0f, 0f), (bm.z, bm.zDown));
    }

    [Fact]
    public void Joystick_scheme_keeps_a_held_on_screen_direction_until_it_is_released()
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        Joystick joi = null!;
        GameObject arrows = null!;
        host.LoadFixture(_ =>
        {
            bm = Battle();
            Settings("Joystick");
            joi = new GameObject("Joystick").AddComponent<Joystick>();
            arrows = new GameObject("Arrows");
            bm.joi = joi;
            bm.arrowButtons = arrows;
        });

        // Stick values pass through unrounded and without a change of sign, unlike the vertical
        // alternates of the keyboard scheme.
        Deflect(joi, 0.5f, -0.7f);
        host.Step();
        Assert.Equal((0.5f, -0.7f, 0.5f, -0.7f), (bm.h, bm.v, bm.hDown, bm.vDown));
        Assert.True(joi.gameObject.activeSelf);
        Assert.False(arrows.activeSelf);

        // The on-screen button keeps v at 1 although the stick is back in the centre; h, which has
        // no button held, drops to 0 with the stick.
        bm.JDown();
        Deflect(joi, 0, 0);
        host.Step();
        Assert.Equal((0f, 1f), (bm.h, bm.v));

        bm.Jup();
        host.Step();
        Assert.Equal(0f, bm.v);

        // Z and X only come from the on-screen buttons in this scheme.
        host.Input.Press(KeyCode.Z);
        host.Step();
        Assert.Equal(0f, bm.z);
        bm.ZDown();
        host.Step();
        Assert.Equal((1f, 1f), (bm.z, bm.zDown));
    }

    [Fact]
    public void Arrow_button_scheme_uses_what_the_handlers_wrote()
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        Joystick joi = null!;
        GameObject arrows = null!;
        host.LoadFixture(_ =>
        {
            bm = Battle();
            Settings("Arrow Buttons");
            joi = new GameObject("Joystick").AddComponent<Joystick>();
            arrows = new GameObject("Arrows");
            // Both controls start in the state opposite to the expected one, so the step has to
            // switch each of them.
            arrows.SetActive(false);
            bm.joi = joi;
            bm.arrowButtons = arrows;
        });

        // The right arrow key would give h 1; the expected -1 shows that this scheme takes LDown's
        // value and ignores the key.
        host.Input.Press(KeyCode.RightArrow);
        bm.LDown();
        bm.FDown();
        bm.XDown();
        host.Step();
        Assert.Equal((-1f, -1f, 1f), (bm.h, bm.v, bm.x));
        Assert.Equal((-1f, -1f, 1f), (bm.hDown, bm.vDown, bm.xDown));
        Assert.True(arrows.activeSelf);
        Assert.False(joi.gameObject.activeSelf);

        host.Step();
        Assert.Equal((0f, 0f, 0f), (bm.hDown, bm.vDown, bm.xDown));

        // A frame is stepped between release and press so that each input passes through rest
        // before its new edge is expected.
        bm.Rup(); bm.Jup(); bm.Xup();
        host.Step();
        bm.RDown(); bm.JDown(); bm.XDown();
        host.Step();
        Assert.Equal((1f, 1f, 1f), (bm.hDown, bm.vDown, bm.xDown));
    }

    /// <summary>
    /// Health keeps its fraction but gains no trailing zeros, and 0 is still printed. The language
    /// is compared with its case: "Chinese" changes the level label and the name, while "chinese"
    /// falls back to the default texts.
    /// </summary>
    [Theory]
    [InlineData(92f, 92f, 19f, "", "92/92", "LV19", "PELLO")]
    [InlineData(91.5f, 92f, 19f, "", "91.5/92", "LV19", "PELLO")]
    [InlineData(0f, 92f, 1f, "", "0/92", "LV1", "PELLO")]
    [InlineData(91.5f, 92f, 19f, "Chinese", "91.5/92", "等级19", "Ysolt")]
    [InlineData(7f, 999f, 20f, "chinese", "7/999", "LV20", "PELLO")]
    public void HP_level_and_name_texts_follow_the_language(float hp, float max, float level, string language, string hpText, string levelText, string nameText)
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        TextMesh pHealth = null!, pLevel = null!, pName = null!;
        host.LoadFixture(_ =>
        {
            bm = Battle();
            Settings("Keyboard", language);
            pHealth = new GameObject("HP").AddComponent<TextMesh>();
            pLevel = new GameObject("LV").AddComponent<TextMesh>();
            pName = new GameObject("Name").AddComponent<TextMesh>();
            (bm.pHealth, bm.pLevel, bm.pName) = (pHealth, pLevel, pName);
            (bm.playerHealth, bm.playerMaxHealth, bm.playerLevel) = (hp, max, level);
        });
        host.Step();
        Assert.Equal((hpText, levelText, nameText), (pHealth.text, pLevel.text, pName.text));
    }

    /// <summary>
    /// Both bars start at 92/92, so the test uses 40/60: a write to the bar that is not in use
    /// would show up as a changed value.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bar_in_use_gets_HP_and_maximum(bool kr)
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        HealthBarHP hpBar = null!;
        HealthBarKR krBar = null!;
        host.LoadFixture(_ =>
        {
            bm = Battle();
            hpBar = new GameObject("HPBar").AddComponent<HealthBarHP>();
            krBar = new GameObject("KRBar").AddComponent<HealthBarKR>();
            (bm.playerHP, bm.playerKR, bm.KREnable) = (hpBar, krBar, kr);
            (bm.playerHealth, bm.playerMaxHealth) = (40, 60);
        });
        host.Step();
        Assert.Equal(kr ? (92f, 92f) : (40f, 60f), (hpBar.hp, hpBar.maxhp));
        Assert.Equal(kr ? (40f, 60f) : (92f, 92f), (krBar.hp, krBar.maxhp));
    }

    [Fact]
    public void Fighting_shows_the_soul_and_moveAble_simulates_its_body()
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        GameObject soul = null!;
        Rigidbody2D body = null!;
        host.LoadFixture(_ =>
        {
            bm = Battle();
            soul = new GameObject("Soul");
            body = soul.AddComponent<Rigidbody2D>();
            bm.heartSpritePlayer = soul;
        });
        host.Step();
        Assert.Equal((false, false), (soul.activeSelf, body.simulated));

        bm.fighting = true;
        bm.moveAble = true;
        host.Step();
        Assert.Equal((true, true), (soul.activeSelf, body.simulated));

        // Only the body stops here. The soul stays visible, since its visibility follows fighting
        // and not moveAble.
        bm.moveAble = false;
        host.Step();
        Assert.Equal((true, false), (soul.activeSelf, body.simulated));

        bm.fighting = false;
        host.Step();
        Assert.False(soul.activeSelf);
    }

    [Fact]
    public void A_broken_soul_is_not_shown_again()
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        GameObject soul = null!;
        host.LoadFixture(_ =>
        {
            bm = Battle();
            soul = new GameObject("Soul");
            bm.heartSpritePlayer = soul;
            bm.fighting = true;
        });
        host.Step();
        Assert.True(soul.activeSelf);

        // fighting stays true from here on, so the manager would have a reason to show the soul in
        // each of the five later frames; heartBroken is what has to hold it back.
        bm.playerHealth = 0;
        host.Step();
        Assert.True(bm.heartBroken);
        soul.SetActive(false); // the menu manager hides the broken soul a second later
        host.Step(5);
        Assert.False(soul.activeSelf);
    }

    /// <summary>
    /// Each row gives a handler, the build index it must load and the number of interstitials it
    /// must show. Handlers are found by reflection, so they have to stay public and take no
    /// parameters.
    /// </summary>
    [Theory]
    [InlineData(nameof(BattleManager.MenuBTN), 0, 1)]
    [InlineData(nameof(BattleManager.MenuBTNWithoutAds), 0, 0)]
    [InlineData(nameof(BattleManager.EditorBTN), 4, 0)]
    [InlineData(nameof(BattleManager.EditorBTNVer0dot1), 13, 0)]
    public void Menu_buttons_load_their_scene(string handler, int scene, int ads)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var fake = new FakeAds();
        GravenmorStaticClass.ads = fake;
        try
        {
            host.LoadScene(2);
            BattleManager bm = Battle();
            typeof(BattleManager).GetMethod(handler)!.Invoke(bm, null);
            // The scene change takes effect during a step, so the active scene is read only after
            // it.
            host.Step();
            Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
            Assert.Equal(ads, fake.interstitials);
        }
        finally { GravenmorStaticClass.ads = null; }
    }

    [Fact]
    public void The_controller_exit_button_goes_to_the_main_menu_with_an_ad()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var fake = new FakeAds();
        GravenmorStaticClass.ads = fake;
        try
        {
            // A scene without its own battle object, so the test's one is the only one.
            host.LoadFixture(_ => { });
            Battle();
            host.Step();
            host.Input.Press(KeyCode.JoystickButton6);
            // The button stays down for both frames, so the count of 1 also rules out a second ad.
            host.Step(2);
            Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
            Assert.Equal(1, fake.interstitials);
        }
        finally { GravenmorStaticClass.ads = null; }
    }
}
