using System.Collections;

namespace Morvane.Engine;

/// <summary>
/// A component with an enabled flag and lifecycle calls. Game components derive from this and
/// override only the calls they need.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool running;          // OnEnable has run and OnDisable has not
    internal bool startQueued;
    internal int life;              // counts the times OnEnable has run; delayed calls belong to one life
    internal BehaviourTypeInfo typeInfo = null!;
    internal int slotUpdate = -1, slotFixed = -1, slotLate = -1, slotGui = -1;
    internal bool updatesSkipped;
    internal List<DelayedCalls.Entry>? pendingCalls;  // this behaviour's calls in the world's delayed calls

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            owner?.world.OnEnabledChanged(this);
        }
    }

    /// <summary>
    /// Stops or resumes the calls to <see cref="Update"/> for a behaviour that has nothing to do for
    /// a while; it resumes at its old place in the order. Resuming during the update pass takes
    /// effect from the next frame.
    /// </summary>
    protected void SkipUpdates(bool skip)
    {
        if (owner == null) updatesSkipped = skip;
        else owner.world.Lifecycle.SkipUpdates(this, skip);
    }

    public bool isActiveAndEnabled => enabledFlag && owner != null && owner.activeInHierarchy && !destroyed;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnGUI() { }

    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionStay2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }

    // Delayed calls by method name, in game time.
    public void Invoke(string methodName, float time) => W.DelayedCalls.Schedule(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => W.DelayedCalls.Schedule(this, methodName, time, repeatRate);
    public void CancelInvoke() => W.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => W.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking() => W.DelayedCalls.IsPending(this, null);
    public bool IsInvoking(string methodName) => W.DelayedCalls.IsPending(this, methodName);

    // Timed routines.
    public Coroutine? StartCoroutine(IEnumerator routine) => W.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => W.Routines.Stop(routine);
    public void StopCoroutine(IEnumerator? routine) => W.Routines.Stop(this, routine);
    public void StopAllCoroutines() => W.Routines.StopAll(this);

    // The owner's world, not whichever runs: a behaviour of one world never schedules into another.
    World W => owner?.world ?? World.Current;

    public static void print(object message) => Debug.Log(message);

    internal override void OnCloned(Component original)
    {
        awoken = false;
        started = false;
        running = false;
        startQueued = false;
        slotUpdate = slotFixed = slotLate = slotGui = -1;
        // The original's pending calls stay its own.
        pendingCalls = null;
    }
}
