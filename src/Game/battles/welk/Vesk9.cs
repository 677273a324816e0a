using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>The intro's last pose: slams the soul against the left wall, lets the last two intro attacks loose and hands back to the script.</summary>
public class Vesk9 : Behaviour
{
    public GameObject? vesk8;
    public AudioClip? slam;
    public ChangeGravityBlueHeart? gv;
    public HeartColorManager? heart;
    public GameObject? introATK6, introATK7;
    public DialogWelkVeskMan? dia;

    public override void Start()
    {
        IntroSoul.Blue(heart);
        Invoke(nameof(Slam), 0.2f);
        Invoke(nameof(Red), 1.7f);
        Invoke(nameof(Attack7), 2.2f);
        Invoke(nameof(Done), 4.7f);
    }

    void Slam()
    {
        introATK6?.SetActive(true);
        gv?.gravityLeft();
        IntroSoul.Play(GetComponent<AudioSource>(), slam);
        vesk8?.SetActive(true);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = false;
    }

    void Red() => IntroSoul.Red(heart);

    void Attack7() => introATK7?.SetActive(true);

    void Done()
    {
        if (dia == null) return;
        dia.talking = true;
        dia.Next();
        dia.veskBody?.SetActive(true);
    }
}
