using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// The Welk battle's attack objects: the seven intro attacks and the eight containers. Every
/// position is in the box's own frame, where the default square spans x 2.04..5.014 and
/// y -0.57..2.39 (walls 0.08 thick).
/// </summary>
public static class WelkAttacks
{
    public const float Z = BattleKit.InBoxZ;
    // Insides of the layouts.
    public const float Floor = -0.53f, Ceiling = 2.35f;
    public const float SquareLeft = 2.08f, SquareRight = 4.974f;
    public const float NarrowLeft = 3.02f, NarrowRight = 4.045f;
    public const float WideLeft = -0.47f, WideRight = 7.52f;
    public const float StripFloor = 0.543f, StripCeiling = 1.296f, StripLeft = -2.31f, StripRight = 9.38f;

    public sealed class Set
    {
        public GameObject[] Intro = new GameObject[7];
        public DoneLoadACT Act1 = null!, Act2 = null!, Act3 = null!, Act4 = null!, Act5 = null!, Act6 = null!, Act7 = null!, Act9 = null!;
        public VeskAnimHand Hand = null!;
        public CircleDrevanB SkullRing = null!;
    }

    /// <summary>A bone that waits, slides from one point to the other and vanishes; upright unless lying.</summary>
    static LerpBoneTHWelk Bone(BattleKit.Battle k, Transform parent, int px, Vector2 from, Vector2 to, float start, float seconds, int code = 0, bool lying = false, bool on = false)
    {
        var bone = VeskAttackKit.Slide(k, parent, px, from, to, start, seconds, code);
        var go = bone.gameObject;
        if (lying) go.transform.localEulerAngles = new Vector3(0, 0, 90);
        // Intro bones sit switched on under a switched-off attack, which wakes them all at once.
        if (on) go.SetActive(true);
        return bone;
    }

    static float Up(int px) => Floor + px / 200f;
    static float Down(int px, float ceiling = Ceiling) => ceiling - px / 200f;

    /// <summary>A floor bone across the box, from the right or from the left.</summary>
    static void FloorRun(BattleKit.Battle k, Transform p, int px, bool fromRight, float start, float seconds, float left, float right, int code = 0, bool on = false)
    {
        float a = right + 0.4f, b = left - 0.4f;
        Bone(k, p, px, new Vector2(fromRight ? a : b, Up(px)), new Vector2(fromRight ? b : a, Up(px)), start, seconds, code, on: on);
    }

    static void CeilingRun(BattleKit.Battle k, Transform p, int px, bool fromRight, float start, float seconds, float left, float right, int code = 0, bool on = false)
    {
        float a = right + 0.4f, b = left - 0.4f;
        Bone(k, p, px, new Vector2(fromRight ? a : b, Down(px)), new Vector2(fromRight ? b : a, Down(px)), start, seconds, code, on: on);
    }

    /// <summary>An upright wall of bones with a gap at a height, crossing the square.</summary>
    static void GapWall(BattleKit.Battle k, Transform p, float gapCentre, bool fromRight, float start, float seconds, bool on = false)
    {
        const float gap = 0.6f;
        int low = Mathf.Max(10, (int)((gapCentre - gap / 2 - Floor) * 100));
        int high = Mathf.Max(10, (int)((Ceiling - gapCentre - gap / 2) * 100));
        FloorRun(k, p, low, fromRight, start, seconds, SquareLeft, SquareRight, on: on);
        CeilingRun(k, p, high, fromRight, start, seconds, SquareLeft, SquareRight, on: on);
    }

    /// <summary>A bone that falls from above the box to below it at a column.</summary>
    static void Drop(BattleKit.Battle k, Transform p, float x, float start, float seconds, int px = 40, int code = 0, bool on = false)
        => Bone(k, p, px, new Vector2(x, Ceiling + 0.6f), new Vector2(x, Floor - 0.6f), start, seconds, code, on: on);

