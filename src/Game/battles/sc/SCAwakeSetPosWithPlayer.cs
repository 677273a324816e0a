using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>When switched on, moves to the soul's x and y (each when asked), keeping its own depth.</summary>
public class SCAwakeSetPosWithPlayer : Behaviour
{
    public GameObject? heartPlayer;
    public bool xP = true;
    public bool yP = true;

    public override void OnEnable()
    {
        if (heartPlayer == null) return;
        var h = heartPlayer.transform.position;
        var p = transform.position;
        transform.position = new Vector3(xP ? h.x : p.x, yP ? h.y : p.y, p.z);
    }
}
