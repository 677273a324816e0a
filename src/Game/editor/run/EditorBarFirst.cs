using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Gives the box its first shape: the box of ACT 0, or the default preset when <see cref="index"/> is 0.</summary>
public class EditorBarFirst : Behaviour
{
    public EditorVeskB? d;
    public EditorListBox? ElistBox;
    public EditorListATK? ElistATK;
    public int index;
    public float sec;

    public override void OnEnable() => Invoke(nameof(start), sec);

    public void start()
    {
        if (index != 0) ElistBox?.StartBox(d, ElistATK?.Record(0)?.boxID ?? 0, 0.3f);
        else d?.Start1();
        Debug.Log("FirstB");
    }
}