    /// <summary>A lying bone that sweeps down or up through one side of the square, leaving the other side free.</summary>
    static void Sweep(BattleKit.Battle k, Transform p, bool down, bool leftSide, float start, float seconds, bool on = false)
    {
        const int px = 160;
        float x = leftSide ? SquareLeft + px / 200f : SquareRight - px / 200f, a = Ceiling + 0.3f, b = Floor - 0.3f;
        Bone(k, p, px, new Vector2(x, down ? a : b), new Vector2(x, down ? b : a), start, seconds, lying: true, on: on);
    }

    static GameObject IntroAttack(BattleKit.Battle k, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(k.Barrier.transform, false);
        go.SetActive(false);
        return go;
    }

    static DoneLoadACT Container(BattleKit.Battle k, string name, float seconds)
    {
        var go = new GameObject(name);
        go.transform.SetParent(k.Barrier.transform, false);
        var c = go.AddComponent<DoneLoadACT>();
        c.timeWait = seconds;
        c.enabled = false;
        return c;
    }

    public static Set Build(BattleKit.Battle k, GameObject bossBody)
    {
        var s = new Set();
        BuildIntro(k, s);
        BuildContainers(k, s, bossBody);
        return s;
    }

    static void BuildIntro(BattleKit.Battle k, Set s)
    {
        // 1: after the slam, two bones rise by the walls and sink again.
        var a1 = IntroAttack(k, "IntroATK1");
        Bone(k, a1.transform, 60, new Vector2(SquareLeft + 0.2f, Floor - 0.4f), new Vector2(SquareLeft + 0.2f, Up(30)), 0.1f, 0.8f, on: true);
        Bone(k, a1.transform, 60, new Vector2(SquareRight - 0.2f, Floor - 0.4f), new Vector2(SquareRight - 0.2f, Up(30)), 0.1f, 0.8f, on: true);

        // 2: walls with a gap, from the left, the gap climbing.
        var a2 = IntroAttack(k, "IntroATK2");
        for (int i = 0; i < 3; i++) GapWall(k, a2.transform, 0.2f + i * 0.6f, false, 0.3f + i * 0.6f, 1.6f, on: true);

        // 3: the same from the right, the gap falling.
        var a3 = IntroAttack(k, "IntroATK3");
        for (int i = 0; i < 3; i++) GapWall(k, a3.transform, 1.5f - i * 0.6f, true, 0.2f + i * 0.6f, 1.6f, on: true);

        // 4: bones rain down the square.
        var a4 = IntroAttack(k, "IntroATK4");
        float[] columns = { 2.4f, 3.9f, 3.0f, 4.6f, 2.7f, 4.2f };
        for (int i = 0; i < columns.Length; i++) Drop(k, a4.transform, columns[i], i * 0.3f, 1.3f, on: true);

        // 5: the long one: sweeps and gap walls for nine seconds.
        var a5 = IntroAttack(k, "IntroATK5");
        for (int i = 0; i < 6; i++) Sweep(k, a5.transform, i % 2 == 0, i % 3 != 1, 0.5f + i * 1.4f, 1.6f, on: true);
        for (int i = 0; i < 5; i++) GapWall(k, a5.transform, i % 2 == 0 ? 0.1f : 1.6f, i % 2 == 0, 1.2f + i * 1.4f, 1.8f, on: true);

        // 6: pinned to the left wall, bones run down it, to jump off.
        var a6 = IntroAttack(k, "IntroATK6");
        for (int i = 0; i < 3; i++)
            Bone(k, a6.transform, 30, new Vector2(SquareLeft + 0.15f, Ceiling + 0.4f), new Vector2(SquareLeft + 0.15f, Floor - 0.4f), 0.4f + i * 0.45f, 1.3f, lying: true, on: true);

        // 7: from all four sides at once, then a blue sweep to stand still through.
        var a7 = IntroAttack(k, "IntroATK7");
        FloorRun(k, a7.transform, 40, true, 0.2f, 1.4f, SquareLeft, SquareRight, on: true);
        CeilingRun(k, a7.transform, 40, false, 0.2f, 1.4f, SquareLeft, SquareRight, on: true);
        Bone(k, a7.transform, 280, new Vector2(SquareLeft - 0.4f, Up(280)), new Vector2(SquareRight + 0.4f, Up(280)), 1.2f, 1.2f, code: 1, on: true);

        s.Intro = new[] { a1, a2, a3, a4, a5, a6, a7 };
    }

