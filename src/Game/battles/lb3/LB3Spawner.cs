using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// The spawn rhythm the song attack's spawners share: once started, one spawn every
/// <see cref="TimeSpawn"/> seconds until <see cref="numObjects"/> spawns are made. Copies go to the
/// attack's container, so none outlive the attack.
/// </summary>
public abstract class LB3Spawner : Behaviour
{
    public int numObjects;
    public float TimeSpawn;
    protected float countdown;
    protected int count;
    protected bool running;

    public override void OnEnable() => Begin();

    protected void Begin()
    {
        countdown = TimeSpawn;
        count = 0;
        running = true;
    }

    public override void Update()
    {
        if (!running || count >= numObjects) return;
        if (countdown <= 0)
        {
            Spawn();
            countdown = TimeSpawn;
            count++;
        }
        else countdown -= Time.deltaTime;
    }

    protected abstract void Spawn();

    protected GameObject? Copy(GameObject? template, Vector3 at)
    {
        if (template == null) return null;
        var copy = Instantiate(template, at, Quaternion.identity);
        SpawnedCopies.Register(this, copy);
        return copy;
    }

    /// <summary>
    /// A blaster that flies in from <paramref name="disStart"/> further out on the line from the
    /// soul through <paramref name="p"/>, and ends at p facing the soul.
    /// </summary>
    protected void Aimed(GameObject? template, Vector3 p, Transform heart, float disStart, float startTurn, bool sound)
    {
        var copy = Copy(template, p);
        if (copy == null) return;
        var h = heart.position;
        float a = GravenmorStaticClass.LookAt2D(copy, new Vector2(h.x, h.y));
        copy.transform.rotation = Quaternion.Euler(0, 0, a + 90);
        var start = p + copy.transform.up * disStart;
        copy.transform.position = start;
        var mover = copy.GetComponent<LerpDrevmoveVyr>();
        if (mover != null)
        {
            mover.degreeRotate = a + 90;
            mover.pos1 = start;
            mover.pos2 = p;
            mover.startRot = new Vector3(0, 0, a + 90 + startTurn);
        }
        Launch(copy, mover, sound);
    }

    protected static void Launch(GameObject copy, LerpDrevmoveVyr? mover, bool sound)
    {
        copy.SetActive(true);
        if (mover != null) mover.enabled = true;
        if (sound) Voice(copy);
    }

    /// <summary>Lets a copy's charge be heard; the templates' sources start muted.</summary>
    protected static void Voice(GameObject copy)
    {
        var au = copy.GetComponent<AudioSource>();
        if (au == null) return;
        au.enabled = true;
        au.mute = false;
    }
}
