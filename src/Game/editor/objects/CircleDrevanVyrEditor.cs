using Morvane.Engine;
using Morvane.Game.Core;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Editor;

/// <summary>
/// A ring of skulls placed one after another when its ACT starts, each flying in from outside,
/// firing at the centre and leaving. The skulls are its children, in its own space (the project's
/// frame), so they go when the ACT ends: switched off and parked beside the template, to be placed
/// again as fresh copies when the ACT runs again, so a battle that repeats makes no garbage.
/// </summary>
public class CircleDrevanVyrEditor : Behaviour
{
    public float sectime = 0.3f;
    public float timeWaitShoot = 0.8f;
    public float sectimeLeave = 0.7f;
    public bool lazerStay;
    public int layer;
    public float TimeStart;
    public bool runit;
    public Vector3 center;
    public int numObjects = 10;
    public float radius = 2;
    public float addDegree = 0.5f;
    public float TimeSpawn = 0.1f;
    public float timeSpawn = 0.1f;
    public GameObject? drevanB;
    public float num;
    public int i;
    public float disStart = 8;
    public bool followPlayer;
    public bool keepFollowPlayer;
    public HeartPosFollow? heartPosFollow;
    public bool destroyAfter;
    public bool randomDegree;
    public List<float> randomDegreeValue = new();
    public float degreeValue;
    public EditorCustomThings? eThings;
    public Vector2 scale;
    public Color white = Color.white;
    public Color blue = new(0.078f, 0.663f, 1f, 1f);
    public Color orange = new(1f, 0.627f, 0.251f, 1f);
    public int colorBlaster;
    public int sprite_index = -1;
    public Color lazerWhiteColor = Color.white;

    // Every skull this ring has made, in the order it places them; the first `placed` are out now.
    // Not readonly: a copy of the ring gets a list of its own only for fields it may set.
    List<GameObject> made = new();
    int placed;
    // Its own parking place beside the template: taking a skull out of a place that every ring
    // shares would search all their skulls. A copy of the ring gets its own (parkedBy is remapped).
    GameObject? parking;
    CircleDrevanVyrEditor? parkedBy;

    public override void OnEnable()
    {
        placed = 0;
        runit = false;
        MakeParking();
        CancelInvoke(nameof(playNow));
        Invoke(nameof(playNow), TimeStart);
    }

    public override void OnDisable()
    {
        CancelInvoke(nameof(playNow));
        runit = false;
        var parking = Parking();
        if (parking == null)
        {
            GravenmorStaticClass.DestroyAllChild(gameObject);
            made.Clear();
            return;
        }
        for (int k = 0; k < placed && k < made.Count; k++)
        {
            var skull = made[k];
            if (!skull || skull.transform.parent != transform) continue;
            skull.SetActive(false);
            skull.transform.SetParent(parking, false);
        }
        placed = 0;
    }

    // Made while the ring runs, not while it is switched off: that may be the scene unloading.
    void MakeParking()
    {
        var beside = drevanB == null ? null : drevanB.transform.parent;
        if (!beside || Parking() != null) return;
        parking = new GameObject("Parked skulls");
        parking.SetActive(false);
        parking.transform.SetParent(beside, false);
        parkedBy = this;
    }

    Transform? Parking()
    {
        var beside = drevanB == null ? null : drevanB.transform.parent;
        if (!beside || !parking || parkedBy != this || parking!.transform.parent != beside) return null;
        return parking.transform;
    }

    public override void OnDestroy()
    {
        foreach (var skull in made) if (skull) Destroy(skull);
        made.Clear();
        if (parking && parkedBy == this) Destroy(parking);
        parking = null;
    }

    public void playNow()
    {
        runit = true;
        num = 0; i = 0; timeSpawn = 0;
        // An empty list of angles keeps the record's own start angle.
        if (randomDegree && randomDegreeValue.Count > 0) degreeValue = randomDegreeValue[Random.Range(0, randomDegreeValue.Count)];
        num = degreeValue;
        if (followPlayer) center = AttackRecords.Soul(heartPosFollow);
    }

    public override void Update()
    {
        if (!runit || i >= numObjects) return;
        if (timeSpawn <= 0)
        {
            Place();
            timeSpawn = TimeSpawn;
            i++;
        }
        else timeSpawn -= Time.deltaTime;
    }

    void Place()
    {
        if (keepFollowPlayer) center = AttackRecords.Soul(heartPosFollow);
        var p = new Vector3(center.x + radius * Mathf.Cos(num * Mathf.Deg2Rad), center.y + radius * Mathf.Sin(num * Mathf.Deg2Rad), center.z);
        num += addDegree;
        if (drevanB == null) return;
        var skull = NextSkull(drevanB);
        skull.name = "Skull";
        if (eThings != null) eThings.WearSkull(skull);
        SkullLook.Wear(skull, eThings, sprite_index);
        skull.transform.localScale = new Vector3(scale.x, scale.y, 0);
        float a = GravenmorStaticClass.LookAt2DAngleVector(new Vector2(p.x, p.y), new Vector2(center.x, center.y)) + 90;
        skull.transform.localEulerAngles = new Vector3(0, 0, a);
        var up = new Vector3(-Mathf.Sin(a * Mathf.Deg2Rad), Mathf.Cos(a * Mathf.Deg2Rad), 0);
        var start = p + up * disStart;
        skull.transform.localPosition = start;
        var m = skull.GetComponent<LerpDrevmoveVyr>()!;
        m.degreeRotate = a;
        m.startRot = new Vector3(0, 0, a);
        m.pos1 = start;
        m.pos2 = p;
        m.sectime = sectime;
        m.sectimeLeave = sectimeLeave;
        m.timeWaitShoot = timeWaitShoot;
        if (destroyAfter) m.destroyAfter = true;
        var beam = SkullLook.Beam(skull);
        if (beam != null) beam.timeDead = lazerStay ? SkullLook.BeamLife(sectimeLeave) : 0.5f;
        SkullLook.Order(skull, layer);
        SkullLook.Colour(skull, colorBlaster, white, blue, orange, lazerWhiteColor);
        m.enabled = true;
        skull.SetActive(true);
    }

    /// <summary>A parked skull of an earlier run, put back as the template is, or a new copy.</summary>
    GameObject NextSkull(GameObject template)
    {
        int k = placed++;
        if (k < made.Count && made[k])
        {
            var skull = made[k];
            skull.transform.SetParent(transform, false);
            skull.TakeNewPlaceInOrder();
            // What a life changes that the placing below does not set again.
            skull.GetComponent<SpriteRenderer>()!.sprite = template.GetComponent<SpriteRenderer>()!.sprite;
            skull.GetComponent<SpriteRenderer>()!.color = template.GetComponent<SpriteRenderer>()!.color;
            var anim = skull.GetComponent<DrevanBAnimVyr>();
            var templateAnim = template.GetComponent<DrevanBAnimVyr>();
            if (anim != null && templateAnim != null) anim.RestartAs(templateAnim);
            var beam = skull.GetComponent<LerpDrevmoveVyr>()?.lazer;
            var templateBeam = template.GetComponent<LerpDrevmoveVyr>()?.lazer;
            if (beam != null && templateBeam != null) beam.transform.localScale = templateBeam.transform.localScale;
            return skull;
        }
        var copy = Instantiate(template, transform);
        copy.SetActive(false);
        if (k < made.Count) made[k] = copy;
        else made.Add(copy);
        return copy;
    }
}
