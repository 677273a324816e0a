using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Keeps <see cref="lerpG"/> on from <see cref="Times"/> seconds after enabling for as long as this stays enabled.</summary>
public class GMoveLerpEnabler : Behaviour
{
    public GameObject? lerpG;
    public float Times = 1;

    float countdown;

    public override void OnEnable() => countdown = Times;

    public override void Update()
    {
        if (countdown <= 0 && lerpG != null) lerpG.SetActive(true);
        countdown -= Time.deltaTime;
    }
}
