/*
 * Tick drives playback: it enters the default state if the current one is missing or not the
 * controller's, lets TakeTransition switch it, moves stateTime on, then has Sample write the
 * clip's values and FireEvents call methods for the stretch from prevTime to stateTime. Each entry
 * into a state goes through Enter, which resets both times and raises stateVersion, so event
 * firing can tell that a called method changed the state. Parameters live in four separate
 * collections that Holds reads when a transition is tested.
 */
namespace Morvane.Engine;

/// <summary>
/// Plays the states of a controller, driven by named triggers, flags and numbers. Each frame,
/// after the behaviours' frame step and before their late step, it takes at most one
/// transition, advances the state's clip by the frame time × speed, writes the clip's values
/// and calls the methods of the clip's events it passed (by name, on the behaviours of its own
/// object). Switching it on plays the default state from the start.
/// </summary>
public sealed class Animator : Behaviour
{
    public RuntimeAnimatorController? runtimeAnimatorController;
    public float speed = 1f;

    [NonCloned] internal Dictionary<string, bool> flags = new();
    [NonCloned] internal HashSet<string> triggers = new();
    [NonCloned] internal Dictionary<string, float> floats = new();
    [NonCloned] internal Dictionary<string, int> ints = new();
    [NonCloned] Dictionary<string, Transform?> targets = new();

    AnimatorState? state;
    /// <summary>
    /// Seconds played from the clip's start, not wrapped: a looping one-second clip may stand at
    /// 2.5.
    /// </summary>
    float stateTime;
    float prevTime;
    /// <summary>
    /// Set by Enter and cleared by Tick; while set, an event exactly at the starting position
    /// counts, whereas a later step leaves out its own start.
    /// </summary>
    bool justEntered;
    int stateVersion;
    internal int animSlot = -1;

    // ---------------------------------------------------------------- parameters

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public void SetBool(string name, bool value) => flags[name] = value;
    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>A stable hash of a name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 units; overflow must wrap, and a null name hashes like an empty
        // one.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name ?? "") { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    // ---------------------------------------------------------------- states

    /// <summary>Switches to a state. With no time given a state already playing goes on; otherwise it starts at normalizedTime.</summary>
    public void Play(string stateName) => Play(stateName, -1, float.NegativeInfinity);

    public void Play(string stateName, int layer) => Play(stateName, layer, float.NegativeInfinity);

