namespace Morvane.Engine;

/// <summary>
/// One frame of a world, as the ordered list of its phases. This list is the frame order; keep
/// docs/architecture.md in step with it.
/// </summary>
internal sealed class Frame
{
    readonly World w;
    float seconds;

    /// <summary>Told each phase's name as it begins (the frame-order test listens).</summary>
    internal Action<string>? trace;

    public Frame(World world) { w = world; }

    public void Run(float frameSeconds, IInputSource? input)
    {
        seconds = !(frameSeconds >= 0f) || !float.IsFinite(frameSeconds) ? 0f : frameSeconds;
        // The phases, in order; plain calls, as this runs every frame.
        Phase("time");              AdvanceTime();
        Phase("input");             w.Input.BeginFrame(input);
        Phase("start");             w.Lifecycle.RunStarts();
        Phase("fixed steps");       FixedSteps();
        Phase("start");             w.Lifecycle.RunStarts();
        Phase("ui input");          w.UI.ProcessInput(w.Input);
        Phase("update");            w.Lifecycle.RunUpdates();
        Phase("main-thread queue"); w.Services.MainThread.RunPending();
        Phase("delayed calls");     w.DelayedCalls.RunDue();
        Phase("delayed destroys");  w.Destruction.RunDelayed();
        Phase("routines");          w.Routines.RunFrame();
        Phase("animators");         w.Animation.Tick(w.deltaTime);
        Phase("camera shakes");     w.Rendering.TickShakes(w.deltaTime);
        Phase("particles");         w.Rendering.TickParticles(w.deltaTime);
        Phase("late update");       w.Lifecycle.RunLateUpdates();
        Phase("audio clock");       AdvanceAudio();
        Phase("draw lists");        w.Rendering.BuildDrawLists();
        Phase("overlay");           w.Rendering.RunOverlay();
        Phase("draw");              Draw();
        Phase("destroys");          w.Destruction.ProcessQueue();
        Phase("scene load");        w.SceneManager.ApplyPending();
    }

    void Phase(string name) => trace?.Invoke(name);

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
            Phase("fixed update");
            w.Lifecycle.RunFixedUpdates();
            Phase("physics");
            try { w.Physics.Step(w.fixedDeltaTime); }
            catch (Exception e) { Debug.LogError("Exception in the physics step: " + e); }
            Phase("routines after physics");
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
