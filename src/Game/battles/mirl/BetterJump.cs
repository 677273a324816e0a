using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>Shapes the Mirl soul's flight; up is the manager's vertical input.</summary>
public class BetterJump : MirlFlight
{
    MirlVeskManager? manager;

    public override void Start()
    {
        base.Start();
        manager = FindObjectOfType<MirlVeskManager>();
    }

    protected override bool? UpHeld => manager == null ? null : manager.v != 0;
}