    static void BuildContainers(BattleKit.Battle k, Set s, GameObject bossBody)
    {
        // ACT1: the narrow column; short bones along the floor to hop.
        s.Act1 = Container(k, "ACT1", 10f);
        for (int i = 0; i < 7; i++) FloorRun(k, s.Act1.transform, 30, i % 2 == 0, 0.4f + i * 1.2f, 1.0f, NarrowLeft, NarrowRight);

        // ACT2: the wide floor; bones of two heights from both sides.
        s.Act2 = Container(k, "ACT2", 10f);
        for (int i = 0; i < 8; i++) FloorRun(k, s.Act2.transform, 25 + (i % 3) * 15, i % 2 == 1, 0.3f + i * 1.0f, 2.2f, WideLeft, WideRight);

        // ACT3: the hand slams the soul down and up; floor and ceiling bones take turns.
        s.Act3 = Container(k, "ACT3", 15.5f);
        var hand = new GameObject("Hand");
        hand.transform.SetParent(s.Act3.transform, false);
        hand.transform.localPosition = new Vector3(3.53f, 3.1f, 1);
        hand.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        var handArt = hand.AddComponent<SpriteRenderer>();
        handArt.color = WelkScene.Tint;
        handArt.sortingOrder = 8;
        hand.AddComponent<AudioSource>().playOnAwake = false;
        s.Hand = hand.AddComponent<VeskAnimHand>();
        (s.Hand.i0, s.Hand.i1, s.Hand.i2, s.Hand.i3, s.Hand.i4) = (GameArt.VyrIdle, GameArt.VyrBreath, GameArt.VyrTalk, GameArt.VyrCast, GameArt.VyrDodge);
        (s.Hand.s1, s.Hand.s2) = (GameSounds.BoneWarning, GameSounds.Hit);
        s.Hand.gv = k.GravityChanger;
        s.Hand.heart = k.Colors;
        s.Hand.VeskBody = bossBody;
        hand.SetActive(false);
        for (int i = 0; i < 9; i++)
        {
            // Down on even slams, up on odd ones: the bones run along the side the soul sits on.
            float start = 0.9f + i * 1.5f;
            if (i % 2 == 0) FloorRun(k, s.Act3.transform, 30, i % 4 == 0, start, 1.2f, WideLeft, WideRight);
            else CeilingRun(k, s.Act3.transform, 30, i % 4 == 1, start, 1.2f, WideLeft, WideRight);
        }

        // ACT4: gap walls through the square.
        s.Act4 = Container(k, "ACT4", 10f);
        float[] gaps = { 0.2f, 1.5f, 0.8f, 1.9f, 0.4f, 1.2f };
        for (int i = 0; i < gaps.Length; i++) GapWall(k, s.Act4.transform, gaps[i], i % 2 == 0, 0.4f + i * 1.3f, 1.8f);

        // ACT5 and ACT6: bones fall across the strip and the square alike.
        s.Act5 = Container(k, "ACT5", 10f);
        for (int i = 0; i < 24; i++)
        {
            float x = StripLeft + 0.5f + ((i * 7) % 23) * ((StripRight - StripLeft - 1f) / 22f);
            Drop(k, s.Act5.transform, x, 0.3f + i * 0.35f, 1.2f);
        }

        // ACT7: the wide floor again, blue bones among the white ones.
        s.Act6 = Container(k, "ACT7", 10f);
        for (int i = 0; i < 8; i++)
        {
            bool blue = i % 3 == 2;
            FloorRun(k, s.Act6.transform, blue ? 120 : 35, i % 2 == 0, 0.3f + i * 1.05f, 2.0f, WideLeft, WideRight, blue ? 1 : 0);
        }

        // ACT8: sweeps down and up through the square, with drops between, and skulls turned on the soul.
        s.Act7 = Container(k, "ACT8", 10f);
        for (int i = 0; i < 5; i++)
        {
            Sweep(k, s.Act7.transform, i % 2 == 0, i % 2 == 1, 0.4f + i * 1.7f, 1.5f);
            Drop(k, s.Act7.transform, i % 2 == 0 ? 4.6f : 2.5f, 0.4f + i * 1.7f, 1.5f);
        }
        AimedPairs(k, s.Act7, 7, 1.2f);

        // ACT10: everything at once, faster; a ring of skulls fires through the box while the walls
        // close in from the sides twice.
        s.Act9 = Container(k, "ACT10", 12f);
        for (int i = 0; i < 7; i++)
        {
            GapWall(k, s.Act9.transform, i % 2 == 0 ? 0.3f : 1.7f, i % 2 == 1, 0.3f + i * 1.4f, 1.4f);
            Drop(k, s.Act9.transform, 2.3f + (i % 4) * 0.8f, 1.0f + i * 1.4f, 1.0f);
        }
        s.SkullRing = SkullRing(k, s.Act9, 8, 0.9f);
        SideBones(k, s.Act9, 3.2f);
        SideBones(k, s.Act9, 8.2f);
    }

