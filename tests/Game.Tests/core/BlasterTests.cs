/*
 * Plays attack objects in a headless host and checks them against the clock: skulls that fly in,
 * charge, fire and leave, their sprite animator, beams, and a crosshair that aims pairs. Timed
 * tests build the object in LoadFixture, step once, read Time.time as the mark and then switch the
 * object on, so the offsets given to StepTo count from the start of its life. With no startTime
 * set, a skull arrives at 0.3 s, fires at 1.3, flies out at 1.4 and is off at 1.7. Leftover timers
 * show up in World.PendingDelayedCalls.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.AttackTestKit;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class BlasterTests
{
    // Defaults: placed at 0.3 s (startTime 0.5 - timeMinus 0.2), in place at 0.6, charging until 1.6,
    // firing from 1.6, flying out from 1.7, off at 2.0.
    [Theory]
    [InlineData(0.25f, "waiting")]
    [InlineData(0.45f, "flying in")]
    [InlineData(0.75f, "charging")]
    [InlineData(1.5f, "charging")]
    [InlineData(1.65f, "firing")]
    [InlineData(1.85f, "flying out")]
    [InlineData(2.1f, "off")]
    public void A_skull_lives_through_fly_in_charge_fire_and_fly_out_on_time(float at, string phase)
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr b = null!;
        host.LoadFixture(_ =>
        {
            b = Blaster();
            // This place is off the path from pos1 to pos2, so the "waiting" row can tell a skull
            // that has not been placed yet from one already at its start.
            b.transform.localPosition = new Vector3(9, 9, 0);
            b.pos1 = new Vector3(0, 5, 1);
            b.pos2 = new Vector3(0, 0, 7);
            b.startTime = 0.5f;
            b.timeMinus = 0.2f;
            // Needed for the exact position checks below: without it the skull may stop a fraction
            // of a step short of pos2.
            b.correctly = true;
        });
        host.Step();
        float mark = Time.time;
        b.gameObject.SetActive(true);
        StepTo(host, mark, at);

        var anim = b.GetComponent<DrevanBAnimVyr>()!;
        var au = b.GetComponent<AudioSource>()!;
        var p = b.transform.localPosition;
        switch (phase)
        {
            case "waiting":
                Assert.Equal(new Vector3(9, 9, 0), p);
                break;
            case "flying in":
                // 0.45 s is the middle of the 0.3 to 0.6 flight from y 5 to y 0; the wide range
                // proves movement without fixing the curve.
                Assert.InRange(p.y, 0.1f, 4.9f);
                Assert.True(anim.idle);
                break;
            case "charging":
                Assert.Equal(new Vector3(0, 0, 1), p);   // the firing spot keeps the start's depth
                Assert.False(anim.idle);
                Assert.False(anim.shooting);
                Assert.True(au.isPlaying);
                Assert.False(b.lazer!.activeSelf);
                break;
            case "firing":
                Assert.True(anim.shooting);
                Assert.False(au.isPlaying);
                Assert.True(b.lazer!.activeSelf);
                Assert.Equal(new Vector3(0, 0, 1), p);
                break;
            case "flying out":
                // The beam stays on while the skull leaves. 1.85 s is half way through the 1.7 to
                // 2.0 flight, so an even pace would give a y of about 1.
                Assert.True(b.lazer!.activeSelf);
                Assert.InRange(p.y, 0.05f, 1.95f);  // away along its up side, 2 units in 0.3 s
                break;
            case "off":
                Assert.False(b.gameObject.activeSelf);
                Assert.False(b.lazer!.activeSelf);
                Assert.False(anim.shooting);
                break;
        }
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_correct_skull_lands_exactly_on_its_firing_spot(bool correctly)
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr b = null!;
        host.LoadFixture(_ =>
        {
            b = Blaster();
            b.pos1 = new Vector3(-3, 0, 0);
            b.pos2 = new Vector3(3, 0, 0);
            b.correctly = correctly;
        });
        host.Step();
        float mark = Time.time;
        b.gameObject.SetActive(true);
        // 0.8 s falls between arrival at 0.3 and firing at 1.3, so the skull is at rest and its
        // remaining gap is final.
        StepTo(host, mark, 0.8f);
        // The flight covers 6 units in 0.3 s, so one 0.02 s step moves 6 * 0.02 / 0.3 = 0.4 units.
        // The lower bound of 1e-6 matters as well: without the flag the skull must really miss the
        // spot, not just be allowed to.
        float gap = 3 - b.transform.localPosition.x;
        if (correctly) Assert.Equal(0f, gap);
        else Assert.InRange(gap, 1e-6f, 6f * 0.02f / 0.3f + 1e-4f);   // short by at most one step's move
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(15f, 15f)]
    public void Aiming_at_a_soul_straight_below_turns_the_skull_upright(float add, float expected)
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr b = null!;
        host.LoadFixture(_ =>
        {
            var parent = new GameObject("Attack").transform;
            parent.position = new Vector3(1, 1, 0);
            b = Blaster(parent: parent);
            b.pos1 = new Vector3(2, 6, 0);
            b.pos2 = new Vector3(2, 3, 0);
            b.lookAtPlayer = true;
            b.degreeRotateAdd = add;
            // A value that aiming has to overwrite: the check for 0 below fails if the preset
            // angle survives. degreeRotateAdd stays out of degreeRotate and shows only in the
            // final rotation.
            b.degreeRotate = 123;
            var soul = new GameObject("Heart").transform;
            soul.position = new Vector3(3, -2, 0);   // straight below the spot's world position (3, 4)
            b.heartPosFollow = soul;
            b.blankTrans = new GameObject("Blank").transform;
            b.blankTransParent = parent;
        });
        host.Step();
        b.gameObject.SetActive(true);
        host.StepSeconds(0.5f);
        // pos2 is local to the parent at (1, 1), so (2, 3) becomes (3, 4) in the world. Aiming
        // from the local numbers would miss the soul at x 3 and give a slanted angle.
        Assert.Equal(new Vector3(3, 4, 0), b.pos2WorldPos);
        Assert.Equal(0f, b.degreeRotate, 3);
        // eulerAngles reads from 0 to 360, so a hair below upright comes back as 359.999; folding
        // values over 180 to negative ones keeps it close to the expected 0.
        float z = b.transform.eulerAngles.z;
        Assert.Equal(expected, z > 180 ? z - 360 : z, 3);
        // blankTransParent names a parent, yet the helper transform must have none once the aim is
        // done.
        Assert.Null(b.blankTrans!.parent);
    }

    [Fact]
    public void A_turn_interpolates_the_angle_values_themselves()
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr b = null!;
        host.LoadFixture(_ =>
        {
            b = Blaster();
            b.sectime = 1.1f;   // the turn takes 1 s
            b.degreeRotate = 270;
        });
        host.Step();
        float mark = Time.time;
        b.gameObject.SetActive(true);
        // At 0.5 s of a 1 s turn, the 15 degrees either way allow for about 0.055 s of frame
        // timing. The short way round would read 315 here, far outside the range.
        StepTo(host, mark, 0.5f);
        // Half way from 0 to 270 is 135, the long way round, not -45.
        Assert.InRange(b.transform.eulerAngles.z, 120f, 150f);
        // 0.2 s after the turn's end, so this checks that the angle settles on its target and does
        // not run past it.
        StepTo(host, mark, 1.2f);
        Assert.Equal(270f, b.transform.eulerAngles.z, 2);
    }

    [Fact]
    public void A_random_firing_spot_lies_within_the_ellipse_round_the_centre()
    {
        using var host = new HeadlessHost();
        var blasters = new List<LerpDrevmoveVyr>();
        host.LoadFixture(_ =>
        {
            var centre = new GameObject("Centre").transform;
            centre.localPosition = new Vector3(1, -1, 0);
            // Sixty skulls give sixty draws in one run, enough to test the limit and the spread
            // together without fixing a random seed.
            for (int i = 0; i < 60; i++)
            {
                var b = Blaster("Blaster" + i);
                b.random = true;
                b.randCircleSize = new Vector2(2, 1);
                b.heartCenter = centre;
                // Only the depth of this start matters here: the random spot takes its x and y
                // from the ellipse but must keep z 4.
                b.pos1 = new Vector3(0, 0, 4);
                blasters.Add(b);
            }
        });
        host.Step();
        foreach (var b in blasters) b.gameObject.SetActive(true);
        host.Step(2);
        float maxX = 0;
        foreach (var b in blasters)
        {
            // Undoes the centre (1, -1) and the half-widths (2, 1), so the ellipse becomes a unit
            // circle. A spot at (2, -0.5) gives 0.5 and 0.5, whose squares sum to 0.5: inside.
            float dx = (b.pos2.x - 1) / 2, dy = b.pos2.y + 1;
            Assert.True(dx * dx + dy * dy <= 1.0001f, $"spot {b.pos2} is outside the ellipse");
            Assert.Equal(4f, b.pos2.z);
            maxX = Math.Max(maxX, Math.Abs(b.pos2.x - 1));
        }
        // Half-width 1 is the narrow axis, so a spot more than 1 from the centre in x shows that
        // the wide axis is used. It also rules out all spots falling on the centre.
        Assert.True(maxX > 1f, "the spots should spread over the wide axis");
    }

    [Fact]
    public void A_skull_switched_off_early_and_on_again_lives_only_its_new_life()
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr b = null!;
        host.LoadFixture(_ =>
        {
            b = Blaster();
            b.pos1 = new Vector3(0, 5, 0);
            b.pos2 = Vector3.zero;
        });
        host.Step();
        float mark = Time.time;
        b.gameObject.SetActive(true);
        StepTo(host, mark, 1.0f);              // charging
        // Switching off has to cancel the timers of this life; any that survived would fire or end
        // the skull in the middle of the next one.
        b.gameObject.SetActive(false);
        StepTo(host, mark, 1.2f);
        b.gameObject.SetActive(true);          // a new life at 1.2 s: fires at 2.5 s, not at 1.3 s
        // 0.8 s into the second life, which is still charging, but past 1.3 and 1.7 s, when the
        // first life would have fired and ended.
        StepTo(host, mark, 2.0f);
        Assert.False(b.lazer!.activeSelf);
        Assert.False(b.GetComponent<DrevanBAnimVyr>()!.shooting);
        // 1.35 s into the second life, inside its short stretch between firing at 1.3 and flying
        // out at 1.4. The next stop, 3.0, is 1.8 s in and so past its end at 1.7.
        StepTo(host, mark, 2.55f);
        Assert.True(b.lazer!.activeSelf);
        StepTo(host, mark, 3.0f);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(0, host.World.PendingDelayedCalls);
    }

    [Fact]
    public void A_copy_of_a_skull_that_has_lived_runs_a_life_of_its_own()
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr b = null!;
        host.LoadFixture(_ =>
        {
            b = Blaster();
            b.pos1 = new Vector3(0, 5, 0);
            b.pos2 = new Vector3(0, 1, 0);
            b.correctly = true;
        });
        host.Step();
        b.gameObject.SetActive(true);
        // Runs the source through its whole life, so the copy is taken from an object whose state
        // has already been used and which is switched off.
        host.StepSeconds(2.2f);
        Assert.False(b.gameObject.activeSelf);
        var copy = EngineObject.Instantiate(b.gameObject).GetComponent<LerpDrevmoveVyr>()!;
        // A different spot from the source's (0, 1, 0), so the position check shows that the copy
        // follows its own fields.
        copy.pos2 = new Vector3(4, 1, 0);
        copy.gameObject.SetActive(true);
        // One second in, the copy has arrived and is still charging, so it stands exactly on pos2
        // with idle off while the source stays switched off.
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(4, 1, 0), copy.transform.localPosition);
        Assert.False(b.gameObject.activeSelf);
        Assert.False(copy.GetComponent<DrevanBAnimVyr>()!.idle);
    }

    [Fact]
    public void A_destroying_skull_frees_itself_at_the_end()
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr b = null!;
        host.LoadFixture(_ => { b = Blaster(); b.destroyAfter = true; });
        host.Step();
        // Taken after the first step and before the skull goes live, so the difference at the end
        // comes from its life alone. It must be exactly two: destroying the skull has to take
        // along what belongs to it.
        int before = host.World.ObjectCount;
        b.gameObject.SetActive(true);
        host.StepSeconds(2f);
        Assert.True(b.gameObject == null);
        Assert.Equal(before - 2, host.World.ObjectCount);
    }

    [Fact]
    public void The_animator_flashes_the_second_frame_of_each_pair_once_a_tenth_of_a_second()
    {
        using var host = new HeadlessHost();
        DrevanBAnimVyr a = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Skull");
            go.AddComponent<SpriteRenderer>();
            a = go.AddComponent<DrevanBAnimVyr>();
            a.i0 = Frames();
        });
        host.Step();
        var sr = a.GetComponent<SpriteRenderer>()!;
        Assert.Same(a.i0!.i5, sr.sprite);
        a.idle = false;
        var seen = new List<string>();
        for (int i = 0; i < 60; i++) { host.Step(); seen.Add(sr.sprite!.name); }
        // Nine or ten flashes in 60 frames is about one every six frames. The second count, 60 for
        // both names together, shows that no other sprite slips in between.
        Assert.InRange(seen.Count(n => n == "charge2"), 9, 10);
        Assert.Equal(60, seen.Count(n => n is "charge1" or "charge2"));
        // idle is still false here, so shooting has to win over the charge pair. The list is
        // cleared first, so that the charge frames do not count against the fire pair.
        a.shooting = true;
        seen.Clear();
        for (int i = 0; i < 60; i++) { host.Step(); seen.Add(sr.sprite!.name); }
        Assert.InRange(seen.Count(n => n == "fire2"), 9, 10);
        Assert.Equal(60, seen.Count(n => n is "fire1" or "fire2"));
    }

    [Fact]
    public void A_custom_picture_survives_the_whole_life()
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr b = null!;
        var own = NewSprite("player's picture");
        host.LoadFixture(_ =>
        {
            b = Blaster();
            b.GetComponent<DrevanBAnimVyr>()!.customSprite = true;
            b.GetComponent<SpriteRenderer>()!.sprite = own;
        });
        host.Step();
        b.gameObject.SetActive(true);
        for (int i = 0; i < 120; i++)
        {
            // Compared after each frame, because a picture swapped for a single frame and put back
            // would escape a check at the end.
            host.Step();
            Assert.Same(own, b.GetComponent<SpriteRenderer>()!.sprite);
        }
    }

    [Fact]
    public void The_sprite_set_override_reaches_inactive_skulls_and_templates()
    {
        using var host = new HeadlessHost();
        LerpDrevmoveVyr template = null!, live = null!;
        var lost = Frames();
        host.LoadFixture(_ =>
        {
            template = Blaster("Template");
            live = Blaster("Live");
            // One skull is on and the other stays off, so a search that passes over inactive
            // objects would leave the template with its old set.
            live.gameObject.SetActive(true);
            new GameObject("Override").AddComponent<SetLostDrevanSpriteAllAtStart>().sprite = lost;
        });
        host.Step();
        // Same, not Equal: both animators must hold the very set given to the override, not a
        // look-alike.
        Assert.Same(lost, template.GetComponent<DrevanBAnimVyr>()!.i0);
        Assert.Same(lost, live.GetComponent<DrevanBAnimVyr>()!.i0);
    }

    [Theory]
    [InlineData(0.05f, 0.5f, 2.5f, true)]    // growing from nothing
    [InlineData(0.2f, 3f, 3f, true)]         // holding
    [InlineData(0.35f, 3f, 3f, true)]
    [InlineData(0.45f, 0.5f, 2.5f, true)]    // shrinking
    [InlineData(0.55f, 0f, 0f, false)]       // switched itself off at 0.5 s
    public void A_type_2_beam_grows_holds_shrinks_and_switches_off(float at, float minWidth, float maxWidth, bool on)
    {
        using var host = new HeadlessHost();
        DrevanLazer beam = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Beam");
            go.SetActive(false);
            beam = go.AddComponent<DrevanLazer>();
            beam.vesktype2 = true;
            beam.x2 = 3;
        });
        host.Step();
        float mark = Time.time;
        beam.gameObject.SetActive(true);
        StepTo(host, mark, at);
        Assert.Equal(on, beam.gameObject.activeSelf);
        // The holding rows have equal bounds, so the width there must be exactly 3. The growing
        // and shrinking rows take anything from 0.5 to 2.5, since the width changes quickly and
        // the frame may not land right on the time asked for.
        if (on) Assert.InRange(beam.transform.localScale.x, minWidth, maxWidth);
    }

    [Fact]
    public void A_beam_pulses_between_its_widths_and_its_pulse_stops_with_it()
    {
        using var host = new HeadlessHost();
        DrevanLazer beam = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Beam");
            go.SetActive(false);
            beam = go.AddComponent<DrevanLazer>();
            beam.x1 = 1;
            beam.x2 = 3;
            // Far longer than the 30 frames of a cycle, so the beam ends when the test switches it
            // off and not by its own timer.
            beam.timeDead = 100;
        });
        host.Step();
        var widths = new List<float>();
        for (int cycle = 0; cycle < 50; cycle++)
        {
            beam.gameObject.SetActive(true);
            for (int i = 0; i < 30; i++) { host.Step(); widths.Add(beam.transform.localScale.x); }
            beam.gameObject.SetActive(false);
            host.Step();
            // Checked in each cycle: a pulse that outlived its beam would leave a call waiting
            // here, and fifty cycles would pile them up.
            Assert.Equal(0, host.World.PendingDelayedCalls);
        }
        // Over 1500 samples the pulse has to come near both ends: the smallest width close to 1
        // and the largest close to 3. A beam stuck at either width fails one of the two lines.
        Assert.InRange(widths.Min(), 0.99f, 1.4f);
        Assert.InRange(widths.Max(), 2.6f, 3.01f);
    }

    [Fact]
    public void A_beam_pulsing_through_many_lives_keeps_its_length()
    {
        using var host = new HeadlessHost();
        DrevanLazer beam = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Beam");
            go.SetActive(false);
            go.transform.localScale = new Vector3(1, 2, 1);
            beam = go.AddComponent<DrevanLazer>();
            beam.x1 = 1;
            beam.x2 = 1.4f;
            beam.timeDead = 0.45f;
        });
        host.Step();
        for (int life = 0; life < 300; life++)
        {
            // timeDead is 0.45 s and each life gets 0.5 s, so the beam has switched itself off
            // before the next pass switches it on again.
            beam.gameObject.SetActive(true);
            host.StepSeconds(0.5f);
            var s = beam.transform.localScale;
            // Repeated lives bring out small errors that add up: losing only 0.0001 of length per
            // life would make 0.03 after 300 lives, beyond the 0.02 allowed.
            Assert.InRange(s.y, 1.98f, 2.02f);
            Assert.InRange(s.z, 0.99f, 1.01f);
        }
    }

    [Fact]
    public void The_Welk_skull_curves_in_fires_and_switches_off_on_its_timeline()
    {
        using var host = new HeadlessHost();
        LerpDrevmoveWelk w = null!;
        DrevanBAnim anim = null!;
        GameObject beam = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("WelkSkull");
            go.SetActive(false);
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<AudioSource>().clip = Clip("charge");
            anim = go.AddComponent<DrevanBAnim>();
            beam = new GameObject("Beam");
            beam.transform.SetParent(go.transform, false);
            beam.AddComponent<SpriteRenderer>();
            // The beam object starts out active, so finding it off at 1 s shows that the skull
            // switched it off and not that it was built that way.
            anim.lazer = beam;
            w = go.AddComponent<LerpDrevmoveWelk>();
            w.getpos1 = true;
            w.pos1 = new Vector3(-4, 1, 0);
            w.pos2 = new Vector3(4, 1, 0);
        });
        host.Step();
        float mark = Time.time;
        w.gameObject.SetActive(true);
        StepTo(host, mark, 1f);
        // Still on its way at 1 s: it arrives a little before 2.3 s, fires about a second later
        // and is off by 4.1 s.
        Assert.True(anim.idle);
        Assert.False(beam.activeSelf);
        StepTo(host, mark, 2.3f);                 // arrived: charging
        Assert.False(anim.idle);
        Assert.False(anim.shooting);
        Assert.True(w.comeback);
        StepTo(host, mark, 3.2f);                 // firing from 1 s after arrival
        Assert.True(anim.shooting);
        Assert.True(beam.activeSelf);
        Assert.True(beam.GetComponent<SpriteRenderer>()!.enabled);
        StepTo(host, mark, 4.1f);                 // off 4 s after it started
        Assert.False(w.gameObject.activeSelf);
    }

    [Fact]
    public void The_standing_Welk_skull_shows_its_rotate_child_only_while_it_runs()
    {
        using var host = new HeadlessHost();
        LerpDrevNotmoveWelk w = null!;
        SpriteRenderer rotate = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("WelkSkull");
            go.SetActive(false);
            go.AddComponent<DrevanBAnim>();
            // No field hands this child to the component, which has to find it by itself, so keep
            // the child and its name when changing the setup.
            var child = new GameObject("rotate");
            child.transform.SetParent(go.transform, false);
            rotate = child.AddComponent<SpriteRenderer>();
            w = go.AddComponent<LerpDrevNotmoveWelk>();
            w.startTime = 0.5f;
            go.transform.localPosition = new Vector3(1, 2, 0);
        });
        host.Step();
        float mark = Time.time;
        w.gameObject.SetActive(true);
        StepTo(host, mark, 0.3f);
        // The renderer is enabled when it is created, so this shows that the component hides it
        // until startTime, 0.5 s.
        Assert.False(rotate.enabled);
        StepTo(host, mark, 2f);
        Assert.True(rotate.enabled);
        Assert.Equal(new Vector3(1, 2, 0), w.transform.localPosition);
        StepTo(host, mark, 4.6f);
        Assert.False(w.gameObject.activeSelf);
    }

    [Fact]
    public void The_crosshair_aims_one_pair_every_wait_and_mirrors_the_partner()
    {
        using var host = new HeadlessHost();
        Grotate g = null!;
        Transform[] left = new Transform[3], right = new Transform[3];
        host.LoadFixture(_ =>
        {
            var soul = new GameObject("Heart").transform;
            soul.position = new Vector3(0, -3, 0);
            for (int i = 0; i < 3; i++)
            {
                left[i] = new GameObject("L" + i).transform;
                // The three left ones stand at different heights, so each needs an angle of its
                // own; the right ones stay at the origin because only their mirroring is checked.
                left[i].position = new Vector3(-3, i, 0);
                right[i] = new GameObject("R" + i).transform;
            }
            var go = new GameObject("Aimer");
            go.SetActive(false);
            g = go.AddComponent<Grotate>();
            g.target = soul;
            g.crossHair = new GameObject("Cross").transform;
            g.g1 = left;
            g.g2 = right;
            g.timeWait = 0.5f;
        });
        host.Step();
        float mark = Time.time;
        g.gameObject.SetActive(true);
        // Pairs are aimed at 0.5, 1.0 and 1.5 s. The checks stand 0.05 s to each side of the first
        // and the last, to catch a pair aimed early or late.
        StepTo(host, mark, 0.45f);
        Assert.False(g.crossHair!.gameObject.activeSelf);
        Assert.Equal(0f, left[0].eulerAngles.z);
        StepTo(host, mark, 0.55f);
        Assert.True(g.crossHair.gameObject.activeSelf);
        Assert.Equal(new Vector3(0, -3, 0), g.crossHair.position);
        Assert.Equal(315f, left[0].eulerAngles.z, 2);       // (-3,0) to (0,-3) is -45 degrees
        Assert.Equal(180f, right[0].eulerAngles.y, 2);
        Assert.Equal(0f, left[2].eulerAngles.z);
        StepTo(host, mark, 1.45f);
        Assert.Equal(0f, left[2].eulerAngles.z);
        StepTo(host, mark, 1.55f);
        // From (-3, 2) to the soul is 3 across and 5 down, about -59 degrees, which reads as 301;
        // the check only asks that it has turned.
        Assert.NotEqual(0f, left[2].eulerAngles.z);
    }
}
