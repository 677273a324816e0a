/*
 * Runs each coroutine as a stack of enumerators. Start advances a new one at once to its first
 * wait, and the frame and fixed-step passes later resume those whose wait is over. Advance steps
 * the top enumerator until SetWait records a wait in the coroutine, and Ready tests that record in
 * later passes. The Stop methods only set a flag, and the end of the next pass removes flagged,
 * finished and orphaned entries from the active list.
 */
using System.Collections;

namespace Morvane.Engine;

/// <summary>
/// Timed routines. A routine ends when its owner's object is switched off (at its next wait),
/// not when the owner is disabled, and ends alone when it throws.
/// </summary>
internal sealed class Routines
{
    readonly World world;
    readonly List<Coroutine> active = new();
    /// <summary>
    /// Reused by each pass, so routines can start others, which grows the active list, without
    /// breaking the loop; passes must not nest.
    /// </summary>
    readonly List<Coroutine> snapshot = new();
    long fixedSteps;

    public Routines(World world) { this.world = world; }

    public int Count => active.Count;

    public Coroutine? Start(Behaviour owner, IEnumerator? routine)
    {
        if (routine == null) { Debug.LogError("StartCoroutine: the routine is null"); return null; }
        if (owner.destroyed || owner.owner == null || !owner.owner.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.owner?.name}' is inactive!");
            return null;
        }
        var co = new Coroutine(owner, routine);
        // Listed before its first step, so a stop call made inside that step can already find it.
        active.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co != null) co.stopped = true;
    }

    public void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine == null) return;
        // Matches the very enumerator given to Start; calling the iterator method again makes a
        // new object that matches nothing.
        foreach (var co in active) if (ReferenceEquals(co.owner, owner) && ReferenceEquals(co.root, routine)) co.stopped = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in active) if (ReferenceEquals(co.owner, owner)) co.stopped = true;
    }

    /// <summary>The owner's object left the active set: its routines end at their next wait.</summary>
    public void StopAllOn(GameObject go)
    {
        foreach (var co in active) if (ReferenceEquals(co.owner.owner, go)) co.stopped = true;
    }

    public void Clear() => active.Clear();

    public void RunFrame() => Run(fixedPass: false);

    public void RunAfterFixedStep()
    {
        // Counted before the pass: a wait recorded at step 7 asks for 8 and resumes in the next
        // pass, while one recorded during that pass asks for 9.
        fixedSteps++;
        Run(fixedPass: true);
    }

    void Run(bool fixedPass)
    {
        snapshot.Clear();
        snapshot.AddRange(active);
        foreach (var co in snapshot)
        {
            // Checked again for each entry, because a routine run earlier in this pass may have
            // stopped this one or destroyed its owner.
            if (co.stopped || co.finished || co.owner.destroyed) continue;
            // A coroutine whose MoveNext is still executing must not be entered a second time.
            if (!co.stepping && Ready(co, fixedPass)) Advance(co);
        }
        active.RemoveAll(static c => c.stopped || c.finished || c.owner.destroyed);
    }

    bool Ready(Coroutine co, bool fixedPass)
    {
        switch (co.wait)
        {
            case Coroutine.WaitKind.FixedStep:
                return fixedPass && fixedSteps >= co.notBeforeStep;
            case Coroutine.WaitKind.Frame:
                return !fixedPass && world.frameCount >= co.notBeforeFrame;
            case Coroutine.WaitKind.Seconds:
                // The frame condition makes even a wait of zero seconds last until the next frame.
                return !fixedPass && world.frameCount >= co.notBeforeFrame && world.time >= co.until;
            case Coroutine.WaitKind.Realtime:
                // There is no frame condition here, so a zero wait recorded before this frame's
                // pass can end within it.
                return !fixedPass && world.unscaledTime >= co.until;
            case Coroutine.WaitKind.Custom:
                if (fixedPass) return false;
                try { return !co.custom!.keepWaiting; }
                catch (Exception e) { world.LogException(co.owner, "wait", e); co.stopped = true; return false; }
            case Coroutine.WaitKind.Routine:
                return !fixedPass && (co.awaited == null || co.awaited.isDone);
        }
        return false;
    }

    /// <summary>
    /// Loops so that nested enumerators cost no extra frame: when A yields B, B starts in the same
    /// call, and when B ends it is popped and A continues at once.
    /// </summary>
    void Advance(Coroutine co)
    {
        co.stepping = true;
        try
        {
            while (true)
            {
                if (co.stack.Count == 0) { co.finished = true; return; }
                var top = co.stack.Peek();
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception e)
                {
                    world.LogException(co.owner, RoutineName(co.root), e);
                    co.finished = true;
                    return;
                }
                // The step itself may have stopped this coroutine, so its yielded value is ignored
                // and nothing more runs.
                if (co.stopped) return;
                if (!moved) { co.stack.Pop(); continue; }
                if (SetWait(co, top.Current)) return;
            }
        }
        finally { co.stepping = false; }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once (a nested routine was pushed).</summary>
    bool SetWait(Coroutine co, object? y)
    {
        co.custom = null;
        co.awaited = null;
        switch (y)
        {
            case null:
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.Frame;
                // A routine that yields before the pass of frame 10 is thus skipped in that pass
                // and resumes in frame 11.
                co.notBeforeFrame = world.frameCount + 1;
                return true;
            case WaitForSeconds s:
                co.wait = Coroutine.WaitKind.Seconds;
                // The cast makes the sum a double, so the end time is not rounded to float.
                co.until = world.time + (double)s.seconds;
                co.notBeforeFrame = world.frameCount + 1;
                return true;
            case WaitForSecondsRealtime r:
                co.wait = Coroutine.WaitKind.Realtime;
                co.until = world.unscaledTime + r.seconds;
                return true;
            case WaitForFixedUpdate:
                co.wait = Coroutine.WaitKind.FixedStep;
                co.notBeforeStep = fixedSteps + 1;
                return true;
            case CustomYieldInstruction c:
                co.wait = Coroutine.WaitKind.Custom;
                co.custom = c;
                return true;
            case Coroutine other:
                co.wait = Coroutine.WaitKind.Routine;
                co.awaited = other;
                return true;
            // Comes after the wait types, so a wait object that is also an enumerator is waited on
            // rather than pushed.
            case IEnumerator nested:
                co.stack.Push(nested);
                return false;
            // Any other value, such as a yielded number, waits one frame like null.
            default:
                co.wait = Coroutine.WaitKind.Frame;
                co.notBeforeFrame = world.frameCount + 1;
                return true;
        }
    }

    static string RoutineName(IEnumerator e)
    {
        // Compiler-made iterator types are named "<Method>d__N".
        var n = e.GetType().Name;
        // "<Fire>d__4" gives "Fire"; a hand-written enumerator without the brackets gives its
        // whole type name.
        int a = n.IndexOf('<'), b = n.IndexOf('>');
        return a >= 0 && b > a ? n.Substring(a + 1, b - a - 1) : n;
    }
}
