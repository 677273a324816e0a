/*
 * Collisions set the jump flag and Update spends it once v is above 0, so holding up jumps again
 * at the next floor contact.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>The Mirl soul's jump: touching the floor allows one, up on the manager's input spends it.</summary>
public class Jump : Behaviour
{
    public float jumpVelocity;
    bool jump;
    Rigidbody2D? rb;
    MirlVeskManager? manager;

    public override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        manager = FindObjectOfType<MirlVeskManager>();
    }

    public override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);
    public override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    void Touch(Collision2D collision)
    {
        // Only the bottom wall carries this tag in MirlScene, so side walls give no jump.
        if (collision.gameObject.CompareTag("GroundBottom")) jump = true;
    }

    public override void Update()
    {
        if (rb == null || manager == null) return;
        if (!jump || manager.v <= 0) return;
        jump = false;
        // Sideways speed is 0 from here until MoveBlueH next writes it.
        rb.velocity = new Vector2(0, jumpVelocity);
    }
}
