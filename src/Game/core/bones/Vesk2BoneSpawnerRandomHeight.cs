/*
 * Counts down in Update and, when the wait is over, copies a random template under parrent at
 * localPosStart and registers the copy for removal when the attack ends. OnEnable starts the count
 * of spawns and the wait afresh. With randomTimeSpawn set, a new interval replaces TimeSpawn on
 * enabling and after each turn.
 */
using Morvane.Engine;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Core;

/// <summary>Spawns a number of bones picked at random from its templates, at a fixed or random interval.</summary>
public class Vesk2BoneSpawnerRandomHeight : Behaviour
{
    public int numObjects;
    public float TimeSpawn;
    public bool randomTimeSpawn;
    public Vector2 timeSpawnRandomBetween;
    float timeSpawn;
    int i;
    public GameObject[] bone = Array.Empty<GameObject>();
    public Transform? parrent;
    public Vector3 localPosStart;
    public bool notWaitFirstTime = true;

    public override void OnEnable()
    {
        if (randomTimeSpawn) TimeSpawn = RandomInterval();
        i = 0;
        timeSpawn = notWaitFirstTime ? 0f : TimeSpawn;
    }

    public override void Update()
    {
        if (i >= numObjects) return;
        if (Countdown.Tick(ref timeSpawn)) return;
        if (bone.Length > 0)
        {
            var template = bone[Random.Range(0, bone.Length)];
            if (template != null)
            {
                var copy = Instantiate(template, parrent);
                copy.transform.localPosition = localPosStart;
                copy.SetActive(true);
                SpawnedCopies.Register(this, copy);
            }
        }
        if (randomTimeSpawn) TimeSpawn = RandomInterval();
        timeSpawn = TimeSpawn;
        // A turn with no templates or a null pick counts too, so fewer than numObjects bones may
        // appear.
        i++;
    }

    float RandomInterval() => Random.Range(timeSpawnRandomBetween.x, timeSpawnRandomBetween.x + 1f);
}
