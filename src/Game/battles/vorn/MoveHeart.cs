using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>Moves the soul (normalised, halved while X is held) or the walking figure of the walk-in (raw axes) by the manager's input.</summary>
public class MoveHeart : Behaviour
{
    public float speed = 10;
    public bool isHeart = true;

    Rigidbody2D? rb;
    Animator? anim;

    public override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
    }

    public override void OnEnable() => Manager.Find().losesound?.SetActive(false);

    public override void Update()
    {
        var m = Manager.Find();
        var dir = new Vector2(m.h, m.v);
        // The soul moves at one speed in every direction; the figure walks by the raw axes.
        if (isHeart) dir = dir.magnitude > 0.00001f ? dir.normalized : Vector2.zero;
        float s = m.x > 0 ? speed / 2 : speed;
        if (rb != null) rb.velocity = dir * s;
        if (!isHeart && anim != null) anim.SetBool("walk", m.h != 0);
    }
}
