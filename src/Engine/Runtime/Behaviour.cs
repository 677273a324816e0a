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
    internal BehaviourTypeInfo typeInfo = null!;
    internal int slotUpdate = -1, slotFixed = -1, slotLate = -1, slotGui = -1;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            World.Current.OnEnabledChanged(this);
        }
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
    public void Invoke(string methodName, float time) => World.Current.DelayedCalls.Schedule(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => World.Current.DelayedCalls.Schedule(this, methodName, time, repeatRate);
    public void CancelInvoke() => World.Current.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Current.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking() => World.Current.DelayedCalls.IsPending(this, null);
    public bool IsInvoking(string methodName) => World.Current.DelayedCalls.IsPending(this, methodName);

    // Timed routines.
    public Coroutine? StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => World.Current.Routines.Stop(routine);
    public void StopCoroutine(IEnumerator? routine) => World.Current.Routines.Stop(this, routine);
    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    public static void print(object message) => Debug.Log(message);

    internal override void OnCloned(Component original)
    {
        awoken = false;
        started = false;
        running = false;
        startQueued = false;
        slotUpdate = slotFixed = slotLate = slotGui = -1;
    }
}
