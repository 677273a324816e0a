/*
 * Builds the battle's attacks as containers filled with bones, skull rings and timed switches.
 * Build first makes the blaster template that several attacks share, then calls one method per
 * attack, and each of those sets the soul's mode before it adds its own children. DialogVyrVeskMan
 * runs the containers by position and chooses the box preset for each, so the order of the array,
 * the coordinates and some start times here depend on the choices made there.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.Vyr;

/// <summary>The seven attack containers of the Vyr battle, in attack order.</summary>
public static class VyrAttacks
{
    // Inside of the default box: walls at x −5.57 and 5.65, y −1.42 and 1.54, 0.08 thick.
    const float LeftIn = -5.53f, RightIn = 5.61f;
    const float Z = BattleKit.InBoxZ;

    public static DoneLoadACTVyr[] Build(BattleKit.Battle k, VyrB box, VyrBodySprite pose)
    {
        var bones = new GameObject("VyrBoneTemplates");
        bones.transform.SetParent(k.Templates.transform, false);
        var blaster = AttackKit.Blaster(k, k.Templates.transform, "Blaster");
        // The mover is switched off on the template itself, which Atk3, Atk5 and Atk7 hand on as
        // drevanB. A blaster without a LerpDrevmoveVyr would fail on the next line.
        var mover = blaster.GetComponent<LerpDrevmoveVyr>()!;
        mover.enabled = false;

        return new[]
        {
            Atk1(k), Atk2(k), Atk3(k, blaster), Atk4(k, blaster), Atk5(k, blaster, box), Atk6(k, box), Atk7(k, blaster, pose),
        };
    }

    static float FloorBoneY(int px) => VeskAttackKit.FloorY(px);
    static float CeilingBoneY(int px) => VeskAttackKit.CeilingY(px);

    /// <summary>
    /// Code 0 is the plain bone; Atk2 passes 1 for the blue ones.
    /// </summary>
    static LerpBoneTHWelk Slide(BattleKit.Battle k, DoneLoadACTVyr c, int lengthPx, Vector2 from, Vector2 to, float start, float seconds, int code = 0)
        => VeskAttackKit.Slide(k, c, lengthPx, from, to, start, seconds, code);

    static void Soul(BattleKit.Battle k, DoneLoadACTVyr c, int mode, int gravity = 2) => VeskAttackKit.Soul(k, c, mode, gravity);

    static DoneLoadACTVyr Atk1(BattleKit.Battle k)
    {
        // Rows of bones from both sides; the gap between floor and ceiling moves.
        var c = AttackKit.Container(k, "ACT1", 10f);
        Soul(k, c, 1);
        for (int i = 0; i < 6; i++)
        {
            int low = i % 2 == 0 ? 60 : 110;
            // The two lengths add up to 170 on each pass, 60 with 110 or 110 with 60, so the
            // opening keeps its size and only shifts up or down.
            int high = 230 - low - 60;
            // Both bones of a pair share start, duration and x, which keeps the gap aligned as it
            // crosses. The ends lie 0.6 beyond the inner walls, at 6.21 and -6.13. The last pair
            // starts at 0.4 + 5 * 1.3 = 6.9 s and arrives at 9.5 s.
            Slide(k, c, low, new Vector2(RightIn + 0.6f, FloorBoneY(low)), new Vector2(LeftIn - 0.6f, FloorBoneY(low)), 0.4f + i * 1.3f, 2.6f);
            Slide(k, c, high, new Vector2(RightIn + 0.6f, CeilingBoneY(high)), new Vector2(LeftIn - 0.6f, CeilingBoneY(high)), 0.4f + i * 1.3f, 2.6f);
        }
        return c;
    }

    static DoneLoadACTVyr Atk2(BattleKit.Battle k)
    {
        // Blue soul: jump the bones that run along the floor; tall blue ones pass only while still.
        var c = AttackKit.Container(k, "ACT2", 10f);
        Soul(k, c, 2, 2);
        for (int i = 0; i < 7; i++)
        {
            bool blue = i == 3 || i == 6;
            // The white bones run through 40, 55 and 70 px by i % 3; the fourth and seventh bones
            // are the blue 260 px ones.
            int px = blue ? 260 : 40 + (i % 3) * 15;
            Slide(k, c, px, new Vector2(RightIn + 0.5f, FloorBoneY(px)), new Vector2(LeftIn - 0.5f, FloorBoneY(px)), 0.8f + i * 1.2f, 2.2f, blue ? 1 : 0);
        }
        return c;
    }

    static DoneLoadACTVyr Atk3(BattleKit.Battle k, GameObject blaster)
    {
        // A ring of skulls that close in one after another on the small square.
        var c = AttackKit.Container(k, "ACT3", 10f);
        Soul(k, c, 1);
        var ring = new GameObject("SkullRing").AddComponent<CircleDrevanBVyr>();
        ring.transform.SetParent(c.transform, false);
        // The middle of the ring goes into its center field while the object stays at the
        // container's origin; the rings of Atk4 are placed through their transform instead.
        ring.center = new Vector3(BattleKit.BoxCentre.x, BattleKit.BoxCentre.y, 0);
        ring.radius = 2.6f;
        ring.numObjects = 14;
        ring.distanceDegree = 1.1f;
        ring.TimeSpawn = 0.5f;
        ring.disStart = 5f;
        ring.destroyAfter = true;
        ring.drevanB = blaster;
        ring.gameObject.SetActive(false);
        return c;
    }

    static DoneLoadACTVyr Atk4(BattleKit.Battle k, GameObject blaster)
    {
        // Rings of bones that sweep through the square, with a skull now and then.
        var c = AttackKit.Container(k, "ACT4", 10f);
        Soul(k, c, 1);
        var template = AttackKit.Bone(k, k.Templates.transform, "RingBone", 50);
        var t = template.GetComponent<LerpBoneTHWelk>()!;
        // Set once on the template because all four rings take it as drevanB.
        t.sectime = 2.4f;
        t.deadtime = 2.4f;
        for (int i = 0; i < 4; i++)
        {
            var ring = new GameObject("BoneRing" + i).AddComponent<CircleYellowVyr>();
            ring.transform.SetParent(c.transform, false);
            ring.transform.localPosition = new Vector3(BattleKit.BoxCentre.x, BattleKit.BoxCentre.y, 0);
            ring.numObjects = 9;
            ring.radius = 2.7f;
            ring.disT = 5.4f;
            // A full turn split by nine, about 0.698 rad or 40 degrees, so the 9 here has to
            // follow numObjects. The 0.35 per ring below is about half of that step.
            ring.distanceDegree = Mathf.PI * 2 / 9f;
            ring.num = i * 0.35f;
            ring.drevanB = template;
            ring.gameObject.SetActive(false);
            // The rings start at 0.5, 2.8, 5.1 and 7.4 s, so the last one's 2.4 s bones are done
            // by 9.8 s.
            VeskAttackKit.Delay(c, ring.gameObject, 0.5f + i * 2.3f);
        }
        return c;
    }

    static DoneLoadACTVyr Atk5(BattleKit.Battle k, GameObject blaster, VyrB box)
    {
        // Skulls drop onto three spots while gravity flips; at 19 s the box sinks to a strip.
        var c = AttackKit.Container(k, "ACT5", 24f);
        Soul(k, c, 2, 2);
        var drops = new GameObject("Drops");
        drops.transform.SetParent(c.transform, false);
        var gra = drops.AddComponent<ChangeBlueGra>();
        gra.heart = k.Colors;
        gra.heartGra = k.GravityChanger;
        gra.LowForce = true;
        gra.enabled = false;
        var r = drops.AddComponent<RandomDrevanB>();
        r.po1 = new Vector3(-3.6f, 2.2f, 0);
        r.po2 = new Vector3(BattleKit.BoxCentre.x, 2.2f, 0);
        r.po3 = new Vector3(3.7f, 2.2f, 0);
        r.nextTime = 1.6f;
        r.drevanB = blaster;
        r.root = c.transform;
        var stop = drops.AddComponent<InActiveAfter>();
        // The drops end at 17.5 s, ahead of the box change at 19 s and the first floor bone at
        // 19.6 s.
        stop.time = 17.5f;
        drops.SetActive(false);
        for (int i = 0; i < 5; i++)
        {
            int px = 30;
            // Here -1.38 is the inner face of the default floor, -1.42 plus half the 0.08 wall,
            // and 30 / 200 = 0.15 raises the bone to y -1.23.
            Slide(k, c, px, new Vector2(RightIn + 0.4f, -1.38f + px / 200f), new Vector2(LeftIn - 0.4f, -1.38f + px / 200f), 19.6f + i * 0.8f, 1.6f);
        }
        return c;
    }

    static DoneLoadACTVyr Atk6(BattleKit.Battle k, VyrB box)
    {
        // Bobbing bones cross the square; the lid opens and every wall becomes ground.
        var c = AttackKit.Container(k, "ACT6", 11f);
        Soul(k, c, 2, 2);
        for (int i = 0; i < 6; i++)
        {
            var go = AttackKit.Bone(k, c.transform, "BobBone", 70);
            // The bone comes with a sliding mover; it is removed so that LerpBoneTwoMirlVyr alone
            // drives the position.
            EngineObject.Destroy(go.GetComponent<LerpBoneTHWelk>());
            var bob = go.AddComponent<LerpBoneTwoMirlVyr>();
            bool fromLeft = i % 2 == 0;
            // The second component of these two points is depth: StepCross writes it to local z
            // and leaves the height to the bob.
            bob.posXZ1 = new Vector2(fromLeft ? -2.1f : 2.1f, Z);
            bob.posXZ2 = new Vector2(fromLeft ? 2.1f : -2.1f, Z);
            // The first bob rises from -1.0 to 0.9. Each way takes 0.6 s after a 0.3 s rest, so a
            // 3.2 s crossing holds three full moves and the start of a fourth.
            bob.posFromYToY = new Vector2(-1.0f, 0.9f);
            bob.sectime = 3.2f;
            bob.sectimeY = 0.6f;
            bob.sectimeYStop = 0.3f;
            // Equal to sectime, so the bone switches off as its crossing ends.
            bob.deadtime = 3.2f;
            bob.startTime = 0.6f + i * 1.5f;
            bob.originStart = true;
            // With originStart set, the bone waits here from the moment it is enabled until
            // startTime. Its x equals that of posXZ1, so the crossing begins without a sideways
            // jump.
            bob.v = new Vector3(fromLeft ? -2.1f : 2.1f, -1.0f, Z);
        }
        var lid = new GameObject("OpenLid").AddComponent<VyrBController>();
        lid.transform.SetParent(c.transform, false);
        lid.bar = box;
        lid.index = -1;
        lid.time = 5f;
        lid.gameObject.SetActive(false);
        var allGround = new GameObject("AllGround").AddComponent<VyrAllTagEnabler>();
        allGround.transform.SetParent(c.transform, false);
        allGround.gv = k.Gravity;
        allGround.enable = true;
        // Same 5 s as the lid, so the walls become ground as the box opens; change both together.
        allGround.time = 5f;
        allGround.gameObject.SetActive(false);
        var allGroundOff = new GameObject("AllGroundOff").AddComponent<VyrAllTagEnabler>();
        allGroundOff.transform.SetParent(c.transform, false);
        allGroundOff.gv = k.Gravity;
        allGroundOff.enable = false;
        // The allTagged flag sits on k.Gravity, outside this container, so it has to be cleared
        // explicitly. An enabler acts once per activation, hence the second one, timed just under
        // the container's 11.
        allGroundOff.time = 10.8f;
        allGroundOff.gameObject.SetActive(false);
        return c;
    }

    static DoneLoadACTVyr Atk7(BattleKit.Battle k, GameObject blaster, VyrBodySprite pose)
    {
        // The cross: skull rings from both sides while bones sweep the long strip.
        var c = AttackKit.Container(k, "ACT7", 12f);
        Soul(k, c, 1);
        var cast = new GameObject("Cast").AddComponent<VyrBChange>();
        cast.transform.SetParent(c.transform, false);
        cast.vyrB = pose;
        cast.index = 2;
        cast.time = 0.2f;
        cast.gameObject.SetActive(false);
        // The pose sprite is shared with the rest of the battle, so this second change replaces
        // the casting pose, set at 0.2 s, near the end of the attack.
        var rest = new GameObject("Rest").AddComponent<VyrBChange>();
        rest.transform.SetParent(c.transform, false);
        rest.vyrB = pose;
        rest.index = 1;
        rest.time = 11.5f;
        rest.gameObject.SetActive(false);
        var ring = new GameObject("CrossRing").AddComponent<CircleDrevanBVyr>();
        ring.transform.SetParent(c.transform, false);
        ring.center = new Vector3(BattleKit.BoxCentre.x, BattleKit.BoxCentre.y, 0);
        ring.radius = 3.0f;
        ring.numObjects = 18;
        ring.distanceDegree = Mathf.PI * 0.62f;
        ring.TimeSpawn = 0.55f;
        ring.disStart = 5f;
        ring.destroyAfter = true;
        ring.drevanB = blaster;
        ring.gameObject.SetActive(false);
        for (int i = 0; i < 8; i++)
        {
            int px = 50 + (i % 2) * 30;
            bool fromRight = i % 2 == 0;
            // Even bones are 50 px and come from the right, odd ones are 80 px and come from the
            // left. The ends are literals for the StartCross box and do not follow LeftIn and
            // RightIn.
            float x1 = fromRight ? 4.8f : -4.9f, x2 = fromRight ? -4.9f : 4.8f;
            Slide(k, c, px, new Vector2(x1, FloorBoneY(px)), new Vector2(x2, FloorBoneY(px)), 0.6f + i * 1.3f, 2.4f);
        }
        return c;
    }
}
