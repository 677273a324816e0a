using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Holds the boss's aiming pose for <see cref="shootTime"/>, <see cref="time"/> seconds after it is switched on.</summary>
public class SCShootTimeSetterTimer : Behaviour
{
    public float shootTime;
    public SCbodySetter? sc;
    public float time;

    public override void OnEnable() => Invoke(nameof(setIt), time);

    void setIt()
    {
        if (sc != null) sc.shootTime = shootTime;
    }
}
