/*
 * Exercises the parts of the Welk battle in small fixtures without the full scene: the box with
 * its sliding walls, the timed attack container, the hand that flips gravity and the boss's dodge.
 * Box builds a WelkB with four walls and AssertLayout checks them all, while the other tests
 * assemble just the components they need. Timing is checked by counting steps, sixty to the
 * second, often with one check right before a change and one right after it.
 */
using Morvane.Engine;
using Morvane.Game.Tests.core;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>The Welk box, container, hand and dodge on their own.</summary>
public class WelkPiecesTests
{
    const float Z = 2.33508f;

    static WelkB Box()
    {
        var box = new GameObject("Barrier").AddComponent<WelkB>();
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
    /// The side walls share one y and the top and bottom share one x in all layouts, so only the
    /// sides' x, the flats' y and the two lengths are passed in.
    /// </summary>
    static void AssertLayout(WelkB b, float leftX, float rightX, float topY, float bottomY, float sideSy, float flatSy)
    {
        void Wall(GameObject w, float x, float y, float sy)
        {
            Near(new Vector3(x, y, Z), w.transform.localPosition);
            Near(new Vector3(1, sy, 1), w.transform.localScale);
        }
        Wall(b.left!, leftX, 0.9099648f, sideSy);
        Wall(b.right!, rightX, 0.9099648f, sideSy);
        Wall(b.top!, 3.53018f, topY, flatSy);
        Wall(b.bottom!, 3.53018f, bottomY, flatSy);
    }

    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.z, actual.z, 4);
    }

    /// <summary>
    /// The key is the number of the Start method to call. The array holds left x, right x, top y,
    /// bottom y, side length and flat length, in the order AssertLayout takes them.
    /// </summary>
    public static TheoryData<int, float[]> Layouts => new()
    {
        { 2, new[] { 2.98f, 4.085f, 2.389965f, -0.5699999f, 2.44554f, 0.9565403f } },
        { 3, new[] { -0.513f, 7.562f, 2.389965f, -0.5699999f, 2.44554f, 6.716108f } },
        { 4, new[] { 2.04f, 5.014f, 2.389965f, -0.5699999f, 2.44554f, 2.48856f } },
        { 5, new[] { -2.35f, 9.42f, 1.336f, 0.503f, 0.7313693f, 9.765851f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void An_attack_layout_takes_a_quarter_second_from_the_default_square(int layout, float[] g)
    {
        using var host = new HeadlessHost();
        WelkB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        AssertLayout(box, 2.04f, 5.014f, 2.389965f, -0.5699999f, 2.44554f, 2.48856f);
        box.DefaultB = false;
        // Called by name, so 3 runs Start3; renaming one of these methods breaks the test at run
        // time, not when compiling.
        typeof(WelkB).GetMethod("Start" + layout)!.Invoke(box, null);
        host.Step(14);
        // After 14 of 15 steps the wall must still be on its way. Layout 4 is left out because its
        // goal is the default square itself, so its left wall stays at 2.04 throughout.
        if (layout != 4) Assert.NotEqual(g[0], box.left!.transform.localPosition.x);
        host.Step();
        AssertLayout(box, g[0], g[1], g[2], g[3], g[4], g[5]);
    }

    [Fact]
    public void The_menu_layout_takes_an_eighth_of_a_second_from_where_the_walls_stand()
    {
        using var host = new HeadlessHost();
        WelkB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step();
        box.DefaultB = false;
        box.Start2();
        host.Step(15);
        box.DefaultB = true;
        // An eighth of a second is 7.5 steps, so the eighth step is the first by which the walls
        // must have arrived.
        host.Step(8);
        AssertLayout(box, -2.07f, 9.15f, 2.389965f, -0.5699999f, 2.44554f, 9.27f);
        // vleft holds where the left wall started from: 2.98, its place in layout 2, and not the
        // default square.
        Near(new Vector3(2.98f, 0.9099648f, Z), box.vleft);
    }

    [Fact]
    public void A_menu_layout_during_an_unfinished_change_keeps_that_change_s_start()
    {
        using var host = new HeadlessHost();
        WelkB box = null!;
        host.LoadFixture(_ => box = Box());
        host.Step(20);
        // The menu layout starts, and before it ends an attack layout starts from its goal.
        box.DefaultB = false;
        host.Step();
        box.DefaultB = true;
        host.Step(3);
        box.DefaultB = false;
        box.Start5();
        // A third of the 15 steps that a layout change takes, so the wall stands between its start
        // and its goal and can be told apart from the stored start.
        host.Step(5);
        var standing = box.left!.transform.localPosition;
        box.DefaultB = true;
        host.Step();
        // The starts are still Start5's (the menu goal), not where the walls stood.
        Near(new Vector3(-2.07f, 0.9099648f, Z), box.vleft);
        Assert.NotEqual(standing, box.vleft);
    }

    [Fact]
    public void The_container_runs_its_children_for_its_time_and_gives_the_turn_back()
    {
        using var host = new HeadlessHost();
        BattleManager battle = null!;
        DoneLoadACT c = null!;
        GameObject grandchild = null!;
        host.LoadFixture(_ =>
        {
            battle = CoreFixtures.Battle();
            battle.yourturn = false;
            battle.fighting = true;
            c = new GameObject("ACT").AddComponent<DoneLoadACT>();
            c.timeWait = 2;
            // Held back until the fixture is complete, so that the test decides when the two
            // seconds begin.
            c.enabled = false;
            var child = new GameObject("Child");
            child.transform.SetParent(c.transform, false);
            child.SetActive(false);
            grandchild = new GameObject("Grandchild");
            grandchild.transform.SetParent(child.transform, false);
            grandchild.SetActive(false);
        });
        host.Step();
        c.enabled = true;
        // No step lies between, so enabling the container must itself switch on the whole tree;
        // the grandchild is active in the hierarchy only if the child is too.
        Assert.True(grandchild.activeInHierarchy);
        // 118 steps stay just under the 120 that make two seconds, and three more pass it.
        host.Step(118);
        Assert.False(battle.yourturn);
        host.Step(3);
        Assert.True(battle.yourturn);
        Assert.False(battle.fighting);
        Assert.False(c.enabled);
        Assert.False(grandchild.activeSelf);
    }

    [Fact]
    public void A_hand_slams_the_soul_down_and_up_five_times_each_starting_downward()
    {
        using var host = new HeadlessHost();
        VeskAnimHand hand = null!;
        ChangeGravityBlueHeart gravity = null!;
        GameObject body = null!;
        host.LoadFixture(_ =>
        {
            CoreFixtures.Battle();
            var soul = new GameObject("Heart");
            var colors = soul.AddComponent<HeartColorManager>();
            gravity = soul.AddComponent<ChangeGravityBlueHeart>();
            body = new GameObject("Body");
            var go = new GameObject("Hand");
            // Inactive while it is put together: components added to an active object would be
            // enabled at once, before gv, heart and VeskBody are set.
            go.SetActive(false);
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<AudioSource>();
            hand = go.AddComponent<VeskAnimHand>();
            (hand.gv, hand.heart, hand.VeskBody) = (gravity, colors, body);
        });
        host.Step();
        hand.gameObject.SetActive(true);
        Assert.False(body.activeSelf);
        var slams = new List<int>();
        // Sixteen seconds, enough for all ten slams. Only changes of the gravity index are noted,
        // 2 for down and 1 for up, so two slams in a row in one direction would show as a single
        // entry.
        for (int f = 0; f < 60 * 16; f++)
        {
            int before = gravity.index;
            host.Step();
            if (gravity.index != before) slams.Add(gravity.index);
        }
        Assert.Equal(new[] { 2, 1, 2, 1, 2, 1, 2, 1, 2, 1 }, slams);
        Assert.Equal(2, hand.heart!.index);
        hand.gameObject.SetActive(false);
        Assert.True(body.activeSelf);
    }

    /// <summary>
    /// Stands in the dodge's script slot and counts the calls to Next without running any lines.
    /// </summary>
    sealed class CountingScript : DialogWelkVeskMan
    {
        public int nexts;
        public override void Next() => nexts++;
    }

    [Fact]
    public void A_dodge_calls_next_once_3_3_seconds_after_it_is_enabled_and_ends_at_home()
    {
        using var host = new HeadlessHost();
        VeskDodge dodge = null!;
        CountingScript script = null!;
        host.LoadFixture(_ =>
        {
            script = new GameObject("Script").AddComponent<CountingScript>();
            dodge = new GameObject("Boss").AddComponent<VeskDodge>();
            dodge.pos1 = Vector3.zero;
            dodge.pos2 = new Vector3(2, 0, 0);
            dodge.dia = script;
            dodge.enabled = false;
        });
        host.Step();
        dodge.enabled = true;
        host.Step(60);
        // The step routine ends without a final placement, a step short of the goal.
        Assert.InRange(dodge.transform.localPosition.x, 1.7f, 2f);
        // Brings the total to 194 steps, 3.23 s; the eight steps after the next check make 202,
        // 3.37 s, so the call has to fall between the two.
        host.Step(60 * 2 + 14);
        Assert.Equal(0, script.nexts);
        host.Step(8);
        Assert.Equal(1, script.nexts);
        Assert.False(dodge.enabled);
        Assert.True(dodge.transform.localPosition.x < 0.2f);
        // Five more seconds show that a finished dodge does not run or call again.
        host.Step(300);
        Assert.Equal(1, script.nexts);
    }
}
