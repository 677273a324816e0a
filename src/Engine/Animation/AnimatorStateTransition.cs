namespace Morvane.Engine;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and,
/// with hasExitTime, once the source state has played exitTime (normalised; 1 is one full clip).
/// Switching is instant.
/// </summary>
public sealed class AnimatorStateTransition
{
    public readonly AnimatorState destination;
    public readonly List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>Where the destination starts, normalised.</summary>
    public float offset;
    /// <summary>For transitions from any state: also taken when already in the destination.</summary>
    public bool canTransitionToSelf;

    public AnimatorStateTransition(AnimatorState destination) { this.destination = destination; }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
