using Morvane.Engine;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Core;

/// <summary>
/// A skull that flies to its spot, turns to its aim, charges, fires its beam and flies off.
/// Switching the object on starts one whole life; the life ends with the object switched off.
/// </summary>
public class LerpDrevmoveVyr : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public Vector3 pos2WorldPos;
    public float startTime;
    public float timeMinus;
    public float sectime = 0.3f;
    public float sectimeLeave = 0.3f;
    public float timeWaitShoot = 1f;
    public float timeWaitLeave = 0.1f;
    public GameObject? lazer;
    public bool lookAtPlayer;
    public Transform? heartPosFollow;
    public float degreeRotate;
    public float degreeRotateAdd;
    public float distant = 2f;
    public Vector3 startRot = Vector3.zero;
    public bool destroyAfter;
    public bool correctly;
    public bool random;
    public Vector2 randCircleSize;
    public Transform? heartCenter;
    public Transform? blankTrans;
    public Transform? blankTransParent;

    DrevanBAnimVyr? g;
    AudioSource? au;

    // The flight and the turn step once per physics step on the game clock; their state lives here
    // rather than in routines so that a thousand skulls in an endless battle allocate nothing.
    TimedLerp move, turn;
    bool leaving;

    public override void Awake() => g = GetComponent<DrevanBAnimVyr>();

    public override void OnEnable()
    {
        // A life starts afresh: steps still pending from an earlier life are dropped.
        CancelInvoke();
        move.Stop();
        turn.Stop();
        // A beam left on by a life that was cut short must not show during the next flight in.
        if (lazer != null && lazer != gameObject) lazer.SetActive(false);
        Invoke(nameof(started), startTime - timeMinus);
    }

    // A life whose object was switched off stops at its next step.
    void started()
    {
        if (!gameObject.activeInHierarchy) return;
        au = GetComponent<AudioSource>();
        transform.localEulerAngles = Vector3.zero;
        if (g != null)
        {
            g.idle = true;
            g.shooting = false;
        }
        transform.localPosition = pos1;
        if (random)
        {
            var d = InsideUnitCircle();
            var c = heartCenter != null ? heartCenter.localPosition : Vector3.zero;
            pos2 = new Vector3(c.x + d.x * randCircleSize.x, c.y + d.y * randCircleSize.y, 0f);
        }
        pos2.z = pos1.z;
        BeginMove(pos1, pos2, sectime, false);

        if (lookAtPlayer && blankTrans != null && heartPosFollow != null)
        {
            blankTrans.SetParent(blankTransParent, false);
            blankTrans.localPosition = pos2;
            pos2WorldPos = blankTrans.position;
            blankTrans.SetParent(null, true);
            var target = heartPosFollow.position;
            degreeRotate = GravenmorStaticClass.LookAt2DAngleVector(new Vector2(pos2WorldPos.x, pos2WorldPos.y), new Vector2(target.x, target.y)) + 90f;
        }
        BeginTurn(startRot, new Vector3(0f, 0f, degreeRotate + degreeRotateAdd), sectime - 0.1f);
        Invoke(nameof(Go), sectime);
    }

    void Go()
    {
        if (!gameObject.activeInHierarchy) return;
        au?.Play();
        if (g != null) g.idle = false;
        Invoke(nameof(GoShoot), timeWaitShoot);
    }

    void GoShoot()
    {
        if (!gameObject.activeInHierarchy) return;
        au?.Stop();
        if (g != null) g.shooting = true;
        lazer?.SetActive(true);
        Invoke(nameof(GoBack), timeWaitLeave);
    }

    void GoBack()
    {
        if (!gameObject.activeInHierarchy) return;
        BeginMove(pos2, pos2 + distant * transform.up, sectimeLeave, true);
    }

    void Gone()
    {
        if (g != null) g.shooting = false;
        lazer?.SetActive(false);
        gameObject.SetActive(false);
        if (destroyAfter) Destroy(gameObject);
    }

    // A life cut short by switching the object off does not go on moving when it is switched on again.
    public override void OnDisable()
    {
        move.Stop();
        turn.Stop();
    }

    public override void FixedUpdate()
    {
        if (move.Running) StepMove();
        if (turn.Running) StepTurn();
    }

    void BeginMove(Vector3 from, Vector3 to, float duration, bool leave)
    {
        move.Begin(from, to, duration);
        leaving = leave;
        StepMove();
    }

    // Stops at the first step at or after the end, short of the end unless the skull lands correctly.
    void StepMove()
    {
        if (move.Step(out var at))
        {
            transform.localPosition = at;
            return;
        }
        if (correctly) transform.localPosition = move.End;
        if (leaving) Gone();
    }

    void BeginTurn(Vector3 from, Vector3 to, float duration)
    {
        turn.Begin(from, to, duration);
        StepTurn();
    }

    // Each angle value is interpolated on its own; the turn always ends on its final angles.
    void StepTurn()
    {
        turn.Step(out var angles);
        transform.eulerAngles = angles;
    }

    static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            if (p.sqrMagnitude <= 1f) return p;
        }
    }
}
