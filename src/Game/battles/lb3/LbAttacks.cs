using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// The LB battle's two containers: the blank turn's short attack, and the song attack that plays
/// the whole timeline. Times in the song attack are seconds after it starts (45 s into the song).
/// </summary>
public static class LbAttacks
{
    /// <summary>The main part of the timeline starts this long after the song attack.</summary>
    public const float T = 75.2f;
    /// <summary>The song attack ends just before the defeat, taking its copies with it.</summary>
    public const float SongAttackSeconds = T + 69.95f - 0.05f;

    /// <summary>The pieces of the song attack, each switched on at its time.</summary>
    public sealed class Templates
    {
        public GameObject Blaster = null!, Arrow = null!, SeekBone = null!;
    }

    public static DoneLoadACTVyr[] Build(BattleKit.Battle k, VeskLBB3 box, LbFigure.Parts f, LbScene.Parts parts, lbHeadGlitch head)
    {
        var t = MakeTemplates(k);
        return new[] { Blank(k, t), Song(k, f, parts, head, t) };
    }

    public static Templates MakeTemplates(BattleKit.Battle k)
    {
        var t = new Templates { Blaster = LbFigure.Blaster(k, "LbBlaster") };

        // An arrow is a short bone lying along its right axis: it turns, then shoots that way.
        t.Arrow = new GameObject("Arrow");
        t.Arrow.transform.SetParent(k.Templates.transform, false);
        t.Arrow.SetActive(false);
        var shaft = AttackKit.Bone(k, t.Arrow.transform, "Shaft", 44);
        EngineObject.DestroyImmediate(shaft.GetComponent<LerpBoneTHWelk>());
        shaft.transform.localEulerAngles = new Vector3(0, 0, 90);
        shaft.SetActive(true);
        var fly = t.Arrow.AddComponent<LerpBoneTHWelk>();
        fly.sectime = 0.6f;
        fly.deadtime = 0.65f;
        fly.destroyAfter = true;
        fly.enabled = false;
        var twang = t.Arrow.AddComponent<AudioSource>();
        twang.clip = GameSounds.BoneWarning;
        twang.playOnAwake = false;
        var turn = t.Arrow.AddComponent<RotateLookatCross>();
        turn.g = k.Soul;
        turn.timeRo = 0.45f;
        turn.timeStart = 0.3f;
        turn.lengthGo = 7f;
        turn.auArrow = twang;
        turn.enabled = false;

        t.SeekBone = AttackKit.Bone(k, k.Templates.transform, "SeekBone", 40);
        var seek = t.SeekBone.GetComponent<LerpBoneTHWelk>()!;
        seek.sectime = 1.4f;
        seek.deadtime = 1.45f;
        seek.destroyAfter = true;
        seek.enabled = false;
        var line = t.SeekBone.AddComponent<LB3GoLineToHeart>();
        line.playerHeart = k.Soul.transform;
        line.enabled = false;
        return t;
    }

    public static DoneLoadACTVyr Blank(BattleKit.Battle k, Templates t)
    {
        // The narrow box: bones along the floor and a few blasters round the soul.
        var c = AttackKit.Container(k, "LBBLANK", 6.5f);
        VeskAttackKit.Soul(k, c, 1);
        for (int i = 0; i < 4; i++)
            VeskAttackKit.FloorRun(k, c, 50 + 20 * (i % 2), i % 2 == 0, 0.5f + i * 1.1f, 2.2f, VeskAttackKit.NarrowLeft, VeskAttackKit.NarrowRight);
        Ring(c, k, t, 4, 1.1f, 2.5f, 2.6f, 1.5f);
        return c;
    }

