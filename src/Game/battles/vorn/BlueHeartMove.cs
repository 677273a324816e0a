using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>A soul that falls at a steady speed and steers left and right from the keyboard alone.</summary>
public class BlueHeartMove : VornSoulMove
{
    public float speed = 4;
    public float gravity = 1;

    public override void Update()
    {
        float hx = Input.GetAxisRaw("Horizontal");
        Drive(Unit(new Vector2(hx, -gravity)) * speed, hx);
    }
}
