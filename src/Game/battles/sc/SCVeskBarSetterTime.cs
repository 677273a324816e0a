using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>Sets a box layout <see cref="BoxPresetAfter{TBox}.time"/> seconds after it is switched on.</summary>
public class SCVeskBarSetterTime : BoxPresetAfter<SCVeskB>
{
    protected override void Set(SCVeskB box, int index)
    {
        switch (index)
        {
            case 0: box.StartJUstBOx(); break;
            case 1: box.Start1(); break;
            case 2: box.Start2(); break;
            case 3: box.Start3(); break;
            case 4: box.StartATK2(); break;
            case 7: box.StartATK5part2(); break;
            case 8: box.StartATK6(); break;
            case 9: box.StartATK7part1(); break;
            case 10: box.StartATK7part2(); break;
        }
    }
}
