/*
 * Counts nextTime down, then clones the blaster over one of three points and starts counting
 * again. The ChangeBlueGra on the same object is enabled in the frame of a drop and disabled while
 * counting, so every drop switches it on afresh with a new index.
 */
using Morvane.Engine;
using Random = Morvane.Engine.Random;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vyr;

/// <summary>Drops a blaster onto one of three points at a steady pace, flipping the blue soul's gravity each time.</summary>
public class RandomDrevanB : Behaviour
{
    public Vector3 po1;
    public Vector3 po2;
    public Vector3 po3;
    public float nextTime = 0.1f;
    float time;
    public GameObject? drevanB;
    public Transform? root;
    ChangeBlueGra? ch;

    public override void OnEnable()
    {
        ch = GetComponent<ChangeBlueGra>();
        time = nextTime;
    }

    public override void Update()
    {
        if (time > 0)
        {
            if (ch != null) ch.enabled = false;
            time -= Time.deltaTime;
            return;
        }
        time = nextTime;
        Spawn(Random.Range(1, 4));
    }

    void Spawn(int which)
    {
        var p = which == 1 ? po1 : which == 2 ? po2 : po3;
        if (ch != null)
        {
            ch.index = Random.Range(1, 5);
            ch.enabled = true;
        }
        if (drevanB == null) return;
        var copy = Instantiate(drevanB, drevanB.transform.position, Quaternion.identity);
        copy.transform.SetParent(root, true);
        if (copy.GetComponent<ExceptATK>() == null) copy.AddComponent<ExceptATK>();
        SpawnedCopies.Register(this, copy);
        var mover = copy.GetComponent<LerpDrevmoveVyr>();
        if (mover == null) return;
        // Both ends go in before the mover is enabled. With p.y at 2.2 the skull starts at 8.2 and
        // comes down to 2.2.
        mover.pos1 = p + new Vector3(0, 6, 0);
        mover.pos2 = p;
        mover.enabled = true;
        copy.SetActive(true);
    }
}
