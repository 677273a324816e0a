using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Sets the boss's body sprite <see cref="time"/> seconds after it is switched on.</summary>
public class SCbodysetTimer : Behaviour
{
    public int index = 1;
    public SCbodySetter? scbs;
    public float time;

    public override void OnEnable() => Invoke(nameof(setIt), time);

    void setIt()
    {
        if (scbs != null) scbs.id = index;
    }
}
