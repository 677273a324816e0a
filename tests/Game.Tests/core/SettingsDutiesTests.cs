/*
 * Checks what the settings object and the camera effects do to a running scene: sound volume, the
 * FPS overlay, easy-mode health and background, camera shakes and the glitch effect. Settings and
 * battle objects come from shared fixture helpers; the tests set their flags, step the host and
 * read the result from engine state or the host's rendering output. Easy mode has two sources, the
 * settings object and the scene's own checker, and the tests fix which one counts.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.CoreFixtures;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.core;

public class SettingsDutiesTests
{
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Mute_silences_every_sound(bool mute, float volume)
    {
        using var host = new HeadlessHost();
        var s = Settings();
        s.mute = mute;
        // Starts at neither expected value, so both the muted and the unmuted case have to write
        // the volume.
        AudioListener.volume = 0.5f;
        host.Step();
        Assert.Equal(volume, AudioListener.volume);
    }

    [Fact]
    public void The_FPS_overlay_is_drawn_top_right_with_a_margin_and_a_shadow_only_while_asked_for()
    {
        using var host = new HeadlessHost();
        host.World.Rendering.SetScreen(1280, 720, 60);
        var s = Settings();
        host.Step(30);
        // Thirty frames without asking for the overlay must leave no label, which makes the two
        // found later the work of showFps.
        Assert.Equal(0, host.World.Rendering.GuiLabels.Length);

        s.showFps = true;
        host.Step();
        // Order matters, since the shadow must be drawn before the text. The text's box ends at
        // 1272, which is 1280 less the margin of 8.
        var labels = host.World.Rendering.GuiLabels.ToArray();
        Assert.Equal(2, labels.Length);
        var (shadow, label) = (labels[0], labels[1]);
        // 8 px in from the top and the right edge, tall enough for its letters.
        Assert.Equal((0f, 8f, 1272f, 36f), (label.rect.x, label.rect.y, label.rect.width, label.rect.height));
        Assert.Equal(28f, label.fontSize);
        Assert.Equal(Color.white, label.color);
        // A black copy 2 px down and right, drawn first, keeps it readable on white.
        Assert.Equal((2f, 10f, Color.black), (shadow.rect.x, shadow.rect.y, shadow.color));

        // Glyphs of different labels share one buffer, so the text is cut out by its label's start
        // and count.
        var glyphs = host.World.Rendering.Glyphs.Slice(label.glyphStart, label.glyphCount).ToArray();
        // The pattern below accepts 10.0 to 19.9 ms and any two-digit rate, so small timing
        // differences do not fail the test.
        var text = string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.codepoint)));
        // Blanks draw no glyph: "16.7 ms (60 fps) - 1280 x 720 @ 60Hz - L" without them.
        Assert.Matches(@"^1\d\.\dms\(\d\dfps\)-1280x720@60Hz-[AIWOLN]$", text);
    }

    [Fact]
    public void Easy_mode_raises_the_battle_HP_and_greys_the_background()
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        SpriteRenderer bg = null!;
        Manager vorn = null!;
        MirlVeskManager mirl = null!;
        host.LoadFixture(_ =>
        {
            // Set in the same fixture that builds the checker, so the flag is already in place
            // when the first step runs.
            Settings().easyMode = true;
            bm = Battle();
            bg = new GameObject("Background").AddComponent<SpriteRenderer>();
            var qf = new GameObject("QuenbyForge Manager");
            vorn = qf.AddComponent<Manager>();
            mirl = qf.AddComponent<MirlVeskManager>();
            var e = new GameObject("easyMode").AddComponent<EasyModeCheckerLB3>();
            (e.bat, e.background, e.batVornVesk, e.batMirlVesk) = (bm, bg, vorn, mirl);
        });
        host.Step();
        // Current and maximum health are raised together, here and on the two other battle
        // managers.
        Assert.Equal((999f, 999f), (bm.playerHealth, bm.playerMaxHealth));
        Assert.Equal((999f, 999f), (vorn.playerHealth, vorn.playerMaxHealth));
        Assert.Equal((999f, 999f), (mirl.playerHealth, mirl.playerMaxHealth));
        // 0x87 is 135, so the channel should be about 0.529, a mid grey.
        Assert.Equal(0x87 / 255f, bg.color.r, 3);
        Assert.Equal(0x87 / 255f, bg.color.b, 3);
    }

    [Theory]
    [InlineData(false, true)]  // no settings object: the scene's own value
    [InlineData(true, false)]  // the settings object says no
    public void Easy_mode_comes_from_the_settings_object_when_there_is_one(bool withSettings, bool sceneValue)
    {
        using var host = new HeadlessHost();
        BattleManager bm = null!;
        host.LoadFixture(_ =>
        {
            if (withSettings) Settings().easyMode = false;
            bm = Battle();
            var e = new GameObject("easyMode").AddComponent<EasyModeCheckerLB3>();
            (e.bat, e.easyMode) = (bm, sceneValue);
        });
        host.Step();
        // The first row has no settings object and a true scene value, giving 999; the second has
        // a settings object that says no, so the battle keeps 92.
        Assert.Equal(sceneValue && !withSettings ? 999f : 92f, bm.playerMaxHealth);
    }
}

/// <summary>
/// Checks when camera effects start, repeat and stop, and that a missing shaker or glitch component
/// is tolerated.
/// </summary>
public class CameraEffectTests
{
    [Fact]
    public void CamShake_shakes_when_switched_on_and_repeats_while_continuous()
    {
        using var host = new HeadlessHost();
        CameraShaker shaker = null!;
        CamShake cs = null!;
        host.LoadFixture(_ =>
        {
            var cam = new GameObject("Main Camera");
            cam.tag = "MainCamera";
            cam.AddComponent<Camera>();
            shaker = cam.AddComponent<CameraShaker>();
            var g = new GameObject("Shake");
            // Inactive while its fields are filled in, because switching the object on is what
            // triggers the first shake.
            g.SetActive(false);
            cs = g.AddComponent<CamShake>();
            (cs.shakingCon, cs.SecondShake, cs.shake) = (true, 0.5f, new[] { 4f, 4f, 0.1f, 10f });
        });
        cs.gameObject.SetActive(true);
        // No frame has passed yet, so the first shake must happen within SetActive itself.
        Assert.Equal(1, shaker.ShakeCount);
        host.StepSeconds(1.1f);
        // One shake at the start plus repeats at about 0.5 s and 1.0 s make three within 1.1 s.
        Assert.Equal(3, shaker.ShakeCount);

        cs.canShake = false;
        // At that interval another second would add about two shakes, so an unchanged count shows
        // that clearing canShake stops the repeats.
        host.StepSeconds(1f);
        Assert.Equal(3, shaker.ShakeCount);
    }

    [Fact]
    public void CamShake_without_a_shaker_does_nothing()
    {
        using var host = new HeadlessHost();
        var g = new GameObject("Shake");
        g.AddComponent<CamShake>().shakingCon = true;
        host.StepSeconds(2f);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnableShake_switches_the_glitch_effect(bool on)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera");
        var glitch = cam.AddComponent<AnalogGlitch>();
        // Begins in the opposite state, so the check passes only if the call changes it.
        glitch.enabled = !on;
        GravenmorStaticClass.EnableShake(glitch, null, on);
        Assert.Equal(on, glitch.enabled);
        // With neither effect given, the call just has to return without throwing.
        GravenmorStaticClass.EnableShake(null, null, on);
    }
}
