namespace Morvane.Engine;

/// <summary>
/// States with their clips and the transitions between them, built by code. The first state
/// added is the default unless defaultState is set. Controllers hold no play state, so one can
/// serve many animators.
/// </summary>
public sealed class RuntimeAnimatorController
{
    public string name = "";
    readonly List<AnimatorState> states = new();
    public readonly List<AnimatorStateTransition> anyStateTransitions = new();
    public AnimatorState? defaultState;

    public RuntimeAnimatorController(string name = "") { this.name = name; }

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states) if (s.name == name) return s;
        return null;
    }

    /// <summary>The clips of the states, in the order the states were added (each once).</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var r = new List<AnimationClip>();
            foreach (var s in states) if (s.motion != null && !r.Contains(s.motion)) r.Add(s.motion);
            return r.ToArray();
        }
    }
}
