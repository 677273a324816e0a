using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>A timed position step: after <see cref="startTime"/> it shows its object and moves it to an absolute, soul or relative target.</summary>
public class LerpPosEditor : Behaviour
{
    public bool offsetEnableFollowHeart;
    public Vector3 offsetFollowHeart;
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1;
    public float startTime;
    public int posID;
    public HeartPosFollow? heartPosFollow;
    public float i;
    public bool runit;

    public override void OnEnable()
    {
        runit = false;
        i = 0;
        // One start per activation: a start left over from an earlier run of the ACT never fires.
        CancelInvoke(nameof(StartIT));
        Invoke(nameof(StartIT), startTime);
    }

    public override void OnDisable() => CancelInvoke(nameof(StartIT));

    public void StartIT()
    {
        GravenmorStaticClass.HideBoneEditorWhenStart(gameObject, false);
        pos1 = transform.localPosition;
        if (posID == 1 && heartPosFollow != null)
        {
            var h = heartPosFollow.transform.localPosition;
            pos2.x = h.x + (offsetEnableFollowHeart ? offsetFollowHeart.x : 0);
            pos2.y = h.y + (offsetEnableFollowHeart ? offsetFollowHeart.y : 0);
        }
        else if (posID == 2) pos2 = new Vector3(pos2.x + pos1.x, pos2.y + pos1.y, pos1.z);
        runit = true;
    }

    public override void Update()
    {
        if (!runit) return;
        transform.localPosition = StepProgress.Lerp(pos1, pos2, StepProgress.Advance(ref i, sectime));
    }
}