    public void Play(string stateName, int layer, float normalizedTime)
    {
        var c = runtimeAnimatorController;
        var s = c?.FindState(stateName);
        if (s == null) { Debug.LogWarning($"Animator on '{name}': state '{stateName}' could not be found"); return; }
        // Negative infinity stands for no time given, so a playing state is left alone; an
        // explicit 0 restarts it, as CrossFade relies on.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(s, state)) return;
            normalizedTime = 0f;
        }
        Enter(s, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    public void CrossFade(string stateName, float duration) => Play(stateName, -1, 0f);

    public bool HasState(int layer, int stateHash)
    {
        var c = runtimeAnimatorController;
        if (c == null) return false;
        foreach (var s in c.States) if (StringToHash(s.name) == stateHash) return true;
        return false;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (state == null) return new AnimatorStateInfo("", 0f, 0f, false);
        float len = state.motion?.length ?? 0f;
        return new AnimatorStateInfo(state.name, Normalized(), len, state.motion?.isLooping ?? false);
    }

    /// <summary>The state being played, or null.</summary>
    public string currentStateName => state?.name ?? "";

    float Normalized()
    {
        float len = state?.motion?.length ?? 0f;
        // Without a clip length there is nothing to divide by: the state counts as 0 on entry and
        // as finished (1) once it has been ticked, so an exit time of 1 passes on the next Tick.
        if (len <= 0f) return stateTime > 0f || !justEntered ? 1f : 0f;
        return stateTime / len;
    }

    void Enter(AnimatorState s, float normalizedTime)
    {
        state = s;
        float len = s.motion?.length ?? 0f;
        stateTime = normalizedTime * len;
        prevTime = stateTime;
        justEntered = true;
        stateVersion++;
    }

    /// <summary>Goes back to the default state at its start and forgets the pending triggers.</summary>
    public void Rebind()
    {
        triggers.Clear();
        var d = runtimeAnimatorController?.defaultState;
        if (d != null) Enter(d, 0f); else state = null;
    }

    // ---------------------------------------------------------------- frame

    /// <summary>Advances the animation by dt seconds of game time (the engine calls it each frame).</summary>
    public void Update(float dt) => Tick(dt);

    internal void Tick(float dt)
    {
        var c = runtimeAnimatorController;
        if (c == null) return;
        // After the controller is replaced, or on a fresh clone, there is no valid current state,
        // so playback starts at the default.
        if (state == null || !StateBelongs(c, state))
        {
            if (c.defaultState == null) return;
            Enter(c.defaultState, 0f);
        }
        // Transitions are tested against the time reached by the previous Tick, and a state
        // entered here already receives this frame's step.
        TakeTransition(c);
        var s = state!;
        float step = dt * speed * s.speed;
        // Time does not run backwards: with a negative or non-finite product the state stands
        // still for the frame.
        if (!float.IsFinite(step) || step < 0f) step = 0f;
        if (!justEntered) prevTime = stateTime;
        stateTime += step;
        var clip = s.motion;
        if (clip == null) { justEntered = false; return; }
        float len = clip.length;
        // At stateTime 5 a two-second clip is sampled at 1 when looping and held at its end, 2,
        // when not.
        float t = len <= 0f ? 0f : clip.isLooping ? stateTime % len : MathF.Min(stateTime, len);
        Sample(clip, t);
        FireEvents(clip, len);
        justEntered = false;
    }

    static bool StateBelongs(RuntimeAnimatorController c, AnimatorState s)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var states = c.States;
        for (int i = 0; i < states.Count; i++) if (ReferenceEquals(states[i], s)) return true;
        return false;
    }

    void TakeTransition(RuntimeAnimatorController c)
    {
        // Transitions from any state go first, then the state's own; within a list the earlier one
        // wins.
        foreach (var tr in c.anyStateTransitions)
        {
            if (!tr.canTransitionToSelf && ReferenceEquals(tr.destination, state)) continue;
            if (Try(tr)) return;
        }
        foreach (var tr in state!.transitions)
            if (Try(tr)) return;
    }

    bool Try(AnimatorStateTransition tr)
    {
        // Looping does not wrap this value, so an exit time of 2 waits for two full cycles.
        if (tr.hasExitTime && Normalized() < tr.exitTime) return false;
        // With neither an exit time nor a condition a transition is never taken.
        if (!tr.hasExitTime && tr.conditions.Count == 0) return false;
        foreach (var cond in tr.conditions)
            if (!Holds(cond)) return false;
        // Triggers are used up only after every condition held, so a failed attempt leaves them
        // pending; a flag of the same name stays set.
        foreach (var cond in tr.conditions)
            if (cond.mode == AnimatorConditionMode.If) triggers.Remove(cond.parameter);
        Enter(tr.destination, tr.offset);
        return true;
    }

    bool Holds(AnimatorCondition c)
    {
        switch (c.mode)
        {
            case AnimatorConditionMode.If: return triggers.Contains(c.parameter) || GetBool(c.parameter);
            case AnimatorConditionMode.IfNot: return !GetBool(c.parameter);
            default:
                // A float hides an integer of the same name, even at 0; a parameter never set
                // counts as 0.
                float v = floats.TryGetValue(c.parameter, out var f) ? f : ints.TryGetValue(c.parameter, out var i) ? i : 0f;
                return c.mode switch
                {
                    AnimatorConditionMode.Greater => v > c.threshold,
                    AnimatorConditionMode.Less => v < c.threshold,
                    AnimatorConditionMode.Equals => v == c.threshold,
                    _ => v != c.threshold,
                };
        }
    }

