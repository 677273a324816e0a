using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vyr;

/// <summary>
/// The Vyr battle's box: four walls interpolated from a start to a goal shape. The attack presets
/// start from the default shape; <see cref="ACT6part2"/> and <see cref="DefaultIT"/> start from
/// wherever the walls are.
/// </summary>
public class VyrB : Behaviour
{
    public GameObject? top;
    public GameObject? bottom;
    public GameObject? left;
    public GameObject? right;

    public Vector3 vleft, vright, vup, vdown;
    public Vector3 vSleft, vSright, vSup, vSdown;
    public Vector3 vleftG, vrightG, vupG, vdownG;
    public Vector3 vSleftG, vSrightG, vSupG, vSdownG;

    public bool DefaultB = true;

    float i;
    float speed;
    bool getCurrentAble = true;
    bool defaultit;

    const float Z = 2.33508f;
    static readonly Vector3 DefLeft = new(-5.569999f, 0.05996478f, Z);
    static readonly Vector3 DefRight = new(5.650001f, 0.05996478f, Z);
    static readonly Vector3 DefTop = new(0.03018093f, 1.539965f, Z);
    static readonly Vector3 DefBottom = new(0.03018093f, -1.42f, Z);
    static readonly Vector3 DefSide = new(1, 2.44554f, 1);
    static readonly Vector3 DefFlat = new(1, 9.27f, 1);

    public override void Start()
    {
        BoxWalls.Place(left, DefLeft, DefSide);
        BoxWalls.Place(right, DefRight, DefSide);
        BoxWalls.Place(top, DefTop, DefFlat);
        BoxWalls.Place(bottom, DefBottom, DefFlat);
        DefaultIT();
    }

    public override void Update()
    {
        if (!DefaultB) defaultit = true;
        else if (defaultit)
        {
            defaultit = false;
            DefaultIT();
        }

        i = BoxWalls.Advance(i, speed);
        float t = Mathf.Clamp01(i);
        BoxWalls.Between(left, vleft, vleftG, vSleft, vSleftG, t);
        BoxWalls.Between(right, vright, vrightG, vSright, vSrightG, t);
        BoxWalls.Between(top, vup, vupG, vSup, vSupG, t);
        BoxWalls.Between(bottom, vdown, vdownG, vSdown, vSdownG, t);

        if (i >= 1) getCurrentAble = true;
    }

    void getCurrent()
    {
        if (!getCurrentAble) return;
        BoxWalls.Capture(left, ref vleft, ref vSleft);
        BoxWalls.Capture(right, ref vright, ref vSright);
        BoxWalls.Capture(top, ref vup, ref vSup);
        BoxWalls.Capture(bottom, ref vdown, ref vSdown);
        getCurrentAble = false;
    }

    void FromDefault()
    {
        vleft = DefLeft; vright = DefRight; vup = DefTop; vdown = DefBottom;
        vSleft = DefSide; vSright = DefSide; vSup = DefFlat; vSdown = DefFlat;
    }

    void GoalDefault()
    {
        vleftG = DefLeft; vrightG = DefRight; vupG = DefTop; vdownG = DefBottom;
        vSleftG = DefSide; vSrightG = DefSide; vSupG = DefFlat; vSdownG = DefFlat;
    }

    void Begin(float rate)
    {
        i = 0;
        speed = BoxProgress.ForRate(rate);
    }

    public void DefaultIT()
    {
        Debug.Log("DefaultIT");
        getCurrent();
        GoalDefault();
        Begin(8);
    }

    /// <summary>The box snaps to the default shape.</summary>
    public void Start1()
    {
        Debug.Log("Start1");
        FromDefault();
        GoalDefault();
        Begin(4);
    }

    /// <summary>A small square.</summary>
    public void Start2()
    {
        Debug.Log("Start2");
        FromDefault();
        GoalDefault();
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
        FromDefault();
        GoalDefault();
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
        FromDefault();
        GoalDefault();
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
        GoalDefault();
        vSupG = new Vector3(1, 0, 1);
        Begin(8);
    }

}
