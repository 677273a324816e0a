/*
 * Waits out the delay after each switch-on, then makes the one call on the box that the index
 * picks; an index with no case, such as 5 or 6, or a missing box leaves everything as it is.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Sets a box layout <see cref="time"/> seconds after it is switched on.</summary>
public class SCVeskBarSetterTime : Behaviour
{
    public SCVeskB? d;
    public int index;
    public float time;

    public override void OnEnable() => Invoke(nameof(setIt), time);

    void setIt()
    {
        if (d == null) return;
        switch (index)
        {
            case 0: d.StartJUstBOx(); break;
            case 1: d.Start1(); break;
            case 2: d.Start2(); break;
            case 3: d.Start3(); break;
            case 4: d.StartATK2(); break;
            case 7: d.StartATK5part2(); break;
            case 8: d.StartATK6(); break;
            case 9: d.StartATK7part1(); break;
            case 10: d.StartATK7part2(); break;
        }
    }
}
