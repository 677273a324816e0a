using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The moving bar of the FIGHT gauge: Z while it crosses the target zone is a hit; passing the zone is a miss.</summary>
public class ATKbar : Behaviour
{
    public static readonly Vector3 StartLocal = ATKbarMove.StartLocal;

    public float speed = 6;
    public GameObject? knifes;

    BarZone zone;
    bool run;
    Animator? anim;

    public override void OnEnable()
    {
        anim = GetComponent<Animator>();
        // A touch left over from the last slash must not count in this one.
        zone = default;
        anim?.SetBool("blinking", false);
        transform.localPosition = StartLocal;
        run = true;
    }

    public override void OnTriggerEnter2D(Collider2D other) => zone.Enter(other);
    public override void OnTriggerStay2D(Collider2D other) => zone.Enter(other);
    public override void OnTriggerExit2D(Collider2D other) => zone.Exit(other);

    public override void Update()
    {
        bool hit = zone.inside && Manager.Find().z >= 1;
        bool missed = !zone.inside && zone.passed;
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
