using Morvane.Engine;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// One blaster per spawn in a random direction around the soul; those below it stay close, so the
/// floor of the box does not hide them.
/// </summary>
public class SpawnDrevanRandomLB3_1 : LB3Spawner
{
    public GameObject? drevan;
    public Transform? heart;
    public float dismi;
    public float disma;
    public float disStart = 8;

    protected override void Spawn()
    {
        if (heart == null) return;
        var d = Direction(Random.Range(-disStart, disStart), Random.Range(-disStart, disStart));
        float distance = d.y >= 0 ? Random.Range(dismi, disma + 1) : Random.Range(dismi, 2f);
        var h = heart.position;
        Aimed(drevan, new Vector3(h.x + d.x * distance, h.y + d.y * distance, -5), heart, disStart, -180, false);
    }

    public static Vector2 Direction(float x, float y)
    {
        float len = MathF.Sqrt(x * x + y * y);
        return len <= 0.00001f ? Vector2.zero : new Vector2(x / len, y / len);
    }
}
