using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>A scenery layer that slides against the figure's walk, for depth; still once the figure stops walking.</summary>
public class MoveP : Behaviour
{
    public GameObject? pl;
    public Rigidbody2D? rd;
    public float speed = 5;

    public override void Update()
    {
        if (rd == null) return;
        var move = pl?.GetComponent<MoveHeart>();
        rd.velocity = pl == null || (move != null && move.enabled) ? new Vector2(-speed * Manager.Find().h, 0) : Vector2.zero;
    }
}
