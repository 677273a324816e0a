/*
 * Records what the engine reports to one object: a count for each kind of contact call, the last
 * partner and a text journal. Handlers that have a hook update this record before calling it, so
 * the hook already sees the new count.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Physics;

/// <summary>Counts the contact calls its object receives.</summary>
public class ContactCounter : Behaviour
{
    public int triggerEnter, triggerStay, triggerExit;
    public int collisionEnter, collisionStay, collisionExit;
    /// <summary>
    /// Exits overwrite this too, so after leaving a bone it still names that bone.
    /// </summary>
    public Collider2D? lastOther;
    public Collision2D? lastCollision;
    /// <summary>
    /// Enters and exits in order of arrival, without the repeating stays. "center" and "cexit"
    /// stand for collisions, "enter" and "exit" for triggers.
    /// </summary>
    public readonly List<string> journal = new();
    public Action<ContactCounter, Collider2D>? onTriggerEnter;
    public Action<ContactCounter, Collision2D>? onCollisionEnter;
    public Action<ContactCounter, Collision2D>? onCollisionExit;

    public override void OnTriggerEnter2D(Collider2D other) { triggerEnter++; lastOther = other; journal.Add("enter " + other.name); onTriggerEnter?.Invoke(this, other); }
    public override void OnTriggerStay2D(Collider2D other) { triggerStay++; lastOther = other; }
    public override void OnTriggerExit2D(Collider2D other) { triggerExit++; lastOther = other; journal.Add("exit " + other.name); }
    public override void OnCollisionEnter2D(Collision2D c) { collisionEnter++; lastCollision = c; journal.Add("center " + c.gameObject.name); onCollisionEnter?.Invoke(this, c); }
    public override void OnCollisionStay2D(Collision2D c) { collisionStay++; lastCollision = c; }
    public override void OnCollisionExit2D(Collision2D c) { collisionExit++; lastCollision = c; journal.Add("cexit " + c.gameObject.name); onCollisionExit?.Invoke(this, c); }
}
