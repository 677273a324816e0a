using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>
/// The DisKorv battle's box: four walls interpolated from a fixed start to a goal shape. Each preset
/// starts from its own shape; <see cref="DefaultIT"/> starts from wherever the walls are.
/// </summary>
public class DBKorvB1 : MenuBox
{
    static readonly BoxShape Wide = BoxShape.Wide;
    static readonly Vector3 Side = BoxShape.SideLength;

    // The goals of Start1 and Start3, which are also the starts of Start2 and Start4.
    static readonly BoxShape S1 = new(
        new(-3.78f, 0.05996478f, Z), new(3.65f, 0.05996478f, Z), new(-0.07f, 1.539965f, Z), new(-0.07f, -1.42f, Z),
        Side, Side, new(1, 6.18f, 1), new(1, 6.18f, 1));
    static readonly BoxShape S3 = new(
        new(-1.4874f, 0.4030002f, Z), new(1.017f, 0.3980002f, Z), new(-0.237f, 1.534f, Z), new(-0.237f, -0.7259997f, Z),
        new(0.9039885f, 1.868561f, 1), new(1, 1.90446f, 1), new(1, 2.103958f, 1), new(1, 2.103958f, 1));

    protected override BoxShape StartShape => Wide;

    void From(in BoxShape shape) => FromShape = shape;

    void Goal(in BoxShape shape) => GoalShape = shape;

    // A goal of the side lengths the presets keep and one length for the top and bottom walls.
    static BoxShape Shape(Vector3 l, Vector3 r, Vector3 t, Vector3 b, Vector3 flat) => new(l, r, t, b, Side, Side, flat, flat);

    /// <summary>A narrower box of the default height.</summary>
    public void Start1()
    {
        Debug.Log("Start1");
        From(Wide);
        Goal(S1);
        Begin(4);
    }

    /// <summary>From the narrower box to a small square.</summary>
    public void Start2()
    {
        From(S1);
        Goal(Shape(new Vector3(-1.79f, 0.05996478f, Z), new Vector3(1.83f, 0.05996478f, Z),
            new Vector3(0.02200007f, 1.539965f, Z), new Vector3(0.022f, -1.42f, Z), new Vector3(1, 3.041571f, 1)));
        Begin(4);
    }

    /// <summary>From the narrower box to a small raised cell.</summary>
    public void Start3()
    {
        From(S1);
        Goal(S3);
        Begin(4);
    }

    /// <summary>From the raised cell to a small square of the default height.</summary>
    public void Start4()
    {
        From(S3);
        Goal(Shape(new Vector3(-1.49f, 0.05996478f, Z), new Vector3(1.484f, 0.05996478f, Z),
            new Vector3(0.0001802444f, 1.539965f, Z), Wide.Bottom, new Vector3(1, 2.48856f, 1)));
        Begin(4);
    }

    /// <summary>A slightly narrower box than the default.</summary>
    public void Start5()
    {
        From(Wide);
        Goal(Shape(new Vector3(-4.6f, 0.05996478f, Z), new Vector3(4.3f, 0.05996478f, Z),
            new Vector3(-0.14789f, 1.54f, Z), new Vector3(-0.14789f, -1.42f, Z), new Vector3(1, 7.400568f, 1)));
        Begin(4);
    }
}
