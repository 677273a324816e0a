using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The ring's entry: its radius <see cref="x"/> shrinks from <see cref="maxFirst"/> to <see cref="minFirst"/>, then the breathing or the firing ring takes over.</summary>
public class ScCircleBoneSetter : Behaviour
{
    public float x;
    bool run;
    float i;
    public float im = 0.5f;
    public CircleBoneSizeSetter? c;
    public CircleBoneRotSCATK7? c1;
    public float minFirst = 2.55f;
    public float maxFirst = 4.3f;

    public override void OnEnable()
    {
        i = 0;
        run = true;
    }

    public override void Update()
    {
        if (!run) return;
        if (i <= 1)
        {
            x = maxFirst + (minFirst - maxFirst) * i;
            i += im > 0 ? Time.deltaTime / im : 2;
            return;
        }
        if (c != null) c.enabled = true;
        else if (c1 != null) c1.enabled = true;
        run = false;
        x = minFirst;
    }
}
