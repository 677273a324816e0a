using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A timed position step to an absolute place (<see cref="LerpStepEditor.posID"/> 0), the soul (1) or a move from where it begins (2).</summary>
public class LerpPosEditor : LerpStepEditor
{
    public bool offsetEnableFollowHeart;
    public Vector3 offsetFollowHeart;
    public HeartPosFollow? heartPosFollow;

    protected override Vector3 Value
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    protected override void Target()
    {
        if (posID == 1 && heartPosFollow != null)
        {
            var h = heartPosFollow.transform.localPosition;
            pos2.x = h.x + (offsetEnableFollowHeart ? offsetFollowHeart.x : 0);
            pos2.y = h.y + (offsetEnableFollowHeart ? offsetFollowHeart.y : 0);
        }
        else if (posID == 2) pos2 = new Vector3(pos2.x + pos1.x, pos2.y + pos1.y, pos1.z);
    }
}
