using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>Moves a source's playback to a set second when switched on.</summary>
public class audioSetterSec : Behaviour
{
    public AudioSource? au;
    public float time;

    public override void OnEnable()
    {
        if (au != null) au.time = time;
    }
}
