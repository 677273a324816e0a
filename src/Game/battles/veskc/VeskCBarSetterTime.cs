using Morvane.Game.Core;

namespace Morvane.Game.Battles.VeskC;

/// <summary>Inside an attack container: sets a box preset once, `time` seconds after it is switched on.</summary>
public class VeskCBarSetterTime : BoxPresetAfter<VeskCB>
{
    protected override void Set(VeskCB box, int index)
    {
        switch (index)
        {
            case 1: box.Start1(); break;
            case 2: box.Start2(); break;
            case 3: box.Start3(); break;
        }
    }
}
