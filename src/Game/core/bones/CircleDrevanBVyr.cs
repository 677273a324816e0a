/*
 * Paces the spawns through RingSpawn.Due and places each copy through RingSpawn.Copy. A spawn
 * takes the running angle num, moves it on by distanceDegree radians, then fills the copy's
 * LerpDrevmoveVyr with a start point, a ring point and an angle before switching it on. The copy
 * is registered with the attack's container, if there is one, to be destroyed when the attack
 * ends.
 */
using Morvane.Engine;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Core;

/// <summary>Spawns a ring of skulls one after another, each flying in from outside and firing at the centre.</summary>
public class CircleDrevanBVyr : Behaviour
{
    public Vector3 center;
    public int numObjects = 10;
    public float radius = 2f;
    public float distanceDegree = 0.5f;
    float distanceDegreeMinus;
    public float TimeSpawn = 0.1f;
    public float timeSpawn;
    public GameObject? drevanB;
    // Never reset: each ring goes on from where the last one ended.
    float num;
    int i;
    public float disStart = 8f;
    public bool destroyAfter;

    public override void OnEnable()
    {
        timeSpawn = TimeSpawn;
        i = 0;
        // Turns the ring's starting angle back by a random whole number of quarter turns.
        distanceDegreeMinus = Random.Range(0, 4) * (Mathf.PI / 2f);
        num -= distanceDegreeMinus;
    }

    public override void Update()
    {
        if (RingSpawn.Due(ref timeSpawn, TimeSpawn, ref i, numObjects)) Spawn();
    }

    void Spawn()
    {
        float a = num;
        num += distanceDegree;
        if (drevanB == null) return;
        var copy = RingSpawn.Copy(drevanB, center, radius, a, out var p, out float h);
        copy.transform.rotation = Quaternion.Euler(0f, 0f, h + 90f);
        var mover = copy.GetComponent<LerpDrevmoveVyr>();
        if (mover != null)
        {
            mover.degreeRotate = h + 90f;
            mover.startRot = new Vector3(0f, 0f, h + 90f);
            // Needs the rotation set above, because up is read from it.
            var start = p + disStart * copy.transform.up;
            copy.transform.position = start;
            mover.pos1 = start;
            mover.pos2 = p;
            mover.destroyAfter = destroyAfter;
            mover.enabled = true;
        }
        copy.SetActive(true);
        SpawnedCopies.Register(this, copy);
    }
}
