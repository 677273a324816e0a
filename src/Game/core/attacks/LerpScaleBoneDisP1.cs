using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Scales from `pos1` to `pos2` (local scales) over `sectime` seconds, `startTime` seconds after it
/// is switched on; the last frame lands on `pos2`.
/// </summary>
public class LerpScaleBoneDisP1 : TimedVectorLerp
{
    protected override void Apply(Transform moved, Vector3 value) => moved.localScale = value;
}
