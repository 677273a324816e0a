/*
 * Enabling queues runit, which resets the countdown and the count; Update then makes one copy each
 * time the countdown runs out, until numObjects is reached.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>A stream of bones from one point, each blue or orange at even odds, starting `timeStart` seconds after it is switched on.</summary>
public class SpawnRandomBoneMoreBigDisKorv1 : Behaviour
{
    public int numObjects;
    public float TimeSpawn;
    public GameObject? blue;
    public GameObject? orange;
    public float timeStart;
    public Transform? posStart;
    public Transform? parrent;

    bool running;
    float timeSpawn;
    int count;

    public override void OnEnable()
    {
        // Ends a run left from an earlier enable, so nothing spawns during the new wait.
        running = false;
        Invoke(nameof(runit), timeStart);
    }

    void runit()
    {
        running = true;
        // The countdown starts full, so the first bone comes about timeStart + TimeSpawn seconds
        // after the enable.
        timeSpawn = TimeSpawn;
        count = 0;
    }

    public override void Update()
    {
        if (!running || count >= numObjects) return;
        if (timeSpawn <= 0)
        {
            Spawn();
            timeSpawn = TimeSpawn;
            // A turn counts even when Spawn returned early for want of a template or a start
            // point.
            count++;
        }
        else timeSpawn -= Time.deltaTime;
    }

    void Spawn()
    {
        var template = Morvane.Engine.Random.Range(0, 2) == 1 ? orange : blue;
        if (template == null || posStart == null) return;
        var copy = Instantiate(template, posStart.position, Quaternion.identity);
        SpawnedCopies.Register(this, copy);
        copy.transform.SetParent(parrent, true);
        copy.SetActive(true);
    }
}
