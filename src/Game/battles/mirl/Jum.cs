/*
 * Reads the manager's vertical input each frame and starts a hop by replacing the body's whole
 * velocity, sideways speed included.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>A small hop: one per press, allowed again by any solid contact.</summary>
public class Jum : Behaviour
{
    bool jump = true;
    bool holding;
    Rigidbody2D? rb;
    MirlVeskManager? manager;

    public override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        manager = FindObjectOfType<MirlVeskManager>();
    }

    public override void OnCollisionEnter2D(Collision2D collision) => jump = true;
    public override void OnCollisionStay2D(Collision2D collision) => jump = true;

    public override void Update()
    {
        if (rb == null || manager == null) return;
        // Up must return to 0 before the next hop: holding stays set while v is positive, even if
        // a contact has set jump again.
        if (manager.v > 0 && !holding && jump)
        {
            jump = false;
            holding = true;
            rb.velocity = new Vector2(0, 1);
        }
        if (manager.v == 0) holding = false;
    }
}
