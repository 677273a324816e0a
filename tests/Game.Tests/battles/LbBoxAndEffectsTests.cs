/*
 * Checks the battle's box, camera roll, glitch, zones, head and audio setter in small scenes built
 * in code, without loading the battle itself. Box fills in a scene for a host the test already
 * owns, while Camera and Zone create the host and hand it back, so their callers must dispose it.
 * The tests then set fields or call a method, step the host by frames or seconds, and read the
 * outcome from the components or the log. Where a component's fields must be in place before it
 * starts, it is added to an inactive object that is switched on last.
 */
using Morvane.Engine;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>The LB box's timed shapes, and the song battle's camera, glitch, dead-zone and head effects.</summary>
public class LbBoxAndEffectsTests
{
    /// <summary>
    /// Gives the box four bare child objects as walls, without sprites or colliders. It is called
    /// inside the LoadFixture callback, so the walls are assigned before the first frame runs.
    /// </summary>
    static VeskLBB3 Box()
    {
        var box = new GameObject("Barrier").AddComponent<VeskLBB3>();
        GameObject Wall(string n)
        {
            var w = new GameObject(n);
            w.transform.SetParent(box.transform, false);
            return w;
        }
        (box.left, box.right, box.top, box.bottom) = (Wall("Left"), Wall("Right"), Wall("Top"), Wall("Bottom"));
        return box;
    }

    [Fact]
    public void A_preset_takes_its_duration_in_seconds_whatever_the_frame_rate()
    {
        // The same seconds are played at 60 and at 30 frames a second; a morph that counted frames
        // would be right for one of them at most.
        foreach (float frame in new[] { 1f / 60f, 1f / 30f })
        {
            using var host = new HeadlessHost { FrameSeconds = frame };
            VeskLBB3 box = null!;
            host.LoadFixture(_ => box = Box());
            host.Step(20);
            LbShapeAssert.Stands(box, VeskLBB3.Default, "start");
            // DefaultB is cleared before a preset is started, because setting it to true is what
            // calls the box back to its default shape.
            box.DefaultB = false;
            box.StartFirst();
            host.StepSeconds(1.25f);
            // The morph lasts 2.5 s, so i should be near 1.25 / 2.5 = 0.5. The band allows for
            // rounding to whole frames: at 30 a second, 1.25 s is 37.5 frames and each moves i by
            // about 0.013.
            Assert.InRange(box.i, 0.45f, 0.55f);
            host.StepSeconds(1.3f);
            LbShapeAssert.Stands(box, VeskLBB3.First, "after 2.5 s at " + frame);
            Assert.Contains(host.Log.Entries, e => e.Message == "StartFirst");
        }
    }

    [Fact]
    public void Equal_start_and_goal_jump_at_once_and_a_zero_frame_time_never_writes_NaN()
    {
        using var host = new HeadlessHost();
        VeskLBB3 box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step(20);
        box.DefaultB = false;
        // The box stands at Default here and must still be at Third one frame later: this preset
        // starts from its own goal, so there is no distance to cross.
        box.StartThirdAgainInBeginOfBegin();
        host.Step();
        LbShapeAssert.Stands(box, VeskLBB3.Third, "the first frame");

        // Time stands still as the player's turn begins: the eight-frame morph stores a duration of 0 and finishes at once.
        Time.timeScale = 0;
        // The time scale is reached through a static, so it is put back to 1 even when an
        // assertion throws.
        try
        {
            host.Step();
            box.DefaultB = true;
            host.Step();
            LbShapeAssert.Stands(box, VeskLBB3.Default, "time scale 0");
            // A frame time of 0 over a duration of 0 is 0 / 0, which is NaN for floats and would
            // spread into the wall positions.
            Assert.False(float.IsNaN(box.left!.transform.localPosition.x));
        }
        finally { Time.timeScale = 1; }
    }

    [Fact]
    public void The_default_shape_comes_back_in_eight_frames_each_time_the_players_turn_begins()
    {
        using var host = new HeadlessHost();
        VeskLBB3 box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step(20);
        box.DefaultB = false;
        box.Start2();
        host.Step(4);
        LbShapeAssert.Stands(box, VeskLBB3.S2, "Start2 in four frames");
        box.DefaultB = true;
        host.Step(7);
        // Seven of eight even steps give 7 / 8 = 0.875, so the morph must still be running here
        // and end on the next frame.
        Assert.True(box.i < 1);
        host.Step();
        LbShapeAssert.Stands(box, VeskLBB3.Default, "eight frames later");
    }

