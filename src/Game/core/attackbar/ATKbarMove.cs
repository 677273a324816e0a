using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The sweeping line of the attack bar. It stops when Z is held while it crosses the target zone,
/// or when it has passed the zone; either way the strike follows.
/// </summary>
public class ATKbarMove : Behaviour
{
    public float speed = 6f;
    public GameObject? knifes;
    public UIEvent onSlideTrigger = new();
    public UIEvent afterSlideTrigger = new();
    public bool startNow;
    bool stay;
    bool stay1 = true;
    bool run = true;

    Animator? anim;

    public override void Awake() => anim = GetComponent<Animator>();

    public override void OnEnable()
    {
        if (startNow)
        {
            onSlideTrigger.Invoke();
            return;
        }
        stay1 = true;
        anim?.SetBool("blinking", false);
        transform.localPosition = new Vector3(-2.837f, -0.05182236f, -1f);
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
        if (startNow) return;
        var battle = BattleLookup.Battle();
        bool zHeld = battle != null && battle.z >= 1f;
        if (run && ((stay && zHeld) || !stay1))
        {
            onSlideTrigger.Invoke();
            knifes?.SetActive(true);
            anim?.SetBool("blinking", true);
            Invoke(nameof(EndSlide), 2f);
            run = false;
        }
        if (run) transform.Translate(Vector3.right * (speed * Time.deltaTime));
    }

    void EndSlide()
    {
        anim?.SetBool("blinking", false);
        afterSlideTrigger.Invoke();
    }
}
