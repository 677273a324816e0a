using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>
/// Vesk's four attacks, each a container of pieces in the box's own coordinates (the box is
/// 2.6 high, from y −0.35 to 2.25): 0 sweeps of bones through the wide box, 1 blasters over the
/// narrow box, 2 sweeps from both sides with a fence and blasters, 3 rising bones while the left
/// wall closes in.
/// </summary>
public static class VornAttacks
{
    const float Bottom = VornScene.BoxBottom, Top = VornScene.BoxTop;
    const float Z = BattleKit.InBoxZ;

    public static void Build(VornScene.Parts p)
    {
        var m = p.Manager;
        var box = p.Box.transform;
        var hurt = box.gameObject.AddComponent<AudioSource>();
        hurt.clip = GameSounds.Hurt;
        hurt.playOnAwake = false;

        m.boneAmanage = Sweeps(p, box, hurt);
        m.boneThrow = Blasters(p, box);
        m.boneAmanage2 = Crossfire(p, box, hurt);
        m.boneThrow2 = Closing(p, box, hurt);
    }

    static BoneMan Container(VornScene.Parts p, Transform box, string name, AudioClip sound)
    {
        var go = new GameObject(name);
        go.transform.SetParent(box, false);
        var au = go.AddComponent<AudioSource>();
        au.clip = sound;
        au.playOnAwake = false;
        au.volume = 0.5f;
        var c = go.AddComponent<BoneMan>();
        c.playerHeart = p.Soul;
        go.SetActive(false);
        return c;
    }

    static void Add(BoneMan c, GameObject piece, float time) => c.bonea.Add(new BoneManEntry { boneA = piece, time = time });

    /// <summary>A bone lengthPx tall standing on the floor (or hanging from the ceiling), sliding along x.</summary>
    static GameObject Slider(Transform parent, string name, AudioSource hurt, int lengthPx, bool fromTop, float fromX, float toX, float seconds)
    {
        var go = Bone(parent, name, lengthPx);
        float half = lengthPx / 200f;
        float y = fromTop ? Top - half : Bottom + half;
        var b = go.AddComponent<LerpBoneTH>();
        b.pos1 = new Vector3(fromX, y, Z);
        b.pos2 = new Vector3(toX, y, Z);
        b.sectime = seconds;
        b.deadtime = seconds;
        b.au = hurt;
        return go;
    }

    /// <summary>A bone that comes in from under the floor (or over the ceiling), stays, and goes back.</summary>
    static GameObject Riser(Transform parent, string name, AudioSource hurt, int lengthPx, float x, float reach, bool fromTop = false, float stay = 1.2f)
    {
        var go = Bone(parent, name, lengthPx);
        float half = lengthPx / 200f;
        float hidden = fromTop ? Top + half + 0.05f : Bottom - half - 0.05f;
        float shown = fromTop ? hidden - reach : hidden + reach;
        var b = go.AddComponent<LerpBoneallmove>();
        b.pos1 = new Vector3(x, hidden, Z);
        b.pos2 = new Vector3(x, shown, Z);
        b.sectime = 0.25f;
        b.deadtime = stay;
        b.au = hurt;
        return go;
    }

