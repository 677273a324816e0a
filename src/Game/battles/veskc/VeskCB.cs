using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.VeskC;

/// <summary>
/// The box of the VeskC and EVesk battles: four walls interpolated from a start to a goal shape.
/// The attack presets start from the default shape; <see cref="DefaultIT"/> starts from wherever
/// the walls are.
/// </summary>
public class VeskCB : MenuBox
{
    /// <summary>A narrower box of the default height.</summary>
    public void Start1()
    {
        Debug.Log("Start1");
        FromMenuShape();
        GoalMenuShape();
        vleftG.x = -3.78f;
        vrightG.x = 3.65f;
        vupG.x = -0.07f;
        vdownG.x = -0.07f;
        vSupG = new Vector3(1, 6.18f, 1);
        vSdownG = vSupG;
        Begin(4);
    }

    /// <summary>The narrower box with its lid raised.</summary>
    public void Start2()
    {
        FromMenuShape();
        GoalMenuShape();
        vleftG = new Vector3(-3.78f, 0.252f, Z);
        vrightG = new Vector3(3.65f, 0.252f, Z);
        vupG = new Vector3(-0.07999992f, 1.9f, Z);
        vdownG.x = -0.07999992f;
        vSleftG = new Vector3(1, 2.762929f, 1);
        vSrightG = vSleftG;
        vSupG = new Vector3(1, 6.134132f, 1);
        vSdownG = vSupG;
        Begin(4);
    }

    /// <summary>A wide box with its lid raised.</summary>
    public void Start3()
    {
        Debug.Log("Start3");
        FromMenuShape();
        GoalMenuShape();
        vleftG = new Vector3(-4.479f, 0.252f, Z);
        vrightG = new Vector3(4.324f, 0.252f, Z);
        vupG = new Vector3(-0.07999992f, 1.9f, Z);
        vdownG.x = -0.08f;
        vSleftG = new Vector3(1, 2.762929f, 1);
        vSrightG = vSleftG;
        vSupG = new Vector3(1, 7.313372f, 1);
        vSdownG = vSupG;
        Begin(4);
    }
}
