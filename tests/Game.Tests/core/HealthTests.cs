/*
 * Checks how HP, the KR meter and bleeding change over stepped time and how the two bars draw
 * them. The KR helper builds a scene with a given HP and meter, and HpBar builds one for the plain
 * bar. Values are written straight into the battle and the bars, then the host is stepped so that
 * the components react. Drain and bleeding run on timers, so a test that wants fixed numbers stays
 * below an interval or switches the drain off.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>The KR meter and its drain, bleeding, and the two health bars.</summary>
public class HealthTests
{
    /// <summary>
    /// fastInterval sets timeKrBig, the interval used while HP and KR are both high. The slower
    /// timeKr keeps the value it was built with. The hit system runs during a fight, hence the
    /// flag.
    /// </summary>
    static BattleScene KR(HeadlessHost host, float hp, float kr, float fastInterval = 0.2f)
    {
        var s = BattleFixture.Build(host, HitFamily.KR);
        s.HitKR!.timeKrBig = fastInterval;
        s.Battle.fighting = true;
        s.Battle.moveAble = false;
        s.Battle.playerHealth = hp;
        s.KrBar.kr = kr;
        return s;
    }

    [Fact]
    public void A_kr_hit_adds_five_to_the_meter_and_a_full_meter_takes_no_more()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = KR(host, 92, 0);
        host.Step(2);
        // getHit acts within the call: HP and meter have changed before any step.
        s.HitKR!.getHit(1);
        Assert.Equal(5, s.KrBar.kr);
        Assert.Equal(91, s.Battle.playerHealth);

        // 38 + 5 would be 43. The cap of 40 is checked after a step, and the few frames here stay
        // below the fast interval, so no drain lowers it.
        s.KrBar.kr = 38;
        s.HitKR.getHit(1);
        host.Step();
        Assert.Equal(40, s.KrBar.kr);
        s.HitKR.getHit(1);
        host.Step();
        Assert.Equal(40, s.KrBar.kr);
    }

    // HP and KR at the start, seconds stepped, HP and KR after. The fast interval is 0.2 s, the slow one 1 s.
    [Theory]
    [InlineData(50, 20, 0.25f, 49, 19)]
    [InlineData(50, 20, 1.2f, 45, 15)]
    [InlineData(50, 10, 0.5f, 50, 10)]
    [InlineData(50, 10, 1.05f, 49, 9)]
    [InlineData(10, 20, 0.5f, 10, 20)]
    [InlineData(10, 20, 1.05f, 9, 19)]
    [InlineData(1, 5, 1.05f, 1, 0)]
    [InlineData(2, 5, 2.1f, 1, 0)]
    [InlineData(50, 0, 2.1f, 50, 0)]
    public void The_meter_drains_one_hp_per_interval_faster_while_both_are_high_and_never_takes_the_last_point(
        float hp, float kr, float seconds, float hpAfter, float krAfter)
    {
        // From 50 HP and 20 KR the fast interval fits five times into 1.2 s, giving 45 and 15. At
        // 10 KR or at 10 HP the slow one applies. From 2 HP and 5 KR the first slow interval
        // leaves 1 and 4, and the second empties the meter and spares the last point.
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = KR(host, hp, kr);
        host.StepSeconds(seconds);
        Assert.Equal(hpAfter, s.Battle.playerHealth);
        Assert.Equal(krAfter, s.KrBar.kr);
    }

    [Fact]
    public void A_negative_meter_is_brought_back_to_zero()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = KR(host, 50, -3);
        host.Step();
        Assert.Equal(0, s.KrBar.kr);
        Assert.Equal(50, s.Battle.playerHealth);
    }

    [Fact]
    public void A_kr_hit_leaves_the_soul_sprite_alone()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = KR(host, 92, 0);
        // 0.8 is neither the 0.5 of the plain system's blink nor the full 1, so any write to the
        // alpha would show.
        s.SoulSprite.color = new Color(1, 0, 0, 0.8f);
        host.Step(2);
        s.HitKR!.setHit(2);
        // Ten frames are enough for the requested hit to land but fall short of the first drain,
        // so the loss is exactly 2.
        host.Step(10);
        Assert.Equal(90, s.Battle.playerHealth);
        Assert.Equal(0.8f, s.SoulSprite.color.a);
    }

    [Fact]
    public void Five_bleeding_ticks_cost_five_hp_over_five_seconds_with_a_bleeding_colour()
    {
        // The Vyr family is used without a KR drain in play, so any loss here comes from bleeding.
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = BattleFixture.Build(host, HitFamily.Vyr);
        s.Battle.fighting = true;
        host.Step(2);
        Assert.Equal(s.Bleed.notbleed, s.Bleed.hp!.color);

        // hpBleed counts the ticks still to come: it reaches 0 after the fifth, and each takes one
        // HP.
        s.Bleed.hpBleed = 5;
        host.Step();
        Assert.Equal(s.Bleed.bleed, s.Bleed.hp.color);
        // Together with the step above this is just under a second, so the first tick is still
        // due. The next 0.1 s carries it past.
        host.StepSeconds(0.95f);
        Assert.Equal(92, s.Battle.playerHealth);
        host.StepSeconds(0.1f);
        Assert.Equal(91, s.Battle.playerHealth);
        // Each tick shakes the screen sideways for a moment.
        Assert.True(s.Glitch.enabled);
        Assert.Equal(0.02f, s.Glitch.horizontalShake);
        host.StepSeconds(0.25f);
        Assert.False(s.Glitch.enabled);
        Assert.Equal(0, s.Glitch.horizontalShake);
        // Brings the total to about 5.4 s, enough for all five ticks: 92 - 5 = 87.
        host.StepSeconds(4.05f);
        Assert.Equal(87, s.Battle.playerHealth);
        Assert.Equal(0, s.Bleed.hpBleed);
        host.Step();
        Assert.Equal(s.Bleed.notbleed, s.Bleed.hp.color);
        host.StepSeconds(2);
        Assert.Equal(87, s.Battle.playerHealth);
    }

    static HealthBarHP HpBar(HeadlessHost host, out BattleScene s)
    {
        s = BattleFixture.Build(host, HitFamily.Vyr);
        // Uneven x and z scales show that the bar changes its height and nothing else.
        s.HpBar.transform.localScale = new Vector3(2, 1, 3);
        return s.HpBar;
    }

    // HP, maximum, drawn height.
    [Theory]
    [InlineData(46, 92, 0.5f)]
    [InlineData(92, 92, 1)]
    [InlineData(120, 92, 1)]
    [InlineData(-5, 92, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(10, -4, 0)]
    [InlineData(float.NaN, 92, 0)]
    [InlineData(10, float.NaN, 0)]
    public void The_hp_bar_height_is_hp_of_the_maximum_within_empty_and_full(float hp, float max, float height)
    {
        // 46 of 92 gives 0.5 and 120 of 92 is cut to 1. A maximum of zero or less, or NaN on
        // either side, gives 0, so no infinite or NaN scale reaches the transform.
        using var host = new HeadlessHost(SceneRegistry.Install);
        var bar = HpBar(host, out var s);
        s.Battle.playerHealth = hp;
        s.Battle.playerMaxHealth = max;
        host.Step();
        Assert.Equal(new Vector3(2, height, 3), bar.transform.localScale);
    }

    [Fact]
    public void A_heal_plays_the_heal_sound_once()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var bar = HpBar(host, out var s);
        var sound = bar.GetComponent<AudioSource>()!;
        s.Battle.playerHealth = 50;
        host.Step(2);
        // Silences anything started during setup, so that sound heard later belongs to the rise
        // from 50 to 60.
        sound.Stop();
        host.Step(3);
        Assert.False(sound.isPlaying);

        s.Battle.playerHealth = 60;
        host.Step();
        Assert.True(sound.isPlaying);
        // Stopped by hand: if the bar compared with a stale HP value it would start the sound
        // again in the next three frames.
        sound.Stop();
        host.Step(3);
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void The_heal_sound_stays_silent_while_debug_holds_hp_full()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadFixture(_ =>
        {
            var settings = new GameObject(DataSettingTest.ObjectName);
            settings.AddComponent<DataSettingTest>().debug = true;
            settings.AddComponent<debugVeskScene>().alwaysFull = true;
        });
        var bar = HpBar(host, out var s);
        var sound = bar.GetComponent<AudioSource>()!;
        s.Battle.playerHealth = 50;
        host.Step(2);
        sound.Stop();
        // A rise like this one plays the sound in the test above. Here both debug and alwaysFull
        // are set.
        s.Battle.playerHealth = 92;
        host.Step();
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void The_kr_bar_shows_hp_less_kr_with_the_pivot_up_to_hp_and_the_kr_colour()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = KR(host, 50, 10);
        // Switching the hit system off stops the drain, so KR stays at 10 and the drawn sizes are
        // exact.
        s.HitKR!.enabled = false;
        s.KrBar.transform.localScale = new Vector3(2, 1, 3);
        host.Step();
        Assert.Equal(40, s.KrBar.hpShow);
        Assert.Equal(40f / 92, s.KrBar.transform.localScale.y, 5);
        Assert.Equal(new Vector3(2, 50f / 92, 3), s.KrBar.krPivot!.localScale);
        Assert.Equal(s.KrBar.krColor, s.KrBar.hpT!.color);

        s.KrBar.kr = 0;
        host.Step();
        Assert.Equal(s.KrBar.hpTextColor, s.KrBar.hpT.color);
    }

    // HP, KR, KR left out of the pivot, maximum: shown HP, bar height, pivot height.
    [Theory]
    [InlineData(20, 30, 0, 92, 1, 1f / 92, 20f / 92)]
    [InlineData(1, 30, 0, 92, -29, 0, 1f / 92)]
    [InlineData(50, 10, 4, 92, 40, 40f / 92, 46f / 92)]
    [InlineData(50, 10, 25, 92, 40, 40f / 92, 40f / 92)]
    [InlineData(50, 10, -3, 92, 40, 40f / 92, 50f / 92)]
    [InlineData(120, 0, 0, 92, 92, 1, 120f / 92)]
    [InlineData(50, 10, 0, 0, 0, 0, 0)]
    public void The_kr_bar_keeps_a_sliver_while_hp_is_above_one_and_never_draws_a_bad_height(
        float hp, float kr, float krMinus, float max, float shown, float height, float pivot)
    {
        // Shown HP is HP less KR, at most the maximum. 20 - 30 would be below zero, but with HP
        // above one the bar keeps 1/92. At 1 HP the number stays at -29 and the height is 0.
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = KR(host, hp, kr);
        s.HitKR!.enabled = false;
        s.Battle.playerMaxHealth = max;
        // The pivot leaves out krMinus, held between 0 and KR: 50 - 4 = 46, while 25 counts as 10
        // and gives 40, and -3 counts as 0 and gives 50. Unlike the bar it may pass full height,
        // as 120/92 does.
        s.KrBar.krMinus = krMinus;
        host.Step();
        Assert.Equal(shown, s.KrBar.hpShow, 4);
        Assert.Equal(height, s.KrBar.transform.localScale.y, 5);
        Assert.Equal(pivot, s.KrBar.krPivot!.localScale.y, 5);
    }
}
