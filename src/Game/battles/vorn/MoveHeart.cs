using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>Moves the soul (normalised, halved while X is held) or the walking figure of the walk-in (raw axes) by the manager's input.</summary>
public class MoveHeart : VornSoulMove
{
    public float speed = 10;

    public override void Update()
    {
        var m = Manager.Find();
        var dir = new Vector2(m.h, m.v);
        // The soul moves at one speed in every direction; the figure walks by the raw axes.
        if (isHeart) dir = Unit(dir);
        float s = m.x > 0 ? speed / 2 : speed;
        Drive(dir * s, m.h);
    }
}
