using Morvane.Engine;

using Random = Morvane.Engine.Random;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// Bones set out one after another from one point, each turned <c>360 / numObjects</c> degrees further
/// than the last; it makes <see cref="numObjects"/> + 1 of them, the last one on top of the first.
/// </summary>
public class testRoSC : Behaviour
{
    public int numObjects;
    public float TimeSpawn;
    public bool randomTimeSpawn;
    public Vector2 timeSpawnRandomBetween;
    float timeSpawn;
    public int i;
    public GameObject[] bone = Array.Empty<GameObject>();
    public GameObject? parrent;
    public Vector3 localPosStart;
    public bool notWaitFirstTime = true;
    float degree;
    float degreePlus;
    [SharedWithCopies("one per scene, never copied")]
    readonly List<GameObject> copies = new();

    public override void OnEnable()
    {
        // No count, nothing to turn by: a count of 0 or less builds nothing.
        degreePlus = numObjects > 0 ? 360 / numObjects : 0;
        degree = 0;
        Draw();
        i = 0;
        timeSpawn = notWaitFirstTime ? 0 : TimeSpawn;
    }

    public override void OnDisable() => SCCopies.Drop(copies);

    void Draw()
    {
        if (randomTimeSpawn) TimeSpawn = Random.Range(timeSpawnRandomBetween.x, timeSpawnRandomBetween.x + 1);
    }

    public override void Update()
    {
        if (numObjects <= 0 || i > numObjects) return;
        if (timeSpawn > 0)
        {
            timeSpawn -= Time.deltaTime;
            return;
        }
        var b = bone.Length > 0 ? bone[Random.Range(0, bone.Length)] : null;
        if (b != null)
        {
            var parent = parrent != null ? parrent.transform : transform;
            var copy = SCCopies.Spawn(copies, b, parent.TransformPoint(localPosStart), Quaternion.Euler(0, 0, degree), parent);
            copy.transform.localPosition = localPosStart;
        }
        degree += degreePlus;
        Draw();
        timeSpawn = TimeSpawn;
        i++;
    }
}
