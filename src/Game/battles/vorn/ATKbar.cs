using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The moving bar of the FIGHT gauge: Z while it crosses the target zone is a hit; passing the zone is a miss.</summary>
public class ATKbar : Behaviour
{
    public static readonly Vector3 StartLocal = new(-2.837f, -0.05182236f, -1);

    public float speed = 6;
    public GameObject? knifes;

    bool stay;
    bool stay1 = true;
    bool run;
    Animator? anim;

    public override void OnEnable()
    {
        anim = GetComponent<Animator>();
        stay1 = true;
        // A touch left over from the last slash must not count in this one.
        stay = false;
        anim?.SetBool("blinking", false);
        transform.localPosition = StartLocal;
        run = true;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("atkbar")) stay = true;
    }

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("atkbar")) stay = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("atkbar")) return;
        stay = false;
        stay1 = false;
    }

    public override void Update()
    {
        bool hit = stay && Manager.Find().z >= 1;
        bool missed = !stay && !stay1;
        if (hit || missed)
        {
            if (run && knifes != null)
            {
                var slash = knifes.GetComponent<SlideKninfe>();
                if (slash != null) slash.miss = !hit;
                knifes.SetActive(true);
                anim?.SetBool("blinking", true);
                Invoke(nameof(Animo), 2f);
            }
            run = false;
        }
        if (run) transform.localPosition += new Vector3(speed * Time.deltaTime, 0, 0);
    }

    void Animo() => anim?.SetBool("blinking", false);
}
