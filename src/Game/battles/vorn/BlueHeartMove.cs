using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>A soul that falls at a steady speed and steers left and right from the keyboard alone.</summary>
public class BlueHeartMove : Behaviour
{
    public float speed = 4;
    public float gravity = 1;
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
        float hx = Input.GetAxisRaw("Horizontal");
        var dir = new Vector2(hx, -gravity);
        dir = dir.magnitude > 0.00001f ? dir.normalized : Vector2.zero;
        if (rb != null) rb.velocity = dir * speed;
        if (!isHeart && anim != null) anim.SetBool("walk", hx != 0);
    }
}
