/*
 * Each enabling spawns the ring in one loop around the object's position at that moment, giving
 * each LerpBoneTHWelk its slide's ends before the copy is switched on.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Puts a whole ring of bones around the spawner at once; each bone slides along the circle's tangent.</summary>
public class CircleYellowVyr : Behaviour
{
    Vector3 center;
    public int numObjects = 10;
    public float radius = 2f;
    public float disT = 10f;
    public float distanceDegree = 0.5f;
    public float num;
    public GameObject? drevanB;
    int i;

    public override void OnEnable()
    {
        center = transform.position;
        for (i = 0; i < numObjects; i++) Spawn();
    }

    void Spawn()
    {
        float a = num;
        // num is not reset on enabling, so after 10 bones at 0.5 the next ring starts 5 radians
        // further on.
        num += distanceDegree;
        if (drevanB == null) return;
        var copy = RingSpawn.Copy(drevanB, center, radius, a, out var p, out _);
        var bone = copy.GetComponent<LerpBoneTHWelk>();
        if (bone != null)
        {
            bone.pos1 = p;
            bone.pos2 = p + disT * copy.transform.up;
            bone.enabled = true;
        }
        copy.SetActive(true);
        SpawnedCopies.Register(this, copy);
    }
}
