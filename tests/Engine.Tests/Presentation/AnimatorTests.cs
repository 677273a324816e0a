/*
 * Checks how an Animator plays the states of a RuntimeAnimatorController: changes by trigger,
 * flag, exit time and Play, and what a clip writes or calls as time passes. Build makes a boss
 * with a knife child and three states, which the first three tests share; the last two make small
 * controllers of their own. Frames last 0.05 s in the tests that step, and a state already
 * advances in the frame it is entered, so clip time is the number of frames since entry, that one
 * included, times 0.05.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

public class AnimatorTests
{
    /// <summary>
    /// Clip events find these methods by name, so a rename must also be made in the event strings.
    /// The frame number shows when a call came, not just that it came.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<string> calls = new();
        public void onSlide() => calls.Add("onSlide@" + Time.frameCount);
        public void AfterSlide() => calls.Add("AfterSlide@" + Time.frameCount);
        public void Tick() => calls.Add("Tick");
    }

    static Sprite Sprite(string name)
    {
        // Engine.Sprite is spelled out because the plain name means this method here.
        var s = Engine.Sprite.Create(new Texture2D(4, 4));
        s.name = name;
        return s;
    }

    /// <summary>Idle (looping sprites) → "takedam" → Hit (one-shot, then back to Idle by exit time); flag "talking" → Talk.</summary>
    static (Animator anim, SpriteRenderer sr, Receiver rec, GameObject child) Build(HeadlessHost host)
    {
        Animator? a = null; SpriteRenderer? r = null; Receiver? rec = null; GameObject? child = null;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("boss");
            r = go.AddComponent<SpriteRenderer>();
            rec = go.AddComponent<Receiver>();
            child = new GameObject("knife");
            child.transform.SetParent(go.transform, false);
            // Starts switched off, so finding it active during Hit proves that the clip switched
            // it on.
            child.SetActive(false);
            child.AddComponent<SpriteRenderer>();

            var idle = new AnimationClip("Idle", loop: true).SpriteSequence("", 0.25f, Sprite("i1"), Sprite("i2"));
            // The path "" targets the animator's own object, and "knife" the child of that name.
            var hit = new AnimationClip("Hit", length: 1f)
                .Positions("", new[] { 0f, 1f }, new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0) })
                .Colors("", new[] { 0f, 1f }, new[] { Color.white, new Color(1, 0, 0, 0) })
                .Active("knife", new[] { 0f, 0.5f }, new[] { true, false })
                .Event(0f, "onSlide")
                .Event(0.5f, "AfterSlide");
            var talk = new AnimationClip("Talk", loop: true).SpriteSequence("", 0.1f, Sprite("t1"), Sprite("t2"));
            var c = new RuntimeAnimatorController("boss");
            var sIdle = c.AddState("Idle", idle);
            var sHit = c.AddState("Hit", hit);
            var sTalk = c.AddState("Talk", talk);
            c.AddAnyStateTransition(sHit).When("takedam");
            sHit.AddTransition(sIdle).AfterExitTime(1f);
            sIdle.AddTransition(sTalk).When("talking");
            sTalk.AddTransition(sIdle).When("talking", AnimatorConditionMode.IfNot);
            a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = c;
        });
        host.FrameSeconds = 0.05f;
        return (a!, r!, rec!, child!);
    }

    [Fact]
    public void Enabling_plays_the_default_state_from_its_start()
    {
        using var host = new HeadlessHost();
        var (anim, sr, _, _) = Build(host);
        host.Step();
        Assert.Equal("Idle", anim.currentStateName);
        Assert.Equal("i1", sr.sprite!.name);
        host.Step(5);                                   // 0.3 s: second frame of the loop
        Assert.Equal("i2", sr.sprite!.name);
        host.Step(5);                                   // 0.55 s: looped back
        Assert.Equal("i1", sr.sprite!.name);

        anim.enabled = false;
        anim.enabled = true;
        host.Step();
        // Enabling again starts from zero: one frame into the 0.5 s loop is 0.1. Going on from
        // 0.55 s would give 1.2.
        Assert.Equal(0.05f / 0.5f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_the_clip_moves_colours_switches_and_calls()
    {
        using var host = new HeadlessHost();
        var (anim, sr, rec, knife) = Build(host);
        host.Step();
        anim.SetTrigger("takedam");
        host.Step();                                    // frame 2: enters Hit at 0, advances 0.05
        Assert.Equal("Hit", anim.currentStateName);
        Assert.True(knife.activeSelf);
        Assert.Equal(new[] { "onSlide@2" }, rec.calls);
        // The position runs from 0 to 2 within 1 s, so 0.05 s gives x = 0.1.
        Assert.Equal(0.1f, anim.transform.localPosition.x, 4);

        // Frames 3 to 11 bring the clip to 10 * 0.05 = 0.5 s, where the second event and the
        // knife's off key lie and alpha is halfway from 1 to 0.
        host.Step(9);                                   // 0.5 s into the clip
        Assert.False(knife.activeSelf);
        Assert.Equal(new[] { "onSlide@2", "AfterSlide@11" }, rec.calls);
        Assert.Equal(0.5f, sr.color.a, 3);

        host.Step(12);                                  // past the end: back to Idle, trigger used up
        Assert.Equal("Idle", anim.currentStateName);
        // A trigger left set would enter Hit again and call onSlide a third time. Below, x stays
        // at 2 because Idle has no position track to write over it.
        Assert.Equal(2, rec.calls.Count);
        Assert.Equal(2f, anim.transform.localPosition.x, 4);
    }

    [Fact]
    public void Flags_hold_a_state_until_cleared_and_Play_restarts_a_state()
    {
        using var host = new HeadlessHost();
        var (anim, sr, rec, _) = Build(host);
        host.Step();
        anim.SetBool("talking", true);
        host.Step(3);
        Assert.Equal("Talk", anim.currentStateName);
        anim.SetBool("talking", false);
        host.Step();
        Assert.Equal("Idle", anim.currentStateName);

        // Four frames put Hit at 0.2 s, far from its exit time, so the second start event can come
        // only from the next Play call.
        anim.Play("Hit", 0, 0f);
        host.Step(4);
        anim.Play("Hit", 0, 0f);                        // from its start again: the start event fires again
        host.Step();
        Assert.Equal(2, rec.calls.Count(c => c.StartsWith("onSlide")));
        anim.Play("Hit");                               // already playing: goes on
        host.Step();
        Assert.Equal(2, rec.calls.Count(c => c.StartsWith("onSlide")));

        // An unknown state is reported in the log, and Play returns normally.
        anim.Play("Nope");
        Assert.True(host.Log.Contains("state 'Nope' could not be found"));
    }

    [Fact]
    public void Clip_length_is_given_or_taken_from_the_last_key()
    {
        var c = new RuntimeAnimatorController();
        // With no length given the latest key decides, and events count as keys: 0.9 s outlasts
        // the position key at 0.75 s.
        c.AddState("Pang", new AnimationClip("Pang").Positions("", new[] { 0f, 0.75f }, new[] { Vector3.zero, Vector3.one }).Event(0.9f, "Tick"));
        c.AddState("Fixed", new AnimationClip("Fixed", 2f));
        Assert.Equal(0.9f, c.animationClips[0].length);
        Assert.Equal(2f, c.animationClips[1].length);
    }

    [Fact]
    public void A_looping_clip_calls_its_events_on_every_pass()
    {
        using var host = new HeadlessHost();
        Receiver? rec = null;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("a");
            rec = go.AddComponent<Receiver>();
            var c = new RuntimeAnimatorController();
            // The event is due at 0.1, 0.3, 0.5, 0.7 and 0.9 s, so a run of 1 s gives five calls.
            c.AddState("Loop", new AnimationClip("Loop", 0.2f, loop: true).Event(0.1f, "Tick"));
            go.AddComponent<Animator>().runtimeAnimatorController = c;
        });
        host.FrameSeconds = 0.05f;
        host.Step(20);                                  // 1 s: five passes
        Assert.Equal(5, rec!.calls.Count);
    }
}