    static GameObject Bone(Transform parent, string name, int lengthPx)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, -20, Z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoneOfLength(lengthPx);
        sr.sortingLayerName = "InBox";
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        var size = sr.sprite.size;
        c.size = new Vector2(size.x * 0.6f, size.y * 0.92f);
        go.SetActive(false);
        return go;
    }

    /// <summary>A blaster at a point of the box, turned so its beam goes the given way (0 down, 90 right, −90 left).</summary>
    static GameObject Blaster(Transform parent, string name, Vector3 at, float angle, bool big = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(0, 0, angle);
        go.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BlasterIdle;
        sr.sortingOrder = 25;
        var d = go.AddComponent<DrevanB>();
        d.time = 0.55f;
        d.timeDead = 1.15f;

        var beam = AttackKit.BeamBody(go, big ? 2.2f : 1.5f, out var bs);
        // In the box's layer, so the curtain ends the beam at the walls.
        bs.sortingLayerName = "InBox";
        bs.sortingOrder = 24;
        beam.AddComponent<LazerG>().big = big;
        beam.SetActive(false);
        d.lazer = beam;

        // Charging while "leave" holds; then the mouth opens and the beam shows.
        var states = new RuntimeAnimatorController("VornBlaster");
        var charge = states.AddState("Charge", new AnimationClip("Charge", 0.2f, true)
            .SpriteSequence("", 0.1f, GameArt.BlasterCharge1, GameArt.BlasterCharge2)
            .Active("Beam", new[] { 0f }, new[] { false }));
        var shoot = states.AddState("Fire", new AnimationClip("Fire", 0.12f, true)
            .SpriteSequence("", 0.06f, GameArt.BlasterFire1, GameArt.BlasterFire2)
            .Active("Beam", new[] { 0f }, new[] { true }));
        charge.AddTransition(shoot).When("leave", AnimatorConditionMode.IfNot);
        shoot.AddTransition(charge).When("leave");
        go.AddComponent<Animator>().runtimeAnimatorController = states;
        go.SetActive(false);
        return go;
    }

    // Attack 0: pairs of bones from the right, floor and ceiling, with a gap that wanders.
    static GameObject Sweeps(VornScene.Parts p, Transform box, AudioSource hurt)
    {
        var c = Container(p, box, "Sweeps", GameSounds.BoneWarning);
        float[] gaps = { 0.95f, 0.45f, 1.5f, 0.8f, 1.7f, 0.6f };
        for (int i = 0; i < gaps.Length; i++)
            AddPair(c, hurt, "Sweep" + i, gaps[i], 0.55f, 7.7f, -0.65f, 2.4f, i * 0.75f);
        return c.gameObject;
    }

    /// <summary>A floor bone and a ceiling bone sliding together, leaving a gap of the given height around gapY.</summary>
    static void AddPair(BoneMan c, AudioSource hurt, string name, float gapY, float gap, float fromX, float toX, float seconds, float at)
    {
        int low = Mathf.Max(20, (int)((gapY - gap / 2 - Bottom) * 100));
        int high = Mathf.Max(20, (int)((Top - gapY - gap / 2) * 100));
        Add(c, Slider(c.transform, name + "Low", hurt, low, false, fromX, toX, seconds), at);
        Add(c, Slider(c.transform, name + "High", hurt, high, true, fromX, toX, seconds), at);
    }

    // Attack 1: blasters over the narrow box, down its three lanes and across two rows.
    static GameObject Blasters(VornScene.Parts p, Transform box)
    {
        var c = Container(p, box, "Blasters", GameSounds.BlasterCharge);
        float lane1 = 2.4f, lane2 = 3.53f, lane3 = 4.65f, above = Top + 0.55f, leftOf = 0.9f;
        Add(c, Blaster(c.transform, "Lane1", new Vector3(lane1, above, 0), 0), 0f);
        Add(c, Blaster(c.transform, "Lane3", new Vector3(lane3, above, 0), 0), 0.7f);
        Add(c, Blaster(c.transform, "Lane2", new Vector3(lane2, above, 0), 0), 1.4f);
        Add(c, Blaster(c.transform, "RowLow", new Vector3(leftOf, 0.35f, 0), 90), 2.1f);
        Add(c, Blaster(c.transform, "RowHigh", new Vector3(leftOf, 1.6f, 0), 90), 2.8f);
        Add(c, Blaster(c.transform, "Lane1Again", new Vector3(lane1, above, 0), 0), 3.5f);
        Add(c, Blaster(c.transform, "Lane3Again", new Vector3(lane3, above, 0), 0), 3.5f);
        Add(c, Blaster(c.transform, "Middle", new Vector3(lane2, above, 0), 0, true), 4.4f);
        return c.gameObject;
    }

    // Attack 2, the heaviest: sweeps from both sides, a fence rising from the floor, and blasters.
    static GameObject Crossfire(VornScene.Parts p, Transform box, AudioSource hurt)
    {
        var c = Container(p, box, "Crossfire", GameSounds.BoneWarning);
        float[] gaps = { 1.2f, 0.6f, 1.6f, 0.9f, 0.5f, 1.4f, 1.0f, 0.7f };
        for (int i = 0; i < gaps.Length; i++)
        {
            bool fromLeft = i % 2 == 1;
            AddPair(c, hurt, "Cross" + i, gaps[i], 0.6f, fromLeft ? -0.65f : 7.7f, fromLeft ? 7.7f : -0.65f, 2.6f, i * 0.6f);
        }

        // The fence: eight bones up from the floor at once, with one lane left open. It is a
        // container of its own that leaves the turn alone, so each showing raises every post again.
        var fence = Container(p, c.transform, "Fence", GameSounds.BoneWarning).gameObject;
        var posts = fence.GetComponent<BoneMan>()!;
        posts.playerHeart = null;
        posts.autoDoneit = false;
        fence.AddComponent<InActiveAfter>().time = 1.6f;
        for (int i = 0; i < 9; i++)
            if (i != 6) Add(posts, Riser(fence.transform, "Post" + i, hurt, 160, 0.1f + i * 0.85f, 1.25f, false, 1.0f), 0);
        var call = new GameObject("CallFence");
        call.transform.SetParent(c.transform, false);
        call.AddComponent<CallBoneAll>().boneall = fence;
        call.SetActive(false);
        Add(c, call, 5.0f);

        Add(c, Blaster(c.transform, "Left", new Vector3(1.6f, Top + 0.55f, 0), 0), 5.2f);
        Add(c, Blaster(c.transform, "Right", new Vector3(5.5f, Top + 0.55f, 0), 0), 5.2f);
        Add(c, Blaster(c.transform, "Across", new Vector3(-1.2f, 1.6f, 0), 90), 5.9f);
        return c.gameObject;
    }

    // Attack 3: bones rise in the narrow box's lanes; after 4.5 s the left wall closes in with a bone at its face.
    static GameObject Closing(VornScene.Parts p, Transform box, AudioSource hurt)
    {
        var c = Container(p, box, "Closing", GameSounds.BoneWarning);
        float[] lanes = { 2.2f, 4.85f, 3.53f, 2.2f, 4.85f, 3.0f, 4.3f };
        for (int i = 0; i < lanes.Length; i++)
        {
            bool top = i % 3 == 2;
            Add(c, Riser(c.transform, "Rise" + i, hurt, 160, lanes[i], 1.3f, top, 0.9f), i * 0.7f);
        }
        Add(c, Slider(c.transform, "LastLow", hurt, 110, false, 5.6f, 3.6f, 1.6f), 5.2f);
        Add(c, Slider(c.transform, "LastHigh", hurt, 90, true, 5.6f, 3.6f, 1.6f), 5.6f);

        // The bone on the closing wall's face, shown by the box when the wall starts to move.
        var wallBone = Bone(c.transform, "WallBone", 250);
        var b = wallBone.AddComponent<LerpBoneTH>();
        b.pos1 = new Vector3(Barrier.NarrowLeft + 0.12f, 0.95f, Z);
        b.pos2 = new Vector3(Barrier.ClosedLeft + 0.12f, 0.95f, Z);
        b.sectime = 1 / 3f;
        b.deadtime = 10;
        b.au = hurt;
        p.Box.boneleft = wallBone;
        return c.gameObject;
    }
}
