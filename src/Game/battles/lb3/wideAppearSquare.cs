using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// A square that grows in, opens (its pivot's height runs down to 0), closes again, takes the boss
/// figure away and shrinks out. Each of the four steps advances once per physics step; they may
/// overlap, and the last one to finish leaves its end value.
/// </summary>
public class wideAppearSquare : Behaviour
{
    public float hp = 1;
    public Transform? pivot;
    public Vector3 scale1;
    public Vector3 scale2;
    public float startTime;
    public float secTime;
    public float secLeave;
    public GameObject? vesk;

    // The steps' state lives here rather than in routines, so a square allocates nothing as it plays.
    struct Step
    {
        public bool on;
        public float begin, seconds;
    }

    Step grow, open, close, leaveStep;

    public override void OnEnable()
    {
        grow = open = close = leaveStep = default;
        Invoke(nameof(startNow), startTime);
    }

    void startNow()
    {
        Begin(ref grow, secTime);
        Invoke(nameof(OpenW), secTime);
        Invoke(nameof(CloseW), secLeave - 0.5f);
        Invoke(nameof(leave), secLeave);
    }

    void OpenW() => Begin(ref open, 0.5f);
    void CloseW() => Begin(ref close, 0.5f);
    void leave() => Begin(ref leaveStep, secTime);

    static void Begin(ref Step s, float seconds)
    {
        s.on = true;
        s.begin = Time.time;
        s.seconds = seconds;
    }

    // Progress is the elapsed time over the duration, clamped; the last step sets the exact end.
    static bool Advance(ref Step s, out float t)
    {
        t = s.seconds > 0 ? Mathf.Clamp01((Time.time - s.begin) / s.seconds) : 1;
        if (Time.time - s.begin < s.seconds) return false;
        s.on = false;
        t = 1;
        return true;
    }

    public override void FixedUpdate()
    {
        float t;
        if (grow.on)
        {
            Advance(ref grow, out t);
            transform.localScale = Vector3.Lerp(scale1, scale2, t);
        }
        if (open.on)
        {
            Advance(ref open, out t);
            hp = Mathf.Lerp(1, 0, t);
        }
        if (close.on)
        {
            bool done = Advance(ref close, out t);
            hp = Mathf.Lerp(0, 1, t);
            if (done) vesk?.SetActive(false);
        }
        if (leaveStep.on)
        {
            bool done = Advance(ref leaveStep, out t);
            transform.localScale = Vector3.Lerp(scale2, scale1, t);
            if (done) gameObject.SetActive(false);
        }
    }

    public override void Update()
    {
        if (pivot == null) return;
        var s = pivot.localScale;
        s.y = Mathf.Max(hp, 0);
        pivot.localScale = s;
    }
}
