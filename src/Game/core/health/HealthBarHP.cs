using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The plain HP bar: its own height shows HP of the maximum; a rise of HP plays the heal sound.</summary>
public class HealthBarHP : Behaviour
{
    public float hp = 92;
    public float maxhp = 92;
    AudioSource? healingS;
    float hpcheck = 92;
    // A battle that starts with a raised maximum (easy mode) is not healed: no chime then.
    float maxcheck = 92;
    public bool healsSound = true;

    public override void Awake()
    {
        healingS = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        if (maxhp <= maxcheck && BarFill.HealHeard(hpcheck, hp, healsSound) && healingS != null) healingS.Play();
        hpcheck = hp;
        maxcheck = maxhp;
        BarFill.SetHeight(transform, BarFill.Of(hp, maxhp));
    }
}
