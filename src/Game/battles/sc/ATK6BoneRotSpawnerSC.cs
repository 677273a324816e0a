/*
 * Spawns a bone as soon as it is enabled, then tries again each time a random countdown runs out.
 * A copy starts at a random spawn point and gets its path and duration through its
 * LerpPosBoneDisP1. The copies share one list, which is dropped on disable.
 */
using Morvane.Engine;
using Morvane.Game.Core;

using Random = Morvane.Engine.Random;

namespace Morvane.Game.Battles.SC;

/// <summary>Big bones that cross the box sideways at the height of a random spawn point, at random intervals and speeds.</summary>
public class ATK6BoneRotSpawnerSC : Behaviour
{
    public Vector2 randomSecTime;
    public Vector2 randomSpawnTime;
    public Vector2 goToXY;
    float spawnTime;
    public GameObject? g;
    public Transform[] spawnPoint = Array.Empty<Transform>();
    public GameObject? parrent;
    [SharedWithCopies("one per scene, never copied")]
    readonly List<GameObject> copies = new();

    public override void OnEnable() => Spawn();

    public override void OnDisable() => SCCopies.Drop(copies);

    public override void Update()
    {
        if (spawnTime > 0) spawnTime -= Time.deltaTime;
        else Spawn();
    }

    void Spawn()
    {
        // Drawn before the guards, so a missing prefab or point waits a full interval instead of
        // retrying on the next frame.
        spawnTime = Random.Range(randomSpawnTime.x, randomSpawnTime.y);
        if (g == null || spawnPoint.Length == 0) return;
        var point = spawnPoint[Random.Range(0, spawnPoint.Length)];
        if (point == null) return;
        var copy = SCCopies.Spawn(copies, g, point.position, Quaternion.identity, parrent != null ? parrent.transform : transform);
        var mover = copy.GetComponent<LerpPosBoneDisP1>();
        if (mover != null)
        {
            var p = copy.transform.localPosition;
            // goToXY holds two x values, not a point: (-5, 5) gives ends at local x -5 and 5, both
            // at the copy's own height.
            mover.pos1 = new Vector3(goToXY.x, p.y, p.z);
            mover.pos2 = new Vector3(goToXY.y, p.y, p.z);
            mover.sectime = Random.Range(randomSecTime.x, randomSecTime.y);
        }
    }
}
