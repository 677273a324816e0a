using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Moves the box to one shape a set time after its ACT starts, each time it starts.</summary>
public class EditorBoxSetter : Behaviour
{
    public EditorVeskB? d;
    public EditorListBox? ElistBox;
    public EditorListATK? ElistATK;
    public int index;
    public float timeStart;
    public float sec = 0.3f;

    public override void OnEnable()
    {
        // One change per run of the ACT: one left pending by an ACT that ended early never fires.
        CancelInvoke(nameof(start));
        Invoke(nameof(start), timeStart);
    }

    public override void OnDisable() => CancelInvoke(nameof(start));

    public void start() => ElistBox?.StartBox(d, index, sec);
}
