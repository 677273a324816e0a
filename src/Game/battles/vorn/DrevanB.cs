using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The blaster body: its animation flies in and, once "leave" clears, fires its beam; it vanishes after <c>timeDead</c>.</summary>
public class DrevanB : Behaviour
{
    public float time = 0.3f;
    public float timeDead = 1f;
    public GameObject? lazer;

    Animator? anim;

    public override void OnEnable()
    {
        anim = GetComponent<Animator>();
        anim?.SetBool("leave", true);
        lazer?.SetActive(false);
        Invoke(nameof(SetIt), time);
        Invoke(nameof(De), timeDead);
    }

    void SetIt() => anim?.SetBool("leave", false);

    void De() => gameObject.SetActive(false);
}
