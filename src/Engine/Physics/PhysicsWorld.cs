/*
 * Keeps the registered colliders and bodies in packed lists and turns each call of Step into
 * movement and contact callbacks. An object's slot is its index in its list, and the per-step
 * lists of ints and the entries array all speak in collider slots. Step fills them and moves the
 * bodies, then FindContacts compares this step's touching pairs with the records kept from earlier
 * steps and queues events, which Dispatch delivers last. A record is marked with stepIndex when
 * its pair still touches; an unmarked one has ended.
 */
namespace Morvane.Engine;

/// <summary>
/// The 2D physics of a world: bodies, colliders and contact events, stepped at the fixed step.
/// A step reads the transforms, moves kinematic then dynamic bodies, writes their positions back,
/// finds the touching pairs through a grid, and only then makes the contact calls, so a behaviour may
/// move, switch off or destroy anything from inside one.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Solid pairs closer than this count as touching, so a resting contact stays one contact.</summary>
    internal const float Skin = 0.005f;

    readonly World world;

    public Vector2 gravity = new(0, -9.81f);

    readonly List<Collider2D> colliders = new();
    readonly List<Rigidbody2D> bodies = new();
    /// <summary>
    /// Indexed by collider slot and refilled every step; a slot that is not in live may hold values
    /// from an earlier step.
    /// </summary>
    ColliderEntry[] entries = new ColliderEntry[64];
    readonly List<int> live = new();
    readonly List<int> queriers = new();
    readonly List<int> fresh = new();
    readonly List<int> found = new();
    readonly List<Collider2D> obstacles = new();
    readonly List<Collider2D> dynamicShapes = new();
    readonly BroadPhaseGrid grid = new();
    readonly BodySolver solver = new();
    readonly Dictionary<long, ContactRecord> contactMap = new();
    readonly List<ContactRecord> contacts = new();
    readonly Stack<ContactRecord> recordPool = new();
    // The collision objects of solid contacts that ended, by pair, for the next time the same two
    // colliders touch (the soul landing after every jump); a pair's objects name the same colliders.
    readonly Dictionary<long, (Collision2D forA, Collision2D forB)> endedCollisions = new();
    /// <summary>
    /// At this many kept pairs the whole cache is emptied before the next one is stored, which
    /// bounds how many colliders it can keep reachable.
    /// </summary>
    const int EndedCollisionsKept = 64;
    readonly List<ContactEvent> events = new();
    readonly List<Behaviour> receivers = new();
    int bodyEpoch;
    int stepIndex;
    bool warnedGravity;
    /// <summary>
    /// True while callbacks run. Step returns at once then, because a nested step would add to and
    /// clear the event list being walked.
    /// </summary>
    bool dispatching;

    internal PhysicsWorld(World world) { this.world = world; }

    // ---------------------------------------------------------------- registration

    internal void Add(Collider2D c)
    {
        if (c.slot >= 0) return;
        c.slot = colliders.Count;
        colliders.Add(c);
        c.tf = c.owner.transform;
        // A collider removed and added again between two steps gets a new generation, so its old
        // contact no longer matches: the pair reports Exit and then Enter instead of Stay.
        c.generation++;
        c.bodyEpoch = -1;
        c.worldBuilt = false;
    }

    /// <summary>
    /// Fills the gap with the last collider, so the order changes: with slots 0 to 4, removing slot
    /// 1 moves the collider at 4 to 1. Contacts are left alone here; the next step queues their
    /// Exit.
    /// </summary>
    internal void Remove(Collider2D c)
    {
        if (c.slot < 0) return;
        int i = c.slot;
        var last = colliders[^1];
        colliders[i] = last;
        last.slot = i;
        colliders.RemoveAt(colliders.Count - 1);
        // Must come after last.slot = i: when c is itself the last collider, both lines write the
        // same field and -1 has to win.
        c.slot = -1;
        c.participating = false;
        c.worldBuilt = false;
    }

    internal void AddBody(Rigidbody2D b)
    {
        if (b.slot >= 0) return;
        b.slot = bodies.Count;
        bodies.Add(b);
        b.owner.bodies++;
        b.synced = false;
        bodyEpoch++;
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        if (b.slot < 0) return;
        int i = b.slot;
        var last = bodies[^1];
        bodies[i] = last;
        last.slot = i;
        bodies.RemoveAt(bodies.Count - 1);
        b.owner.bodies--;
        b.slot = -1;
        b.synced = false;
        b.support = null;
        b.solids.Clear();
        bodyEpoch++;
    }

    /// <summary>A transform changed parent: colliders look up their body again.</summary>
    internal void OnHierarchyChanged() => bodyEpoch++;

    // ---------------------------------------------------------------- the step

    internal void Step(float dt)
    {
        // Written as !(dt > 0) so that NaN is refused along with zero and negative steps.
        if (!(dt > 0f) || !float.IsFinite(dt) || dispatching) return;
        stepIndex++;
        var g = gravity;
        if (!float.IsFinite(g.x) || !float.IsFinite(g.y))
        {
            if (!warnedGravity) Debug.LogWarning($"Physics2D.gravity {g} is not a number; no gravity until it is");
            warnedGravity = true;
            g = Vector2.zero;
        }
        else warnedGravity = false;

        // Bodies read their transforms; kinematic ones move by their velocity.
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.solids.Clear();
            if (!b.simulated) { b.synced = false; b.support = null; continue; }
            b.Sync();
            // Kinematic bodies move before the colliders are read below, so dynamic bodies meet
            // them where they stand at the end of this step.
            if (b.bodyType == RigidbodyType2D.Kinematic) MoveKinematic(b, dt);
        }

        // Colliders bring their world shapes up to date and are sorted by role.
        live.Clear(); obstacles.Clear(); queriers.Clear(); fresh.Clear(); dynamicShapes.Clear();
        // Grows to twice the size or to the count, whichever is larger: 65 colliders give 128
        // entries, 200 give 200. Nothing is copied, because the loop below refills the live slots.
        if (entries.Length < colliders.Count) entries = new ColliderEntry[Math.Max(colliders.Count, entries.Length * 2)];
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            bool changed = c.ResolveBody(bodyEpoch);
            changed |= c.UpdateWorld();
            var rb = c.body;
            c.participating = c.worldValid && (rb == null || rb.simulated);
            if (!c.participating) { c.lastFlags = -1; continue; }
            ref var e = ref entries[i];
            e.minX = c.minX; e.minY = c.minY; e.maxX = c.maxX; e.maxY = c.maxY;
            // -1 stands for no body; TryPair checks for it so that two colliders without a body
            // are not taken for parts of one.
            e.body = rb?.slot ?? -1;
            int flags = c.isTrigger ? ColliderEntry.Trigger : 0;
            bool dynamic = rb != null && rb.bodyType == RigidbodyType2D.Dynamic;
            if (dynamic) { flags |= ColliderEntry.Dynamic; dynamicShapes.Add(c); }
            if (rb != null && rb.bodyType != RigidbodyType2D.Static) { flags |= ColliderEntry.Queries; queriers.Add(i); }
            // A change of role, such as solid to trigger, changes which pairs count even if the
            // shape stands still. The second test catches a collider that did not take part in the
            // last step.
            if (flags != c.lastFlags || c.participatedStep != stepIndex - 1) changed = true;
            c.lastFlags = flags;
            c.participatedStep = stepIndex;
            // Fresh goes in after lastFlags is stored; otherwise it would itself look like a
            // change of flags on the next step.
            if (changed) { flags |= ColliderEntry.Fresh; fresh.Add(i); }
            e.flags = flags;
            live.Add(i);
            if (!c.isTrigger)
            {
                // Only solid shapes are listed for the solver. Dynamic ones go to their own body
                // and the rest to obstacles, so Solve is not handed the shapes of other dynamic
                // bodies.
                if (dynamic) rb!.solids.Add(c);
                else obstacles.Add(c);
            }
        }

        // Dynamic bodies move against the walls.
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.simulated || b.bodyType != RigidbodyType2D.Dynamic) continue;
            solver.Solve(b, obstacles, g, dt, out var end, out float turn);
            b.WriteBack(end, turn);
        }
        // Moved shapes need new bounds before the contact search, including triggers, which the
        // solver was not given.
        foreach (var c in dynamicShapes)
        {
            if (!c.UpdateWorld()) continue;
            ref var e = ref entries[c.slot];
            e.minX = c.minX; e.minY = c.minY; e.maxX = c.maxX; e.maxY = c.maxY;
            if ((e.flags & ColliderEntry.Fresh) == 0) { e.flags |= ColliderEntry.Fresh; fresh.Add(c.slot); }
        }

        // The contact search must finish before the callbacks start, since a callback may add or
        // remove colliders and so shift the slots that entries is indexed by.
        FindContacts(g);
        Dispatch();
    }

    /// <summary>
    /// Moves the body without looking at obstacles: 3 units per second at dt 0.02 gives 0.06. The
    /// velocity left after Mask is also what contacts report for this body.
    /// </summary>
    static void MoveKinematic(Rigidbody2D b, float dt)
    {
        var v = b.velocity;
        if (!float.IsFinite(v.x) || !float.IsFinite(v.y))
        {
            if (!b.warnedVelocity) Debug.LogWarning($"Rigidbody2D on '{b.name}': velocity {v} is not a number; set to zero");
            b.warnedVelocity = true;
            b.velocity = v = Vector2.zero;
        }
        else b.warnedVelocity = false;
        v = b.Mask(v);
        float turn = b.freezeRotation || !float.IsFinite(b.angularVelocity) ? 0f : b.angularVelocity * dt;
        if (v.x != 0f || v.y != 0f || turn != 0f) b.WriteBack(b.simPos + v * dt, turn);
        b.contactVelocity = v;
    }

    // ---------------------------------------------------------------- contacts

    void FindContacts(Vector2 g)
    {
        grid.Build(entries, live, colliders.Count);
        // Starting at 0.5 makes that the score a support must beat: its normal has to lie within
        // 60 degrees of straight against the fall.
        for (int i = 0; i < bodies.Count; i++) { bodies[i].support = null; bodies[i].supportScore = 0.5f; }
        CarryOver(g);

        // Only pairs with a side that changed need a look. Query from whichever set is smaller:
        // the changed colliders, or the colliders on bodies.
        if (fresh.Count <= queriers.Count)
        {
            for (int i = 0; i < fresh.Count; i++)
            {
                int fs = fresh[i];
                ref var fe = ref entries[fs];
                grid.Query(fe.minX - Skin, fe.minY - Skin, fe.maxX + Skin, fe.maxY + Skin, found);
                for (int k = 0; k < found.Count; k++)
                {
                    int cs = found[k];
                    if (cs == fs) continue;
                    ref var ce = ref entries[cs];
                    if (((fe.flags | ce.flags) & ColliderEntry.Queries) == 0) continue;
                    if ((ce.flags & ColliderEntry.Fresh) != 0 && cs < fs) continue;   // both changed: the lower one takes it
                    TryPair(fs, cs, g);
                }
            }
        }
        else
        {
            // Starting from queriers misses no pair, because a contact needs at least one side on
            // a moving body. Pairs without a fresh side were settled by CarryOver.
            for (int i = 0; i < queriers.Count; i++)
            {
                int qs = queriers[i];
                ref var qe = ref entries[qs];
                grid.Query(qe.minX - Skin, qe.minY - Skin, qe.maxX + Skin, qe.maxY + Skin, found);
                for (int k = 0; k < found.Count; k++)
                {
                    int cs = found[k];
                    if (cs == qs) continue;
                    ref var ce = ref entries[cs];
                    if (((qe.flags | ce.flags) & ColliderEntry.Fresh) == 0) continue;
                    if ((ce.flags & ColliderEntry.Queries) != 0 && cs < qs) continue;   // both query: the lower one takes it
                    TryPair(qs, cs, g);
                }
            }
        }

        // Pairs not found this step have ended (apart, or a side switched off or destroyed).
        int kept = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            var r = contacts[i];
            if (r.seen == stepIndex) { contacts[kept++] = r; continue; }
            // The event copies the fields, since the record is emptied and pooled a few lines
            // down.
            events.Add(new ContactEvent { phase = ContactPhase.Exit, trigger = r.trigger, a = r.a, b = r.b, forA = r.forA, forB = r.forB });
            contactMap.Remove(r.key);
            if (r.forA != null && r.forB != null)
            {
                if (endedCollisions.Count >= EndedCollisionsKept) endedCollisions.Clear();
                endedCollisions[r.key] = (r.forA, r.forB);
            }
            r.a = r.b = null!;
            r.forA = r.forB = null;
            recordPool.Push(r);
        }
        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    /// <summary>Contacts whose two sides did not change since the last step still touch in the same way.</summary>
    void CarryOver(Vector2 g)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            var r = contacts[i];
            var a = r.a; var b = r.b;
            if (a.slot < 0 || b.slot < 0 || !a.participating || !b.participating) continue;
            if (r.genA != a.generation || r.genB != b.generation) continue;
            ref var ea = ref entries[a.slot];
            ref var eb = ref entries[b.slot];
            int both = ea.flags | eb.flags;
            if ((both & ColliderEntry.Fresh) != 0) continue;
            r.seen = stepIndex;
            events.Add(new ContactEvent { phase = ContactPhase.Stay, trigger = r.trigger, a = a, b = b, forA = r.forA, forB = r.forB });
            if (r.trigger) continue;
            // The normal is reused, but velocities can change while the shapes stand still, so the
            // collision objects are refreshed anyway.
            Report(r, r.normal);
            bool aDynamic = (ea.flags & ColliderEntry.Dynamic) != 0, bDynamic = (eb.flags & ColliderEntry.Dynamic) != 0;
            // The stored normal points from b to a, so it is turned round when b is the dynamic
            // side. Two dynamic bodies are not considered as support for each other.
            if (aDynamic && !bDynamic) ConsiderSupport(a.body!, b, r.normal, g);
            else if (bDynamic && !aDynamic) ConsiderSupport(b.body!, a, -r.normal, g);
        }
    }

    /// <summary>Tests one pair of colliders that may touch and records it if they do.</summary>
    void TryPair(int qs, int cs, Vector2 g)
    {
        ref var qe = ref entries[qs];
        ref var ce = ref entries[cs];
        if (ce.body == qe.body && ce.body >= 0) return;   // the colliders of one body never meet
        int both = qe.flags | ce.flags;
        if ((both & ColliderEntry.Queries) == 0) return;   // neither has a moving body
        bool trigger = (both & ColliderEntry.Trigger) != 0;
        if (!trigger && (both & ColliderEntry.Dynamic) == 0) return;   // kinematic against still: nothing to report
        float margin = trigger ? 0f : Skin;
        if (ce.minX > qe.maxX + margin || ce.maxX < qe.minX - margin || ce.minY > qe.maxY + margin || ce.maxY < qe.minY - margin) return;
        var q = colliders[qs];
        var c = colliders[cs];
        if (trigger)
        {
            // The normal passed for a trigger has no effect: CarryOver and Report both stop before
            // using it.
            if (ShapeView.Overlap(q, c)) Found(q, c, true, Vector2.up);
            return;
        }
        float sep = ShapeView.Between(q, c, margin, out var n);
        if (!(sep <= Skin)) return;
        n = Geometry2D.Snap(n);
        Found(q, c, false, n);
        bool qDynamic = (qe.flags & ColliderEntry.Dynamic) != 0, cDynamic = (ce.flags & ColliderEntry.Dynamic) != 0;
        if (qDynamic && !cDynamic) ConsiderSupport(q.body!, c, n, g);
        else if (cDynamic && !qDynamic) ConsiderSupport(c.body!, q, -n, g);
    }

    /// <summary>
    /// Offers a collider as the thing the body stands on; the best score of the step wins, and the
    /// first wins a tie. The score is the cosine between nUp, which points from the collider to the
    /// body, and the direction against the fall. Under gravity (0, -9.81) a flat floor scores 1, a
    /// 45 degree slope 0.71 and a wall 0. A negative gravityScale lets a ceiling be the support.
    /// </summary>
    static void ConsiderSupport(Rigidbody2D b, Collider2D under, Vector2 nUp, Vector2 g)
    {
        var fall = g * (float.IsFinite(b.gravityScale) ? b.gravityScale : 0f);
        float len = fall.magnitude;
        if (!(len > 1e-6f)) return;
        float score = -(nUp.x * fall.x + nUp.y * fall.y) / len;
        if (score > b.supportScore) { b.supportScore = score; b.support = under; }
    }

    /// <summary>n points from c towards q.</summary>
    void Found(Collider2D q, Collider2D c, bool trigger, Vector2 n)
    {
        // Ordering the sides by instanceId gives a pair one key whichever side queried it; n turns
        // with them, so in the record it runs from b to a.
        Collider2D a = q, b = c;
        if (c.instanceId < q.instanceId) { a = c; b = q; n = -n; }
        // The id of a fills the upper 32 bits and that of b the lower; ids 5 and 9 give 5 * 2^32 +
        // 9. The uint cast stops a negative id from filling the upper half with ones.
        long key = ((long)a.instanceId << 32) | (uint)b.instanceId;
        if (contactMap.TryGetValue(key, out var r))
        {
            if (r.seen == stepIndex) return;
            if (r.genA == a.generation && r.genB == b.generation && r.trigger == trigger)
            {
                r.seen = stepIndex;
                r.normal = n;
                Report(r, n);
                events.Add(new ContactEvent { phase = ContactPhase.Stay, trigger = trigger, a = a, b = b, forA = r.forA, forB = r.forB });
                return;
            }
            // Switched off and on again, or turned from solid to trigger: the old contact ends first.
            events.Add(new ContactEvent { phase = ContactPhase.Exit, trigger = r.trigger, a = r.a, b = r.b, forA = r.forA, forB = r.forB });
        }
        else
        {
            r = recordPool.Count > 0 ? recordPool.Pop() : new ContactRecord();
            r.key = key;
            contactMap.Add(key, r);
            contacts.Add(r);
        }
        // Reached by new pairs and by the restarted one above, whose record stays in contacts and
        // contactMap and is only refilled.
        r.a = a; r.b = b;
        r.genA = a.generation; r.genB = b.generation;
        r.trigger = trigger;
        r.seen = stepIndex;
        r.normal = n;
        if (trigger) r.forA = r.forB = null;
        else
        {
            if (endedCollisions.Remove(key, out var ended)) (r.forA, r.forB) = ended;
            else
            {
                r.forA = new Collision2D { collider = b, otherCollider = a };
                r.forB = new Collision2D { collider = a, otherCollider = b };
            }
            Report(r, n);
        }
        events.Add(new ContactEvent { phase = ContactPhase.Enter, trigger = trigger, a = a, b = b, forA = r.forA, forB = r.forB });
    }

    /// <summary>
    /// Refreshes the objects both sides receive. They are overwritten each step, so a behaviour
    /// that keeps one sees its values change. If a falls at (0, -5) onto a still b, forA gets (0,
    /// -5) and forB (0, 5).
    /// </summary>
    static void Report(ContactRecord r, Vector2 nTowardsA)
    {
        if (r.forA == null || r.forB == null) return;
        var va = VelocityOf(r.a);
        var vb = VelocityOf(r.b);
        r.forA.normal = nTowardsA;
        r.forB.normal = -nTowardsA;
        r.forA.relativeVelocity = va - vb;
        r.forB.relativeVelocity = vb - va;
    }

    static Vector2 VelocityOf(Collider2D c)
    {
        var b = c.body;
        if (b == null || b.bodyType == RigidbodyType2D.Static) return Vector2.zero;
        return b.contactVelocity;
    }

    // ---------------------------------------------------------------- contact calls

    void Dispatch()
    {
        if (events.Count == 0) return;
        dispatching = true;
        try
        {
            // Ends first, then beginnings, then the contacts that go on.
            for (int pass = 0; pass < 3; pass++)
            {
                var phase = pass == 0 ? ContactPhase.Exit : pass == 1 ? ContactPhase.Enter : ContactPhase.Stay;
                for (int i = 0; i < events.Count; i++)
                {
                    var e = events[i];
                    if (e.phase != phase) continue;
                    DeliverSide(e.a, e.b, e.forA, phase, e.trigger);
                    DeliverSide(e.b, e.a, e.forB, phase, e.trigger);
                }
            }
        }
        finally
        {
            // Done in finally, so that an exception escaping DeliverSide cannot leave dispatching
            // set, which would make later steps return at once.
            events.Clear();
            dispatching = false;
        }
    }

    /// <summary>
    /// Calls the collider's own object, then its body's object when that is another one. The
    /// reference check keeps an object that holds both from hearing the event twice.
    /// </summary>
    void DeliverSide(Collider2D self, Collider2D other, Collision2D? collision, ContactPhase phase, bool trigger)
    {
        var go = self.owner;
        DeliverTo(go, other, collision, phase, trigger);
        var rb = self.body;
        if (rb != null && rb.owner != null && !ReferenceEquals(rb.owner, go)) DeliverTo(rb.owner, other, collision, phase, trigger);
    }

    /// <summary>
    /// Every behaviour of an active object hears it, enabled or not. An object switched off while
    /// touching still hears the end of the contact, so that both sides agree it is over.
    /// </summary>
    void DeliverTo(GameObject go, Collider2D other, Collision2D? collision, ContactPhase phase, bool trigger)
    {
        if (go == null || go.destroyed) return;
        bool active = go.activeInHierarchyFlag;
        if (!active && phase != ContactPhase.Exit) return;
        // Copied first, because a callback may add or destroy components and change the list under
        // the loop.
        receivers.Clear();
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.destroyed) receivers.Add(b);
        for (int i = 0; i < receivers.Count; i++)
        {
            // Stops when a behaviour switched the object off during this event. An object that was
            // off from the start, which gets here only for Exit, is not stopped.
            if (active && !go.activeInHierarchyFlag) break;
            var b = receivers[i];
            if (b.destroyed) continue;
            try
            {
                if (trigger)
                {
                    if (phase == ContactPhase.Enter) b.OnTriggerEnter2D(other);
                    else if (phase == ContactPhase.Stay) b.OnTriggerStay2D(other);
                    else b.OnTriggerExit2D(other);
                }
                else
                {
                    if (phase == ContactPhase.Enter) b.OnCollisionEnter2D(collision!);
                    else if (phase == ContactPhase.Stay) b.OnCollisionStay2D(collision!);
                    else b.OnCollisionExit2D(collision!);
                }
            }
            catch (Exception ex)
            {
                world.LogException(b, CallName(trigger, phase), ex);
            }
        }
        receivers.Clear();
    }

    static string CallName(bool trigger, ContactPhase phase) => (trigger, phase) switch
    {
        (true, ContactPhase.Enter) => "OnTriggerEnter2D",
        (true, ContactPhase.Stay) => "OnTriggerStay2D",
        (true, _) => "OnTriggerExit2D",
        (false, ContactPhase.Enter) => "OnCollisionEnter2D",
        (false, ContactPhase.Stay) => "OnCollisionStay2D",
        _ => "OnCollisionExit2D",
    };
}
