using Morvane.Engine;

using Random = Morvane.Engine.Random;

namespace Morvane.Game.Battles.SC;

/// <summary>Fires <see cref="max"/> shots, one every <see cref="TimeCon"/> seconds, each a copy of a random bullet where it stands.</summary>
public class SC4ShootATK7 : Behaviour
{
    public int max = 12;
    public float TimeCon = 0.33333f;
    float timeCon;
    int i;
    public GameObject[] bullet = Array.Empty<GameObject>();
    public GameObject? parrent;
    [SharedWithCopies("one per scene, never copied")]
    readonly List<GameObject> copies = new();

    public override void OnEnable()
    {
        timeCon = 0;
        i = 0;
    }

    public override void OnDisable() => SCCopies.Drop(copies);

    public override void Update()
    {
        if (i >= max) return;
        if (timeCon >= 0)
        {
            timeCon -= Time.deltaTime;
            return;
        }
        timeCon = TimeCon;
        // Counted before the checks below, so a turn with an empty array or a null bullet is spent
        // as well.
        i++;
        if (bullet.Length == 0) return;
        var b = bullet[Random.Range(0, bullet.Length)];
        if (b == null) return;
        SCCopies.Spawn(copies, b, b.transform.position, b.transform.rotation, parrent != null ? parrent.transform : transform);
    }
}
