namespace Morvane.Engine;

/// <summary>
/// One frame of a world, as the ordered list of its phases. This list is the frame order; keep
/// docs/architecture.md in step with it.
/// </summary>
internal sealed class Frame
{
    readonly World w;
    readonly (string name, Action run)[] phases;
    float seconds;
    IInputSource? source;

    /// <summary>Told each phase's name as it begins (the frame-order test listens).</summary>
    internal Action<string>? trace;

    public Frame(World world)
    {
        w = world;
        phases =
        [
            ("time", AdvanceTime),
            ("input", () => w.Input.BeginFrame(source)),
            ("start", w.Lifecycle.RunStarts),
            ("fixed steps", FixedSteps),
            ("start", w.Lifecycle.RunStarts),
            ("ui input", () => w.UI.ProcessInput(w.Input)),
            ("update", w.Lifecycle.RunUpdates),
            ("main-thread queue", w.Services.MainThread.RunPending),
            ("delayed calls", w.DelayedCalls.RunDue),
            ("delayed destroys", w.Destruction.RunDelayed),
            ("routines", w.Routines.RunFrame),
            ("animators", () => w.Animation.Tick(w.deltaTime)),
            ("camera shakes", () => w.Rendering.TickShakes(w.deltaTime)),
            ("particles", () => w.Rendering.TickParticles(w.deltaTime)),
            ("late update", w.Lifecycle.RunLateUpdates),
            ("audio clock", AdvanceAudio),
            ("draw lists", w.Rendering.BuildDrawLists),
            ("overlay", w.Rendering.RunOverlay),
            ("draw", Draw),
            ("destroys", w.Destruction.ProcessQueue),
            ("scene load", w.SceneManager.ApplyPending),
        ];
    }

    public void Run(float frameSeconds, IInputSource? input)
    {
        seconds = !(frameSeconds >= 0f) || !float.IsFinite(frameSeconds) ? 0f : frameSeconds;
        source = input;
        var t = trace;
        foreach (var (name, run) in phases)
        {
            t?.Invoke(name);
            run();
        }
        source = null;
    }

    void AdvanceTime()
    {
        w.frameCount++;
        w.unscaledDeltaTime = seconds;
        w.unscaledTime += seconds;
        w.deltaTime = MathF.Min(seconds, w.maximumDeltaTime) * w.timeScale;
        w.time += w.deltaTime;
    }

    // Whole physics steps for the game time that has passed; at most 16, so a long stall
    // does not spiral.
    void FixedSteps()
    {
        if (!(w.timeScale > 0f && w.fixedDeltaTime > 0f)) return;
        w.fixedAccumulator += w.deltaTime;
        int steps = 0;
        while (w.fixedAccumulator >= w.fixedDeltaTime * 0.9999f && steps < 16)
        {
            w.fixedAccumulator -= w.fixedDeltaTime;
            steps++;
            FixedStep();
        }
        if (steps == 16) w.fixedAccumulator = 0f;
    }

    void FixedStep()
    {
        w.inFixedStep = true;
        w.fixedTime += w.fixedDeltaTime;
        try
        {
            trace?.Invoke("fixed update");
            w.Lifecycle.RunFixedUpdates();
            trace?.Invoke("physics");
            try { w.Physics.Step(w.fixedDeltaTime); }
            catch (Exception e) { Debug.LogError("Exception in the physics step: " + e); }
            trace?.Invoke("routines after physics");
            w.Routines.RunAfterFixedStep();
        }
        finally { w.inFixedStep = false; }
    }

    void AdvanceAudio()
    {
        try { w.Audio.Advance(w.unscaledDeltaTime); }
        catch (Exception e) { Debug.LogError("Exception in the audio model: " + e); }
    }

    void Draw()
    {
        try { w.onDraw?.Invoke(); }
        catch (Exception e) { Debug.LogError("Exception while drawing: " + e); }
    }
}
