using Morvane.Game.Core;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>Inside an attack container: sets box preset `index` (1 to 5) once, `time` seconds after it is switched on.</summary>
public class DisKorv1BarSetterTime : BoxPresetAfter<DBKorvB1>
{
    protected override void Set(DBKorvB1 box, int index)
    {
        switch (index)
        {
            case 1: box.Start1(); break;
            case 2: box.Start2(); break;
            case 3: box.Start3(); break;
            case 4: box.Start4(); break;
            case 5: box.Start5(); break;
        }
    }
}
