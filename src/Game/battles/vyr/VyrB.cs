using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vyr;

/// <summary>
/// The Vyr battle's box: four walls interpolated from a start to a goal shape. The attack presets
/// start from the default shape; <see cref="ACT6part2"/> and <see cref="DefaultIT"/> start from
/// wherever the walls are.
/// </summary>
public class VyrB : MenuBox
{
    public override void DefaultIT()
    {
        Debug.Log("DefaultIT");
        base.DefaultIT();
    }

    /// <summary>The box snaps to the default shape.</summary>
    public void Start1()
    {
        Debug.Log("Start1");
        FromMenuShape();
        GoalMenuShape();
        Begin(4);
    }

    /// <summary>A small square.</summary>
    public void Start2()
    {
        Debug.Log("Start2");
        FromMenuShape();
        GoalMenuShape();
        vleftG.x = -1.49f;
        vrightG.x = 1.484f;
        vupG.x = 0.0001802444f;
        vSupG = new Vector3(1, 2.48856f, 1);
        vSdownG = vSupG;
        Begin(4);
    }

    public void StartCross()
    {
        Debug.Log("StartCross");
        FromMenuShape();
        GoalMenuShape();
        vleftG.x = -4.4858f;
        vrightG.x = 4.3499f;
        vupG.x = -0.0662f;
        vdownG.x = -0.0662f;
        vSupG = new Vector3(1, 7.338423f, 1);
        vSdownG = vSupG;
        Begin(4);
    }

    /// <summary>A low strip over the bottom wall.</summary>
    public void Start3()
    {
        Debug.Log("Start3");
        FromMenuShape();
        GoalMenuShape();
        vleftG.y = -1.014f;
        vrightG.y = -1.014f;
        vSleftG = new Vector3(1, 0.7094107f, 1);
        vSrightG = vSleftG;
        vupG = new Vector3(0.03f, -0.61f, Z);
        Begin(4);
    }

    /// <summary>The top opens.</summary>
    public void ACT6part2()
    {
        Debug.Log("ACT6part2");
        getCurrent();
        GoalMenuShape();
        vSupG = new Vector3(1, 0, 1);
        Begin(8);
    }

}
