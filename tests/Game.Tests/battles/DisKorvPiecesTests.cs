using Morvane.Engine;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.battles;

/// <summary>The DisKorv box, its timed switch, the timed movers, the colour changers, the spawners, the music state and the probe.</summary>
public class DisKorvPiecesTests
{
    const float Z = 2.33508f;

    static DBKorvB1 Box()
    {
        var box = new GameObject("Barrier").AddComponent<DBKorvB1>();
        GameObject Wall(string n)
        {
            var w = new GameObject(n);
            w.transform.SetParent(box.transform, false);
            return w;
        }
        (box.left, box.right, box.top, box.bottom) = (Wall("Left"), Wall("Right"), Wall("Top"), Wall("Bottom"));
        return box;
    }

    /// <summary>
    /// Compares to four decimals, so a wall still on its way fails. Length is the wall's local y
    /// scale, for the top and bottom walls too; scaleX differs from 1 just for the left wall of
    /// preset 3.
    /// </summary>
    static void AssertWall(GameObject wall, float x, float y, float length, float scaleX = 1)
    {
        var p = wall.transform.localPosition;
        Assert.Equal(x, p.x, 4);
        Assert.Equal(y, p.y, 4);
        Assert.Equal(Z, p.z, 4);
        Assert.Equal(length, wall.transform.localScale.y, 4);
        Assert.Equal(scaleX, wall.transform.localScale.x, 4);
    }

    /// <summary>
    /// Twelve numbers per preset: 0 to 3 left, 4 to 6 right, 7 to 9 top, 10 and 11 bottom. The
    /// bottom has no length here because the test reuses the top's, g[9]. Preset 3 stands apart:
    /// its bottom wall sits at -0.726 where the others have -1.42.
    /// </summary>
    public static TheoryData<int, float[]> Presets => new()
    {
        // left x, y, length, scale x; right x, y, length; top x, y, length; bottom x, y
        { 1, new[] { -3.78f, 0.05996478f, 2.44554f, 1, 3.65f, 0.05996478f, 2.44554f, -0.07f, 1.539965f, 6.18f, -0.07f, -1.42f } },
        { 2, new[] { -1.79f, 0.05996478f, 2.44554f, 1, 1.83f, 0.05996478f, 2.44554f, 0.02200007f, 1.539965f, 3.041571f, 0.022f, -1.42f } },
        { 3, new[] { -1.4874f, 0.4030002f, 1.868561f, 0.9039885f, 1.017f, 0.3980002f, 1.90446f, -0.237f, 1.534f, 2.103958f, -0.237f, -0.7259997f } },
        { 4, new[] { -1.49f, 0.05996478f, 2.44554f, 1, 1.484f, 0.05996478f, 2.44554f, 0.0001802444f, 1.539965f, 2.48856f, 0.03018093f, -1.42f } },
        { 5, new[] { -4.6f, 0.05996478f, 2.44554f, 1, 4.3f, 0.05996478f, 2.44554f, -0.14789f, 1.54f, 7.400568f, -0.14789f, -1.42f } },
    };

