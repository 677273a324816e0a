using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Slides the boss body from <see cref="vyrPos"/> to <see cref="BodySlide.pos"/> after a delay. Several on
/// one object form a sequence: each one, as it starts, cancels the slide of the one before.
/// </summary>
public class VyrMove : BodySlide
{
    public Vector3 vyrPos;

    protected override Vector3 From => vyrPos;

    public override void OnEnable() => Schedule();
}
