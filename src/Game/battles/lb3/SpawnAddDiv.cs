using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>Four blasters around the soul per spawn, in a plus and then a cross, taking turns.</summary>
public class SpawnAddDiv : LB3Spawner
{
    public GameObject? drevan;
    public Transform? heart;
    public float dis = 2;
    public float disStart = 8;
    bool cross;

    public override void OnEnable()
    {
        cross = false;
        Begin();
    }

    protected override void Spawn()
    {
        if (heart == null) return;
        var h = heart.position;
        var u = heart.up * dis;
        var r = heart.right * dis;
        if (!cross)
        {
            At(h, u, true);
            At(h, -u, false);
            At(h, r, false);
            At(h, -r, false);
        }
        else
        {
            At(h, u + r, true);
            At(h, -u + r, false);
            At(h, u - r, false);
            At(h, -u - r, false);
        }
        cross = !cross;
    }

    // The soul's own depth is not used: blasters fly in front of the box.
    void At(Vector3 h, Vector3 offset, bool sound)
        => Aimed(drevan, new Vector3(h.x + offset.x, h.y + offset.y, -5 + offset.z), heart!, disStart, 0, sound);
}
