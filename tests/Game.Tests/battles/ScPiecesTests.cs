/*
 * Checks the parts of the SC battle one at a time, without loading the real scene. The face and
 * typing tables are called as plain functions; the other tests build a few objects by hand in a
 * HeadlessHost, advance its clock by frames or seconds, then read fields, active flags and log
 * entries. Box and GunRig build the two fixtures that several tests use, and AssertShape and Shown
 * compare the results. Timings add up within a test, so changing one wait moves every later
 * assertion in it.
 */
using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>The SC battle's pieces on small fixtures: faces and typing by line, the box, the gun, the bleeding, the bullets and the closing tune.</summary>
public class ScPiecesTests
{
    public static TheoryData<int, int, int> Faces => new()
    {
        // index, face while talking, face while silent (-1 leaves the face as it is)
        { 2, -1, -1 }, { 3, 0, -1 }, { 6, 3, -1 }, { 7, 1, 4 }, { 10, 4, 4 }, { 11, 3, 3 }, { 12, 5, 3 }, { 13, 6, 3 },
        { 15, 6, 3 }, { 16, 8, 3 }, { 17, 9, 3 }, { 20, 6, 3 }, { 25, 10, 3 }, { 26, 10, 3 }, { 29, 9, 3 }, { 34, 9, 3 },
        { 35, 4, 3 }, { 36, 8, 3 }, { 37, 4, 3 }, { 60, 4, 3 },
    };

    /// <summary>
    /// Both tables are static functions of the line index, so no host or scene is needed. The range
    /// edges matter: 35 gives face 4 and 36 gives 8, while 37 and 60 both give 4, which shows that
    /// the last case also covers high indexes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void The_face_follows_his_line_while_he_talks_and_another_table_while_he_is_silent(int index, int talking, int silent)
    {
        Assert.Equal(talking, SCVeskHead1.FaceWhileTalking(index));
        Assert.Equal(silent, SCVeskHead1.FaceWhileSilent(index));
    }

