using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// What the position, rotation and scale steps share: each activation waits <see cref="startTime"/>,
/// shows the object, takes the property as it is and moves it to its target over
/// <see cref="sectime"/>, then holds the target until the ACT ends.
/// </summary>
public abstract class LerpStepEditor : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1;
    public float startTime;
    public int posID;
    public float i;
    public bool runit;

    /// <summary>The property the step moves.</summary>
    protected abstract Vector3 Value { get; set; }

    /// <summary>Sets <see cref="pos2"/> from <see cref="posID"/> once <see cref="pos1"/> is known.</summary>
    protected abstract void Target();

    public override void OnEnable()
    {
        runit = false;
        // Nothing to compute until the step starts: thousands of steps wait in a busy ACT.
        SkipUpdates(true);
        i = 0;
        // One start per activation: a start left over from an earlier run of the ACT never fires.
        CancelInvoke(nameof(StartIT));
        Invoke(nameof(StartIT), startTime);
    }

    public override void OnDisable() => CancelInvoke(nameof(StartIT));

    public void StartIT()
    {
        GravenmorStaticClass.HideBoneEditorWhenStart(gameObject, false);
        pos1 = Value;
        Target();
        // The start runs after this frame's updates: a step of no time writes its target now, so the
        // frame that shows the object already shows it there.
        if (StepProgress.Instant(sectime)) Value = pos2;
        runit = true;
        SkipUpdates(false);
    }

    public override void Update()
    {
        if (runit) Value = StepProgress.Lerp(pos1, pos2, StepProgress.Advance(ref i, sectime));
    }
}
