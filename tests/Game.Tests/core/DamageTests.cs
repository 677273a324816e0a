/*
 * Runs small battle scenes frame by frame and reads the player's HP, which starts at 92, to check
 * when a hit lands and what it costs. Most tests go through Inside, which starts an attack, puts
 * the soul on a hit object and reports the contact by hand. Others build the scene themselves, to
 * use their own hit object, real physics contacts or no attack at all. Frame counts stand for time
 * at 60 frames a second, so changing a number of steps moves a test in or out of a delay.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>Hit systems, the three sender families in their three colours, and the out-of-box zone.</summary>
public class DamageTests
{
    /// <summary>A running attack with the soul resting inside the chosen hit object.</summary>
    static BattleScene Inside(HeadlessHost host, HitFamily family, Func<BattleScene, GameObject>? target = null, Action<BattleScene>? before = null)
    {
        // The before callback runs ahead of the first step, so settings made there are in place
        // before any frame has passed.
        var s = BattleFixture.Build(host, family, attackSeconds: 60);
        before?.Invoke(s);
        host.Step(8);
        s.StartAttack();
        // Not simulated: the soul stays where it is put and its velocity is what the mover writes.
        s.Battle.moveAble = false;
        host.Step(10);
        var bone = target?.Invoke(s) ?? s.White;
        s.Soul.transform.position = bone.transform.position;
        // With the soul not simulated no physics step reports the overlap, so the contact is sent
        // by hand.
        s.Touch(bone);
        return s;
    }

    static float Hp(BattleScene s) => s.Battle.playerHealth;

    /// <summary>Puts the KR drain out of reach so that only hits change HP.</summary>
    static void NoDrain(BattleScene s) => s.HitKR!.timeKr = s.HitKR.timeKrBig = 1000;

    [Fact]
    public void A_soul_resting_in_a_white_sender_loses_one_hp_every_half_second_and_blinks_between()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Inside(host, HitFamily.Vyr);
        var hitFrames = new List<int>();
        float last = Hp(s);
        bool halfSeen = false;
        for (int f = 0; f < 130; f++)
        {
            host.Step();
            if (Hp(s) < last) hitFrames.Add(f);
            last = Hp(s);
            if (s.SoulSprite.color.a == 0.5f) halfSeen = true;
        }
        // Inside has already reported the contact, so the first hit is due on the first or second
        // frame counted here.
        Assert.InRange(hitFrames[0], 0, 1);
        // With gaps of 30 to 34 frames the fourth hit lands by frame 103 at the latest (1 + 3 *
        // 34). A fifth must not fall within the 130 frames.
        Assert.Equal(4, hitFrames.Count);
        for (int i = 1; i < hitFrames.Count; i++) Assert.InRange(hitFrames[i] - hitFrames[i - 1], 30, 34);
        Assert.Equal(92 - 4, Hp(s));
        Assert.True(halfSeen);
        Assert.True(host.Log.Contains("Ouch"));
    }

    [Fact]
    public void The_soul_is_opaque_again_once_the_invulnerability_is_over()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Inside(host, HitFamily.Vyr);
        host.Step(5);
        Assert.Equal(0.5f, s.SoulSprite.color.a);
        // Ends the contact. A soul still resting in the sender would be hit again after half a
        // second, and both the alpha and the 91 HP below would be off.
        s.Touch(s.White, enter: false);
        host.StepSeconds(0.6f);
        Assert.Equal(1, s.SoulSprite.color.a);
        Assert.Equal(91, Hp(s));
    }

    [Fact]
    public void A_pending_hit_request_is_refused_while_the_soul_is_invulnerable()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Inside(host, HitFamily.Vyr);
        host.Step(2);
        Assert.Equal(91, Hp(s));
        // 0.2 s lies inside the half second of invulnerability that the first hit began, so HP
        // stays at 91 and does not fall to 61.
        s.Hit!.setHit(30);
        host.StepSeconds(0.2f);
        Assert.Equal(91, Hp(s));
    }

    /// <summary>
    /// Six rows for each family: codes 0 (white), 1 (blue) and 2 (orange), each with a still and a
    /// moving soul.
    /// </summary>
    public static IEnumerable<object[]> ColourCases()
    {
        foreach (HitFamily family in Enum.GetValues<HitFamily>())
        {
            // code, soul moving, hurts
            yield return new object[] { family, 0, false, true };
            yield return new object[] { family, 0, true, true };
            yield return new object[] { family, 1, false, false };
            yield return new object[] { family, 1, true, true };
            yield return new object[] { family, 2, false, true };
            yield return new object[] { family, 2, true, false };
        }
    }

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void White_always_hurts_blue_only_a_moving_soul_and_orange_only_a_still_one(HitFamily family, int code, bool moving, bool hurts)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = BattleFixture.Build(host, family, attackSeconds: 60);
        host.Step(8);
        s.StartAttack();
        // The soul keeps its place while the mover still writes its velocity, so a held key makes
        // it count as moving without carrying it off the hit object.
        s.Battle.moveAble = false;
        var bone = BattleFixture.HitObject(s, s.Container.transform, "Coloured", code, family, 3, new Vector3(3.563f, 0.95f, 3.1f));
        bone.SetActive(true);
        host.Step();
        s.Touch(bone);
        if (moving) host.Input.Press(KeyCode.RightArrow);
        host.Step(10);

        // Compares with the starting HP and not with an exact loss, because the families differ in
        // what they take and a KR hit may be followed by drain.
        Assert.Equal(hurts, Hp(s) < 92);
        // Guards the setup: the key must really have given the soul speed, or the moving rows
        // would prove nothing.
        if (moving) Assert.True(s.SoulBody.velocity.sqrMagnitude > 1);
        else Assert.Equal(Vector2.zero, s.SoulBody.velocity);
    }

    [Fact]
    public void An_orange_input_sender_hurts_after_a_short_delay_without_input_and_stops_at_once_on_input()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Inside(host, HitFamily.KR, b => b.OrangeBone, b =>
        {
            b.OrangeBone.GetComponent<CollisionHeartSendDamKRVeskOrange>()!.checkInputOnly = true;
            NoDrain(b);
        });

        // Brackets the delay: no loss after two frames, one HP gone by the eighth.
        host.Step(2);
        Assert.Equal(92, Hp(s));
        host.Step(6);
        Assert.Equal(91, Hp(s));

        // Steering stops it, however still the body may be.
        s.Red.speed = 0;
        host.Input.Press(KeyCode.UpArrow);
        // Long enough for several hits at one every half second, so unchanged HP shows that the
        // held key stops them.
        host.StepSeconds(1.5f);
        Assert.Equal(91, Hp(s));

        // The delay was used up on entry: letting go hurts at once.
        host.Input.Release(KeyCode.UpArrow);
        host.Step(2);
        Assert.Equal(90, Hp(s));
    }

    [Fact]
    public void A_blue_input_sender_hurts_while_the_player_steers_even_against_a_wall()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Inside(host, HitFamily.KR, b => b.BlueBone, b =>
        {
            b.BlueBone.GetComponent<CollisionHeartSendDamKRVeskBlue>()!.checkInputOnly = true;
            NoDrain(b);
        });
        // Speed zero stands in for the wall: the key is down but the body gets no velocity. The
        // zero velocity checked below shows that the loss comes from the input.
        s.Red.speed = 0;
        host.Step(5);
        Assert.Equal(92, Hp(s));
        host.Input.Press(KeyCode.LeftArrow);
        host.Step(2);
        Assert.Equal(Vector2.zero, s.SoulBody.velocity);
        Assert.Equal(91, Hp(s));
    }

    [Fact]
    public void A_kr_sender_switched_on_again_waits_for_the_soul_to_enter_anew()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Inside(host, HitFamily.KR, before: NoDrain);
        host.Step(2);
        Assert.Equal(91, Hp(s));
        // No frame passes between off and on and the soul has not moved, so the sender has to drop
        // its contact when it is switched off. The full second that follows would otherwise bring
        // another hit.
        s.White.SetActive(false);
        s.White.SetActive(true);
        host.StepSeconds(1);
        Assert.Equal(91, Hp(s));
        s.Touch(s.White);
        host.Step(2);
        Assert.Equal(90, Hp(s));
    }

    [Fact]
    public void A_direct_sender_takes_five_hp_on_entry_and_five_more_every_tenth_of_a_second()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Inside(host, HitFamily.Direct);
        var blows = new List<int>();
        float last = Hp(s);
        for (int f = 0; f < 30; f++)
        {
            host.Step();
            if (Hp(s) < last)
            {
                Assert.Equal(5, last - Hp(s));
                blows.Add(f);
            }
            last = Hp(s);
        }
        Assert.Equal(0, blows[0]);
        // 0.1 s is six frame times at 60 fps: the blow after them comes on the seventh frame, never the eighth.
        for (int i = 1; i < blows.Count; i++) Assert.Equal(7, blows[i] - blows[i - 1]);
        // Blows fall on frames 0, 7, 14, 21 and 28. The next would be on 35, past the 30 frames
        // watched.
        Assert.Equal(5, blows.Count);
        Assert.True(s.White.GetComponent<AudioSource>()!.isPlaying);
    }

    public static IEnumerable<object[]> SenderCases() =>
        from family in Enum.GetValues<HitFamily>()
        from code in new[] { 0, 1, 2 }
        select new object[] { family, code };

    [Theory]
    [MemberData(nameof(SenderCases))]
    public void A_sender_switched_off_on_the_soul_and_on_again_far_away_hurts_no_more(HitFamily family, int code)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = BattleFixture.Build(host, family, attackSeconds: 60);
        // KR left by the first hits would go on draining HP after the contact has ended and spoil
        // the equality at the end.
        if (family == HitFamily.KR) NoDrain(s);
        host.Step(8);
        s.StartAttack();
        // The soul stays simulated: the contacts come from the physics step. Only the sender under test is on.
        foreach (var other in new[] { s.White, s.BlueBone, s.OrangeBone }) other.SetActive(false);
        // The soul is moved onto this object below, so the first physics steps find the two
        // overlapping.
        var bone = BattleFixture.HitObject(s, s.Container.transform, "Sender", code, family, 1, new Vector3(3.563f, 0.95f, 3.1f));
        bone.SetActive(true);
        s.Soul.transform.position = bone.transform.position;
        // Blue hurts a moving soul, the others a still one.
        if (code == 1) host.Input.Press(KeyCode.RightArrow);
        host.Step(10);
        Assert.True(Hp(s) < 92);

        bone.SetActive(false);
        host.Step(3);
        // Moved while it is off, so the physics sees no overlap at the new place when it comes on.
        // A hit after this can come only from a contact remembered from before.
        bone.transform.position += new Vector3(0, 20, 0);
        bone.SetActive(true);
        // Read after the sender is back on, so the comparison covers just the 1.5 s that follow.
        float hp = Hp(s);
        host.StepSeconds(1.5f);
        Assert.Equal(hp, Hp(s));
    }

    [Fact]
    public void Entering_the_out_of_box_zone_sets_hp_to_exactly_zero()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = BattleFixture.Build(host);
        host.Step();
        var zone = new GameObject("Outside").AddComponent<CheckPlayerOutsideBarrier>();
        s.Battle.playerHealth = 37.5f;
        // A collider that is not the soul's must leave HP alone. The odd 37.5 would show any
        // rounding or reset.
        zone.OnTriggerEnter2D(new GameObject("Bone").AddComponent<BoxCollider2D>());
        Assert.Equal(37.5f, Hp(s));
        zone.OnTriggerEnter2D(s.SoulCollider);
        Assert.Equal(0, Hp(s));
    }

    [Fact]
    public void The_invisible_soul_has_its_box_collider_object_off()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = BattleFixture.Build(host);
        var checker = s.Soul.AddComponent<InvisibleHeartChecker>();
        var box = new GameObject("HeartBox");
        checker.boxCollider = box;
        checker.invisible = true;
        // The checker is tried during a fight, and the box must follow the flag both ways, one
        // step after each change.
        s.Battle.fighting = true;
        host.Step();
        Assert.False(box.activeSelf);
        checker.invisible = false;
        host.Step();
        Assert.True(box.activeSelf);
    }

    [Fact]
    public void A_hit_at_once_costs_hp_with_the_hurt_sound_and_no_invulnerability()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = BattleFixture.Build(host, HitFamily.Vyr);
        s.Battle.fighting = true;
        host.Step(2);
        // Two calls with no step between them both count: 92 - 4 - 4 = 84. A request through
        // setHit would be held off by the invulnerability after the first.
        s.Hit!.setHitInstancely(4);
        s.Hit.setHitInstancely(4);
        Assert.Equal(84, Hp(s));
        Assert.True(s.Soul.GetComponent<AudioSource>()!.isPlaying);
        host.Step();
        Assert.Equal(1, s.SoulSprite.color.a);
    }
}
