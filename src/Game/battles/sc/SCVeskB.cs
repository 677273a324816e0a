using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The SC battle's box: four walls interpolated from a layout's fixed start to its goal shape. The
/// small gun box, the wide and narrow boxes of the bone attacks, and the box of the last attack
/// that opens far beyond the screen. <see cref="DefaultIT"/> starts from wherever the walls are.
/// </summary>
public class SCVeskB : MenuBox
{
    static Vector3 P(float x, float y) => new(x, y, Z);
    static Vector3 L(float length) => new(1, length, 1);
    static BoxShape S(Vector3 l, Vector3 r, Vector3 t, Vector3 b, float side, float flat) => new(l, r, t, b, L(side), L(side), L(flat), L(flat));

    public static readonly BoxShape D = BoxShape.Wide;
    public static readonly BoxShape J = S(P(-2, 0.3200001f), P(1.59f, 0.32f), P(-0.2f, 2.07f), P(-0.2f, -1.42f), 2.931845f, 2.974637f);
    public static readonly BoxShape W = S(P(-3.78f, 0.05996478f), P(3.65f, 0.05996478f), P(-0.07f, 1.539965f), P(-0.07f, -1.42f), 2.44554f, 6.18f);
    public static readonly BoxShape K = S(P(-3.23f, 0.3005f), P(2.827f, 0.3005f), P(-0.2017f, 2), P(-0.2017f, -1.42f), 2.843313f, 5.046394f);
    public static readonly BoxShape Pb = S(P(-5.68f, 0.3200001f), P(1.59f, 0.32f), P(-2.0484f, 2.07f), P(-2.0484f, -1.42f), 2.931845f, 6.029331f);
    /// <summary>
    /// Written out without S because the left wall differs from the right in both thickness and
    /// length: about 0.904 by 1.869 against 1 by 1.904.
    /// </summary>
    public static readonly BoxShape T = new(P(-1.4874f, 0.4030002f), P(1.017f, 0.3980002f), P(-0.237f, 1.534f), P(-0.237f, -0.7259997f),
        new Vector3(0.9039885f, 1.868561f, 1), L(1.90446f), L(2.103958f), L(2.103958f));

    public static readonly BoxShape Small = S(P(-1.79f, 0.05996478f), P(1.83f, 0.05996478f), P(0.02200007f, 1.539965f), P(0.022f, -1.42f), 2.44554f, 3.041571f);
    public static readonly BoxShape Square = S(P(-1.49f, 0.05996478f), P(1.484f, 0.05996478f), P(0.0001802444f, 1.539965f), P(0.03018093f, -1.42f), 2.44554f, 2.48856f);
    public static readonly BoxShape Narrow = S(P(-4.6f, 0.05996478f), P(4.3f, 0.05996478f), P(-0.14789f, 1.54f), P(-0.14789f, -1.42f), 2.44554f, 7.400568f);
    public static readonly BoxShape Atk2 = S(P(-2.04f, -0.1845f), P(2.14f, -0.1845f), P(0.0501f, 0.807f), P(0.0501f, -1.173f), 1.674133f, 3.490678f);
    public static readonly BoxShape Atk3 = S(P(-4.22f, -0.1397f), P(3.8f, -0.1397f), P(-0.2118f, 1.12f), P(-0.2118f, -1.42f), 2.115522f, 6.668636f);
    public static readonly BoxShape Atk4 = S(P(-3.21f, -0.1612f), P(2.8f, -0.1612f), P(-0.2035f, 0.82f), P(-0.2035f, -1.14f), 1.658785f, 5.005044f);
    public static readonly BoxShape Atk5 = S(P(-5.699999f, -0.9167f), P(5.29f, -0.9167f), P(-0.2032f, -0.44f), P(-0.2032f, -1.4f), 0.8312947f, 9.113484f);
    public static readonly BoxShape Open = S(P(-23.68f, 0.3200001f), P(19.57f, 0.32f), P(-2.0484f, 2.07f), P(-2.0484f, -1.42f), 2.931845f, 35.75541f);

    void From(in BoxShape shape) => FromShape = shape;

    void Goal(in BoxShape shape) => GoalShape = shape;

    void Change(in BoxShape from, in BoxShape to, string? log)
    {
        if (log != null) Debug.Log(log);
        From(from);
        Goal(to);
        Begin(4);
    }

    /// <summary>The small gun box at once.</summary>
    public void StartJUstBOx() => Change(J, J, "Start0");
    public void Start1() => Change(D, J, "Start1");
    public void Start2() => Change(W, Small, null);
    public void Start3() => Change(W, T, null);
    /// <summary>
    /// Starts from T, the shape Start3 ends on.
    /// </summary>
    public void Start4() => Change(T, Square, null);
    public void Start5() => Change(D, Narrow, null);
    public void StartATK2() => Change(D, Atk2, "StartATK2");
    public void StartATK3() => Change(D, Atk3, "StartATK3");
    public void StartATK4() => Change(D, Atk4, "StartATK4");
    public void StartATK5part2() => Change(D, Atk5, "StartATK5part2");
    public void StartATK6Prepare() => Change(D, K, "StartATK6");
    public void StartATK6() => Change(J, K, "StartATK6");
    /// <summary>
    /// J and Pb share the right wall, the side length and both heights, so the box opens to the
    /// left only: the left wall goes from x -2 to -5.68 and the width from 3.59 to 7.27.
    /// </summary>
    public void StartATK7part1() => Change(J, Pb, "StartATK7part1");
    /// <summary>
    /// Continues from Pb, where part1 ends. The heights stay, and the distance between the side
    /// walls grows from 7.27 to 19.57 + 23.68 = 43.25.
    /// </summary>
    public void StartATK7part2() => Change(Pb, Open, "StartATK7part2");
}
