using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// The LB battle's box: four walls moved from a start to a goal shape. Unlike the other boxes its
/// progress grows by frame time over <see cref="speed"/>, so a preset's speed is its duration in
/// seconds; the song timeline calls the shapes by name.
/// </summary>
public class VeskLBB3 : MenuBox
{
    public float i;
    public float speed;
    bool getCurrentAble = true;

    /// <summary>A box shape: the four wall positions, the side walls' length and the top and bottom's.</summary>
    public readonly struct Shape
    {
        public readonly Vector3 left, right, top, bottom, side, flat;

        /// <summary>
        /// Both lengths go into the y component, for the top and bottom walls as well as the sides;
        /// x and z stay 1.
        /// </summary>
        public Shape(float lx, float ly, float rx, float ry, float side, float tx, float ty, float bx, float by, float flat)
        {
            left = new Vector3(lx, ly, Z); right = new Vector3(rx, ry, Z);
            top = new Vector3(tx, ty, Z); bottom = new Vector3(bx, by, Z);
            this.side = new Vector3(1, side, 1); this.flat = new Vector3(1, flat, 1);
        }

        /// <summary>The same shape as the four walls' positions and lengths.</summary>
        internal BoxShape Walls => new(left, right, top, bottom, side, side, flat, flat);
    }

    const float Y0 = 0.05996478f, Side0 = 2.44554f;

    /// <summary>
    /// Lengths are not the gaps between walls: here the sides stand 11.22 apart with flat 9.27, and
    /// top and bottom 2.96 apart with side 2.44554, both about 0.83 of the gap.
    /// </summary>
    public static readonly Shape Default = new(-5.569999f, Y0, 5.650001f, Y0, Side0, 0.03018093f, 1.539965f, 0.03018093f, -1.42f, 9.27f);
    public static readonly Shape S1 = new(-3.78f, Y0, 3.65f, Y0, Side0, -0.07f, 1.539965f, -0.07f, -1.42f, 6.18f);
    public static readonly Shape First = new(-3.794999f, Y0, -0.4950001f, Y0, Side0, -2.13f, 1.539965f, -2.13f, -1.42f, 2.770506f);
    public static readonly Shape Second = new(0.3850005f, Y0, 3.685f, Y0, Side0, 2.05f, 1.539965f, 2.05f, -1.42f, 2.770506f);
    public static readonly Shape Third = new(-1.739f, 0.261f, 1.719f, 0.261f, 2.778426f, -0.01f, 1.94f, -0.01f, -1.42f, 2.901291f);
    public static readonly Shape ThirdBegin = new(-3.74f, 0.268f, 3.69f, 0.268f, 2.77338f, -0.0212f, 1.93f, -0.0212f, -1.431f, 6.165525f);
    public static readonly Shape Fourth = new(-3.74f, 0.0801f, 3.69f, 0.0801f, 2.463048f, -0.0212f, 1.541f, -0.0212f, -1.431f, 6.165525f);
    public static readonly Shape Fifth = new(-1.758f, 0.0801f, 1.7f, 0.0801f, 2.463048f, -0.02900004f, 1.541f, -0.02900004f, -1.431f, 2.90129f);
    public static readonly Shape FifthLeft = new(-5.59f, 0.08f, -2.132f, 0.08f, 2.463048f, -3.861f, 1.5409f, -3.861f, -1.4311f, 2.90129f);
    public static readonly Shape FifthUp = new(-5.59f, 4.593f, -2.132f, 4.593f, 1.818198f, -3.861f, 5.672f, -3.861f, 3.52f, 2.90129f);
    public static readonly Shape FifthRight = new(2.191f, 4.593f, 5.649f, 4.593f, 1.818198f, 3.92f, 5.672f, 3.92f, 3.52f, 2.90129f);
    public static readonly Shape FifthDown = new(2.191f, 2.126f, 5.649f, 2.126f, 5.895483f, 3.92f, 5.672f, 3.92f, -1.42f, 2.90129f);
    public static readonly Shape S2 = new(-1.49f, Y0, 1.484f, Y0, Side0, 0.0001802444f, 1.539965f, 0.03018093f, -1.42f, 2.48856f);
    // Start3's bottom wall stays where the default shape has it.
    public static readonly Shape S3 = new(-5.569999f, -1.014f, 5.650001f, -1.014f, 0.7094107f, 0.03f, -0.61f, 0.03018093f, -1.42f, 9.27f);