    public static TheoryData<int, float, float> Speeds => new()
    {
        // index, seconds per letter, voice volume (NaN: the writer's own speed is kept untouched)
        { 3, float.NaN, float.NaN }, { 4, 0.2f, 0 }, { 5, 0.2f, 0 }, { 6, 0.05f, 0.8f }, { 10, 0.2f, 0 }, { 14, 0.05f, 0.8f },
        { 15, 0.2f, 0 }, { 35, 0.05f, 0.8f }, { 36, 0.2f, 0 }, { 37, 0.075f, 0.8f }, { 50, 0.075f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void His_typing_speed_and_voice_by_line(int index, float speed, float volume)
    {
        // 0.05 and 0.8 are the normal speed and volume handed in. Rows 6, 14 and 35 expect exactly
        // these back, while the slow rows expect 0.2 with volume 0.
        var set = SCVeskTextSpeedSetter.For(index, 0.05f, 0.8f);
        // NaN never equals itself, so the marker has to be tested with IsNaN. It stands for a null
        // result, meaning that For has nothing to set at that line.
        if (float.IsNaN(speed))
        {
            Assert.Null(set);
            return;
        }
        Assert.Equal(speed, set!.Value.speed, 5);
        Assert.Equal(volume, set.Value.volume, 5);
    }

    /// <summary>
    /// Builds a box with four empty walls and runs one frame before clearing DefaultB. While
    /// DefaultB is true the box goes to its default shape D, so a test of another layout needs it
    /// false. The caller owns the host and disposes it.
    /// </summary>
    static SCVeskB Box(HeadlessHost host)
    {
        SCVeskB box = null!;
        host.LoadFixture(_ =>
        {
            box = new GameObject("Barrier").AddComponent<SCVeskB>();
            GameObject Wall(string n)
            {
                var w = new GameObject(n);
                w.transform.SetParent(box.transform, false);
                return w;
            }
            (box.left, box.right, box.top, box.bottom) = (Wall("Left"), Wall("Right"), Wall("Top"), Wall("Bottom"));
        });
        host.Step();
        box.DefaultB = false;
        return box;
    }

    /// <summary>
    /// Compares x and y of each wall's local position and scale to three decimals, so a wall that
    /// is still easing towards its goal passes once it is within rounding. Differences in z are not
    /// checked.
    /// </summary>
    static void AssertShape(SCVeskB box, BoxShape s)
    {
        void At(GameObject? w, Vector3 p, Vector3 scale)
        {
            Assert.Equal(p.x, w!.transform.localPosition.x, 3);
            Assert.Equal(p.y, w.transform.localPosition.y, 3);
            Assert.Equal(scale.x, w.transform.localScale.x, 3);
            Assert.Equal(scale.y, w.transform.localScale.y, 3);
        }
        At(box.left, s.Left, s.LeftScale);
        At(box.right, s.Right, s.RightScale);
        At(box.top, s.Top, s.TopScale);
        At(box.bottom, s.Bottom, s.BottomScale);
    }

    /// <summary>
    /// Numbers 0 and 1 lead to the same shape J but log different words, so both need a row. A null
    /// word marks a layout that logs nothing. Number 5 has no layout and is covered by the next
    /// test.
    /// </summary>
    public static TheoryData<int, string?> Layouts => new()
    {
        // the timed switch's number, the log word of its layout
        { 0, "Start0" }, { 1, "Start1" }, { 2, null }, { 3, null }, { 4, "StartATK2" }, { 7, "StartATK5part2" },
        { 8, "StartATK6" }, { 9, "StartATK7part1" }, { 10, "StartATK7part2" },
    };

    /// <summary>
    /// Maps a switch number to its expected final shape. The last arm serves number 10, but it also
    /// catches unlisted numbers, so a new row in Layouts needs its own arm here unless its goal is
    /// Open.
    /// </summary>
    static BoxShape Goal(int index) => index switch
    {
        0 or 1 => SCVeskB.J, 2 => SCVeskB.Small, 3 => SCVeskB.T, 4 => SCVeskB.Atk2, 7 => SCVeskB.Atk5,
        8 => SCVeskB.K, 9 => SCVeskB.Pb, _ => SCVeskB.Open,
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_timed_switch_sets_its_layout_which_reaches_its_goal_and_returns_on_the_players_turn(int index, string? log)
    {
        using var host = new HeadlessHost();
        var box = Box(host);
        var setter = new GameObject("Setter");
        // The object is inactive while d, index and time are filled in, so the component first
        // becomes active with its values already in place.
        setter.SetActive(false);
        var s = setter.AddComponent<SCVeskBarSetterTime>();
        (s.d, s.index, s.time) = (box, index, 0.2f);
        setter.SetActive(true);
        // The switch fires after 0.2 s, which leaves about 0.3 s of the 0.5 s for the walls to
        // travel to their goal.
        host.StepSeconds(0.5f);
        AssertShape(box, Goal(index));
        Assert.Equal(log == null ? 0 : 1, host.Log.Entries.Count(e => e.Message == log));
        // Setting DefaultB again stands for the start of the player's turn. Ten frames must be
        // enough to bring the walls back to D.
        box.DefaultB = true;
        host.Step(10);
        AssertShape(box, SCVeskB.D);
    }

    [Fact]
    public void The_gun_box_layout_snaps_and_a_number_without_a_layout_leaves_the_box()
    {
        using var host = new HeadlessHost();
        var box = Box(host);
        host.Step(10);
        // Only one frame follows this call before the shape is compared, so a layout that eased
        // towards J over several frames would fail here.
        box.StartJUstBOx();
        host.Step();
        AssertShape(box, SCVeskB.J);
        // The box already stands at J, so any layout wrongly picked for number 5 would show as a
        // changed wall within the 30 frames.
        var setter = new GameObject("Setter").AddComponent<SCVeskBarSetterTime>();
        (setter.d, setter.index) = (box, 5);
        host.Step(30);
        AssertShape(box, SCVeskB.J);
    }

    /// <summary>
    /// Holds the parts of the gun fixture so that a test can reach them after loading. Whoever
    /// calls GunRig must dispose Host, which the tests do with a using declaration.
    /// </summary>
    sealed class Gun
    {
        public HeadlessHost Host = null!;
        public BattleManager Battle = null!;
        public SCbodySetter Body = null!;
        public SCVeskHead1 Head = null!;
        public HealthBarBleed Bleed = null!;
        public SCPangPangSound Sound = null!;
        public GameObject Casing = null!;
        /// <summary>
        /// Counts flash hits by the health lost from 100. This works only because GunRig sets a hit
        /// to 1 point and the bleeding damage to 0: 98 health means two hits.
        /// </summary>
        public int Hits => (int)(100 - Battle.playerHealth);
    }

    /// <summary>
    /// Wires a boss with ten bodies, a flash that hurts, a sound, a casing and a face, then runs
    /// one frame so that the components have started before a test touches them. The flash, sound
    /// and casing begin switched off, so a test can see the gun turn them on.
    /// </summary>
    static Gun GunRig()
    {
        var g = new Gun { Host = new HeadlessHost() };
        g.Host.LoadFixture(_ =>
        {
            var bs = new GameObject(BattleLookup.BattleObjectName);
            g.Battle = bs.AddComponent<BattleManager>();
            g.Battle.playerMaxHealth = g.Battle.playerHealth = 100;
            var heart = new GameObject("Heart").AddComponent<HeartHealthHitSystem>();
            g.Bleed = new GameObject("Bleed").AddComponent<HealthBarBleed>();
            // Bleeding ticks would otherwise lower the health too and be counted as hits. The tick
            // counter hpBleed still works and can be checked on its own.
            g.Bleed.damage = 0;
            var boss = new GameObject("Boss");
            g.Body = boss.AddComponent<SCbodySetter>();
            var bodies = new GameObject[10];
            for (int i = 0; i < 10; i++)
            {
                bodies[i] = new GameObject("B" + i);
                bodies[i].transform.SetParent(boss.transform, false);
            }
            (g.Body.b0, g.Body.b1, g.Body.b2, g.Body.b3, g.Body.b4) = (bodies[0], bodies[1], bodies[2], bodies[3], bodies[4]);
            (g.Body.b5, g.Body.b6, g.Body.b7, g.Body.b8, g.Body.b9) = (bodies[5], bodies[6], bodies[7], bodies[8], bodies[9]);
            // Short times keep the burst countable: the flash toggles every 0.1 s for 0.35 s, so
            // it comes on at about 0 and 0.2 s, giving two hits.
            g.Body.PangpangTime = 0.1f;
            g.Body.ShootingTime = 0.35f;
            var flash = new GameObject("Flash");
            var hit = flash.AddComponent<SCPangPangDamage>();
            (hit.heart, hit.b, hit.damage) = (heart, g.Bleed, 1);
            flash.SetActive(false);
            g.Body.PangPang = flash;
            var sound = new GameObject("Sound");
            sound.AddComponent<AudioSource>();
            g.Sound = sound.AddComponent<SCPangPangSound>();
            sound.SetActive(false);
            g.Body.PangPangSound = sound;
            g.Casing = new GameObject("Casing");
            g.Casing.SetActive(false);
            g.Body.reloadC = g.Casing;
            var face = new GameObject("Face");
            g.Head = face.AddComponent<SCVeskHead1>();
            g.Head.h = face.AddComponent<SpriteRenderer>();
            // Eleven sprites, 0 to 10, cover the highest face number in the Faces table.
            g.Head.head = new SpritesArrayQuenby { sprite = Enumerable.Range(0, 11).Select(ScArt.Face).ToArray() };
            g.Body.scSHead = g.Head;
        });
        g.Host.Step();
        return g;
    }

    /// <summary>
    /// True only if the body numbered id is active and the other nine are not, so two bodies shown
    /// at once fail as well as a wrong one.
    /// </summary>
    static bool Shown(SCbodySetter b, int id) => new[] { b.b0, b.b1, b.b2, b.b3, b.b4, b.b5, b.b6, b.b7, b.b8, b.b9 }
        .Select((o, i) => o!.activeSelf == (i == id)).All(x => x);

    [Fact]
    public void The_gun_reloads_two_seconds_then_bursts_and_later_reloads_take_the_extra_wait()
    {
        var g = GunRig();
        using var _ = g.Host;
        g.Body.reloading = true;
        g.Host.Step();
        Assert.True(g.Casing.activeSelf);
        Assert.Equal(4, g.Body.id);
        Assert.True(g.Head.reloading);
        Assert.Same(g.Head.head!.sprite[2], g.Head.h!.sprite);
        // Together with the next wait this brackets the change from body 4 to body 5: after about
        // 1.7 s he is still reloading, after about 1.85 s he has moved on, and no shot has been
        // fired yet.
        g.Host.StepSeconds(1.7f);
        Assert.Equal(4, g.Body.id);
        g.Host.StepSeconds(0.15f);
        Assert.Equal(5, g.Body.id);
        Assert.True(Shown(g.Body, 5));
        Assert.Equal(0, g.Hits);

        // The burst: the first switch-on of the flash hits at once, every second toggle again.
        g.Host.StepUntil(() => g.Hits > 0, 0.3f);
        Assert.Equal(2, g.Body.id);
        Assert.True(g.Sound.gameObject.activeSelf && g.Sound.reset);
        Assert.Equal(5, g.Bleed.hpBleed);
        Assert.Same(g.Head.head.sprite[3], g.Head.h.sprite);
        // Past the 0.35 s of shooting, so the burst has made its second hit and the flash has
        // ended switched off.
        g.Host.StepSeconds(0.4f);
        Assert.Equal(2, g.Hits);
        Assert.False(g.Body.PangPang!.activeSelf);
        g.Host.StepSeconds(0.15f);
        Assert.False(g.Sound.gameObject.activeSelf);
        Assert.Equal(4, g.Body.id);

        // The next reload: 2 s and the 0.35 s the end of the burst adds.
        g.Host.StepSeconds(2.1f);
        Assert.Equal(2, g.Hits);
        g.Host.StepUntil(() => g.Hits > 2, 0.5f);
        Assert.Equal(3, g.Hits);
    }

    [Fact]
    public void Switching_the_gun_off_mid_burst_silences_it_and_an_aiming_pose_holds_the_cycle()
    {
        var g = GunRig();
        using var _ = g.Host;
        g.Body.reloading = true;
        g.Host.StepUntil(() => g.Hits > 0, 3f);
        // The burst has made one hit and the flash is on at this moment. One frame must silence
        // the sound, and the 3 s wait is longer than a full reload, so a cycle that kept running
        // would add hits.
        g.Body.reloading = false;
        g.Host.Step();
        Assert.False(g.Sound.gameObject.activeSelf);
        Assert.True(g.Body.PangPang!.activeSelf, "the flash is left as it was");
        g.Host.StepSeconds(3);
        Assert.Equal(1, g.Hits);

        // An aiming pose shows body 2 and holds the timers; afterwards the cycle starts with a full reload.
        g.Body.setTimeShoot(0.5f);
        // The pose lasts 0.2 s longer than the time asked for: 0.5 gives 0.7. After 0.6 s body 2
        // is still shown, and after 0.8 s the reload has begun.
        Assert.Equal(0.7f, g.Body.shootTime, 4);
        g.Body.reloading = true;
        g.Host.StepSeconds(0.6f);
        Assert.True(Shown(g.Body, 2));
        g.Host.StepSeconds(0.2f);
        Assert.Equal(4, g.Body.id);
        // At most about 0.1 s of the reload had passed before this wait, so roughly 1.8 s of the 2
        // s are over and no new hit may come.
        g.Host.StepSeconds(1.7f);
        Assert.Equal(1, g.Hits);
    }

    [Fact]
    public void A_harmless_shot_never_eats_the_damage_of_the_next_one_and_a_new_hit_restarts_the_bleeding()
    {
        var g = GunRig();
        using var _ = g.Host;
        var flash = g.Body.PangPang!;
        // The flash is already on: the harmless shot still runs its switch-on.
        flash.SetActive(true);
        Assert.Equal(1, g.Hits);
        // The flash is on and has already hit once. The count stays at 1, and hitPlayer must be
        // true again afterwards, or the next real switch-on would do no damage.
        g.Body.pang();
        Assert.Equal(1, g.Hits);
        Assert.True(flash.activeSelf);
        Assert.True(flash.GetComponent<SCPangPangDamage>()!.hitPlayer);
        Assert.False(g.Sound.reset);
        flash.SetActive(false);
        flash.SetActive(true);
        Assert.Equal(2, g.Hits);

        // Sets a partly used counter so that a restart can be told from an addition: the new hit
        // must give 5, not 2 + 5 = 7.
        g.Bleed.hpBleed = 2;
        flash.SetActive(false);
        flash.SetActive(true);
        Assert.Equal(5, g.Bleed.hpBleed);
    }

    [Fact]
    public void Bleeding_ticks_once_a_second_and_colours_the_bar_while_ticks_are_left()
    {
        using var host = new HeadlessHost();
        BattleManager battle = null!;
        HealthBarBleed bleed = null!;
        SpriteRenderer bar = null!;
        host.LoadFixture(_ =>
        {
            battle = new GameObject(BattleLookup.BattleObjectName).AddComponent<BattleManager>();
            battle.playerMaxHealth = battle.playerHealth = 50;
            bar = new GameObject("Bar").AddComponent<SpriteRenderer>();
            bleed = new GameObject("Bleed").AddComponent<HealthBarBleed>();
            bleed.heart = new GameObject("Heart").AddComponent<HeartHealthHitSystem>();
            (bleed.hp, bleed.bleed, bleed.notbleed) = (bar, Color.red, Color.white);
            var tester = new GameObject("Tester");
            tester.SetActive(false);
            var t = tester.AddComponent<BloodingSCTester>();
            (t.h, t.time) = (bleed, 0.5f);
            tester.SetActive(true);
        });
        // The tester acts after 0.5 s, so at 0.6 s the five ticks are set and none has been taken
        // yet.
        host.StepSeconds(0.6f);
        Assert.Equal(5, bleed.hpBleed);
        Assert.Equal(Color.red, bar.color);
        // Five ticks at one a second fit into 5.2 s: health goes from 50 to 45, the counter
        // reaches 0 and the bar returns to the colour for not bleeding.
        host.StepSeconds(5.2f);
        Assert.Equal(45, battle.playerHealth);
        Assert.Equal(0, bleed.hpBleed);
        Assert.Equal(Color.white, bar.color);
    }

    [Fact]
    public void A_bullet_hurts_once_per_flight_however_long_the_soul_stays_inside()
    {
        using var host = new HeadlessHost();
        BattleManager battle = null!;
        GameObject bullet = null!;
        host.LoadFixture(_ =>
        {
            battle = new GameObject(BattleLookup.BattleObjectName).AddComponent<BattleManager>();
            battle.playerMaxHealth = battle.playerHealth = 50;
            var soul = new GameObject("Heart") { tag = "Player" };
            var body = soul.AddComponent<Rigidbody2D>();
            body.gravityScale = 0;
            soul.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
            var heart = soul.AddComponent<HeartHealthHitSystem>();
            bullet = new GameObject("Bullet");
            bullet.AddComponent<BoxCollider2D>().isTrigger = true;
            var hit = bullet.AddComponent<CollisionHeartSendDamSCBlood1>();
            hit.heart = heart;
            hit.b = new GameObject("Bleed").AddComponent<HealthBarBleed>();
            bullet.AddComponent<SetDamageBoneSCAllAtStart>();
        });
        // The soul and the bullet lie on the same spot for all 30 frames, yet the health drops
        // just once, from 50 to 44.
        host.Step(30);
        Assert.Equal(44, battle.playerHealth);
        // Switching the bullet off and on starts a new flight, which allows one more hit: 44 to
        // 38.
        bullet.SetActive(false);
        bullet.SetActive(true);
        host.Step(5);
        Assert.Equal(38, battle.playerHealth);
    }

    [Fact]
    public void An_aimed_shot_with_a_delay_holds_the_boss_aiming_and_fires_the_delay_later()
    {
        using var host = new HeadlessHost();
        BulletscTimePrepare shot = null!;
        SCbodySetter body = null!;
        GameObject flash = null!;
        host.LoadFixture(_ =>
        {
            body = new GameObject("Boss").AddComponent<SCbodySetter>();
            var root = new GameObject("Shot");
            // The root stays inactive until all the references are set, because switching it on is
            // what starts the shot.
            root.SetActive(false);
            GameObject Child(string n)
            {
                var c = new GameObject(n);
                c.transform.SetParent(root.transform, false);
                c.SetActive(false);
                return c;
            }
            flash = Child("Flash");
            shot = root.AddComponent<BulletscTimePrepare>();
            shot.startPang = Child("Timer").AddComponent<EnableAfter>();
            shot.startPang.g = flash;
            shot.startBullet = Child("Bullet").AddComponent<LerpBoneTHWelk>();
            shot.startBulletCross = Child("Line").AddComponent<LerpBoneTHWelk>();
            var reticle = Child("Reticle");
            reticle.AddComponent<SpriteRenderer>();
            shot.cf = reticle.AddComponent<CrossFirstSC>();
            (shot.scBset, shot.startTime, shot.delayShoot, shot.delayShootTime) = (body, 1, true, 0.5f);
            shot.GDisable = new[] { flash, reticle };
        });
        shot.gameObject.SetActive(true);
        // The aiming pose covers the delay, the start time and the 0.2 s that setTimeShoot adds:
        // 0.5 + 1 + 0.2 = 1.7.
        Assert.Equal(1.7f, body.shootTime, 4);
        Assert.False(shot.startBullet!.gameObject.activeSelf);
        Assert.True(shot.startBulletCross!.gameObject.activeSelf && shot.cf!.gameObject.activeSelf);
        Assert.Equal(3, shot.startBullet.pos1.x);
        // The bullet waits for the 0.5 s delay, while the line and the reticle show at once. The
        // flash comes after delay and start time together, 1.5 s, so it is still off here and on
        // at about 1.6 s.
        host.StepSeconds(0.6f);
        Assert.True(shot.startBullet.gameObject.activeSelf);
        Assert.False(flash.activeSelf);
        host.StepSeconds(0.5f);
        Assert.True(shot.cf.shot);
        host.StepSeconds(0.5f);
        Assert.True(flash.activeSelf);
        shot.gameObject.SetActive(false);
        // activeSelf reads each object's own switch, not its parent's, so this passes only if the
        // shot itself turned off the objects in GDisable.
        Assert.False(flash.activeSelf || shot.cf.gameObject.activeSelf);
    }

    [Fact]
    public void The_demo_end_shows_when_the_tune_has_played_to_its_end_or_stopped_after_playing()
    {
        using var host = new HeadlessHost();
        AudioSource tune = null!, stopped = null!;
        GameObject panel1 = null!, panel2 = null!;
        host.LoadFixture(_ =>
        {
            // 44100 samples in one channel at 44100 Hz make a tune of exactly one second, so at
            // 0.5 s neither panel may show.
            var clip = new AudioClip("Tune", new float[44100], 1, 44100);
            (tune, panel1) = Tune("Tune", clip);
            (stopped, panel2) = Tune("Stopped", clip);
        });
        host.StepSeconds(0.5f);
        Assert.False(panel1.activeSelf || panel2.activeSelf);
        // Stopping halfway must count as an end too, but only for this tune: the other one plays
        // on and its panel stays hidden.
        stopped.Stop();
        host.Step(2);
        Assert.True(panel2.activeSelf);
        Assert.False(stopped.gameObject.activeSelf);
        Assert.False(panel1.activeSelf);
        host.StepSeconds(0.5f);
        Assert.True(panel1.activeSelf);
        Assert.False(tune.gameObject.activeSelf);

        static (AudioSource, GameObject) Tune(string name, AudioClip clip)
        {
            var go = new GameObject(name);
            var au = go.AddComponent<AudioSource>();
            au.clip = clip;
            au.playOnAwake = true;
            var panel = new GameObject(name + "Panel");
            panel.SetActive(false);
            go.AddComponent<SCOSTDemoEnd>().ost2 = panel;
            return (au, panel);
        }
    }
}
