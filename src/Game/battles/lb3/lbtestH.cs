using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>Takes the head in turns between glitching and still, beginning with glitching.</summary>
public class lbtestH : Behaviour
{
    public float Times = 4;
    float countdown;
    bool toggle;

    public override void OnEnable()
    {
        toggle = false;
        countdown = Times;
    }

    public override void Update()
    {
        countdown -= Time.deltaTime;
        if (countdown > 0) return;
        var head = GetComponent<lbHeadGlitch>();
        if (head != null) head.idle = toggle;
        toggle = !toggle;
        countdown = Times;
    }
}