    void Sample(AnimationClip clip, float t)
    {
        var tracks = clip.tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var tr = tracks[i];
            var target = Target(tr.path);
            if (target == null) continue;
            tr.Apply(target, t);
        }
    }

    Transform? Target(string path)
    {
        if (path.Length == 0) return transform;
        // A failed lookup is searched again on the next call, so a child added later is found; a
        // target being destroyed is looked up anew.
        if (targets.TryGetValue(path, out var t) && t != null && !t.owner.destroyPending) return t;
        t = transform.Find(path);
        targets[path] = t;
        return t;
    }

    void FireEvents(AnimationClip clip, float len)
    {
        var events = clip.events;
        if (events.Count == 0) return;
        int version = stateVersion;
        float from = prevTime, to = stateTime;
        bool inclusiveStart = justEntered;
        // Once a non-looping clip with a positive length has ended, prevTime is at or beyond that
        // length, so later steps match no event.
        if (!clip.isLooping || len <= 0f)
        {
            FireRange(events, from, MathF.Min(to, len <= 0 ? to : len), inclusiveStart, version);
            return;
        }
        // A looping clip may wrap (even several times in one long frame).
        int cycles = 0;
        // For a one-second clip, going from 0.9 to 1.2 fires events in (0.9, 1], then in [0, 0.2];
        // at most four cycles are handled per Tick.
        while (to > from && cycles < 4 && version == stateVersion)
        {
            float cycleStart = MathF.Floor(from / len) * len;
            float localFrom = from - cycleStart;
            float localTo = MathF.Min(to - cycleStart, len);
            FireRange(events, localFrom, localTo, inclusiveStart, version);
            inclusiveStart = true;
            from = cycleStart + len;
            cycles++;
            if (localTo >= len && to - cycleStart == len) break;
        }
    }

    void FireRange(List<AnimationEvent> events, float from, float to, bool inclusiveStart, int version)
    {
        for (int i = 0; i < events.Count; i++)
        {
            // Checked before each event because the previous call may have switched state or
            // disabled the animator.
            if (version != stateVersion || !isActiveAndEnabled) return;
            float et = events[i].time;
            bool after = inclusiveStart ? et >= from : et > from;
            if (after && et <= to) Call(events[i].functionName);
        }
    }

    void Call(string method)
    {
        bool found = false;
        var comps = gameObject.components;
        // Each live behaviour of the object with such a method gets the call; an exception is
        // logged and the others still run.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            var m = MethodCache.Find(b.GetType(), method);
            if (m == null) continue;
            found = true;
            try { m.Invoke(b, null); }
            catch (Exception e) { owner.world.LogException(b, method, e); }
        }
        if (!found) Debug.LogWarning($"Animation event '{method}' on '{name}' has no receiver");
    }

    internal override void EngineEnable()
    {
        owner.world.Animation.animators.Add(this, ref animSlot);
        var d = runtimeAnimatorController?.defaultState;
        // Enabling starts at the default state but, unlike Rebind, leaves pending triggers in
        // place.
        if (d != null) Enter(d, 0f); else state = null;
    }

    internal override void EngineDisable() => owner.world.Animation.animators.Remove(this, ref animSlot, static (a, i) => a.animSlot = i);
    internal override void EngineDestroy() => EngineDisable();

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var o = (Animator)original;
        // Copies, so that setting a parameter on the clone leaves the original alone.
        flags = new Dictionary<string, bool>(o.flags);
        triggers = new HashSet<string>(o.triggers);
        floats = new Dictionary<string, float>(o.floats);
        ints = new Dictionary<string, int>(o.ints);
        // The cached transforms were found from the original's object, so the clone must look up
        // its own.
        targets = new Dictionary<string, Transform?>();
        state = null;
        animSlot = -1;
    }
}
