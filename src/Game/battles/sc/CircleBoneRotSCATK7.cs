using Morvane.Engine;
using Morvane.Game.Core;

using Random = Morvane.Engine.Random;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The firing ring: after every rest of <see cref="SecEvery"/> one shot, then a spin of
/// <see cref="timeStop"/> seconds in a random direction while the ring closes in and opens again.
/// After <see cref="numShoot"/> shots the music fades and, 0.8 s later, the end object shows.
/// </summary>
public class CircleBoneRotSCATK7 : Behaviour
{
    public RotatesS? rot;
    public bool rotating;
    bool gorotate;
    bool gorotateOUT;
    public float timeStop = 1;
    public float speed = 200;
    public float timeSwap = 0.3f;
    public float min;
    public float max;
    public ScCircleBoneSetter? s;
    float i;
    public float SecEvery = 0.5f;
    float secE;
    public GameObject? bullet;
    bool rotE;
    public GameObject? parrent;
    int num;
    public int numShoot = 20;
    bool ended;
    public GameObject? end;
    public GameObject? fadeost;
    [SharedWithCopies("one per scene, never copied")]
    readonly List<GameObject> copies = new();

    public int Shots => num;

    public override void OnEnable()
    {
        num = 0;
        ended = rotE = gorotate = gorotateOUT = false;
        i = 0;
        secE = SecEvery;
    }

    public override void OnDisable() => SCCopies.Drop(copies);

    public override void Update()
    {
        if (rotating)
        {
            if (num < numShoot)
            {
                rotating = false;
                Shoot();
                if (rot != null)
                {
                    rot.speed = Random.Range(0, 2) == 0 ? speed : -speed;
                    rot.enabled = true;
                }
                gorotate = true;
                Invoke(nameof(stopR), timeStop);
                num++;
            }
            else if (!ended)
            {
                fadeost?.SetActive(true);
                Invoke(nameof(endIT), 0.8f);
                ended = true;
            }
        }
        if (gorotate && Radius(max, min)) gorotate = false;
        if (gorotateOUT && Radius(min, max)) gorotateOUT = false;
        if (!rotE)
        {
            if (secE >= 0) secE -= Time.deltaTime;
            else
            {
                rotating = true;
                rotE = true;
            }
        }
    }

    // One step of the radius from one size to the other; true when it has arrived.
    bool Radius(float from, float to)
    {
        if (i <= 1)
        {
            if (s != null) s.x = from + (to - from) * Mathf.Clamp01(i);
            i += timeSwap > 0 ? Time.deltaTime / timeSwap : 2;
            return false;
        }
        i = 0;
        if (s != null) s.x = to;
        return true;
    }

    void Shoot()
    {
        if (bullet == null) return;
        SCCopies.Spawn(copies, bullet, bullet.transform.position, bullet.transform.rotation, parrent != null ? parrent.transform : transform);
    }

    void stopR()
    {
        if (rot != null) rot.enabled = false;
        rotE = false;
        gorotateOUT = true;
        secE = SecEvery;
    }

    void endIT() => end?.SetActive(true);
}