    protected override BoxShape StartShape => Default.Walls;

    public override void Update()
    {
        if (motion.Returning(DefaultB)) DefaultIT();

        // A duration of 0 or less (a preset called while time stood still) ends the move at once.
        if (i < 1) i = speed > 0 ? BoxWalls.Advance(i, Time.deltaTime / speed) : 1;
        MoveWalls(Mathf.Clamp01(i));

        if (i >= 1) getCurrentAble = true;
    }

    // The walls' shape is taken again only once the move that took it has ended.
    protected override void getCurrent()
    {
        if (!getCurrentAble) return;
        FromShape = BoxWalls.Read(left, right, top, bottom, FromShape);
        getCurrentAble = false;
    }

    void From(Shape s) => FromShape = s.Walls;

    /// <summary>
    /// Leaves the start shape alone, so a caller sets it with From or getCurrent before the next
    /// Update.
    /// </summary>
    void Goal(Shape s, float seconds)
    {
        GoalShape = s.Walls;
        i = 0;
        speed = seconds;
    }

    /// <summary>
    /// The move starts at the given shape wherever the walls are, so a preset called out of turn
    /// makes the box jump there first.
    /// </summary>
    void Fixed(string name, Shape from, Shape to, float seconds)
    {
        Debug.Log(name);
        From(from);
        Goal(to, seconds);
    }

    public override void DefaultIT()
    {
        getCurrent();
        Goal(Default, Time.deltaTime * 8);
    }

    public void Start1()
    {
        From(Default);
        Goal(S1, 0.3f);
    }

    public void Start2()
    {
        From(Default);
        Goal(S2, Time.deltaTime * 4);
    }

    public void Start3()
    {
        From(Default);
        Goal(S3, Time.deltaTime * 4);
    }

    public void StartFirst()
    {
        Debug.Log(nameof(StartFirst));
        getCurrent();
        Goal(First, 2.5f);
    }

    public void StartSecond() => Fixed(nameof(StartSecond), First, Second, 3f);
    public void StartThird() => Fixed(nameof(StartThird), Second, Third, 0.3f);
    public void StartThirdBegin() => Fixed(nameof(StartThirdBegin), Third, ThirdBegin, 0.3f);
    public void StartThirdAgainInBegin() => Fixed(nameof(StartThirdAgainInBegin), ThirdBegin, Third, 0.3f);
    /// <summary>
    /// Start and goal are equal, so the box stands still at Third while i runs.
    /// </summary>
    public void StartThirdAgainInBeginOfBegin() => Fixed(nameof(StartThirdAgainInBeginOfBegin), Third, Third, 0.3f);
    /// <summary>
    /// Starts from ThirdBegin, so it joins smoothly after StartThirdBegin but not straight after a
    /// preset that ends at Third.
    /// </summary>
    public void StartFourth() => Fixed(nameof(StartFourth), ThirdBegin, Fourth, 0.3f);
    public void StartFifth() => Fixed(nameof(StartFifth), Fourth, Fifth, 0.3f);
    public void StartFifthLeft() => Fixed(nameof(StartFifthLeft), Fifth, FifthLeft, 0.3f);
    public void StartFifthUp() => Fixed(nameof(StartFifthUp), FifthLeft, FifthUp, 0.4f);
    public void StartFifthRight() => Fixed(nameof(StartFifthRight), FifthUp, FifthRight, 4f);
    public void StartFifthDown() => Fixed(nameof(StartFifthDown), FifthRight, FifthDown, 0.45f);
    public void StartSixth() => Fixed(nameof(StartSixth), FifthDown, Third, 0.45f);
}
