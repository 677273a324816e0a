using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// A battle box: four walls placed each frame between a start and a goal shape. The shapes stand in
/// the public wall fields; each box adds only its presets.
/// </summary>
public abstract class BoxController : Behaviour
{
    public GameObject? top;
    public GameObject? bottom;
    public GameObject? left;
    public GameObject? right;

    public Vector3 vleft, vright, vup, vdown;
    public Vector3 vSleft, vSright, vSup, vSdown;
    public Vector3 vleftG, vrightG, vupG, vdownG;
    public Vector3 vSleftG, vSrightG, vSupG, vSdownG;

    protected BoxMotion motion;

    /// <summary>The depth of the walls.</summary>
    protected const float Z = BoxShape.Z;

    // The start and goal shapes, read from and written to the public wall fields.
    protected BoxShape FromShape { get => new(vleft, vright, vup, vdown, vSleft, vSright, vSup, vSdown); set => (vleft, vright, vup, vdown, vSleft, vSright, vSup, vSdown) = value; }
    protected BoxShape GoalShape { get => new(vleftG, vrightG, vupG, vdownG, vSleftG, vSrightG, vSupG, vSdownG); set => (vleftG, vrightG, vupG, vdownG, vSleftG, vSrightG, vSupG, vSdownG) = value; }

    public override void Update() => MoveWalls(motion.Advance());

    /// <summary>The walls at <paramref name="t"/> (0..1) of the way from the start to the goal shape.</summary>
    protected void MoveWalls(float t) => BoxWalls.Between(left, right, top, bottom, FromShape, GoalShape, t);

    protected void PlaceWalls(in BoxShape shape) => BoxWalls.Place(left, right, top, bottom, shape);

    /// <summary>Takes the walls' current shape as the start, unless a change that took it is still running.</summary>
    protected virtual void getCurrent()
    {
        if (!motion.TakeStart()) return;
        FromShape = BoxWalls.Read(left, right, top, bottom, FromShape);
    }

    protected void Begin(float rate) => motion.Begin(BoxProgress.ForRate(rate));
}
