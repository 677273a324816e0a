using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>A beam's change from one width (its x scale) to another.</summary>
internal struct BeamWidth
{
    Vector3 from, to;
    // The beam's length and depth scale as first found. The interpolation between two widths bends
    // them a little on the way; taking them afresh at each change would let the beam creep longer
    // with every pulse of an endless battle.
    Vector2 keptScale;
    bool scaleKept;

    public void Change(Transform beam, float fromWidth, float toWidth)
    {
        if (!scaleKept)
        {
            var s = beam.localScale;
            keptScale = new Vector2(s.y, s.z);
            scaleKept = true;
        }
        from = new Vector3(fromWidth, keptScale.x, keptScale.y);
        to = new Vector3(toWidth, keptScale.x, keptScale.y);
    }

    /// <summary>The beam's scale at progress <paramref name="t"/> of the change.</summary>
    public readonly Vector3 At(float t) => Vector3.Slerp(from, to, t);
}