    static DoneLoadACTVyr Song(BattleKit.Battle k, LbFigure.Parts f, LbScene.Parts parts, lbHeadGlitch head, Templates t)
    {
        var c = AttackKit.Container(k, "LBSONG", SongAttackSeconds);
        VeskAttackKit.Soul(k, c, 1);
        Glitch(c, parts, 3f, false);
        Head(c, head, 0.5f, true);

        // The narrow box: blasters round the soul, then plus and cross groups.
        Ring(c, k, t, 10, 0.8f, 2.4f, 2.4f, 1f);
        Plus(c, k, t, 5, 1.6f, 2.2f, 10f);
        // Two small boxes, left then right: bones fly at the soul from above them.
        Seekers(c, k, t, 8, 0.7f, 20f, (-2.1f, 3.4f), (2.05f, 3.4f));
        // The raised square: arrows at its corners turn and shoot.
        Arrows(c, k, t, 4, 1.8f, 27f, 1.3f, 1.5f, 1.0f);
        // The wide raised box: a sweep from both sides, and a blaster above the soul.
        Sweep(c, k, t, 6, 1.5f, 35.5f, 0.25f);
        Above(c, k, t, 5, 2f, 38f);
        // Back in the square: a long stretch of the song, with a roll of the camera in its middle.
        Plus(c, k, t, 6, 1.5f, 1.6f, 48f);
        Square(c, 48.5f);
        Roll(c, 56f, 180, 6.3f, 0.5f);
        Roll(c, 62.5f, 0, 0.05f, 0.3f);
        for (int i = 0; i < 3; i++) Lookat(c, k, 60f + i * 2f, new Vector3(-3.2f + 3.2f * i, 3.2f, -5));
        Ring(c, k, t, 9, 0.9f, 2.2f, 2.2f, 66f);

        // The main part.
        Glitch(c, parts, T, true);
        Head(c, head, T, false);
        Seekers(c, k, t, 8, 0.7f, T + 0.4f, (-2.6f, 2.9f), (2.6f, 2.9f), (-2.6f, -2.8f), (2.6f, -2.8f));
        Glitch(c, parts, T + 6f, false);
        Sweep(c, k, t, 7, 1.5f, T + 7f, 0.2f);
        Columns(c, k, t, 3, 3f, T + 9f);
        Plus(c, k, t, 7, 1.6f, 2.3f, T + 19.6f);
        Ring(c, k, t, 6, 1.4f, 2.6f, 2.6f, T + 21f);
        Arrows(c, k, t, 6, 1.7f, T + 33.6f, 1.35f, 1.2f, 1.0f);
        Roll(c, T + 45.5f, 90, 5f, 0.5f);
        Roll(c, T + 51f, 0, 0.05f, 0.3f);
        Above(c, k, t, 5, 1.8f, T + 45.5f);
        Head(c, head, T + 56f, true);
        Glitch(c, parts, T + 56.7f, true);
        Glitch(c, parts, T + 65.9f, false);
        Plus(c, k, t, 2, 1.3f, 1.6f, T + 66.2f);
        return c;
    }

