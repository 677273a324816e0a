using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>A timed rotation step to an angle, or towards the soul (<see cref="LerpStepEditor.posID"/> 1). Angles go as plain numbers, so 350 to 10 turns back through 180.</summary>
public class LerpRosEditor : LerpStepEditor
{
    public bool offsetEnableLookatHeart;
    public float offsetLookatHeart;
    public HeartPosFollow? heartPosFollow;

    protected override Vector3 Value
    {
        get => transform.localEulerAngles;
        set => transform.localEulerAngles = value;
    }

    protected override void Target()
    {
        if (posID != 1 || heartPosFollow == null) return;
        var from = transform.position;
        var to = heartPosFollow.transform.position;
        float a = GravenmorStaticClass.LookAt2DAngleVector(new Vector2(from.x, from.y), new Vector2(to.x, to.y));
        pos2 = new Vector3(0, 0, a + (offsetEnableLookatHeart ? offsetLookatHeart : pos2.z));
    }
}
