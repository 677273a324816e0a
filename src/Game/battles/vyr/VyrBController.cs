using Morvane.Engine;

namespace Morvane.Game.Battles.Vyr;

/// <summary>Inside an attack container: sets a box preset once, `time` seconds after it is switched on.</summary>
public class VyrBController : Behaviour
{
    public VyrB? bar;
    public int index;
    public float time;

    public override void OnEnable() => Invoke(nameof(editB), time);

    void editB()
    {
        if (bar == null) return;
        switch (index)
        {
            case 0: bar.DefaultIT(); break;
            case 1: bar.Start1(); break;
            case 2: bar.Start2(); break;
            case 3: bar.Start3(); break;
            case -1: bar.ACT6part2(); break;
        }
    }
}