    static TPiece Piece<TPiece>(DoneLoadACTVyr c, string name, float start) where TPiece : Behaviour, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(c.transform, false);
        var s = go.AddComponent<TPiece>();
        go.SetActive(false);
        if (start > 0) VeskAttackKit.Delay(c, go, start);
        return s;
    }

    static Transform Mark(Transform parent, float x, float y)
    {
        var m = new GameObject("Mark");
        m.transform.SetParent(parent, false);
        m.transform.position = new Vector3(x, y, 0);
        return m.transform;
    }

    static void Glitch(DoneLoadACTVyr c, LbScene.Parts parts, float time, bool on)
    {
        var g = Piece<KinoGlitchEnablerTimer>(c, on ? "GlitchOn" : "GlitchOff", 0);
        g.ana = parts.Glitch;
        g.sec = time;
        g.enable = on;
    }

    static void Head(DoneLoadACTVyr c, lbHeadGlitch head, float time, bool idle)
    {
        var h = Piece<lbHeadanim>(c, "Head", 0);
        h.lb = head;
        h.time = time;
        h.idle = idle;
    }

    static void Roll(DoneLoadACTVyr c, float time, float angle, float seconds, float drift)
    {
        var r = Piece<camRotateSetterLB3>(c, "Roll" + angle, 0);
        r.StartTime = time;
        r.angle = angle;
        r.Sec = seconds;
        r.secColorDrift = drift;
    }

    static void Ring(DoneLoadACTVyr c, BattleKit.Battle k, Templates t, int count, float every, float near, float far, float start)
    {
        var s = Piece<SpawnDrevanRandomLB3_1>(c, "RandomRing", start);
        s.drevan = t.Blaster;
        s.heart = k.Soul.transform;
        s.numObjects = count;
        s.TimeSpawn = every;
        s.dismi = near;
        s.disma = far;
    }

    public static void Plus(DoneLoadACTVyr c, BattleKit.Battle k, Templates t, int count, float every, float dis, float start)
    {
        var s = Piece<SpawnAddDiv>(c, "PlusCross", start);
        s.drevan = t.Blaster;
        s.heart = k.Soul.transform;
        s.numObjects = count;
        s.TimeSpawn = every;
        s.dis = dis;
    }

    public static void Seekers(DoneLoadACTVyr c, BattleKit.Battle k, Templates t, int count, float every, float start, params (float x, float y)[] points)
    {
        var s = Piece<SpawnDrevanStaticLB3_1>(c, "Seekers", 0);
        s.drevan = t.SeekBone;
        s.isDrevan = false;
        s.timeStart = start;
        s.numObjects = count;
        s.TimeSpawn = every;
        s.pos = points.Select(p => Mark(s.transform, p.x, p.y)).ToArray();
    }

    static void Columns(DoneLoadACTVyr c, BattleKit.Battle k, Templates t, int count, float every, float start)
    {
        var s = Piece<SpawnDrevanStaticLB3_1>(c, "Columns", 0);
        s.drevan = t.Blaster;
        s.timeStart = start;
        s.numObjects = count;
        s.TimeSpawn = every;
        s.pos = new[] { -2.8f, -0.9f, 1.0f, 2.9f }.Select(x => Mark(s.transform, x, 2.9f)).ToArray();
    }

    public static void Arrows(DoneLoadACTVyr c, BattleKit.Battle k, Templates t, int count, float every, float start, float x, float top, float bottom)
    {
        var s = Piece<SpawnCross>(c, "Arrows", start);
        s.g = t.Arrow;
        s.numObjects = count;
        s.TimeSpawn = every;
        float cx = BattleKit.BoxCentre.x, cy = BattleKit.BoxCentre.y;
        s.v = new[]
        {
            new Vector3(cx - x, cy + top, VeskAttackKit.Z), new Vector3(cx + x, cy + top, VeskAttackKit.Z),
            new Vector3(cx - x, cy - bottom, VeskAttackKit.Z), new Vector3(cx + x, cy - bottom, VeskAttackKit.Z),
        };
    }

    public static void Sweep(DoneLoadACTVyr c, BattleKit.Battle k, Templates t, int count, float every, float start, float sink)
    {
        var s = Piece<SpawnDrevanCross>(c, "Sweep", start);
        s.drevan = t.Blaster;
        s.numObjects = count;
        s.TimeSpawn = every;
        s.Yfly = sink;
        s.startV = new[] { Mark(s.transform, -8, 6), Mark(s.transform, 8, 6) };
        s.v = new[] { Mark(s.transform, -4.6f, 2.6f), Mark(s.transform, 4.6f, 2.6f), Mark(s.transform, -2.2f, 3.1f) };
    }

    public static void Above(DoneLoadACTVyr c, BattleKit.Battle k, Templates t, int count, float every, float start)
    {
        var s = Piece<SpawnOneDrevH>(c, "Above", start);
        s.drevan = t.Blaster;
        s.heart = k.Soul.transform;
        s.numObjects = count;
        s.TimeSpawn = every;
    }

    static void Lookat(DoneLoadACTVyr c, BattleKit.Battle k, float time, Vector3 at)
    {
        // Hidden until its time, then it lines itself up with the soul at once.
        var blaster = AttackKit.Blaster(k, c.transform, "Seeker");
        blaster.transform.position = at;
        blaster.GetComponent<LerpDrevmoveVyr>()!.enabled = false;
        var look = blaster.AddComponent<DrevanLookatLB3>();
        look.heart = k.Soul.transform;
        look.pos1 = blaster.transform.localPosition;
        look.dispos = 6;
        VeskAttackKit.Delay(c, blaster, time);
    }

    static void Square(DoneLoadACTVyr c, float start)
    {
        // Beside the box, a square grows, its lid slides open on flickering letters, and it goes again.
        var square = BattleKit.Picture("Square", c.transform, new Vector3(-4.7f, 3.0f, 0), GameArt.LbFrame, 0, 12);
        var open = square.gameObject.AddComponent<wideAppearSquare>();
        open.scale1 = Vector3.zero;
        open.scale2 = new Vector3(4, 4, 1);
        open.startTime = start;
        open.secTime = 0.6f;
        open.secLeave = 7f;
        var lid = BattleKit.Picture("Lid", square.transform, new Vector3(0, -0.1f, -0.01f), GameArt.LbLid, 1, 14);
        open.pivot = lid.transform;
        var letters = BattleKit.Label("Letters", square.transform, new Vector3(0, 0, -0.005f), "A", 0.06f, TextAnchor.MiddleCenter);
        letters.sortingOrder = 13;
        letters.color = new Color(0.8f, 0.45f, 1f, 1f);
        letters.gameObject.AddComponent<RandomCharLB3textmesh>();
        open.vesk = letters.gameObject;
        // Switched on with the attack, so its start time counts from there.
        square.gameObject.SetActive(false);
    }
}
