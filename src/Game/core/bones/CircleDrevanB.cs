using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The Welk ring of skulls: spawned once in the spawner's life, one every few moments.</summary>
public class CircleDrevanB : Behaviour
{
    public Vector3 center;
    public int numObjects = 10;
    public float radius = 2f;
    public float distanceDegree = 0.5f;
    public float TimeSpawn = 0.1f;
    public float timeSpawn;
    public GameObject? drevanB;
    float num;
    // Not reset on enabling: switching the ring on again spawns nothing.
    int i;

    public override void OnEnable() => timeSpawn = TimeSpawn;

    public override void Update()
    {
        if (RingSpawn.Due(ref timeSpawn, TimeSpawn, ref i, numObjects)) Spawn();
    }

    void Spawn()
    {
        float a = num;
        num += distanceDegree;
        if (drevanB == null) return;
        var copy = RingSpawn.Copy(drevanB, center, radius, a, out var p, out _);
        var mover = copy.GetComponent<LerpDrevmoveWelk>();
        if (mover != null)
        {
            mover.pos1 = p;
            mover.pos2 = p;
            mover.enabled = true;
        }
        copy.SetActive(true);
        SpawnedCopies.Register(this, copy);
    }
}