    /// <summary>
    /// Returns a box in its default shape and a switch that is set up but not started. The switch
    /// is inactive while its fields are filled, so its half second counts from the moment a test
    /// activates it. The caller must dispose the host.
    /// </summary>
    static (HeadlessHost, DBKorvB1, DisKorv1BarSetterTime) BoxRig(int index)
    {
        var host = new HeadlessHost();
        DBKorvB1 box = null!;
        DisKorv1BarSetterTime setter = null!;
        host.LoadFixture(_ =>
        {
            box = Box();
            var go = new GameObject("Setter");
            go.SetActive(false);
            setter = go.AddComponent<DisKorv1BarSetterTime>();
            setter.d = box;
            setter.index = index;
            setter.time = 0.5f;
        });
        host.Step();
        // While DefaultB is true the box goes back to its default shape, which would work against
        // the preset, so it is cleared before the switch runs.
        box.DefaultB = false;
        return (host, box, setter);
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_timed_switch_runs_its_preset_which_reaches_its_goal_in_a_quarter_second(int index, float[] g)
    {
        var (host, box, setter) = BoxRig(index);
        using var _ = host;
        setter.gameObject.SetActive(true);
        // 0.45 s is just short of the switch's 0.5 s, so the left wall must still stand at the
        // default -5.57. The next 0.1 s passes the mark, and the fifteen steps let the walls
        // arrive.
        host.StepSeconds(0.45f);
        AssertWall(box.left!, -5.569999f, 0.05996478f, 2.44554f);
        host.StepSeconds(0.1f);
        host.Step(15);
        AssertWall(box.left!, g[0], g[1], g[2], g[3]);
        AssertWall(box.right!, g[4], g[5], g[6]);
        AssertWall(box.top!, g[7], g[8], g[9]);
        AssertWall(box.bottom!, g[10], g[11], g[9]);
        Assert.Equal(index == 1 ? 1 : 0, host.Log.Entries.Count(e => e.Message == "Start1"));

        // Back on the player's turn the box returns to the default shape.
        box.DefaultB = true;
        host.Step(10);
        AssertWall(box.left!, -5.569999f, 0.05996478f, 2.44554f);
        AssertWall(box.top!, 0.03018093f, 1.539965f, 9.27f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_preset_number_outside_1_to_5_leaves_the_box_alone(int index)
    {
        var (host, box, setter) = BoxRig(index);
        using var _ = host;
        setter.gameObject.SetActive(true);
        // BoxRig left DefaultB false, so nothing pulls the walls home here: finding them in the
        // default shape means the switch started no preset.
        host.Step(60);
        AssertWall(box.left!, -5.569999f, 0.05996478f, 2.44554f);
        AssertWall(box.top!, 0.03018093f, 1.539965f, 9.27f);
    }

    /// <summary>
    /// The caller's fields are filled inside the fixture, before the first step, so the mover
    /// starts from the chosen values. LoadFixture runs the callback before it returns, which is why
    /// m can be handed straight back.
    /// </summary>
    static T Mover<T>(HeadlessHost host, Action<T> set) where T : Behaviour, new()
    {
        T m = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Moved");
            m = go.AddComponent<T>();
            set(m);
        });
        return m;
    }

    [Fact]
    public void The_position_mover_waits_then_lands_exactly_on_its_goal_and_stops()
    {
        using var host = new HeadlessHost();
        // The move should end at 0.25 + 0.5 = 0.75 s. With originStart the object waits at 9, 9,
        // 9, well off the path from pos1 to pos2, so waiting and moving can't be confused.
        var m = Mover<LerpPosBoneDisP1>(host, p =>
        {
            p.pos1 = new Vector3(-2, 0, 3); p.pos2 = new Vector3(2, 1, 3); p.sectime = 0.5f; p.startTime = 0.25f;
            p.originStart = true; p.v = new Vector3(9, 9, 9);
        });
        host.Step();
        Assert.Equal(new Vector3(9, 9, 9), m.transform.localPosition);
        host.StepSeconds(0.5f);
        var mid = m.transform.localPosition;
        Assert.InRange(mid.x, -2f, 2f);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(2, 1, 3), m.transform.localPosition);
        // Moved by hand after the end: if the mover were still writing, the next five steps would
        // put it back at 2, 1, 3.
        m.transform.localPosition = Vector3.zero;
        host.Step(5);
        Assert.Equal(Vector3.zero, m.transform.localPosition);
    }

