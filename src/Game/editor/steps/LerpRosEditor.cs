using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>A timed rotation step to an angle or towards the soul. Angles go as plain numbers, so 350 to 10 turns back through 180.</summary>
public class LerpRosEditor : Behaviour
{
    public bool offsetEnableLookatHeart;
    public float offsetLookatHeart;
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
        CancelInvoke(nameof(StartIT));
        Invoke(nameof(StartIT), startTime);
    }

    public override void OnDisable() => CancelInvoke(nameof(StartIT));

    public void StartIT()
    {
        GravenmorStaticClass.HideBoneEditorWhenStart(gameObject, false);
        pos1 = transform.localEulerAngles;
        if (posID == 1 && heartPosFollow != null)
        {
            var from = transform.position;
            var to = heartPosFollow.transform.position;
            float a = GravenmorStaticClass.LookAt2DAngleVector(new Vector2(from.x, from.y), new Vector2(to.x, to.y));
            pos2 = new Vector3(0, 0, a + (offsetEnableLookatHeart ? offsetLookatHeart : pos2.z));
        }
        runit = true;
    }

    public override void Update()
    {
        if (!runit) return;
        transform.localEulerAngles = StepProgress.Lerp(pos1, pos2, StepProgress.Advance(ref i, sectime));
    }
}
