/*
 * Turns contact with objects tagged groundTag, solid or trigger, into the jump flag that JumpBlue
 * reads and spends. Enter and Stay set the flag and remember the contact; Exit clears it only for
 * the contact remembered last.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Ground detector on the soul: touching something tagged as ground lets the blue soul jump.</summary>
public class CheckCollisonHeart : Behaviour
{
    public bool debug;
    public JumpBlue? jump;
    public string groundTag = "GroundBottom";
    Collision2D? g;
    Collider2D? gg;

    public override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);
    /// <summary>
    /// Stay repeats the work of Enter, so a wall that GravityModifier tags as ground while the soul
    /// already touches it still counts.
    /// </summary>
    public override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    void Touch(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(groundTag)) return;
        g = collision;
        SetJump(true);
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        // Matched by collider and not by tag, so a wall that lost its ground tag during the
        // contact still ends it.
        if (g == null || collision.collider != g.collider) return;
        Leave();
    }

    public override void OnTriggerEnter2D(Collider2D other) => TouchTrigger(other);
    public override void OnTriggerStay2D(Collider2D other) => TouchTrigger(other);

    void TouchTrigger(Collider2D other)
    {
        if (!other.CompareTag(groundTag)) return;
        gg = other;
        SetJump(true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (gg == null || other != gg) return;
        Leave();
    }

    void Leave()
    {
        SetJump(false);
        // In debug the flag ends up true even after leaving the ground.
        if (debug) SetJump(true);
    }

    void SetJump(bool value)
    {
        if (jump != null) jump.jump = value;
    }
}
