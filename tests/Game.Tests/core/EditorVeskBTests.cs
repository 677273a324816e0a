/*
 * Checks how a box of four wall objects takes its default shape and changes to new ones over time.
 * Each test builds the box in a headless host and steps once, which puts the default in place,
 * then starts a change through a preset call or the DefaultB flag. Time moves on by host.Step, 60
 * frames to the second unless a test sets FrameSeconds, so durations are checked as frame counts.
 * The results are read from the walls' local positions and scales.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class EditorVeskBTests
{
    const float Z = 2.33508f;

    /// <summary>
    /// The walls are children of the box, so the local positions read by AssertWall are relative to
    /// it. The four fields are filled before the first frame, which is the one that places the
    /// walls.
    /// </summary>
    static EditorVeskB Box()
    {
        var box = new GameObject("Barrier").AddComponent<EditorVeskB>();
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
    /// A wall's length is its y scale, for the top and bottom walls too, while x and z scale must
    /// stay exactly 1. The other values are compared to four decimals to allow for rounding.
    /// </summary>
    static void AssertWall(GameObject wall, float x, float y, float z, float length)
    {
        var p = wall.transform.localPosition;
        var s = wall.transform.localScale;
        Assert.Equal(x, p.x, 4);
        Assert.Equal(y, p.y, 4);
        Assert.Equal(z, p.z, 4);
        Assert.Equal((1f, 1f), (s.x, s.z));
        Assert.Equal(length, s.y, 4);
    }

    static void AssertDefault(EditorVeskB b)
    {
        AssertWall(b.left!, -2.0399992f, 1.3399649f, Z, 2.44554f);
        AssertWall(b.right!, 9.180001f, 1.3399649f, Z, 2.44554f);
        AssertWall(b.top!, 3.560181f, 2.819965f, Z, 9.27f);
        AssertWall(b.bottom!, 3.560181f, -0.13999993f, Z, 9.27f);
    }

    /// <summary>
    /// The goal is a box two units wide and high around the origin: the centres of the left, right,
    /// top and bottom walls, then four lengths, the seconds and one z for all four walls.
    /// </summary>
    static void StartBox(EditorVeskB b, float sec, float z = 3f) =>
        b.StartBox(new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(0, -1), 2, 2, 2, 2, sec, z);

    static void AssertSmallBox(EditorVeskB b, float z = 3f)
    {
        AssertWall(b.left!, -1, 0, z, 2);
        AssertWall(b.right!, 1, 0, z, 2);
        AssertWall(b.top!, 0, 1, z, 2);
        AssertWall(b.bottom!, 0, -1, z, 2);
    }

    [Fact]
    public void The_box_starts_in_its_default_shape()
    {
        using var host = new HeadlessHost();
        EditorVeskB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        AssertDefault(box);
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is 30 frames. The left wall must still be short of -1 one frame
    /// earlier, so a change that ends too soon fails as well as one that ends late.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    public void StartBox_reaches_its_goal_after_the_frames_of_its_duration(float sec, int frames)
    {
        using var host = new HeadlessHost();
        EditorVeskB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        box.DefaultB = false;
        StartBox(box, sec);
        host.Step(frames - 1);
        Assert.NotEqual(-1f, box.left!.transform.localPosition.x, 4);
        host.Step();
        AssertSmallBox(box);
    }

    [Fact]
    public void StartBox_moves_halfway_in_half_the_time_and_puts_every_wall_at_its_z()
    {
        using var host = new HeadlessHost();
        EditorVeskB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        box.DefaultB = false;
        StartBox(box, 0.5f, 3f);
        host.Step(15);
        // After 15 of 30 frames each value is the mean of its start and goal: x is about -1.52, z
        // about 2.6675 and the length about 2.2228.
        AssertWall(box.left!, (-2.0399992f + -1f) / 2, (1.3399649f + 0f) / 2, (Z + 3f) / 2, (2.44554f + 2f) / 2);
        host.Step(15);
        AssertSmallBox(box, 3f);
    }

    [Fact]
    public void The_turn_flag_returns_the_box_to_its_default_once()
    {
        using var host = new HeadlessHost();
        EditorVeskB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        box.DefaultB = false;
        StartBox(box, 0.1f);
        // The change lasts 0.1 s, or six frames, so ten steps leave it finished before the flag is
        // turned.
        host.Step(10);
        AssertSmallBox(box);

        // The flag was false, so this is a turn from false to true, and that turn is what starts
        // the return.
        box.DefaultB = true;
        host.Step(8); // frame time × 8: an eighth of a second
        AssertDefault(box);

        // Staying true runs no further return: a new shape stays put.
        StartBox(box, 0.1f);
        host.Step(20);
        AssertSmallBox(box);
    }

    [Fact]
    public void A_preset_during_a_running_change_starts_from_the_earlier_start()
    {
        using var host = new HeadlessHost();
        EditorVeskB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        box.DefaultB = false;
        StartBox(box, 0.1f);
        host.Step(10);
        box.DefaultB = true;
        host.Step(5); // the return to the default is still running

        box.DefaultB = false;
        box.StartBox(new Vector2(-3, 0), new Vector2(3, 0), new Vector2(0, 3), new Vector2(0, -3), 6, 6, 6, 6, 1f, 3f);
        host.Step();
        // The walls jumped back to where the return began (the small box) and move on from there.
        var x = box.left!.transform.localPosition.x;
        // One frame of a one-second move from -1 to -3 gives -1 - 2/60, about -1.033. A start from
        // where the walls stood during the return would lie well to the left of this range.
        Assert.InRange(x, -1.04f, -1.0f);
    }

    [Fact]
    public void Start1_runs_from_its_fixed_start_to_its_goal_in_a_quarter_second()
    {
        using var host = new HeadlessHost();
        EditorVeskB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        box.DefaultB = false;
        box.Start1();
        host.Step();
        // A quarter second is 15 frames, so the first covers a fifteenth of the way from -5.57 to
        // -2, to about -5.332. The default left wall stands at -2.04, so this also shows that the
        // preset uses its own start.
        Assert.Equal(-5.569999f + (-2f + 5.569999f) / 15, box.left!.transform.localPosition.x, 3);
        host.Step(14);
        AssertWall(box.left!, -2f, 0.3200001f, Z, 2.931845f);
        AssertWall(box.right!, 1.59f, 0.32f, Z, 2.931845f);
        AssertWall(box.top!, -0.2f, 2.07f, Z, 2.974637f);
        AssertWall(box.bottom!, -0.2f, -1.42f, Z, 2.974637f);
    }

    /// <summary>
    /// Zero, negative, NaN and infinite durations all end at the goal after one frame. The last
    /// case also has a frame time of zero, where elapsed time over duration would be 0/0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60)]
    [InlineData(-2f, 1f / 60)]
    [InlineData(float.NaN, 1f / 60)]
    [InlineData(float.PositiveInfinity, 1f / 60)]
    [InlineData(0f, 0f)]
    public void An_unusable_duration_finishes_in_the_next_frame(float sec, float frame)
    {
        using var host = new HeadlessHost { FrameSeconds = frame };
        EditorVeskB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        box.DefaultB = false;
        StartBox(box, sec);
        host.Step();
        AssertSmallBox(box);
    }

    [Fact]
    public void A_box_called_while_the_game_is_paused_still_moves()
    {
        using var host = new HeadlessHost();
        EditorVeskB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        // With the time scale at zero the half-second change still takes its usual 30 frames, so
        // the box must not depend on scaled time.
        Time.timeScale = 0;
        host.Step();
        box.DefaultB = false;
        StartBox(box, 0.5f);
        host.Step(30);
        AssertSmallBox(box);
    }
}
