using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>A timed scale step to a scale or down to nothing.</summary>
public class LerpScaleEditor : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1;
    public float startTime;
    public int posID;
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
        pos1 = transform.localScale;
        if (posID == 1) pos2 = Vector3.zero;
        runit = true;
    }

    public override void Update()
    {
        if (!runit) return;
        transform.localScale = StepProgress.Lerp(pos1, pos2, StepProgress.Advance(ref i, sectime));
    }
}
