using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The battle box of the custom-battle run scene: four walls interpolated from a start to a goal
/// shape. <see cref="StartBox"/> moves it to any shape; <see cref="DefaultB"/> going from false
/// to true returns it to the default shape.
/// </summary>
public class EditorVeskB : MenuBox
{
    static readonly Vector3 DefSide = BoxShape.SideLength;
    static readonly Vector3 DefFlat = BoxShape.WideLength;
    static readonly BoxShape Default = new(
        new(-2.0399992f, 1.3399649f, Z), new(9.180001f, 1.3399649f, Z), new(3.560181f, 2.819965f, Z), new(3.560181f, -0.13999993f, Z),
        DefSide, DefSide, DefFlat, DefFlat);

    protected override BoxShape StartShape => Default;

    protected override BoxShape MenuShape => Default;

    public void Start1()
    {
        vleft = new Vector3(-5.569999f, 1.3399649f, Z);
        vright = new Vector3(5.650001f, 1.3399649f, Z);
        vup = new Vector3(0.03018093f, 2.819965f, Z);
        vdown = new Vector3(0.03018093f, -0.13999993f, Z);
        vSleft = DefSide; vSright = DefSide; vSup = DefFlat; vSdown = DefFlat;

        vleftG = new Vector3(-2f, 0.3200001f, Z);
        vrightG = new Vector3(1.59f, 0.32f, Z);
        vupG = new Vector3(-0.2f, 2.07f, Z);
        vdownG = new Vector3(-0.2f, -1.42f, Z);
        vSleftG = new Vector3(1, 2.931845f, 1);
        vSrightG = vSleftG;
        vSupG = new Vector3(1, 2.974637f, 1);
        vSdownG = vSupG;
        Begin(4);
    }

    /// <summary>Moves the box to any shape: goal positions of the left, right, top and bottom walls, their lengths, the duration and the walls' z.</summary>
    public void StartBox(Vector2 vl, Vector2 vr, Vector2 vu, Vector2 vd, float sl, float sr, float su, float sd, float sec, float defaultZ)
    {
        getCurrent();
        vleftG = new Vector3(vl.x, vl.y, defaultZ);
        vrightG = new Vector3(vr.x, vr.y, defaultZ);
        vupG = new Vector3(vu.x, vu.y, defaultZ);
        vdownG = new Vector3(vd.x, vd.y, defaultZ);
        vSleftG = new Vector3(1, sl, 1);
        vSrightG = new Vector3(1, sr, 1);
        vSupG = new Vector3(1, su, 1);
        vSdownG = new Vector3(1, sd, 1);
        motion.Begin(BoxProgress.ForDuration(sec));
    }

}
