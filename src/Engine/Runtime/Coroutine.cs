/*
 * Holds the state of one routine: its owning behaviour, a stack of enumerators that begins with
 * the root, and the fields describing its current wait.
 */
using System.Collections;

namespace Morvane.Engine;

/// <summary>A running timed routine, owned by one behaviour.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind { Frame, Seconds, Realtime, FixedStep, Custom, Routine }

    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double until;
    internal int notBeforeFrame;
    internal long notBeforeStep;
    internal CustomYieldInstruction? custom;
    internal Coroutine? awaited;
    internal bool stopped;
    internal bool finished;
    internal bool stepping;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        root = routine;
        stack.Push(routine);
    }

    /// <summary>
    /// Either flag is enough, so a stopped routine reads as done even while finished is false.
    /// </summary>
    public bool isDone => finished || stopped;
}
