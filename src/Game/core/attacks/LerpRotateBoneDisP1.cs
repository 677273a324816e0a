using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Turns world Euler angles from `pos1` to `pos2` (degrees, each angle on its own, no wrapping) over
/// `sectime` seconds, `startTime` seconds after it is switched on; the last frame lands on `pos2`.
/// </summary>
public class LerpRotateBoneDisP1 : TimedVectorLerp
{
    protected override void Apply(Transform moved, Vector3 value) => moved.eulerAngles = value;
}
