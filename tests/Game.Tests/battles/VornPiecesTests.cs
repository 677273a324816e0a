/*
 * Tests single parts of the battle away from its scene: bones, beams, attack timelines, the box,
 * the slash bar, HP bars, the language record, text writers and the song. Each test gets a new
 * host with a bare hub and a heart collider tagged as the player. Pieces are made inactive, filled
 * in and then switched on, and they report back through the hub's fields, mainly HP, turn and
 * attack index. Collisions are played by calling the trigger handlers directly. Timed behaviour is
 * checked just before and just after the moment it is due.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Vorn;
using Barrier = Morvane.Game.Battles.Vorn.Barrier;

namespace Morvane.Game.Tests.battles;

/// <summary>The Vorn battle's pieces on small fixtures: a hub and the piece under test.</summary>
public class VornPiecesTests : IDisposable
{
    readonly HeadlessHost host = new();
    Manager hub = null!;
    Collider2D soul = null!;

    /// <summary>
    /// Runs before each test. The hub carries the name the battle code defines for it and the heart
    /// the player's tag, so that pieces can find the one and recognise the other.
    /// </summary>
    public VornPiecesTests() => host.LoadFixture(_ =>
    {
        hub = new GameObject(Manager.ObjectName).AddComponent<Manager>();
        var s = new GameObject("Heart") { tag = "Player" };
        soul = s.AddComponent<BoxCollider2D>();
    });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returned inactive, so a test can set the fields before the piece starts. The caller must
    /// activate it, or nothing runs.
    /// </summary>
    static T Piece<T>(string name = "Piece") where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_bone_touched_at_once_hurts_after_its_countdown_then_every_tenth_and_again_at_once_on_a_new_touch()
    {
        var bone = Piece<LerpBoneTH>();
        // Long enough that the bone does not leave by itself during the test.
        bone.deadtime = 10;
        bone.gameObject.SetActive(true);
        bone.OnTriggerEnter2D(soul);
        // The touch costs nothing for the first 0.1 s. After that 4 HP go each tenth: 44 at 0.09
        // s, 40 at 0.12 s, still 40 at 0.19 s and 36 at 0.24 s.
        host.StepSeconds(0.09f);
        Assert.Equal(44, hub.playerHealth);
        host.StepSeconds(0.03f);
        Assert.Equal(40, hub.playerHealth);
        host.StepSeconds(0.07f);
        Assert.Equal(40, hub.playerHealth);
        host.StepSeconds(0.05f);
        Assert.Equal(36, hub.playerHealth);
        bone.OnTriggerExit2D(soul);
        host.StepSeconds(0.5f);
        Assert.Equal(36, hub.playerHealth);
        // The countdown is not repeated: after leaving, a new touch costs 4 HP on the very next
        // frame.
        bone.OnTriggerEnter2D(soul);
        host.Step();
        Assert.Equal(32, hub.playerHealth);
    }

    [Fact]
    public void A_beam_costs_hp_on_its_first_touch_and_goes_with_its_blaster()
    {
        var blaster = Piece<DrevanB>();
        blaster.timeDead = 0.6f;
        var beam = new GameObject("Beam");
        beam.transform.SetParent(blaster.transform, false);
        var lazer = beam.AddComponent<LazerG>();
        blaster.lazer = beam;
        blaster.gameObject.SetActive(true);
        Assert.False(beam.activeSelf);
        // Enabling the blaster hides its beam, so the beam has to be switched on after it.
        beam.SetActive(true);
        lazer.OnTriggerEnter2D(soul);
        host.Step();
        Assert.Equal(40, hub.playerHealth);
        // With the frame before it this passes the 0.6 s of timeDead, when the blaster goes and
        // takes the beam along.
        host.StepSeconds(0.65f);
        Assert.False(beam.activeSelf);
        Assert.False(blaster.gameObject.activeSelf);
    }

    [Fact]
    public void A_sliding_bone_moves_from_start_to_end_and_the_one_that_stays_slides_back_before_it_goes()
    {
        var th = Piece<LerpBoneTH>("Slide");
        (th.pos1, th.pos2, th.sectime, th.deadtime) = (Vector3.zero, new Vector3(4, 0, 0), 1, 1.5f);
        var all = Piece<LerpBoneallmove>("Stay");
        (all.pos1, all.pos2) = (Vector3.zero, new Vector3(0, 2, 0));
        th.gameObject.SetActive(true);
        all.gameObject.SetActive(true);
        // Half of sectime, so the bone should be about halfway from 0 to 4.
        host.StepSeconds(0.5f);
        Assert.InRange(th.transform.localPosition.x, 1.8f, 2.2f);
        host.StepSeconds(0.6f);
        Assert.InRange(th.transform.localPosition.x, 3.8f, 4f);
        Assert.Equal(2, all.transform.localPosition.y, 1);
        // 1.6 s in all, past the deadtime of 1.5 s, so the first bone is gone.
        host.StepSeconds(0.5f);
        Assert.False(th.gameObject.activeSelf);
        // At about 3.15 s the second bone is on its way back from 2 to 0; 0.2 s later it has
        // arrived and switched itself off.
        host.StepSeconds(1.55f);
        Assert.True(all.gameObject.activeSelf);
        Assert.InRange(all.transform.localPosition.y, 0.5f, 1.5f);
        host.StepSeconds(0.2f);
        Assert.False(all.gameObject.activeSelf);
    }

    /// <summary>
    /// The end follows the entry listed last, not the latest one: with 3 and 0.5 the turn returns
    /// at 0.5 + 2 = 2.5 s, before the entry at 3 s would show. An empty list ends after 2 s.
    /// </summary>
    public static TheoryData<float[], bool, float> Endings => new()
    {
        // entry times in list order, onetimebone, when the turn comes back
        { new[] { 0.5f, 3f }, true, 5f },
        { new[] { 3f, 0.5f }, true, 2.5f },
        { new[] { 0.5f, 3f }, false, 5f },
        { System.Array.Empty<float>(), true, 2f },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_attack_ends_two_seconds_after_its_last_listed_entry_or_at_its_own_time(float[] times, bool onetime, float end)
    {
        var c = Piece<BoneMan>("Attack");
        c.onetimebone = onetime;
        foreach (var t in times)
        {
            var p = new GameObject("Bone" + t);
            p.transform.SetParent(c.transform, false);
            p.SetActive(false);
            c.bonea.Add(new BoneManEntry { boneA = p, time = t });
        }
        // The last index of the rotation, so the end of this attack must wrap it to 0.
        hub.indexBattle = 3;
        c.gameObject.SetActive(true);
        if (times.Length > 0)
        {
            // Just after the earliest time exactly one piece may be visible, wherever it stands in
            // the list.
            host.StepSeconds(times.Min() + 0.02f);
            Assert.Single(c.bonea, e => e.boneA!.activeSelf);
        }
        // Subtracts the time already stepped. For an end at 5 s with a first entry at 0.5 s this
        // waits from 0.52 to 4.97, and the next wait crosses the end at 5.02.
        host.StepSeconds(end - Time.time - 0.03f);
        Assert.False(hub.battle_yourturn);
        host.StepSeconds(0.05f);
        Assert.True(hub.battle_yourturn);
        Assert.False(c.gameObject.activeSelf);
        Assert.Equal(0, hub.indexBattle);
        // The message belongs to the empty list alone and opens with the object's name.
        Assert.Equal(times.Length == 0, host.Log.Contains("Attack: no pieces, the attack ends after 2 s"));
    }

    [Fact]
    public void The_one_shot_activator_shows_its_group_and_leaves()
    {
        var group = new GameObject("Group");
        group.SetActive(false);
        var call = Piece<CallBoneAll>();
        call.boneall = group;
        call.gameObject.SetActive(true);
        // Checked before any frame has run: the group appears with the activation itself.
        Assert.True(group.activeSelf);
        host.StepSeconds(0.32f);
        Assert.False(call.gameObject.activeSelf);
        // The caller switches off only itself; the group it showed must stay.
        Assert.True(group.activeSelf);
    }

    (Barrier box, GameObject top, GameObject left, GameObject right, GameObject bone) Box()
    {
        // The walls hang under the box because their layout is read in local coordinates.
        var go = new GameObject("Barrier");
        var b = go.AddComponent<Barrier>();
        GameObject Wall(string n) { var w = new GameObject(n); w.transform.SetParent(go.transform, false); return w; }
        (b.top, b.bottom, b.left, b.right) = (Wall("Top"), Wall("Bottom"), Wall("Left"), Wall("Right"));
        b.boneleft = new GameObject("BoneLeft");
        b.boneleft.SetActive(false);
        return (b, b.top, b.left, b.right, b.boneleft);
    }

    /// <summary>
    /// The player's turn comes first, whatever the miss flags say. In an attack the miss layout of
    /// 3.99 needs both flags; with one of them the index decides, 0 and 2 giving the wide box and 1
    /// and 3 the narrow one. An index outside the rotation, such as 7, falls back to the menu
    /// layout.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, float, float, float> Layouts => new()
    {
        // the player's turn, miss, missit, indexBattle → length, left, right
        { true, true, true, 0, 9.27f, -2.07f, 9.15f },
        { false, false, false, 0, 6.340001f, -0.2798197f, 7.342f },
        { false, true, false, 2, 6.340001f, -0.2798197f, 7.342f },
        { false, false, true, 1, 2.842875f, 1.843f, 5.22f },
        { false, false, false, 3, 2.842875f, 1.843f, 5.22f },
        { false, true, true, 2, 3.99f, 1.144f, 5.93f },
        { false, false, false, 7, 9.27f, -2.07f, 9.15f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_box_takes_the_fixed_layout_of_the_turn(bool turn, bool miss, bool missit, int index, float length, float left, float right)
    {
        var b = Box();
        (hub.battle_yourturn, hub.miss, hub.missit, hub.indexBattle) = (turn, miss, missit, index);
        host.Step(2);
        Assert.Equal(length, b.top.transform.localScale.y);
        Assert.Equal(left, b.left.transform.localPosition.x);
        Assert.Equal(right, b.right.transform.localPosition.x);
    }

    [Fact]
    public void In_attack_three_the_left_wall_closes_in_after_four_and_a_half_seconds_with_its_bone()
    {
        var b = Box();
        (hub.battle_yourturn, hub.miss, hub.missit, hub.indexBattle) = (false, false, false, 3);
        // The wall holds its place until 4.5 s, so 4.4 s shows it unmoved. At 4.6 s the bone is
        // out, and by 5 s the wall has finished closing.
        host.StepSeconds(4.4f);
        Assert.False(b.bone.activeSelf);
        Assert.Equal(Barrier.NarrowLeft, b.left.transform.localPosition.x);
        host.StepSeconds(0.2f);
        Assert.True(b.bone.activeSelf);
        host.StepSeconds(0.4f);
        Assert.Equal(Barrier.ClosedLeft, b.left.transform.localPosition.x, 3);
        // The end of the turn resets the wall in one frame, with no slide back, and hides the
        // bone.
        hub.battle_yourturn = true;
        host.Step();
        Assert.False(b.bone.activeSelf);
        Assert.Equal(Barrier.MenuLeft, b.left.transform.localPosition.x);
    }

    [Fact]
    public void A_touch_of_the_target_from_the_last_slash_does_not_count_in_the_next()
    {
        var bar = Piece<ATKbar>();
        var knife = new GameObject("Knife");
        knife.SetActive(false);
        knife.AddComponent<SlideKninfe>();
        bar.knifes = knife;
        var zone = new GameObject("Zone") { tag = "atkbar" }.AddComponent<BoxCollider2D>();
        bar.gameObject.SetActive(true);
        // Leaves a touch behind: the bar is switched off inside the zone without an exit, so only
        // the next enabling can clear it.
        bar.OnTriggerEnter2D(zone);
        bar.gameObject.SetActive(false);
        hub.z = 1;
        bar.gameObject.SetActive(true);
        Assert.Equal(ATKbar.StartLocal, bar.transform.localPosition);
        // Z is down, so the missing fresh touch is what keeps the knife hidden, and the bar slides
        // on from its start.
        host.Input.Press(KeyCode.Z);
        host.Step();
        Assert.False(knife.activeSelf);
        Assert.True(bar.transform.localPosition.x > ATKbar.StartLocal.x);
        bar.OnTriggerEnter2D(zone);
        host.Step();
        Assert.True(knife.activeSelf);
        Assert.False(knife.GetComponent<SlideKninfe>()!.miss);
    }

    /// <summary>
    /// 22 of 44 gives 0.5. Negative HP is held at 0, and a maximum of 0 or less gives an empty bar,
    /// so 50 over -1 shows 0 and not -50.
    /// </summary>
    [Theory]
    [InlineData(true, 22, 44, 0.5f)]
    [InlineData(true, -4, 44, 0f)]
    [InlineData(true, 10, 0, 0f)]
    [InlineData(false, 89, 100, 0.89f)]
    [InlineData(false, 50, -1, 0f)]
    public void An_hp_bar_fills_by_hp_over_its_maximum_and_shows_empty_without_one(bool player, float hp, float max, float scale)
    {
        var bar = new GameObject("Bar").AddComponent<HealthBar>();
        bar.isP = player;
        host.Step();
        if (player) (hub.playerHealth, hub.playerMaxHealth) = (hp, max);
        else (hub.veskhealth, hub.veskmaxh) = (hp, max);
        // The hub clamps the player's HP in its own step; the bar reads what it holds then.
        bar.Update();
        Assert.Equal(scale, bar.transform.localScale.y, 4);
    }

    [Fact]
    public void A_second_record_destroys_itself_and_the_first_is_the_one_found_at_once()
    {
        var first = new GameObject(DataTest.ObjectName).AddComponent<DataTest>();
        first.lang = "Vietnamese";
        var copy = new GameObject(DataTest.ObjectName).AddComponent<DataTest>();
        // The second record has not been destroyed yet at this point, so the lookup must prefer
        // the first from the moment the copy is made.
        Assert.Same(first, DataTest.playerInstance);
        var set = new GameObject("Lang").AddComponent<VornDataSetM>();
        set.buttonlang = set.gameObject;
        set.englishClick();
        Assert.Equal("English", first.lang);
        Assert.False(set.gameObject.activeSelf);
        // The copy goes only with the next frame. The checks after this rely on an engine object
        // counting as false once destroyed.
        host.Step();
        Assert.True(first);
        Assert.False(copy);
        Assert.Same(first, DataTest.playerInstance);
    }

    /// <summary>
    /// Opens the writer's typing and its blip flag to the tests, at 0.05 s a letter.
    /// </summary>
    sealed class ProbeWriter : VornWriter
    {
        public void Type(string line) => TypeLine(line, 0.05f);
        public bool Voice => veskvoice;
    }

    /// <summary>Types the line and tells, for each letter, whether the blip sounded on it.</summary>
    List<bool> Blips(ProbeWriter w, string line)
    {
        var mesh = w.GetComponent<TextMesh>()!;
        var blips = new List<bool>();
        // Read before typing starts, because the first letter may already be there when Type
        // returns. The text is looked at before the first step for the same reason.
        bool before = w.Voice;
        w.Type(line);
        int seen = 0;
        // Bounded to 200 frames, so a writer that stalls gives a short list and a failed
        // comparison, not an endless loop.
        for (int f = 0; f < 200 && seen < line.Length; f++)
        {
            // Counts one letter per growth of the text. For a second line this needs Type to clear
            // the old text at once, or its letters would be taken for new ones.
            if (mesh.text.Length > seen)
            {
                seen = mesh.text.Length;
                // The flag flips with each letter and the blip is its turn from on to off.
                // Starting from off, a turns it on in silence and b turns it off with a blip.
                blips.Add(before && !w.Voice);
                before = w.Voice;
            }
            host.Step();
        }
        return blips;
    }

    [Fact]
    public void A_writer_blips_on_every_second_letter_and_carries_the_beat_into_its_next_line()
    {
        var go = new GameObject("Writer");
        go.AddComponent<TextMesh>();
        go.AddComponent<AudioSource>().playOnAwake = false;
        var w = go.AddComponent<ProbeWriter>();
        Assert.Equal(new[] { false, true, false, true, false }, Blips(w, "abcde"));
        // Five letters leave the beat on, so the next line opens with a blip.
        Assert.Equal(new[] { true, false, true }, Blips(w, "xyz"));
    }

    [Fact]
    public void A_new_line_stops_the_one_still_typing_so_two_never_mix()
    {
        var go = new GameObject("Writer");
        var mesh = go.AddComponent<TextMesh>();
        var w = go.AddComponent<ProbeWriter>();
        w.Type("aaaaaaaa");
        // Time for only two or three of the eight letters, so the first line is still typing when
        // the second begins.
        host.StepSeconds(0.12f);
        w.Type("bbbb");
        for (int f = 0; f < 30; f++)
        {
            host.Step();
            // Looked at on each frame, since a leftover letter could be overwritten before the
            // end.
            Assert.DoesNotContain('a', mesh.text);
        }
        Assert.Equal("bbbb", mesh.text);
        Assert.False(w.Typing);
    }

    [Fact]
    public void The_song_plays_the_walk_in_part_for_44_seconds_then_the_battle_twice_with_no_dead_second()
    {
        var clip = GameMusic.Vorn;
        Assert.Equal(172f, clip.length, 2);
        var s = new float[clip.samplesCount];
        clip.GetData(s, 0);
        // Loudness of a stretch as the root of its mean square, with 44100 samples taken as one
        // second.
        double Rms(int from, int seconds) => Math.Sqrt(s.Skip(from * 44100).Take(seconds * 44100).Average(v => (double)v * v));
        // Covers the seconds from 0 to 170, so a gap at a join of the parts would be caught; the
        // very last second is left out.
        for (int second = 0; second < 171; second++) Assert.True(Rms(second, 1) > 0.02, "quiet second at " + second);
        // The battle comes in fuller than the walk-in under it.
        Assert.True(Rms(46, 20) > 1.3 * Rms(10, 20));
        // The peak must be clearly audible and stay within full scale.
        Assert.InRange(s.Max(Math.Abs), 0.1f, 1f);
    }

    /// <summary>
    /// At 20 s, in the walk-in part, the volume is the 0.8 the source was given; the later
    /// positions each have a level of their own.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.8f)]
    [InlineData(50f, 0.3f)]
    [InlineData(110f, 0.523f)]
    [InlineData(165f, 0.3f)]
    public void The_music_volume_follows_the_playback_position(float at, float volume)
    {
        var go = new GameObject("Music");
        var au = go.AddComponent<AudioSource>();
        au.clip = GameMusic.Vorn;
        au.volume = 0.8f;
        go.AddComponent<VolumeSet>();
        au.Play();
        // Set after Play, so the volume has to follow where playback stands and not how long it
        // has run.
        au.time = at;
        host.Step(2);
        Assert.Equal(volume, au.volume);
    }
}
