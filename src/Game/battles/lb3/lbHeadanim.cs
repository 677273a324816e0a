using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>Switches one head between idle and glitching once, at a set time after it starts.</summary>
public class lbHeadanim : Behaviour
{
    public lbHeadGlitch? lb;
    public float time;
    public bool idle;

    public override void Start() => Invoke(nameof(glit), time);

    void glit()
    {
        if (lb != null) lb.idle = idle;
    }
}
