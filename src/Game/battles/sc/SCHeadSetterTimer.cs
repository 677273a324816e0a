using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Sets a custom face (or clears it) <see cref="time"/> seconds after it is switched on.</summary>
public class SCHeadSetterTimer : Behaviour
{
    public int index = 1;
    public bool customFace;
    public SCVeskHead1? sch;
    public float time;

    public override void OnEnable() => Invoke(nameof(setIt), time);

    void setIt()
    {
        if (sch == null) return;
        sch.customface = customFace;
        sch.customID = index;
    }
}
