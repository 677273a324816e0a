using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The sweeping line of the attack bar. It stops when Z is held while it crosses the target zone,
/// or when it has passed the zone; either way the strike follows.
/// </summary>
public class ATKbarMove : Behaviour
{
    /// <summary>Where the line starts each sweep, at the bar's left end.</summary>
    public static readonly Vector3 StartLocal = new(-2.837f, -0.05182236f, -1f);

    public float speed = 6f;
    public GameObject? knifes;
    public UIEvent onSlideTrigger = new();
    public UIEvent afterSlideTrigger = new();
    public bool startNow;
    BarZone zone;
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
        zone.passed = false;
        anim?.SetBool("blinking", false);
        transform.localPosition = StartLocal;
        run = true;
    }

    public override void OnTriggerEnter2D(Collider2D other) => zone.Enter(other);
    public override void OnTriggerStay2D(Collider2D other) => zone.Enter(other);
    public override void OnTriggerExit2D(Collider2D other) => zone.Exit(other);

    public override void Update()
    {
        if (startNow) return;
        var battle = BattleLookup.Battle();
        bool zHeld = battle != null && battle.z >= 1f;
        if (run && ((zone.inside && zHeld) || zone.passed))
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
