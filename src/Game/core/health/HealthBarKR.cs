using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The HP bar with the poison meter: its own height is HP minus KR, the KR pivot reaches up to HP,
/// and the HP text takes the KR colour while poison is left.
/// </summary>
public class HealthBarKR : Behaviour
{
    public float hp = 92;
    public float maxhp = 92;
    public float hpShow = 92;
    public float kr;
    public float krMinus;
    AudioSource? healingS;
    float hpcheck = 92;
    // A battle that starts with a raised maximum (easy mode) is not healed: no chime then.
    float maxcheck = 92;
    public Transform? krPivot;
    public TextMesh? hpT;
    public Color krColor;
    public Color hpTextColor = new(1, 1, 1, 1);
    public bool hpHealSound = true;

    public override void Awake()
    {
        healingS = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        hpShow = hp - kr;
        if (maxhp <= maxcheck && BarFill.HealHeard(hpcheck, hp, hpHealSound) && healingS != null) healingS.Play();
        hpcheck = hp;
        maxcheck = maxhp;

        // While HP is above 1 that part of the bar never vanishes.
        if (hp > 1) hpShow = Mathf.Clamp(hpShow, 1, maxhp);
        BarFill.SetHeight(transform, BarFill.Of(hpShow, maxhp));

        krMinus = Mathf.Clamp(krMinus, 0, kr);
        if (krPivot != null)
        {
            var s = transform.localScale;
            krPivot.localScale = new Vector3(s.x, BarFill.AtLeastZero(hp - krMinus, maxhp), s.z);
        }

        if (hpT != null) hpT.color = hp > 1 && kr > 0 ? krColor : hpTextColor;
    }
}
