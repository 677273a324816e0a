/*
 * Runs a ring pattern as a small state machine: enabling resets the working state and schedules
 * playNow, playNow picks the start angle and centre and sets runit, and Update then calls Place
 * for one bone at a time until the rings are done. Pieces nest as spawner, CircleCore, one pivot
 * per ring, then bones, so a step on the core carries every ring while a step on a pivot carries
 * just its own. New pieces stay inactive in toShow while their step components are filled in, and
 * the next Update switches them on. Disabling destroys the whole tree, and enabling builds a new
 * core.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Editor;

/// <summary>
/// A ring of bones placed one after another when its ACT starts, repeated as wider clone rings,
/// moved by core steps and each bone by its own steps. Everything it made goes when the ACT ends.
/// Points are in the spawner's own space, which is the project's frame.
/// </summary>
public class CircleBoneVyrEditor : Behaviour
{
    public float TimeStart;
    public Vector3 center;
    /// <summary>
    /// The configured centre. The working center is overwritten by the soul's position during a
    /// run, so each enable restores it from here, just as radius, which grows with each ring, is
    /// restored from radiusDefault.
    /// </summary>
    public Vector3 centerDefault;
    public int numObjects = 10;
    public float radius = 2;
    public float radiusDefault = 2;
    public float addDegree = 0.5f;
    /// <summary>
    /// The configured gap in seconds between two bones; timeSpawn, differing only in case, is the
    /// countdown that is reloaded from it.
    /// </summary>
    public float TimeSpawn = 0.1f;
    public float timeSpawn = 0.1f;
    public bool followPlayer;
    public bool keepFollowPlayer;
    public bool randomDegree;
    public List<float> randomDegreeValue = new();
    public float degreeValue;
    public Vector2 scale;
    public int color;
    /// <summary>
    /// Total number of rings, the first included, because ii starts at 1: a value of 3 gives two
    /// further rings, while 0 or 1 gives none.
    /// </summary>
    public int NumObjectsClone;
    public float RadiusClone;
    public float timeSpawnClone;
    public bool CloneCenterFollowPlayer;
    public Vector2 ClonePosAutoAdd;
    public bool CoreOnly;
    public List<TheBoneCorePosSetter> CoreposSetter = new();
    public List<TheBoneRosSetter> CorerosSetter = new();
    public bool BoneLookAtPlayer;
    public float BoneRotate;
    public bool inBox;
    public int type;
    public int sprite_index = -1;
    public int layer;
    public List<TheBonePosSetter> posSetter = new();
    public List<TheBoneRosSetter> rosSetter = new();
    public List<TheBoneScaleSetter> scaleSetter = new();
    public List<TheBoneColorSetter> colorSetter = new();

    public GameObject? longBone;
    public GameObject? smallBone;
    public HeartPosFollow? heartPosFollow;
    public EditorCustomThings? eThings;
    public Color white = Color.white;
    public Color blue = new(0.078f, 0.663f, 1f, 1f);
    public Color orange = new(1f, 0.627f, 0.251f, 1f);
    public float defaultZInBox = 3.1f;
    public float defaultZOutsideBox = 2.16f;

    public bool runit;
    public float num;
    public int i;
    public int ii;
    public float timeStay;
    public GameObject? CircleCore;
    public List<GameObject> cirP = new();
    public int cirPI = -1;
    /// <summary>
    /// True until the first bone of the run is placed; that bone fixes the core's position.
    /// spawnFirstClone is true at the start of each ring and asks for a new pivot, and nextClone
    /// stays true from the second ring on.
    /// </summary>
    public bool firstSpawnBone;
    public bool spawnFirstClone;
    public bool nextClone;

    // What was made this frame is switched on the next, once all its steps are set.
    // Not readonly: each copy of the template shows its own pieces.
    List<GameObject> toShow = new();

    public override void OnEnable()
    {
        num = 0; i = 0; ii = 1; timeStay = 0;
        cirP.Clear();
        cirPI = -1;
        spawnFirstClone = firstSpawnBone = true;
        nextClone = false;
        toShow.Clear();
        CircleCore = new GameObject("Core");
        CircleCore.transform.SetParent(transform, false);
        radius = radiusDefault;
        center = new Vector3(centerDefault.x, centerDefault.y, 0);
        runit = false;
        CancelInvoke(nameof(playNow));
        Invoke(nameof(playNow), TimeStart);
    }

    public override void OnDisable()
    {
        CancelInvoke(nameof(playNow));
        runit = false;
        toShow.Clear();
        cirP.Clear();
        CircleCore = null;
        GravenmorStaticClass.DestroyAllChild(gameObject);
    }

    public void playNow()
    {
        if (CircleCore == null) return;
        // With CoreOnly the position steps go on the core and move all rings as one; otherwise
        // Place gives each pivot its own copy. Rotation steps are added to the core alone, and
        // only in this mode.
        if (CoreOnly)
        {
            CircleCore.SetActive(false);
            CorePositions(CircleCore, false);
            BoneSteps.Rotations(CircleCore, CorerosSetter, heartPosFollow, true);
            toShow.Add(CircleCore);
        }
        runit = true;
        // A zero countdown lets the next Update place the first bone without waiting.
        num = 0; i = 0; timeSpawn = 0;
        // An empty list of angles keeps the record's own start angle.
        if (randomDegree && randomDegreeValue.Count > 0) degreeValue = randomDegreeValue[Random.Range(0, randomDegreeValue.Count)];
        num = degreeValue;
        if (followPlayer) center = AttackRecords.Soul(heartPosFollow);
    }

    public override void Update()
    {
        // Comes before the runit check and before Place, so pieces queued in this frame wait for
        // the next one. The null test skips pieces destroyed in between.
        for (int k = 0; k < toShow.Count; k++) if (toShow[k] != null) toShow[k].SetActive(true);
        toShow.Clear();
        if (!runit) return;
        if (i < numObjects)
        {
            // At most one bone is placed per frame, so a TimeSpawn of 0 still spreads ten bones
            // over ten frames.
            if (timeSpawn <= 0)
            {
                Place();
                timeSpawn = TimeSpawn;
                i++;
            }
            else timeSpawn -= Time.deltaTime;
        }
        else if (ii < NumObjectsClone)
        {
            // Starts the next ring from the same start angle, with a larger radius and
            // timeSpawnClone as the wait before its first bone.
            nextClone = spawnFirstClone = true;
            timeSpawn = timeSpawnClone;
            num = degreeValue;
            i = 0;
            ii++;
            radius += RadiusClone;
        }
    }

    void Place()
    {
        if (CircleCore == null) return;
        // keepFollowPlayer reads the soul again for each bone, CloneCenterFollowPlayer just once
        // per further ring. An existing pivot is not moved by this; the new centre affects later
        // pivots and follow offsets.
        if (keepFollowPlayer || (nextClone && spawnFirstClone && CloneCenterFollowPlayer)) center = AttackRecords.Soul(heartPosFollow);
        if (firstSpawnBone)
        {
            center.z = 0;
            CircleCore.transform.localPosition = center;
        }
        // Polar to pivot-space coordinates: radius 2 at 90 degrees gives (0, 2). With addDegree
        // 36, ten bones close the circle.
        float b = radius * Mathf.Cos(num * Mathf.Deg2Rad), c = radius * Mathf.Sin(num * Mathf.Deg2Rad);
        if (spawnFirstClone)
        {
            var pivot = new GameObject("cP" + ProjectReader.Number(cirPI + 1));
            pivot.SetActive(false);
            pivot.transform.SetParent(CircleCore.transform, false);
            // Pivots are children of the core, so the core's position is subtracted: centre (5, 1)
            // with the core at (2, 1) puts the pivot at (3, 0).
            pivot.transform.localPosition = firstSpawnBone ? Vector3.zero : center - CircleCore.transform.localPosition;
            firstSpawnBone = false;
            cirPI++;
            cirP.Add(pivot);
            if (!CoreOnly) CorePositions(pivot, true);
            toShow.Add(pivot);
            // Kept as shared battles have it: only the first bone of a further ring is shifted.
            b += ClonePosAutoAdd.x * (ii - 1);
            c += ClonePosAutoAdd.y * (ii - 1);
            spawnFirstClone = false;
        }
        var template = type == 0 ? longBone : smallBone;
        if (template == null || cirPI < 0) return;
        var bone = Instantiate(template, cirP[cirPI].transform);
        bone.SetActive(false);
        bone.transform.localScale = new Vector3(scale.x, scale.y, 0);
        if (sprite_index >= 0) BoneSteps.Wear(bone, eThings, sprite_index);
        var sr = bone.GetComponent<SpriteRenderer>()!;
        sr.sortingOrder = layer;
        // Despite its name, BoneLookAtPlayer aims using the bone's point and the pivot's origin,
        // not the soul.
        float angle = BoneLookAtPlayer ? GravenmorStaticClass.LookAt2DAngleVector(new Vector2(b, c), Vector2.zero) + 90 : BoneRotate;
        bone.transform.localEulerAngles = new Vector3(0, 0, angle);
        // The bone's own up direction after turning: angle 0 gives (0, 1), angle 90 gives (-1, 0).
        var up = new Vector2(-Mathf.Sin(angle * Mathf.Deg2Rad), Mathf.Cos(angle * Mathf.Deg2Rad));
        float depth = inBox ? defaultZInBox : defaultZOutsideBox;
        if (inBox) sr.sortingLayerName = "InBox";
        var placed = new Vector3(b, c, depth);
        if (BoneLookAtPlayer) placed += new Vector3(up.x, up.y, 0) * radius;
        bone.transform.localPosition = placed;
        BoneSteps.Colour(bone, color, white, blue, orange);
        num += addDegree;

        var chain = new StepChain();
        foreach (var p in posSetter)
        {
            var step = bone.AddComponent<LerpPosEditor>();
            (step.startTime, step.sectime) = chain.Lerp(p.waitToBeEnabled, p.lerpTime);
            step.heartPosFollow = heartPosFollow;
            // A moveUp step scales each component of newPos by the matching component of up and
            // adds it to the placed point: at angle 0, newPos (2, 3) moves the bone by (0, 3). A
            // plain step takes newPos as it is.
            if (p.followPlayer) Follow(step, depth);
            else if (p.moveUp) step.pos2 = new Vector3(placed.x + p.newPos.x * up.x, placed.y + p.newPos.y * up.y, depth);
            else
            {
                step.posID = 2;
                step.pos2 = new Vector3(p.newPos.x, p.newPos.y, 0);
            }
        }
        BoneSteps.Rotations(bone, rosSetter, heartPosFollow, true);
        BoneSteps.Scales(bone, scaleSetter);
        BoneSteps.Colours(bone, colorSetter, white, blue, orange);
        toShow.Add(bone);
    }

    /// <summary>The core steps, on the core itself or on each ring's pivot.</summary>
    void CorePositions(GameObject target, bool pivot)
    {
        var chain = new StepChain();
        foreach (var p in CoreposSetter)
        {
            var step = target.AddComponent<LerpPosEditor>();
            (step.startTime, step.sectime) = chain.Lerp(p.waitToBeEnabled, p.lerpTime);
            step.heartPosFollow = heartPosFollow;
            step.pos2 = new Vector3(p.newPos.x, p.newPos.y, 0);
            step.posID = 2;
            if (!p.followPlayer) continue;
            if (pivot) Follow(step, 0);
            else step.posID = 1;
        }
    }

    /// <summary>To the soul, in the ring's own space.</summary>
    void Follow(LerpPosEditor step, float depth)
    {
        step.posID = 1;
        step.offsetEnableFollowHeart = true;
        // The soul's position plus this offset is relative to the ring's centre: soul (1, 3) with
        // centre (1, 1) gives (0, 2). The value is fixed here, so later changes of center do not
        // reach steps already made.
        step.offsetFollowHeart = -center;
        step.pos2 = new Vector3(0, 0, depth);
    }
}
