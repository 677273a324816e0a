using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Family;

namespace Morvane.Game;

/// <summary>The building blocks of the VeskC and EVesk attack containers.</summary>
public static class VeskAttackKit
{
    public const float Z = BattleKit.InBoxZ;

    // Insides of the boxes (walls 0.08 thick): the floor of every shape, the ceiling of the low and
    // the raised shapes, and the side walls of the narrow and the wide ones.
    public const float Floor = -1.38f, Ceiling = 1.50f, RaisedCeiling = 1.86f;
    public const float NarrowLeft = -3.74f, NarrowRight = 3.61f, WideLeft = -4.44f, WideRight = 4.28f;

    public static float FloorY(int px) => Floor + px / 200f;
    public static float CeilingY(int px, float ceiling = Ceiling) => ceiling - px / 200f;

    /// <summary>A bone in the container that waits, slides from one point to the other and vanishes.</summary>
    public static LerpBoneTHWelk Slide(BattleKit.Battle k, DoneLoadACTVyr c, int lengthPx, Vector2 from, Vector2 to, float start, float seconds, int code = 0)
        => Slide(k, c.transform, lengthPx, from, to, start, seconds, code);

    /// <summary>A bone under <paramref name="parent"/> that waits, slides from one point to the other and vanishes.</summary>
    public static LerpBoneTHWelk Slide(BattleKit.Battle k, Transform parent, int lengthPx, Vector2 from, Vector2 to, float start, float seconds, int code = 0)
    {
        var go = AttackKit.Bone(k, parent, "Bone", lengthPx, code);
        var bone = go.GetComponent<LerpBoneTHWelk>()!;
        SetSlide(bone, from, to, start, seconds);
        return bone;
    }

    /// <summary>The bone shows at <paramref name="from"/>, slides to <paramref name="to"/> after <paramref name="start"/> seconds and vanishes just after it arrives.</summary>
    public static void SetSlide(LerpBoneTHWelk bone, Vector2 from, Vector2 to, float start, float seconds)
    {
        bone.pos1 = new Vector3(from.x, from.y, Z);
        bone.pos2 = new Vector3(to.x, to.y, Z);
        bone.originStart = true;
        bone.v = bone.pos1;
        bone.startTime = start;
        bone.sectime = seconds;
        bone.deadtime = seconds + 0.05f;
    }

    /// <summary>A floor bone that runs across the box, from the right or from the left.</summary>
    public static void FloorRun(BattleKit.Battle k, DoneLoadACTVyr c, int px, bool fromRight, float start, float seconds, float inLeft, float inRight, int code = 0)
    {
        float a = fromRight ? inRight + 0.5f : inLeft - 0.5f, b = fromRight ? inLeft - 0.5f : inRight + 0.5f;
        Slide(k, c, px, new Vector2(a, FloorY(px)), new Vector2(b, FloorY(px)), start, seconds, code);
    }

    /// <summary>A ceiling bone that runs across the box.</summary>
    public static void CeilingRun(BattleKit.Battle k, DoneLoadACTVyr c, int px, bool fromRight, float start, float seconds, float inLeft, float inRight, float ceiling = Ceiling, int code = 0)
    {
        float a = fromRight ? inRight + 0.5f : inLeft - 0.5f, b = fromRight ? inLeft - 0.5f : inRight + 0.5f;
        Slide(k, c, px, new Vector2(a, CeilingY(px, ceiling)), new Vector2(b, CeilingY(px, ceiling)), start, seconds, code);
    }

    /// <summary>Turns the soul red (mode 1) or blue with a gravity direction (1 up, 2 down, 3 left, 4 right) after a time.</summary>
    public static void Soul(BattleKit.Battle k, DoneLoadACTVyr c, int mode, int gravity = 2, float time = 0)
    {
        if (mode == 1)
        {
            var s = new GameObject("Red").AddComponent<ChangeSoul>();
            s.transform.SetParent(c.transform, false);
            s.heartColor = k.Colors;
            s.index = 1;
            s.time = time;
            s.gameObject.SetActive(false);
            return;
        }
        var b = new GameObject("Blue").AddComponent<ChangeBlueGra>();
        b.transform.SetParent(c.transform, false);
        b.heart = k.Colors;
        b.heartGra = k.GravityChanger;
        b.index = gravity;
        b.LowForce = true;
        b.time = time;
        b.gameObject.SetActive(false);
    }

    /// <summary>A box preset (1 narrow, 2 narrow and raised, 3 wide and raised) after a time.</summary>
    public static void Box(DoneLoadACTVyr c, VeskCB box, int index, float time = 0)
    {
        var s = new GameObject("Box" + index).AddComponent<VeskCBarSetterTime>();
        s.transform.SetParent(c.transform, false);
        s.d = box;
        s.index = index;
        s.time = time;
        s.gameObject.SetActive(false);
    }

    /// <summary>Switches a spawner on after a delay inside its container; the container's own switch-on passes over it.</summary>
    public static void Delay(DoneLoadACTVyr c, GameObject spawner, float seconds)
    {
        spawner.AddComponent<ExceptATK>();
        var timer = new GameObject(spawner.name + "Timer");
        timer.transform.SetParent(c.transform, false);
        var e = timer.AddComponent<EnableAfter>();
        e.g = spawner;
        e.time = seconds;
        timer.SetActive(false);
    }

