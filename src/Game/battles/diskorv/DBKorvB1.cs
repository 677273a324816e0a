using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>
/// The DisKorv battle's box: four walls interpolated from a fixed start to a goal shape. Each preset
/// starts from its own shape; <see cref="DefaultIT"/> starts from wherever the walls are.
/// </summary>
public class DBKorvB1 : Behaviour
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
    static readonly Vector3 Side = new(1, 2.44554f, 1);
    static readonly Vector3 DefFlat = new(1, 9.27f, 1);

    // The goals of Start1 and Start3, which are also the starts of Start2 and Start4.
    static readonly Vector3 S1Left = new(-3.78f, 0.05996478f, Z), S1Right = new(3.65f, 0.05996478f, Z);
    static readonly Vector3 S1Top = new(-0.07f, 1.539965f, Z), S1Bottom = new(-0.07f, -1.42f, Z);
    static readonly Vector3 S1Flat = new(1, 6.18f, 1);
    static readonly Vector3 S3Left = new(-1.4874f, 0.4030002f, Z), S3Right = new(1.017f, 0.3980002f, Z);
    static readonly Vector3 S3Top = new(-0.237f, 1.534f, Z), S3Bottom = new(-0.237f, -0.7259997f, Z);
    static readonly Vector3 S3LeftScale = new(0.9039885f, 1.868561f, 1), S3RightScale = new(1, 1.90446f, 1);
    static readonly Vector3 S3Flat = new(1, 2.103958f, 1);

    public override void Start()
    {
        BoxWalls.Place(left, DefLeft, Side);
        BoxWalls.Place(right, DefRight, Side);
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

    void From(Vector3 l, Vector3 r, Vector3 t, Vector3 b, Vector3 sl, Vector3 sr, Vector3 flat)
    {
        vleft = l; vright = r; vup = t; vdown = b;
        vSleft = sl; vSright = sr; vSup = flat; vSdown = flat;
    }

    void Goal(Vector3 l, Vector3 r, Vector3 t, Vector3 b, Vector3 sl, Vector3 sr, Vector3 flat)
    {
        vleftG = l; vrightG = r; vupG = t; vdownG = b;
        vSleftG = sl; vSrightG = sr; vSupG = flat; vSdownG = flat;
    }

    void Begin(float rate)
    {
        i = 0;
        speed = BoxProgress.ForRate(rate);
    }

    public void DefaultIT()
    {
        getCurrent();
        Goal(DefLeft, DefRight, DefTop, DefBottom, Side, Side, DefFlat);
        Begin(8);
    }

    /// <summary>A narrower box of the default height.</summary>
    public void Start1()
    {
        Debug.Log("Start1");
        From(DefLeft, DefRight, DefTop, DefBottom, Side, Side, DefFlat);
        Goal(S1Left, S1Right, S1Top, S1Bottom, Side, Side, S1Flat);
        Begin(4);
    }

    /// <summary>From the narrower box to a small square.</summary>
    public void Start2()
    {
        From(S1Left, S1Right, S1Top, S1Bottom, Side, Side, S1Flat);
        Goal(new Vector3(-1.79f, 0.05996478f, Z), new Vector3(1.83f, 0.05996478f, Z),
            new Vector3(0.02200007f, 1.539965f, Z), new Vector3(0.022f, -1.42f, Z), Side, Side, new Vector3(1, 3.041571f, 1));
        Begin(4);
    }

    /// <summary>From the narrower box to a small raised cell.</summary>
    public void Start3()
    {
        From(S1Left, S1Right, S1Top, S1Bottom, Side, Side, S1Flat);
        Goal(S3Left, S3Right, S3Top, S3Bottom, S3LeftScale, S3RightScale, S3Flat);
        Begin(4);
    }

    /// <summary>From the raised cell to a small square of the default height.</summary>
    public void Start4()
    {
        From(S3Left, S3Right, S3Top, S3Bottom, S3LeftScale, S3RightScale, S3Flat);
        Goal(new Vector3(-1.49f, 0.05996478f, Z), new Vector3(1.484f, 0.05996478f, Z),
            new Vector3(0.0001802444f, 1.539965f, Z), DefBottom, Side, Side, new Vector3(1, 2.48856f, 1));
        Begin(4);
    }

    /// <summary>A slightly narrower box than the default.</summary>
    public void Start5()
    {
        From(DefLeft, DefRight, DefTop, DefBottom, Side, Side, DefFlat);
        Goal(new Vector3(-4.6f, 0.05996478f, Z), new Vector3(4.3f, 0.05996478f, Z),
            new Vector3(-0.14789f, 1.54f, Z), new Vector3(-0.14789f, -1.42f, Z), Side, Side, new Vector3(1, 7.400568f, 1));
        Begin(4);
    }
}
