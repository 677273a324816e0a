using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>As <see cref="BetterJump"/>, but the short hop follows the Space key alone.</summary>
public class BetterJ : MirlFlight
{
    protected override bool? UpHeld => Input.GetKey(KeyCode.Space);
}