    /// <summary>A ring of Welk skulls around the box centre, one every <paramref name="every"/> seconds.</summary>
    static CircleDrevanB SkullRing(BattleKit.Battle k, DoneLoadACT c, int count, float every)
    {
        var ring = new GameObject("SkullRing").AddComponent<CircleDrevanB>();
        ring.transform.SetParent(c.transform, false);
        ring.center = BattleKit.BoxCentre;
        ring.radius = 2.6f;
        ring.numObjects = count;
        ring.distanceDegree = 2.4f;
        ring.TimeSpawn = every;
        // The template waits outside the container, so the container's switch-on passes over it.
        var skull = Skull(k, k.Barrier.transform, "WelkSkull");
        var mover = skull.AddComponent<LerpDrevmoveWelk>();
        (mover.sectime, mover.standingTime, mover.waitShootTime, mover.sectimeLeave, mover.secDead) = (0.3f, 1.2f, 0.7f, 0.4f, 2f);
        mover.enabled = false;
        ring.drevanB = skull;
        ring.gameObject.SetActive(false);
        return ring;
    }

    /// <summary>The Welk skull template: it charges at its spot, fires a beam that swells and thins, and leaves.</summary>
    static GameObject Skull(BattleKit.Battle k, Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        go.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.WelkBlaster(BlasterArt.Frame.Idle);
        sr.color = WelkScene.Tint;
        sr.sortingOrder = AttackKit.BlasterOrder;
        var au = go.AddComponent<AudioSource>();
        au.clip = GameSounds.BlasterCharge;
        au.playOnAwake = false;

        var beam = AttackKit.Beam(k, go);
        // From the mouth of the turned skull, out to its right.
        beam.transform.localPosition = new Vector3(0.18f, 0, 0.01f);
        beam.transform.localEulerAngles = new Vector3(0, 0, 90);
        var width = beam.AddComponent<LazerAnim>();
        (width.x1, width.x2, width.LerpTime) = (1.5f, 0.6f, 0.4f);

        var anim = go.AddComponent<DrevanBAnim>();
        anim.lazer = beam;
        (anim.i1, anim.i2, anim.i3, anim.i4, anim.i5) =
            (GameArt.WelkBlaster(BlasterArt.Frame.Charge1), GameArt.WelkBlaster(BlasterArt.Frame.Charge2), GameArt.WelkBlaster(BlasterArt.Frame.Fire1),
             GameArt.WelkBlaster(BlasterArt.Frame.Fire2), GameArt.WelkBlaster(BlasterArt.Frame.Idle));
        return go;
    }

