/*
 * Checks the small timed components that switch, fade, spin or recolour something once a delay has
 * passed. Every test builds its component through Activator on an inactive object, sets its fields
 * there, and then activates the object, which starts the clock. It steps to just before the due
 * time and asserts that nothing has happened, then steps just past it and asserts the change. The
 * margin is mostly a twentieth or a tenth of a second, enough to absorb frame rounding.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.CoreFixtures;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class ActivatorTests
{
    // Activators start their timing when switched on; the fixture builds them switched off.
    static T Activator<T>(HeadlessHost host, Action<T> configure) where T : Behaviour, new()
    {
        // Assigned inside the fixture callback and returned afterwards, so the test can switch on
        // the very component it configured.
        T c = null!;
        host.LoadFixture(_ =>
        {
            var g = new GameObject(typeof(T).Name);
            // Must come before AddComponent: on an active object the component would be enabled
            // before configure had set its fields.
            g.SetActive(false);
            c = g.AddComponent<T>();
            configure(c);
        });
        return c;
    }

    /// <summary>
    /// Red, green and blue all differ, so a fade that touched more than the alpha would be noticed.
    /// </summary>
    static GameObject Target(string name, bool active, float alpha = 1)
    {
        var g = new GameObject(name);
        var sr = g.AddComponent<SpriteRenderer>();
        sr.color = new Color(0.2f, 0.4f, 0.6f, alpha);
        g.SetActive(active);
        return g;
    }

    static float Alpha(GameObject g) => g.GetComponent<SpriteRenderer>()!.color.a;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnableAfter_switches_its_target_after_its_time(bool on)
    {
        using var host = new HeadlessHost();
        GameObject target = null!;
        var ea = Activator<EnableAfter>(host, e =>
        {
            // Starts in the state opposite to the wanted one, so both the switching on and the
            // switching off are real changes.
            target = Target("Target", !on);
            (e.g, e.time, e.activeE, e.activeSetPos) = (target, 1f, on, true);
            // With activeSetPos set, the target is moved to where the activator stands, so this
            // position must turn up on the target at the end.
            e.transform.position = new Vector3(4, 5, 6);
        });
        ea.gameObject.SetActive(true);
        host.StepSeconds(0.9f);
        Assert.Equal(!on, target.activeSelf);
        host.StepSeconds(0.2f);
        Assert.Equal(on, target.activeSelf);
        Assert.Equal(new Vector3(4, 5, 6), target.transform.position);
    }

    [Fact]
    public void EnableAfter_fades_in_from_transparent()
    {
        using var host = new HeadlessHost();
        GameObject target = null!;
        var ea = Activator<EnableAfter>(host, e =>
        {
            target = Target("Target", false);
            (e.g, e.time, e.activeEFade, e.fadeTime) = (target, 2f, true, 0.5f);
        });
        ea.gameObject.SetActive(true);
        // Activation makes the target transparent at once, while it is still switched off, so it
        // cannot flash at full strength when it appears.
        Assert.Equal(0f, Alpha(target));
        Assert.Equal(0.6f, target.GetComponent<SpriteRenderer>()!.color.b, 4);

        // The fade takes up the last 0.5 s before the time of 2 s. At 1.45 s the target is still
        // off, at 1.55 s it is on with an alpha near 0.1, at 1.95 s near 0.9, and at 2.05 s
        // exactly 1.
        host.StepSeconds(1.45f);
        Assert.False(target.activeSelf);
        host.StepSeconds(0.1f);
        Assert.True(target.activeSelf);
        Assert.InRange(Alpha(target), 0f, 0.2f);
        host.StepSeconds(0.4f);
        Assert.InRange(Alpha(target), 0.7f, 1f);
        host.StepSeconds(0.1f);
        Assert.Equal(1f, Alpha(target));
    }

    [Fact]
    public void EnableAfter_fades_out_and_then_switches_off()
    {
        using var host = new HeadlessHost();
        GameObject target = null!;
        var ea = Activator<EnableAfter>(host, e =>
        {
            target = Target("Target", true);
            (e.g, e.time, e.activeEFade, e.activeE, e.fadeTime, e.fadeAstart) = (target, 1f, true, false, 0.5f, 0.8f);
        });
        ea.gameObject.SetActive(true);
        Assert.Equal(0.8f, Alpha(target));
        // The fade runs from 0.5 s to 1 s, starting at fadeAstart. Halfway, at 0.75 s, the alpha
        // is near 0.4 and the target must still be on; it goes off only when the fade is complete.
        host.StepSeconds(0.75f);
        Assert.True(target.activeSelf);
        Assert.InRange(Alpha(target), 0.2f, 0.6f);
        host.StepSeconds(0.3f);
        Assert.False(target.activeSelf);
        Assert.Equal(0f, Alpha(target));
    }

    /// <summary>
    /// Zero, negative and NaN cannot serve as a divisor or duration. The target must then simply be
    /// on with full alpha once its time has come, not stuck part way or left with a NaN alpha.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_fade_without_a_usable_time_finishes_at_once(float fadeTime)
    {
        using var host = new HeadlessHost();
        GameObject target = null!;
        var ea = Activator<EnableAfter>(host, e =>
        {
            target = Target("Target", false);
            (e.g, e.time, e.activeEFade, e.fadeTime) = (target, 0.5f, true, fadeTime);
        });
        ea.gameObject.SetActive(true);
        host.StepSeconds(0.55f);
        Assert.True(target.activeSelf);
        Assert.Equal(1f, Alpha(target));
    }

    [Fact]
    public void EnableRotateS_spins_the_box_for_a_while_and_sets_it_straight()
    {
        using var host = new HeadlessHost();
        GameObject box = null!, wall = null!, filler = null!;
        RotatesS spinner = null!;
        var er = Activator<EnableRotateS>(host, e =>
        {
            box = new GameObject("Barrier");
            wall = Child(box, "BottomWall");
            filler = Child(wall, "Black");
            filler.transform.localPosition = new Vector3(1, 2, 0.6649199f);
            spinner = box.AddComponent<RotatesS>();
            spinner.enabled = false;
            (e.barr, e.ros, e.time, e.timeStop, e.barBlack) = (box.transform, spinner, 1f, 2f, new[] { filler });
        });
        er.gameObject.SetActive(true);
        host.StepSeconds(1.05f);
        Assert.True(spinner.enabled);
        // While the box spins, the filler's depth is moved to 7; its x and y are not part of the
        // change, and the old depth has to be back afterwards.
        Assert.Equal(7f, filler.transform.localPosition.z);

        // Turns the box to a clearly crooked angle, so that ending at 0 degrees proves it was set
        // straight.
        box.transform.rotation = Quaternion.Euler(0, 0, 135);
        // Reaches 3.05 s, past the start at 1 s plus the 2 s of spinning.
        host.StepSeconds(2f);
        Assert.False(spinner.enabled);
        Assert.Equal(new Vector3(1, 2, 0.6649199f), filler.transform.localPosition);
        Assert.Equal("GroundBottom", wall.tag);
        Assert.Equal(0f, box.transform.eulerAngles.z, 3);
        Assert.True(host.Log.Contains("Zero"));
    }

    [Fact]
    public void ChangeSoul_sets_the_mode_after_its_time()
    {
        using var host = new HeadlessHost();
        HeartColorManager heart = null!;
        var cs = Activator<ChangeSoul>(host, c =>
        {
            heart = new GameObject("Heart").AddComponent<HeartColorManager>();
            (c.heartColor, c.index, c.time) = (heart, 2, 0.5f);
        });
        cs.gameObject.SetActive(true);
        host.StepSeconds(0.45f);
        // A fresh soul is in mode 1, so this shows that the change has not come early.
        Assert.Equal(1, heart.index);
        host.StepSeconds(0.1f);
        Assert.Equal(2, heart.index);
    }

    /// <summary>
    /// The rows cover each combination of the two force flags. The slam is strong unless LowForce
    /// is set alone; with both set, StrongForce wins.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(false, false, 2)]
    [InlineData(false, true, 3)]
    [InlineData(true, true, 1)]
    public void ChangeBlueGra_turns_the_soul_blue_and_its_gravity_after_its_time(bool strongByCountdown, bool low, int direction)
    {
        using var host = new HeadlessHost();
        HeartColorManager heart = null!;
        ChangeGravityBlueHeart gravity = null!;
        var cg = Activator<ChangeBlueGra>(host, c =>
        {
            var soul = new GameObject("Heart");
            heart = soul.AddComponent<HeartColorManager>();
            gravity = soul.AddComponent<ChangeGravityBlueHeart>();
            (c.heart, c.heartGra, c.index, c.time, c.StrongForce, c.LowForce) = (heart, gravity, direction, 1f, strongByCountdown, low);
        });
        cg.gameObject.SetActive(true);
        host.StepSeconds(0.95f);
        Assert.Equal(1, heart.index);

        host.StepSeconds(0.1f);
        bool strong = strongByCountdown || !low;
        Assert.Equal((2, direction, strong), (heart.index, gravity.index, gravity.strongForce));
        // The strong force is a short pulse: on at 1.05 s, gone again by 1.2 s, whichever flag
        // caused it.
        host.StepSeconds(0.15f);
        Assert.False(gravity.strongForce);
    }

    [Fact]
    public void ChangeBlueGraRandom_slams_the_soul_every_interval()
    {
        using var host = new HeadlessHost();
        HeartColorManager heart = null!;
        ChangeGravityBlueHeart gravity = null!;
        var cr = Activator<ChangeBlueGraRandom>(host, c =>
        {
            var soul = new GameObject("Heart");
            heart = soul.AddComponent<HeartColorManager>();
            gravity = soul.AddComponent<ChangeGravityBlueHeart>();
            (c.heart, c.heartGra, c.nextTime) = (heart, gravity, 2f);
        });
        cr.gameObject.SetActive(true);

        var slams = new List<float>();
        var directions = new HashSet<int>();
        bool was = false;
        // 41 s with a slam every 2 s gives 20, the last at about 40 s; the odd second keeps the
        // count clear of the boundary.
        for (int i = 0; i < 60 * 41; i++)
        {
            host.Step();
            // Counts only the frame where the strong force comes on, since it stays on for several
            // frames per slam.
            if (gravity.strongForce && !was) { slams.Add(Time.time); directions.Add(gravity.index); }
            was = gravity.strongForce;
        }
        Assert.Equal(20, slams.Count);
        // The tolerance of 0.02 s is a little more than one frame, which is 0.0167 s.
        for (int i = 1; i < slams.Count; i++) Assert.InRange(slams[i] - slams[i - 1], 2f - 0.02f, 2f + 0.02f);
        Assert.Equal(2, heart.index);
        Assert.Subset(new HashSet<int> { 1, 2, 3, 4 }, directions);
        // The directions are random, so the test asks only that they stay within 1 to 4 and that
        // more than one occurs.
        Assert.True(directions.Count > 1);
    }

    [Fact]
    public void CallBoneAllWelk_hands_over_after_its_seconds()
    {
        using var host = new HeadlessHost();
        GameObject next = null!;
        // Leaves the component's delay at its default, which the checks below place at about one
        // second.
        var cb = Activator<CallBoneAllWelk>(host, c => { next = Target("BoneAll", false); c.boneall = next; });
        cb.gameObject.SetActive(true);
        host.StepSeconds(0.95f);
        Assert.Equal((true, false), (cb.gameObject.activeSelf, next.activeSelf));
        host.StepSeconds(0.1f);
        Assert.Equal((false, true), (cb.gameObject.activeSelf, next.activeSelf));
    }

    [Fact]
    public void GMoveLerpEnabler_keeps_its_target_on_once_the_time_has_come()
    {
        using var host = new HeadlessHost();
        GameObject mover = null!;
        var ge = Activator<GMoveLerpEnabler>(host, c => { mover = Target("Mover", false); (c.lerpG, c.Times) = (mover, 0.5f); });
        ge.gameObject.SetActive(true);
        host.StepSeconds(0.45f);
        Assert.False(mover.activeSelf);
        host.StepSeconds(0.1f);
        Assert.True(mover.activeSelf);
        // Switching the target off by hand is undone on the next frame: after its time the
        // component keeps enforcing the state rather than setting it once.
        mover.SetActive(false);
        host.Step();
        Assert.True(mover.activeSelf);
    }

    [Fact]
    public void InActiveAfter_switches_its_own_object_off()
    {
        using var host = new HeadlessHost();
        // The object switches itself off, so the test must hold on to the component to read its
        // state afterwards.
        var ia = Activator<InActiveAfter>(host, c => c.time = 0.25f);
        ia.gameObject.SetActive(true);
        host.StepSeconds(0.2f);
        Assert.True(ia.gameObject.activeSelf);
        host.StepSeconds(0.1f);
        Assert.False(ia.gameObject.activeSelf);
    }
}
