using Morvane.Engine;

namespace Morvane.Game.Battles.Vyr;

/// <summary>Switches the boss body sprite once, `time` seconds after it is switched on.</summary>
public class VyrBChange : Behaviour
{
    public float time;
    public int index;
    public VyrBodySprite? vyrB;

    public override void OnEnable() => Invoke(nameof(start), time);

    void start()
    {
        if (vyrB != null) vyrB.index = index;
    }
}
