using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// The Welk battle's box: four walls interpolated from a start to a goal layout. The attack
/// layouts start from the previous goal; the menu layout starts from where the walls stand,
/// unless a change is still running, in which case it keeps that change's start.
/// </summary>
public class WelkB : MenuBox
{
    const float WallX = 3.53018f, SideY = 0.9099648f;
    const float TopY = 2.389965f, BottomY = -0.5699999f, SideSy = 2.44554f;

    public override void Start() => Start1();

    void Goal(float leftX, float rightX, float topY, float bottomY, float sideSy, float flatSy)
    {
        vleftG = new Vector3(leftX, SideY, Z);
        vrightG = new Vector3(rightX, SideY, Z);
        vupG = new Vector3(WallX, topY, Z);
        vdownG = new Vector3(WallX, bottomY, Z);
        vSleftG = vSrightG = new Vector3(1, sideSy, 1);
        vSupG = vSdownG = new Vector3(1, flatSy, 1);
    }

    void FromGoal()
    {
        FromShape = GoalShape;
    }

    void GoalDefault() => Goal(2.04f, 5.014f, TopY, BottomY, SideSy, 2.48856f);

    /// <summary>The default square, start and goal alike.</summary>
    public virtual void Start1()
    {
        GoalDefault();
        FromGoal();
        Begin(4);
    }

    /// <summary>A narrow column.</summary>
    public virtual void Start2()
    {
        FromGoal();
        Goal(2.98f, 4.085f, TopY, BottomY, SideSy, 0.9565403f);
        Begin(4);
    }

    /// <summary>A wide floor.</summary>
    public virtual void Start3()
    {
        FromGoal();
        Goal(-0.513f, 7.562f, TopY, BottomY, SideSy, 6.716108f);
        Begin(4);
    }

    /// <summary>Back to the default square.</summary>
    public virtual void Start4()
    {
        FromGoal();
        GoalDefault();
        Begin(4);
    }

    /// <summary>A long, low strip.</summary>
    public virtual void Start5()
    {
        FromGoal();
        Goal(-2.35f, 9.42f, 1.336f, 0.503f, 0.7313693f, 9.765851f);
        Begin(4);
    }

    /// <summary>The menu layout.</summary>
    public override void DefaultIT()
    {
        getCurrent();
        Goal(-2.07f, 9.15f, TopY, BottomY, SideSy, 9.27f);
        Begin(8);
    }
}
