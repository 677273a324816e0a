using Morvane.Engine;
using static Morvane.Game.VeskAttackKit;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.EVesk;

/// <summary>
/// The six attack containers of the EVesk battle: five in the narrow box that loop, and a sixth
/// in the raised box that runs only when a turn starts outside the loop.
/// </summary>
public static class EVeskAttacks
{
    static readonly float[] Lanes = { -0.95f, 0.06f, 1.05f };

    public static DoneLoadACTVyr[] Build(BattleKit.Battle k)
    {
        var blaster = VeskSceneKit.BlasterTemplate(k, "EVeskBlaster");
        var ringBone = RingBone(k, "EVeskRingBone", 45, 2.2f);
        return new[] { Zigzag(k), Leapfrog(k, blaster), Halo(k, blaster, ringBone), Shaken(k), Gauntlet(k, blaster), Storm(k, blaster, ringBone) };
    }

    static DoneLoadACTVyr Zigzag(BattleKit.Battle k)
    {
        // Floor and ceiling bones from alternate sides; the gap flips between high and low.
        var c = AttackKit.Container(k, "EACT1", 8f);
        Soul(k, c, 1);
        for (int i = 0; i < 6; i++)
        {
            int low = i % 2 == 0 ? 50 : 130;
            int high = 240 - low - 75;
            bool fromRight = i % 2 == 0;
            FloorRun(k, c, low, fromRight, 0.5f + i * 1.1f, 2.4f, NarrowLeft, NarrowRight);
            CeilingRun(k, c, high, fromRight, 0.5f + i * 1.1f, 2.4f, NarrowLeft, NarrowRight);
        }
        return c;
    }

    static DoneLoadACTVyr Leapfrog(BattleKit.Battle k, GameObject blaster)
    {
        // Blue soul: hop the floor bones while skulls sweep the upper lanes.
        var c = AttackKit.Container(k, "EACT2", 8f);
        Soul(k, c, 2, 2);
        for (int i = 0; i < 6; i++) FloorRun(k, c, 40, true, 0.6f + i * 1.1f, 2.2f, NarrowLeft, NarrowRight);
        SideSkulls(c, blaster, 4, 1.6f, -4.55f, 4.45f, new[] { 0.55f, 0.9f, 1.25f }, 1.2f);
        return c;
    }

    static DoneLoadACTVyr Halo(BattleKit.Battle k, GameObject blaster, GameObject ringBone)
    {
        // Bone rings close in, then a ring of skulls.
        var c = AttackKit.Container(k, "EACT3", 8.5f);
        Soul(k, c, 1);
        BoneRings(c, ringBone, 2, 8, 2.6f, 0.5f, 2.0f);
        SkullRing(c, blaster, 7, 0.5f, 2.6f, 1.9f, 4.4f);
        return c;
    }

    static DoneLoadACTVyr Shaken(BattleKit.Battle k)
    {
        // Blue soul thrown to a random side every two seconds; bones cross the middle of the box.
        var c = AttackKit.Container(k, "EACT4", 8f);
        Soul(k, c, 2, 2);
        Slams(k, c, 2f, 1.5f);
        for (int i = 0; i < 4; i++)
        {
            float y = i % 2 == 0 ? 0.3f : -0.3f;
            bool fromRight = i % 2 == 1;
            float a = fromRight ? NarrowRight + 0.5f : NarrowLeft - 0.5f, b = fromRight ? NarrowLeft - 0.5f : NarrowRight + 0.5f;
            Slide(k, c, 45, new Vector2(a, y), new Vector2(b, y), 1.0f + i * 1.6f, 2.4f);
        }
        return c;
    }

    static DoneLoadACTVyr Gauntlet(BattleKit.Battle k, GameObject blaster)
    {
        // Crossfire that slows as it goes, through blue and orange bones.
        var c = AttackKit.Container(k, "EACT5", 9f);
        Soul(k, c, 1);
        var s = SideSkulls(c, blaster, 7, 0.5f, -4.55f, 4.45f, Lanes, 0.3f);
        s.increase = true;
        s.increaseValue = 0.12f;
        FloorRun(k, c, 280, true, 1.5f, 2.2f, NarrowLeft, NarrowRight, 1);
        FloorRun(k, c, 280, false, 4.2f, 2.2f, NarrowLeft, NarrowRight, 2);
        FloorRun(k, c, 280, true, 6.4f, 2.2f, NarrowLeft, NarrowRight, 1);
        return c;
    }

    static DoneLoadACTVyr Storm(BattleKit.Battle k, GameObject blaster, GameObject ringBone)
    {
        // The raised box: skulls from above, a skull ring and a last ring of bones.
        var c = AttackKit.Container(k, "EACT6", 10f);
        Soul(k, c, 1);
        TopSkulls(c, blaster, 8, 0.7f, new[] { -3.0f, -1.8f, -0.6f }, new[] { 0.6f, 1.8f, 3.0f }, 2.75f, 0.4f);
        SkullRing(c, blaster, 6, 0.6f, 2.8f, 2.1f, 5.2f);
        BoneRings(c, ringBone, 1, 9, 2.8f, 7.0f, 0);
        return c;
    }
}
