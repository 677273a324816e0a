/*
 * Counts down between blasters in Update and, each time the timer runs out, has Spawn copy the
 * template and send it to a point fixed by the soul's position at that moment, so it does not
 * follow the soul afterwards.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>A row of blasters, each aimed along the soul's row (`x` set) or column at the moment it spawns.</summary>
public class DisP1DrevanHVSpawner : Behaviour
{
    public int numObjects;
    public float TimeSpawn;
    public GameObject? drevan;
    public Transform? heart;
    public bool x = true;
    public Transform? xPos;
    public Transform? startPos;
    public float defaultZ = -8.5f;

    float timeSpawn;
    int count;

    public override void OnEnable()
    {
        // A full interval passes before the first blaster, and switching the object off and on
        // runs the row again.
        timeSpawn = TimeSpawn;
        count = 0;
    }

    public override void Update()
    {
        if (count >= numObjects) return;
        if (timeSpawn <= 0)
        {
            Spawn();
            timeSpawn = TimeSpawn;
            count++;
        }
        else timeSpawn -= Time.deltaTime;
    }

    void Spawn()
    {
        // A spot the scene left unset skips this blaster; the count goes on.
        if (drevan == null || heart == null || xPos == null || startPos == null) return;
        var target = x ? new Vector2(xPos.position.x, heart.position.y) : new Vector2(heart.position.x, xPos.position.y);
        float rotation = x ? -90f : 0f;
        var copy = Instantiate(drevan, startPos.position, Quaternion.identity);
        SpawnedCopies.Register(this, copy);
        var mover = copy.GetComponent<LerpDrevmoveVyr>();
        if (mover != null)
        {
            mover.degreeRotate = rotation;
            mover.startRot = Vector3.zero;
            mover.pos1 = new Vector3(startPos.position.x, startPos.position.y, defaultZ);
            mover.pos2 = new Vector3(target.x, target.y, defaultZ);
            mover.enabled = true;
        }
        var au = copy.GetComponent<AudioSource>();
        if (au != null) au.enabled = true;
        // Comes last, so the path and rotation are set before the copy is switched on; without a
        // mover it still appears where it was placed.
        copy.SetActive(true);
    }
}