    static Transform Mark(Transform parent, string name, float x, float y)
    {
        var m = new GameObject(name);
        m.transform.SetParent(parent, false);
        m.transform.position = new Vector3(x, y, 0);
        return m.transform;
    }

    /// <summary>Skulls from the left and the right in turn, each firing straight across the box at one of three heights.</summary>
    public static DrevanSpawnerRandomVVeskC SideSkulls(DoneLoadACTVyr c, GameObject blaster, int count, float every, float leftX, float rightX, float[] heights, float start = 0)
    {
        var s = Spawner(c, blaster, count, every, "SideSkulls");
        s.angle = 90;
        s.posStart = new[] { Mark(s.transform, "FromLeft", leftX - 4, 0), Mark(s.transform, "FromRight", rightX + 4, 0) };
        for (int i = 0; i < 3; i++)
        {
            s.target[i] = Mark(s.transform, "Left" + i, leftX, heights[i]);
            s.target[3 + i] = Mark(s.transform, "Right" + i, rightX, heights[i]);
        }
        if (start > 0) Delay(c, s.gameObject, start);
        return s;
    }

    /// <summary>Skulls from above, left half and right half in turn, each firing straight down at one of three columns.</summary>
    public static DrevanSpawnerRandomVVeskC TopSkulls(DoneLoadACTVyr c, GameObject blaster, int count, float every, float[] leftColumns, float[] rightColumns, float y = 3.1f, float start = 0)
    {
        var s = Spawner(c, blaster, count, every, "TopSkulls");
        s.angle = 0;
        s.posStart = new[] { Mark(s.transform, "FromLeft", -3.5f, 7), Mark(s.transform, "FromRight", 3.5f, 7) };
        for (int i = 0; i < 3; i++)
        {
            s.target[i] = Mark(s.transform, "Left" + i, leftColumns[i], y);
            s.target[3 + i] = Mark(s.transform, "Right" + i, rightColumns[i], y);
        }
        if (start > 0) Delay(c, s.gameObject, start);
        return s;
    }

    static DrevanSpawnerRandomVVeskC Spawner(DoneLoadACTVyr c, GameObject blaster, int count, float every, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(c.transform, false);
        var s = go.AddComponent<DrevanSpawnerRandomVVeskC>();
        s.drevan = blaster;
        s.numObjects = count;
        s.TimeSpawn = every;
        go.SetActive(false);
        return s;
    }

    /// <summary>A ring of skulls that close in one after another on the box centre.</summary>
    public static CircleDrevanBVyr SkullRing(DoneLoadACTVyr c, GameObject blaster, int count, float every, float radius, float step, float start = 0)
    {
        var ring = new GameObject("SkullRing").AddComponent<CircleDrevanBVyr>();
        ring.transform.SetParent(c.transform, false);
        ring.center = new Vector3(BattleKit.BoxCentre.x, BattleKit.BoxCentre.y + 0.15f, 0);
        ring.radius = radius;
        ring.numObjects = count;
        ring.distanceDegree = step;
        ring.TimeSpawn = every;
        ring.disStart = 5f;
        ring.destroyAfter = true;
        ring.drevanB = blaster;
        ring.gameObject.SetActive(false);
        if (start > 0) Delay(c, ring.gameObject, start);
        return ring;
    }

    /// <summary>Rings of bones that sweep through the box one after another.</summary>
    public static void BoneRings(DoneLoadACTVyr c, GameObject template, int rings, int bones, float radius, float first, float every)
    {
        for (int i = 0; i < rings; i++)
        {
            var ring = new GameObject("BoneRing" + i).AddComponent<CircleYellowVyr>();
            ring.transform.SetParent(c.transform, false);
            ring.transform.localPosition = new Vector3(BattleKit.BoxCentre.x, BattleKit.BoxCentre.y + 0.15f, 0);
            ring.numObjects = bones;
            ring.radius = radius;
            ring.disT = radius * 2;
            ring.distanceDegree = Mathf.PI * 2 / bones;
            ring.num = i * 0.3f;
            ring.drevanB = template;
            ring.gameObject.SetActive(false);
            Delay(c, ring.gameObject, first + i * every);
        }
    }

    /// <summary>A bone template for the rings: a short bone that crosses the ring in the given time.</summary>
    public static GameObject RingBone(BattleKit.Battle k, string name, int px, float seconds, int code = 0)
    {
        var template = AttackKit.Bone(k, k.Templates.transform, name, px, code);
        var t = template.GetComponent<LerpBoneTHWelk>()!;
        t.sectime = seconds;
        t.deadtime = seconds;
        return template;
    }

    /// <summary>The blue soul is slammed toward a random side every so often, from a start time on.</summary>
    public static void Slams(BattleKit.Battle k, DoneLoadACTVyr c, float every, float start)
    {
        var go = new GameObject("Slams");
        go.transform.SetParent(c.transform, false);
        var r = go.AddComponent<ChangeBlueGraRandom>();
        r.nextTime = every;
        r.heart = k.Colors;
        r.heartGra = k.GravityChanger;
        go.SetActive(false);
        Delay(c, go, start);
    }
}