    /// <summary>
    /// Builds a camera with glitch, shaker and roll on one object; the roll is handed no references
    /// to the other two. The drift of 0.05 is set before the first frame and is the resting value
    /// that the tests expect to see put back. The caller disposes the host.
    /// </summary>
    static (HeadlessHost host, RotateCamLB3 roll, AnalogGlitch glitch, CameraShaker shaker) Camera()
    {
        var host = new HeadlessHost();
        RotateCamLB3 roll = null!;
        AnalogGlitch glitch = null!;
        CameraShaker shaker = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            go.AddComponent<Morvane.Engine.Camera>();
            glitch = go.AddComponent<AnalogGlitch>();
            glitch.colorDrift = 0.05f;
            shaker = go.AddComponent<CameraShaker>();
            roll = go.AddComponent<RotateCamLB3>();
        });
        host.Step();
        return (host, roll, glitch, shaker);
    }

    [Fact]
    public void A_roll_jumps_to_its_angle_and_holds_it_and_only_a_roll_back_to_0_brings_the_shaker_back()
    {
        var (host, roll, glitch, shaker) = Camera();
        using (host)
        {
            // The arguments are the roll's seconds, its angle and the drift burst's seconds. The
            // burst (0.2 s) ends before the roll (0.5 s), so the drift can be seen to return on
            // its own.
            roll.DoRotate(0.5f, 90, 0.2f);
            host.Step();
            Assert.Equal(90, roll.transform.eulerAngles.z, 3);
            Assert.False(shaker.enabled);
            Assert.Equal(0.4f, glitch.colorDrift);
            host.StepSeconds(0.3f);
            Assert.Equal(0.05f, glitch.colorDrift);
            // In all 1.3 s have now passed, well beyond the 0.5 s roll, so the held angle and the
            // disabled shaker are the resting state and not a moment within the roll.
            host.StepSeconds(1f);
            Assert.Equal(90, roll.transform.eulerAngles.z, 3);
            Assert.False(shaker.enabled, "any other angle leaves the shaker off");
            Assert.True(roll.rotating);

            // Back to 0 with a drift burst longer than the roll: the ended roll puts the drift back.
            roll.DoRotate(0.1f, 0, 1f);
            host.StepSeconds(0.3f);
            Assert.Equal(0, roll.transform.eulerAngles.z, 3);
            Assert.True(shaker.enabled);
            Assert.False(roll.rotating);
            Assert.Equal(0.05f, glitch.colorDrift);
        }
    }

    [Fact]
    public void The_roll_setter_and_the_glitch_timer_act_at_their_times()
    {
        var (host, roll, glitch, _) = Camera();
        using (host)
        {
            var go = new GameObject("Timers");
            // Kept inactive until the fields are set, so both timers start counting together, with
            // their final values, when the object is switched on.
            go.SetActive(false);
            var setter = go.AddComponent<camRotateSetterLB3>();
            setter.StartTime = 0.5f;
            setter.angle = 180;
            var timer = go.AddComponent<KinoGlitchEnablerTimer>();
            timer.ana = glitch;
            timer.sec = 0.5f;
            timer.enable = false;
            go.SetActive(true);
            // The two steps bracket the 0.5 s timers: 0.45 s is just short of them, and 0.1 s more
            // makes 0.55.
            host.StepSeconds(0.45f);
            Assert.False(roll.rotating);
            Assert.True(glitch.enabled);
            host.StepSeconds(0.1f);
            Assert.True(roll.rotating);
            Assert.Equal(180, roll.angle);
            Assert.False(glitch.enabled);
        }
    }

    [Fact]
    public void Overlapping_breaks_put_back_the_drift_that_was_there_before_the_first()
    {
        var (host, _, glitch, _) = Camera();
        using (host)
        {
            // Switched off first, so the checks below show that a break turns the glitch on and
            // leaves it on.
            glitch.enabled = false;
            breakButtonLB Break(float after)
            {
                var go = new GameObject("Crack");
                go.SetActive(false);
                var b = go.AddComponent<breakButtonLB>();
                b.an = glitch;
                b.shatterBreak = new GameObject("Shards");
                b.shatterBreak.SetActive(false);
                return b;
            }
            var first = Break(0);
            var second = Break(0.2f);
            first.gameObject.SetActive(true);
            host.Step();
            Assert.True(glitch.enabled);
            Assert.Equal(0.2f, glitch.colorDrift);
            host.StepSeconds(0.2f);
            second.gameObject.SetActive(true);
            host.StepSeconds(0.15f);
            // About 0.37 s into the first break and 0.15 s into the second, the drift must still
            // be raised.
            Assert.Equal(0.2f, glitch.colorDrift);
            host.StepSeconds(0.25f);
            // The second break began while the drift was already 0.2. Had it remembered that as
            // the value to put back, 0.2 would remain here instead of 0.05.
            Assert.Equal(0.05f, glitch.colorDrift);
            Assert.True(glitch.enabled, "the glitch stays on");
            host.StepSeconds(1f);
            Assert.False(first.gameObject.activeSelf);
            Assert.True(first.shatterBreak!.activeSelf);
        }
    }

    [Fact]
    public void Breaks_in_two_worlds_at_once_each_put_back_their_own_drift()
    {
        var (a, _, glitchA, _) = Camera();
        var (b, _, glitchB, _) = Camera();
        using (a)
        using (b)
        {
            // The two worlds get different resting drifts, so a remembered value shared between
            // them would show up as the wrong number in one.
            glitchB.colorDrift = 0.07f;
            void Break(HeadlessHost host, AnalogGlitch glitch)
            {
                // The GameObject constructor takes no host, so this host is stepped first to make
                // the crack land in its world.
                host.Step();
                var go = new GameObject("Crack");
                go.SetActive(false);
                go.AddComponent<breakButtonLB>().an = glitch;
                go.SetActive(true);
                host.Step();
            }
            Break(a, glitchA);
            Break(b, glitchB);
            // Both breaks are already running before either world moves on, so they overlap.
            a.StepSeconds(0.4f);
            b.StepSeconds(0.4f);
            Assert.Equal(0.05f, glitchA.colorDrift);
            Assert.Equal(0.07f, glitchB.colorDrift);
        }
    }

    /// <summary>
    /// Puts the soul (tagged Player) and a trigger zone at the same spot, (3, 0), so they overlap
    /// from the start. The soul's root is at the origin, and the zone's parent is at (10, 20). The
    /// set callback fills in the component's fields before the first frame. The caller disposes the
    /// host.
    /// </summary>
    static (HeadlessHost host, GameObject root, Transform soul, GameObject zone) Zone<T>(Action<T> set) where T : Behaviour, new()
    {
        var host = new HeadlessHost();
        GameObject root = null!, zone = null!;
        Transform soul = null!;
        host.LoadFixture(_ =>
        {
            root = new GameObject("HeartRoot");
            var heart = new GameObject("Heart") { tag = "Player" };
            heart.transform.SetParent(root.transform, false);
            heart.transform.localPosition = new Vector3(3, 0, 0);
            var body = heart.AddComponent<Rigidbody2D>();
            // Without gravity the soul does not drift, so a change of the root's position comes
            // from the zone.
            body.gravityScale = 0;
            heart.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
            soul = heart.transform;
            var anchor = new GameObject("Anchor");
            anchor.transform.position = new Vector3(10, 20, 0);
            zone = new GameObject("Zone");
            zone.transform.SetParent(anchor.transform, false);
            zone.transform.position = new Vector3(3, 0, 0);
            zone.AddComponent<BoxCollider2D>().isTrigger = true;
            set(zone.AddComponent<T>());
        });
        return (host, root, soul, zone);
    }

    /// <summary>
    /// With the parent at (10, 20) and an offset of 1.5, indexes 1 and 2 set y to 20 - 1.5 and 20 +
    /// 1.5, and 3 and 4 set x to 10 + 1.5 and 10 - 1.5. The other coordinate keeps its starting 0,
    /// and 0 and 5 lie outside the cases and move nothing.
    /// </summary>
    public static TheoryData<int, float, float> Pins => new()
    {
        { 1, 0, 18.5f }, { 2, 0, 21.5f }, { 3, 11.5f, 0 }, { 4, 8.5f, 0 }, { 0, 0, 0 }, { 5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Pins))]
    public void A_pinning_zone_sets_one_coordinate_of_the_souls_root_from_its_parent(int index, float x, float y)
    {
        var (host, root, _, _) = Zone<deadZoneSetPoHeart>(z => { z.index = index; z.offset = 1.5f; });
        using (host)
        {
            host.Step(3);
            Assert.Equal(new Vector3(x, y, 0), root.transform.position);
        }
    }

    [Fact]
    public void A_re_entry_zone_acts_once_per_entry()
    {
        Transform t1 = null!, t2 = null!;
        var (host, root, soul, zone) = Zone<deadZoneRePoHeart>(z =>
        {
            t1 = new GameObject("T1").transform; t1.position = new Vector3(-4, 2, 0);
            t2 = new GameObject("T2").transform; t2.position = new Vector3(0, 6, 0);
            (z.t1, z.t2) = (t1, t2);
        });
        using (host)
        {
            host.Step(4);
            // The root goes to the midpoint of t1 and t2: ((-4 + 0) / 2, (2 + 6) / 2) = (-2, 4).
            Assert.Equal(new Vector3(-2, 4, 0), root.transform.position);
            // Back in the zone and staying there: one more move only.
            zone.transform.position = soul.position;
            t1.position = new Vector3(-8, 2, 0);
            host.Step(4);
            Assert.Equal(new Vector3(-4, 4, 0), root.transform.position);
            zone.transform.position = soul.position;
            t1.position = new Vector3(-12, 2, 0);
            host.Step(4);
            Assert.Equal(new Vector3(-6, 4, 0), root.transform.position);
        }
    }

    [Fact]
    public void The_head_flickers_while_not_idle_and_idle_overrides_any_other_sprite_every_frame()
    {
        using var host = new HeadlessHost();
        lbHeadGlitch head = null!;
        SpriteRenderer sr = null!;
        Sprite h1 = GameArt.LbHeadFace(LbHead.Idle), h2 = GameArt.LbHeadFace(LbHead.GlitchA), h3 = GameArt.LbHeadFace(LbHead.GlitchB);
        host.LoadFixture(_ =>
        {
            sr = new GameObject("Head").AddComponent<SpriteRenderer>();
            head = sr.gameObject.AddComponent<lbHeadGlitch>();
            (head.h1, head.h2, head.h3) = (h1, h2, h3);
        });
        host.Step();
        // A foreign sprite is planted to show that the idle head writes its own sprite again on
        // the next frame.
        sr.sprite = h3;
        host.Step();
        Assert.Same(h1, sr.sprite);

        head.idle = false;
        var seen = new List<Sprite?>();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Only changes are recorded, so the test fixes the order of the sprites and not how
            // many frames each one stays.
            if (seen.Count == 0 || seen[^1] != sr.sprite) seen.Add(sr.sprite);
        }
        Assert.Equal(new Sprite?[] { h1, h2, h3, h2, h3, h2, h3 }, seen.Take(7));
    }

    [Fact]
    public void The_head_takes_turns_of_glitching_and_stillness_and_the_one_off_switch_comes_at_its_time()
    {
        using var host = new HeadlessHost();
        lbHeadGlitch head = null!;
        lbHeadanim once = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Head");
            go.AddComponent<SpriteRenderer>();
            head = go.AddComponent<lbHeadGlitch>();
            go.AddComponent<lbtestH>().Times = 1;
            once = new GameObject("Once").AddComponent<lbHeadanim>();
            once.lb = head;
            once.time = 4.2f;
            once.idle = false;
        });
        var idle = new List<bool>();
        // The half second puts the samples at 1.5, 2.5 and 3.5 s, midway between the one-second
        // flips, where a frame of rounding cannot matter.
        host.StepSeconds(0.5f);
        for (int s = 0; s < 3; s++)
        {
            host.StepSeconds(1f);
            idle.Add(head.idle);
        }
        Assert.Equal(new[] { false, true, false }, idle);
        // At 3.5 s the flipping is stopped and idle forced to true. The 0.8 s that follow reach
        // 4.3 s, past the switch set for 4.2, so only that switch can have cleared idle.
        head.GetComponent<lbtestH>()!.enabled = false;
        head.idle = true;
        host.StepSeconds(0.8f);
        Assert.False(head.idle);
    }

    [Fact]
    public void The_audio_setter_moves_the_playback_before_the_source_plays()
    {
        using var host = new HeadlessHost();
        AudioSource au = null!;
        host.LoadFixture(_ =>
        {
            au = new GameObject("Song").AddComponent<AudioSource>();
            // Thirty seconds of silent mono sound, long enough for 16.5 s to lie inside the clip.
            au.clip = new AudioClip("Tone", new float[44100 * 30], 1, 44100);
            // Playback must not begin by itself, so that the setter's frame comes before Play,
            // which then has to keep the position instead of starting from 0.
            au.playOnAwake = false;
            var setter = new GameObject("Setter").AddComponent<audioSetterSec>();
            setter.au = au;
            setter.time = 16.5f;
        });
        host.Step();
        au.Play();
        Assert.Equal(16.5f, au.time, 3);
    }
}
