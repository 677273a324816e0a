using Morvane.Engine;

namespace Morvane.Game.Battles.VeskC;

/// <summary>Inside an attack container: sets a box preset once, `time` seconds after it is switched on.</summary>
public class VeskCBarSetterTime : Behaviour
{
    public VeskCB? d;
    public int index;
    public float time;

    public override void OnEnable() => Invoke(nameof(start), time);

    void start()
    {
        if (d == null) return;
        switch (index)
        {
            case 1: d.Start1(); break;
            case 2: d.Start2(); break;
            case 3: d.Start3(); break;
        }
    }
}
