using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>
/// What moves the soul, or the walking figure of the walk-in, in the Vorn battle: its body, and the
/// walk animation a figure that is not the soul plays while it steps sideways.
/// </summary>
public abstract class VornSoulMove : Behaviour
{
    public bool isHeart = true;

    Rigidbody2D? rb;
    Animator? anim;

    public override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
    }

    public override void OnEnable() => Manager.Find().losesound?.SetActive(false);

    /// <summary>Sets this frame's velocity; <paramref name="sideways"/> is the horizontal input the walk follows.</summary>
    protected void Drive(Vector2 velocity, float sideways)
    {
        if (rb != null) rb.velocity = velocity;
        if (!isHeart && anim != null) anim.SetBool("walk", sideways != 0);
    }

    protected static Vector2 Unit(Vector2 dir) => dir.magnitude > 0.00001f ? dir.normalized : Vector2.zero;
}