    [Fact]
    public void Coming_back_it_never_stops_and_with_destroy_after_it_goes_only_when_switched_off()
    {
        using var host = new HeadlessHost();
        var m = Mover<LerpPosBoneDisP1>(host, p =>
        {
            p.pos1 = new Vector3(0, 0, 0); p.pos2 = new Vector3(0, 2, 0); p.sectime = 0.25f;
            p.comeback = true; p.destroyAfter = true;
        });
        // Rounding to three decimals turns values within a hair of either end into exactly 0 or 2,
        // so Contains can match them.
        var seen = new HashSet<float>();
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            seen.Add(MathF.Round(m.transform.localPosition.y, 3));
        }
        Assert.Contains(0f, seen);
        Assert.Contains(2f, seen);
        Assert.True(m.gameObject != null);
        m.gameObject.SetActive(false);
        host.Step();
        // The variable still holds its reference; the engine's own == reports a destroyed
        // component as null, so this tests destruction, which Assert.Null would miss.
        Assert.True(m == null);
    }

    [Fact]
    public void With_pos1_local_only_y_moves_and_destroy_after_removes_it_at_the_end()
    {
        using var host = new HeadlessHost();
        var m = Mover<LerpPosBoneDisP1>(host, p =>
        {
            // pos1Local takes the object's own place as the start, so y runs from -1 to 0.5. The
            // 7s in pos2 are there to be ignored: if x or z were written, they would leave 1.5 and
            // 3.
            p.transform.localPosition = new Vector3(1.5f, -1, 3);
            p.pos1Local = true; p.pos2 = new Vector3(7, 0.5f, 7); p.sectime = 0.2f; p.destroyAfter = true;
        });
        var go = m.gameObject;
        host.StepSeconds(0.1f);
        Assert.Equal(1.5f, go.transform.localPosition.x);
        Assert.Equal(3f, go.transform.localPosition.z);
        host.StepSeconds(0.3f);
        Assert.True(go == null);
    }

    [Fact]
    public void The_rotation_and_scale_movers_land_on_their_goals_and_a_target_takes_the_move()
    {
        using var host = new HeadlessHost();
        GameObject target = null!;
        LerpRotateBoneDisP1 turn = null!;
        LerpScaleBoneDisP1 grow = null!;
        host.LoadFixture(_ =>
        {
            target = new GameObject("Target");
            var go = new GameObject("Movers");
            turn = go.AddComponent<LerpRotateBoneDisP1>();
            turn.pos1 = new Vector3(0, 0, 10); turn.pos2 = new Vector3(0, 0, 100); turn.sectime = 0.3f;
            // Both movers sit on one object, but this one has a target. The target must grow to 2,
            // 3, 1 while the carrying object keeps scale 1 and still turns to 100 degrees.
            grow = go.AddComponent<LerpScaleBoneDisP1>();
            grow.pos1 = new Vector3(0.5f, 0.5f, 1); grow.pos2 = new Vector3(2, 3, 1); grow.sectime = 0.3f; grow.target = target.transform;
        });
        host.StepSeconds(0.6f);
        Assert.Equal(100f, turn.transform.eulerAngles.z, 3);
        Assert.Equal(new Vector3(2, 3, 1), target.transform.localScale);
        Assert.Equal(Vector3.one, turn.transform.localScale);
    }

    /// <summary>
    /// Zero elapsed time over a zero duration is NaN in floating point. A NaN position equals
    /// nothing, so the check catches that as well as a mover that stays put.
    /// </summary>
    [Fact]
    public void A_mover_with_no_duration_jumps_to_its_goal_instead_of_writing_nan()
    {
        using var host = new HeadlessHost();
        var m = Mover<LerpPosBoneDisP1>(host, p => { p.pos1 = Vector3.zero; p.pos2 = new Vector3(1, 2, 3); p.sectime = 0; });
        host.Step(4);
        Assert.Equal(new Vector3(1, 2, 3), m.transform.localPosition);
    }

    static GameObject KrBone(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<CollisionHeartSendDamKRVesk>();
        go.AddComponent<CollisionHeartSendDamKRVeskBlue>();
        go.AddComponent<CollisionHeartSendDamKRVeskOrange>();
        return go;
    }

    /// <summary>
    /// Index 1 gives white, 2 blue and 3 orange, and 0 also ends up orange. The expected colour is
    /// read from the changer, so the test ties the enabled sender to its tint without fixing the
    /// exact shade.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(0, false, false, true)]
    public void A_colour_changer_switches_the_sender_and_colour_of_its_bones(int index, bool white, bool blue, bool orange)
    {
        using var host = new HeadlessHost();
        KrCollisionChangeDisP1 c = null!;
        GameObject[] bones = null!;
        host.LoadFixture(_ =>
        {
            bones = new[] { KrBone("A"), KrBone("B") };
            c = new GameObject("Changer").AddComponent<KrCollisionChangeDisP1>();
            c.gs = bones.Select(b => b.GetComponent<SpriteRenderer>()!).ToArray();
            c.index = index;
            c.time = 0.2f;
        });
        host.Step();
        Assert.True(bones[0].GetComponent<CollisionHeartSendDamKRVesk>()!.enabled);
        host.StepSeconds(0.3f);
        var expected = white ? c.w : blue ? c.b : c.o;
        foreach (var b in bones)
        {
            Assert.Equal(white, b.GetComponent<CollisionHeartSendDamKRVesk>()!.enabled);
            Assert.Equal(blue, b.GetComponent<CollisionHeartSendDamKRVeskBlue>()!.enabled);
            Assert.Equal(orange, b.GetComponent<CollisionHeartSendDamKRVeskOrange>()!.enabled);
            Assert.Equal(expected, b.GetComponent<SpriteRenderer>()!.color);
        }
    }

    [Fact]
    public void The_random_colours_are_blue_or_orange_never_white()
    {
        using var host = new HeadlessHost();
        RandomColDisKorv1 r = null!;
        host.LoadFixture(_ =>
        {
            r = new GameObject("Random").AddComponent<RandomColDisKorv1>();
            r.kr = Enumerable.Range(0, 40).Select(i => new GameObject("C" + i).AddComponent<KrCollisionChangeDisP1>()).ToArray();
            // Starting from 1 means a changer the component skips falls outside the 2 to 3 range.
            // At even odds, forty draws miss one colour about 2 times in 2^40, so the Contains
            // checks won't fail by luck.
            foreach (var c in r.kr) c.index = 1;
        });
        host.Step();
        Assert.All(r.kr, c => Assert.InRange(c.index, 2, 3));
        Assert.Contains(r.kr, c => c.index == 2);
        Assert.Contains(r.kr, c => c.index == 3);
    }

    /// <summary>
    /// With row set, the copy's goal takes the edge marker's x and the soul's y, so 6 and -0.4,
    /// turned -90; otherwise the soul's x and the marker's y, so 0.5 and 2.5, unturned. Either way
    /// z is -8.5, not the markers' 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_blaster_row_aims_each_blaster_along_the_souls_row_or_column(bool row)
    {
        using var host = new HeadlessHost();
        DisP1DrevanHVSpawner s = null!;
        GameObject heart = null!;
        host.LoadFixture(_ =>
        {
            var template = new GameObject("Blaster");
            // The template is off twice, as object and as component, so it doesn't fly itself. The
            // copy must come out with both on, which the active filter in Copies and first.enabled
            // check.
            template.AddComponent<LerpDrevmoveVyr>().enabled = false;
            template.SetActive(false);
            heart = new GameObject("Heart");
            heart.transform.position = new Vector3(0.5f, -0.4f, 0);
            var go = new GameObject("Spawner");
            s = go.AddComponent<DisP1DrevanHVSpawner>();
            s.drevan = template;
            s.heart = heart.transform;
            s.x = row;
            s.numObjects = 3;
            s.TimeSpawn = 0.5f;
            s.xPos = new GameObject("Edge").transform;
            s.xPos.position = new Vector3(6, 2.5f, 0);
            s.startPos = new GameObject("From").transform;
            s.startPos.position = new Vector3(9, 4, 0);
        });
        host.Step();
        Assert.Empty(Copies());
        host.StepSeconds(0.55f);
        var first = Assert.Single(Copies());
        Assert.True(first.enabled);
        Assert.Equal(row ? -90f : 0f, first.degreeRotate);
        Assert.Equal(new Vector3(9, 4, -8.5f), first.pos1);
        Assert.Equal(row ? new Vector3(6, -0.4f, -8.5f) : new Vector3(0.5f, 2.5f, -8.5f), first.pos2);
        // Leaves room for about seven intervals of 0.5 s in all, so a spawner that ignored
        // numObjects would show more than three.
        host.StepSeconds(3f);
        // Three in all, however long it runs; each copy's flight ends on its own.
        Assert.Equal(3, EngineObject.FindObjectsOfType<LerpDrevmoveVyr>(true).Count(m => m.gameObject != s.drevan));

        LerpDrevmoveVyr[] Copies() => EngineObject.FindObjectsOfType<LerpDrevmoveVyr>().Where(m => m.gameObject.activeSelf).ToArray();
    }

    [Fact]
    public void The_bone_stream_waits_then_sends_its_count_of_blue_and_orange_bones_under_its_parent()
    {
        using var host = new HeadlessHost();
        SpawnRandomBoneMoreBigDisKorv1 s = null!;
        GameObject parent = null!;
        host.LoadFixture(_ =>
        {
            GameObject Template(string n) { var t = new GameObject(n); t.SetActive(false); return t; }
            parent = new GameObject("Parent");
            s = new GameObject("Stream").AddComponent<SpawnRandomBoneMoreBigDisKorv1>();
            s.blue = Template("Blue");
            s.orange = Template("Orange");
            s.numObjects = 30;
            s.TimeSpawn = 0;
            s.timeStart = 0.5f;
            s.posStart = new GameObject("From").transform;
            s.posStart.position = new Vector3(3, -1, 0);
            s.parrent = parent.transform;
        });
        host.StepSeconds(0.4f);
        Assert.Equal(0, parent.transform.childCount);
        host.StepSeconds(1.5f);
        Assert.Equal(30, parent.transform.childCount);
        // Holds the children's transforms, despite its name. At even odds thirty picks come out
        // all one colour about 2 times in 2^30, so both templates must show up.
        var names = Enumerable.Range(0, 30).Select(i => parent.transform.GetChild(i)).ToList();
        Assert.All(names, t => Assert.Equal(new Vector3(3, -1, 0), t.position));
        Assert.All(names, t => Assert.True(t.gameObject.activeSelf));
        Assert.Contains(names, t => t.name.StartsWith("Blue"));
        Assert.Contains(names, t => t.name.StartsWith("Orange"));
    }

    static AudioClip Clip(string name, int samples = 100) => new(name, new float[samples], 1, 1000);

    [Fact]
    public void The_music_repeats_its_loop_and_plays_each_later_clip_once()
    {
        using var host = new HeadlessHost();
        KorvPhase1indexOST m = null!;
        AudioSource au = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("Music");
            au = go.AddComponent<AudioSource>();
            au.playOnAwake = false;
            m = go.AddComponent<KorvPhase1indexOST>();
            (m.o2, m.o3, m.o4, m.o5) = (Clip("o2"), Clip("o3"), Clip("o4"), Clip("o5"));
        });
        host.Step(2);
        Assert.True(au.isPlaying);
        Assert.Same(m.o2, au.clip);
        // Stop stands in for the clip reaching its end, so one step later the loop must have
        // started again.
        au.Stop();
        host.Step();
        Assert.True(au.isPlaying);

        m.indexOst = 3;
        host.Step();
        Assert.Equal(0.5f, au.volume);

        m.indexOst = 4;
        host.Step();
        Assert.Same(m.o3, au.clip);
        au.Stop();
        // Going back to 2 loads o2 again. The second visit to 4 must then start nothing, as o3 has
        // had its one turn, so the source stays silent with o2 still loaded.
        m.indexOst = 2;
        host.Step();
        m.indexOst = 4;
        au.Stop();
        host.Step(3);
        Assert.False(au.isPlaying);
        Assert.Same(m.o2, au.clip);

        m.indexOst = 6;
        host.Step();
        Assert.Same(m.o5, au.clip);
        Assert.True(au.isPlaying);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.01f, false)]
    [InlineData(0.99f, false)]
    public void The_probe_logs_only_an_hp_of_exactly_1(float hp, bool logs)
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ =>
        {
            var bar = new GameObject("Bar").AddComponent<HealthBarKR>();
            // Disabled so that the bar's own update can't change the hp set here.
            bar.enabled = false;
            bar.hp = hp;
            var probe = new GameObject("Probe").AddComponent<Check1HPDisKorv1>();
            probe.hkr = bar;
            probe.alwaysCheck = true;
            probe.timeAlwaysUntil = 1;
        });
        host.Step(20);
        // One entry over twenty steps, even with alwaysCheck on: the probe logs the find once, not
        // at each step.
        Assert.Equal(logs ? 1 : 0, host.Log.Entries.Count(e => e.Message == "1HP"));
    }

    /// <summary>
    /// No host step comes between the later SetActive calls and their checks, so the figure's
    /// reactions must run inside SetActive itself. It starts inactive so that its three references
    /// are in place before it is first shown.
    /// </summary>
    [Fact]
    public void Showing_the_spareable_figure_lets_mercy_spare_and_hiding_it_opens_the_kill_path()
    {
        using var host = new HeadlessHost();
        LoseKilledDisP3 lose = null!;
        GameBattleManagerVyr menu = null!;
        DialogDBKorv1Man script = null!;
        KorvPhase1indexOST music = null!;
        host.LoadFixture(_ =>
        {
            menu = new GameObject("Menu").AddComponent<GameBattleManagerVyr>();
            script = new GameObject("Dialog").AddComponent<DialogDBKorv1Man>();
            music = new GameObject("Music").AddComponent<KorvPhase1indexOST>();
            var fig = new GameObject("Weary");
            fig.SetActive(false);
            lose = fig.AddComponent<LoseKilledDisP3>();
            (lose.g, lose.d, lose.ind) = (menu, script, music);
        });
        host.Step();
        Assert.False(menu.spareAble);
        lose.gameObject.SetActive(true);
        Assert.True(menu.spareAble);
        lose.gameObject.SetActive(false);
        Assert.Equal(1, script.genocide);
        Assert.Equal(5, music.indexOst);
        lose.act = false;
        lose.gameObject.SetActive(true);
        lose.gameObject.SetActive(false);
        Assert.Equal(1, script.genocide);
    }
}
