using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// Where the re-entry zones put the soul's root so that the soul itself lands in the middle of the
/// box: the box's centre less the soul's offset from its root, kept up to date every frame.
/// </summary>
public class SoulReturnMark : Behaviour
{
    public VeskLBB3? box;
    public Transform? soul;

    public override void LateUpdate()
    {
        if (box?.left == null || box.right == null || box.top == null || box.bottom == null || soul?.parent == null) return;
        var centre = new Vector3(
            (box.left.transform.position.x + box.right.transform.position.x) * 0.5f,
            (box.top.transform.position.y + box.bottom.transform.position.y) * 0.5f, 0);
        var offset = soul.position - soul.parent.position;
        transform.position = new Vector3(centre.x - offset.x, centre.y - offset.y, soul.parent.position.z);
    }
}
