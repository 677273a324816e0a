using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A timed scale step to a scale, or down to nothing (<see cref="LerpStepEditor.posID"/> 1).</summary>
public class LerpScaleEditor : LerpStepEditor
{
    protected override Vector3 Value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    protected override void Target()
    {
        if (posID == 1) pos2 = Vector3.zero;
    }
}
