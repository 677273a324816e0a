using Morvane.Engine;
using Random = Morvane.Engine.Random;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.VeskC;

/// <summary>
/// Sends blasters from two sides in turn, each to a firing spot picked at random among three of
/// its side. The side carries over from one enabling to the next, and so does a grown interval.
/// </summary>
public class DrevanSpawnerRandomVVeskC : Behaviour
{
    public bool increase;
    public float increaseValue = 1;
    public int numObjects;
    public float TimeSpawn;
    float timeSpawn;
    int i;
    public GameObject? drevan;
    public Transform?[] target = new Transform?[6];
    public float angle;
    public Transform?[] posStart = new Transform?[2];
    public bool notWaitFirstTime = true;
    bool left;

    public override void OnEnable()
    {
        i = 0;
        timeSpawn = notWaitFirstTime ? 0 : TimeSpawn;
    }

    public override void Update()
    {
        if (i >= numObjects) return;
        if (timeSpawn > 0)
        {
            timeSpawn -= Time.deltaTime;
            return;
        }
        if (left) Spawn(Pick(3), At(posStart, 1), -angle);
        else Spawn(Pick(0), At(posStart, 0), angle);
        left = !left;
        i++;
        if (increase) TimeSpawn += increaseValue;
        timeSpawn = TimeSpawn;
    }

    Transform? Pick(int first) => At(target, first + Random.Range(0, 3));

    static Transform? At(Transform?[] list, int n) => list != null && n < list.Length ? list[n] : null;

    void Spawn(Transform? aim, Transform? from, float degrees)
    {
        // A spot the scene left unset skips this blaster; the turn of sides goes on.
        if (drevan == null || aim == null || from == null) return;
        var copy = Instantiate(drevan, from.position, Quaternion.identity);
        SpawnedCopies.Register(this, copy);
        var mover = copy.GetComponent<LerpDrevmoveVyr>();
        if (mover != null)
        {
            mover.pos1 = from.position;
            mover.pos2 = aim.position;
            mover.degreeRotate = degrees;
            mover.enabled = true;
        }
        copy.SetActive(true);
    }
}
