namespace Morvane.Engine;

/// <summary>
/// A body moved by the physics step. Dynamic bodies fall, move by their velocity and are stopped by
/// solid colliders; kinematic bodies move by their velocity only; static bodies stay. Moving the
/// transform from code (or moving a parent) places the body there; the step writes its position back.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public Vector2 velocity;
    public float angularVelocity;
    public float gravityScale = 1f;
    public float mass = 1f;
    public float drag;
    public RigidbodyConstraints2D constraints;
    public bool simulated = true;

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public Vector2 position
    {
        get => transform.position;
        set => transform.position = new Vector3(value.x, value.y, transform.position.z);
    }

    /// <summary>Rotation about the view axis in degrees.</summary>
    public float rotation
    {
        get => transform.eulerAngles.z;
        set { var e = transform.eulerAngles; transform.eulerAngles = new Vector3(e.x, e.y, value); }
    }

    /// <summary>Force is applied over the next physics step; an impulse changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.x) || !float.IsFinite(force.y)) { Debug.LogWarning($"Rigidbody2D on '{name}': ignored a force that is not a number"); return; }
        float m = mass > 0f && float.IsFinite(mass) ? mass : 1f;
        if (mode == ForceMode2D.Impulse) velocity += force / m;
        else pendingForce += force;
    }

    public void MovePosition(Vector2 p) => position = p;
    public void MoveRotation(float angle) => rotation = angle;

    // ---- engine state; a clone starts without any of it

    internal int slot = -1;
    internal Vector2 pendingForce;
    internal bool synced;
    internal Vector2 simPos;            // where the step last put (or found) the body
    internal Vector3 seenLocalPos;
    [NonCloned] internal Transform? seenParent;
    internal int seenVersion;
    internal Vector2 sweepFrom;         // start of this step's path
    internal bool teleported;           // code placed the body this step: no sweep, no riding
    internal bool carriedByParent;      // a moving parent took it along: swept from where it was
    internal Vector2 contactVelocity;   // velocity before contacts stopped it, for collision reports
    [NonCloned] internal Collider2D? support;   // what it stood on at the end of the last step
    internal float supportScore;
    [NonCloned] internal List<Collider2D> solids = new();
    internal bool warnedVelocity;

    internal bool IsFrozenX => (constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
    internal bool IsFrozenY => (constraints & RigidbodyConstraints2D.FreezePositionY) != 0;

    internal Vector2 Mask(Vector2 v) => new(IsFrozenX ? 0f : v.x, IsFrozenY ? 0f : v.y);

    internal override void EngineEnable() => owner.world.Physics.AddBody(this);
    internal override void EngineDisable() => owner.world.Physics.RemoveBody(this);
    internal override void EngineDestroy() => owner.world.Physics.RemoveBody(this);

    internal override void OnCloned(Component original)
    {
        slot = -1;
        synced = false;
        pendingForce = default;
        seenParent = null;
        support = null;
        warnedVelocity = false;
        solids = new List<Collider2D>();   // the shallow copy would share the original's
    }

    /// <summary>Reads the transform: a code move places the body, a parent's move carries it.</summary>
    internal void Sync()
    {
        var t = transform;
        if (!synced)
        {
            synced = true;
            simPos = t.position;
            sweepFrom = simPos;
            teleported = true;
            carriedByParent = false;
            Remember(t);
            return;
        }
        teleported = carriedByParent = false;
        sweepFrom = simPos;
        if (t.version == seenVersion) return;
        Vector2 now = t.position;
        bool ownMove = !ReferenceEquals(t.parent, seenParent) || !t.localPosition.Equals(seenLocalPos);
        if (ownMove) { teleported = true; sweepFrom = now; }
        else if (!now.Equals(simPos)) carriedByParent = true;
        simPos = now;
        Remember(t);
    }

    void Remember(Transform t)
    {
        seenLocalPos = t.localPosition;
        seenParent = t.parent;
        seenVersion = t.version;
    }

    /// <summary>Writes the stepped position (and turn) to the transform when they changed.</summary>
    internal void WriteBack(Vector2 p, float turn)
    {
        var t = transform;
        if (!float.IsFinite(p.x) || !float.IsFinite(p.y)) p = simPos;
        if (!p.Equals(simPos))
        {
            var cur = t.position;
            t.position = new Vector3(p.x, p.y, cur.z);
        }
        if (turn != 0f && float.IsFinite(turn))
        {
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(e.x, e.y, e.z + turn);
        }
        simPos = p;
        Remember(t);
    }
}
