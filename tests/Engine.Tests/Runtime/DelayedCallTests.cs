/*
 * Checks the timing and cancelling of calls scheduled by method name with Invoke and
 * InvokeRepeating. Each test schedules calls on a Probe, may switch, cancel or clone it, then
 * steps the headless host and reads the tick and tock counters to see what fired. IsInvoking is
 * read as well, because a call can be pending and still not fire, as when time is frozen.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class DelayedCallTests
{
    [Theory]
    [InlineData("plain", 1)]
    [InlineData("object-off", 1)]
    [InlineData("component-off", 1)]
    [InlineData("time-scale-0", 0)]
    [InlineData("destroyed", 0)]
    [InlineData("cancel-all", 0)]
    [InlineData("cancel-one", 0)]
    [InlineData("object-off-and-on", 0)]      // a new life gets none of the old life's calls
    [InlineData("component-off-and-on", 0)]
    public void A_delayed_call_fires_once_unless_frozen_cancelled_or_destroyed(string situation, int expectedTicks)
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        host.Step();
        p.Invoke(nameof(Probe.Tick), 0.5f);
        switch (situation)
        {
            case "object-off": p.gameObject.SetActive(false); break;
            case "component-off": p.enabled = false; break;
            // No frame runs between the two switches, so the call must be dropped by the switching
            // itself.
            case "object-off-and-on": p.gameObject.SetActive(false); p.gameObject.SetActive(true); break;
            case "component-off-and-on": p.enabled = false; p.enabled = true; break;
            case "time-scale-0": Time.timeScale = 0; break;
            // Destroy takes effect only at the end of a frame, so the call still counts as pending
            // at the check below, yet it must not fire.
            case "destroyed": EngineObject.Destroy(p.gameObject); break;
            case "cancel-all": p.CancelInvoke(); break;
            case "cancel-one": p.CancelInvoke(nameof(Probe.Tick)); break;
        }
        Assert.Equal(situation is not ("cancel-all" or "cancel-one" or "object-off-and-on" or "component-off-and-on"), p.IsInvoking(nameof(Probe.Tick)));
        // Two seconds is far beyond the 0.5 delay, so a call that wrongly repeated would give a
        // count above one.
        host.StepSeconds(2f);
        Assert.Equal(expectedTicks, p.ticks);
    }

    [Fact]
    public void A_delay_of_zero_or_less_fires_at_the_next_due_point()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        p.Invoke(nameof(Probe.Tick), -3f);
        // Even a negative delay must not run the method inside Invoke itself; it waits for the
        // next frame.
        Assert.Equal(0, p.ticks);
        host.Step();
        Assert.Equal(1, p.ticks);
    }

    [Fact]
    public void A_repeating_call_fires_at_its_rate_until_cancelled()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.05f };
        var p = new GameObject("P").AddComponent<Probe>();
        // One second is 20 frames of 0.05. The fifth call would be due at 1.1, just outside that
        // window.
        p.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.25f);
        host.StepSeconds(1.0f);   // due at 0.1, 0.35, 0.6, 0.85
        Assert.Equal(4, p.ticks);
        p.CancelInvoke(nameof(Probe.Tick));
        host.StepSeconds(1.0f);
        Assert.Equal(4, p.ticks);
    }

    [Fact]
    public void Cancelling_touches_only_the_calls_of_that_behaviour_and_name_and_a_copy_has_its_own()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<Probe>();
        var b = new GameObject("B").AddComponent<Probe>();
        host.Step();
        a.Invoke(nameof(Probe.Tick), 0.2f);
        a.InvokeRepeating(nameof(Probe.Tock), 0.1f, 0.1f);
        b.Invoke(nameof(Probe.Tick), 0.2f);
        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<Probe>()!;
        // Two calls are pending on the source here, but scheduled calls are not cloned with it.
        Assert.False(copy.IsInvoking());
        copy.Invoke(nameof(Probe.Tick), 0.2f);
        // Cancelling everything on the copy must leave the source's repeating call alive, which is
        // checked two lines on.
        copy.CancelInvoke();
        a.CancelInvoke(nameof(Probe.Tick));
        Assert.True(a.IsInvoking(nameof(Probe.Tock)));
        Assert.False(a.IsInvoking(nameof(Probe.Tick)));
        // Called again after a cancel: the new call stands.
        b.CancelInvoke(nameof(Probe.Tick));
        b.Invoke(nameof(Probe.Tick), 0.3f);
        host.StepSeconds(0.55f);
        // The probe b shows 1 and not 2: its call due at 0.2 was cancelled and only the one due at
        // 0.3 fired.
        Assert.Equal((0, 1, 0), (a.ticks, b.ticks, copy.ticks));
        // Tocks fall due at 0.1, 0.2, 0.3, 0.4 and 0.5, which makes five within 0.55 seconds; four
        // is accepted too.
        Assert.InRange(a.tocks, 4, 5);
        a.CancelInvoke();
        Assert.False(a.IsInvoking());
        int tocks = a.tocks;
        host.StepSeconds(0.5f);
        Assert.Equal(tocks, a.tocks);
    }

    [Fact]
    public void An_unknown_method_name_is_a_logged_error()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("P").AddComponent<Probe>();
        p.Invoke("NoSuchMethod", 0.1f);
        // Ten frames let the delay run out, so the test holds whether the error is logged at the
        // call or when it falls due.
        host.Step(10);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("NoSuchMethod"));
        Assert.False(p.IsInvoking());
    }
}
