using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Starts the gunfire animation when switched on.</summary>
public class SCPang : Behaviour
{
    public SCpangAnim? scp;
    public float secTimePang;

    public override void OnEnable() => scp?.setTimeShoot(secTimePang);
}
