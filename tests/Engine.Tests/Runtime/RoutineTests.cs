/*
 * Checks when coroutines start, resume and end. Each test builds its own HeadlessHost, starts a
 * routine on a Probe, advances whole frames with Step, and then reads the probe's counters, a list
 * the routine writes to, or the host's error log. A routine runs up to its first yield inside
 * StartCoroutine, so after n frames an EveryFrame routine has ticked n + 1 times.
 */
using System.Collections;
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class RoutineTests
{
    [Theory]
    [InlineData("object-off", false)]
    [InlineData("component-disabled", true)]
    [InlineData("stop-all", false)]
    [InlineData("destroyed", false)]
    public void A_routine_ends_with_its_object_but_not_with_a_disabled_component(string situation, bool keepsRunning)
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        p.StartCoroutine(p.EveryFrame());
        host.Step(2);
        switch (situation)
        {
            case "object-off": p.gameObject.SetActive(false); break;
            case "component-disabled": p.enabled = false; break;
            case "stop-all": p.StopAllCoroutines(); break;
            case "destroyed": EngineObject.Destroy(p.gameObject); break;
        }
        // One frame passes before the count is taken, so the verdict rests only on ticks from the
        // three frames after it.
        host.Step();
        int before = p.ticks;
        host.Step(3);
        Assert.Equal(keepsRunning, p.ticks > before);
        // Switching the object on again must not revive the routine: the count stays where it was
        // after three more frames.
        if (situation == "object-off")
        {
            p.gameObject.SetActive(true);
            host.Step(3);
            Assert.Equal(before, p.ticks);
        }
    }

    [Fact]
    public void A_routine_started_on_another_component_survives_the_starters_object_going_off()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("Starter").AddComponent<Probe>();
        var owner = new GameObject("Owner").AddComponent<Probe>();
        owner.StartCoroutine(owner.EveryFrame());
        starter.gameObject.SetActive(false);
        // Already 1 from the start of the routine, so three frames must bring it to 4.
        int before = owner.ticks;
        host.Step(3);
        Assert.Equal(before + 3, owner.ticks);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        p.gameObject.SetActive(false);
        // Refusal means a null result and a logged error, not an exception.
        Assert.Null(p.StartCoroutine(p.EveryFrame()));
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("inactive"));
    }

    sealed class Flag : CustomYieldInstruction
    {
        public bool done;
        public override bool keepWaiting => !done;
    }

    /// <summary>
    /// A given flag takes precedence over y. The two log entries bracket the wait, so a test sees
    /// whether it is still pending.
    /// </summary>
    static IEnumerator Waits(List<string> log, YieldInstruction? y, Flag? flag = null)
    {
        log.Add("begin");
        if (flag != null) yield return flag; else yield return y;
        log.Add("end");
    }

    /// <summary>
    /// Half a second is 30 frames at 60 frames a second, hence the window of 29 to 31. The realtime
    /// case runs at time scale 0 to show that it ignores scaled time.
    /// </summary>
    [Theory]
    [InlineData("seconds", 1f, 29, 31)]
    [InlineData("realtime", 0f, 29, 31)]
    [InlineData("fixed", 1f, 1, 2)]
    public void Waits_resume_at_the_right_time(string kind, float timeScale, int notYet, int done)
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        var log = new List<string>();
        Time.timeScale = timeScale;
        YieldInstruction y = kind switch
        {
            "seconds" => new WaitForSeconds(0.5f),
            "realtime" => new WaitForSecondsRealtime(0.5f),
            _ => new WaitForFixedUpdate(),
        };
        p.StartCoroutine(Waits(log, y));
        Assert.Equal(new[] { "begin" }, log);
        // For notYet 29 this steps 28 frames, and the later call steps 31 - 28 = 3 more, so the
        // end must fall in frames 29 to 31. For the fixed case it steps none, then 2.
        host.Step(notYet - 1 > 0 ? notYet - 1 : 0);
        Assert.Equal(new[] { "begin" }, log);
        host.Step(done - Math.Max(notYet - 1, 0));
        Assert.Equal(new[] { "begin", "end" }, log);
    }

    [Fact]
    public void A_wait_for_a_request_resumes_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        var log = new List<string>();
        var flag = new Flag();
        Time.timeScale = 0;
        p.StartCoroutine(Waits(log, null, flag));
        host.Step(2);
        // Set between frames, so the next step finds keepWaiting false and must resume although
        // scaled time stands still.
        flag.done = true;
        host.Step();
        Assert.Equal(new[] { "begin", "end" }, log);
    }

    /// <summary>
    /// Yields once first, so the exception comes out of a frame step and not out of StartCoroutine.
    /// </summary>
    static IEnumerator Throws(List<string> log)
    {
        log.Add("before");
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void A_routine_that_throws_ends_alone_and_names_its_component_and_method()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        var log = new List<string>();
        p.StartCoroutine(Throws(log));
        p.StartCoroutine(p.EveryFrame());
        host.Step(3);
        // Throws is declared in this test class, yet the message says Probe: the name comes from
        // the component that runs the routine.
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("Probe.Throws") && e.Message.Contains("routine broke"));
        // One tick at the start plus three frames; the failure beside it cost this routine
        // nothing.
        Assert.Equal(4, p.ticks);
        Assert.Equal(1, p.updates > 0 ? 1 : 0);
    }
}
