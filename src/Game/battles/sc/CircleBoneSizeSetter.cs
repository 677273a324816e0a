using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The ring breathes: its radius swings between <see cref="min"/> and <see cref="max"/>, <see cref="TimeSwap"/> seconds each way.</summary>
public class CircleBoneSizeSetter : Behaviour
{
    public float TimeSwap;
    public float min;
    public float max;
    float minM;
    float maxM;
    float timeSwap;
    public ScCircleBoneSetter? s;

    public override void OnEnable()
    {
        minM = min;
        maxM = max;
        timeSwap = 0;
    }

    public override void Update()
    {
        if (s != null) s.x = minM + (maxM - minM) * Mathf.Clamp01(timeSwap);
        if (timeSwap <= 1)
        {
            timeSwap += TimeSwap > 0 ? Time.deltaTime / TimeSwap : 2;
            return;
        }
        timeSwap = 0;
        (minM, maxM) = (maxM, minM);
    }
}
