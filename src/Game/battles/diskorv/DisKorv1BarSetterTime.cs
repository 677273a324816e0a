using Morvane.Engine;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>Inside an attack container: sets box preset `index` (1 to 5) once, `time` seconds after it is switched on.</summary>
public class DisKorv1BarSetterTime : Behaviour
{
    public DBKorvB1? d;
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
            case 4: d.Start4(); break;
            case 5: d.Start5(); break;
        }
    }
}