    /// <summary>Pairs of still skulls beside the square, one pair after another turned on the soul, the partner mirrored.</summary>
    static void AimedPairs(BattleKit.Battle k, DoneLoadACT c, int pairs, float every)
    {
        var aim = new GameObject("AimedSkulls").AddComponent<Grotate>();
        aim.transform.SetParent(c.transform, false);
        aim.target = k.SoulBody.transform;
        aim.timeWait = every;
        var cross = new GameObject("CrossHair");
        cross.transform.SetParent(aim.transform, false);
        cross.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        var cr = cross.AddComponent<SpriteRenderer>();
        cr.sprite = GameArt.CrossHair;
        cr.color = WelkScene.Tint;
        cr.sortingOrder = AttackKit.BlasterOrder;
        aim.crossHair = cross.transform;
        aim.g1 = new Transform[pairs];
        aim.g2 = new Transform[pairs];
        for (int i = 0; i < pairs; i++)
        {
            float y = Floor + 0.5f + (i % 3) * 0.9f;
            aim.g1[i] = StillSkull(k, aim.transform, new Vector3(SquareLeft - 0.9f, y, Z), every * (i + 1));
            aim.g2[i] = StillSkull(k, aim.transform, new Vector3(SquareRight + 0.9f, y, Z), every * (i + 1));
            // Mirrored from the start, so the right-hand skulls face the box before they are turned.
            aim.g2[i].localEulerAngles = new Vector3(0, 180, 0);
        }
        aim.gameObject.SetActive(false);
    }

    static Transform StillSkull(BattleKit.Battle k, Transform parent, Vector3 at, float start)
    {
        var go = Skull(k, parent, "StillSkull");
        go.transform.localPosition = at;
        var t = go.AddComponent<LerpDrevNotmoveWelk>();
        // It charges as soon as it is aimed, fires and is gone before the next pair turns.
        (t.startTime, t.sectime, t.waitShootTime, t.standingTime, t.sectimeLeave, t.secDead) = (start, 0.05f, 0.5f, 0.8f, 0.1f, 1.1f);
        return go.transform;
    }

    /// <summary>Two upright bones, box high, that slide in from the side walls after <paramref name="start"/>, stay and slide out.</summary>
    static void SideBones(BattleKit.Battle k, DoneLoadACT c, float start)
    {
        foreach (bool left in new[] { true, false })
        {
            var bone = new GameObject(left ? "LeftBones" : "RightBones");
            bone.transform.SetParent(k.Barrier.transform, false);
            bone.SetActive(false);
            var sr = bone.AddComponent<SpriteRenderer>();
            sr.sprite = GameArt.BoneOfLength(560);
            sr.sortingLayerName = "InBox";
            var hit = bone.AddComponent<BoxCollider2D>();
            hit.isTrigger = true;
            hit.size = new Vector2(sr.sprite.size.x * 0.7f, sr.sprite.size.y * 0.9f);
            var move = bone.AddComponent<LerpBoneallmoveWelk>();
            move.au = bone.AddComponent<AudioSource>();
            move.au.clip = GameSounds.Hit;
            move.au.playOnAwake = false;
            float y = (Floor + Ceiling) / 2, outX = left ? SquareLeft - 0.3f : SquareRight + 0.3f, inX = left ? SquareLeft + 0.15f : SquareRight - 0.15f;
            (move.pos1, move.pos2, move.deadtime) = (new Vector3(outX, y, Z), new Vector3(inX, y, Z), 1.2f);

            var call = new GameObject("CallBones").AddComponent<CallBoneAllWelk>();
            call.transform.SetParent(c.transform, false);
            call.boneall = bone;
            call.sec = start;
            call.gameObject.SetActive(false);
        }
    }
}
