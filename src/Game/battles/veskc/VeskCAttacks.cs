using Morvane.Engine;
using static Morvane.Game.VeskAttackKit;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.VeskC;

/// <summary>The twelve attack containers of the VeskC demo, in attack order. Each sets its own box.</summary>
public static class VeskCAttacks
{
    static readonly float[] LowLanes = { -0.95f, 0.06f, 1.05f };
    static readonly float[] RaisedLanes = { -0.9f, 0.25f, 1.4f };

    public static DoneLoadACTVyr[] Build(BattleKit.Battle k, VeskCB box)
    {
        var blaster = VeskSceneKit.BlasterTemplate(k, "VeskCBlaster");
        var ringBone = RingBone(k, "VeskCRingBone", 45, 2.2f);
        var blueRingBone = RingBone(k, "VeskCBlueRingBone", 60, 2.6f, 1);
        return new[]
        {
            Gaps(k, box), Hops(k, box), Crossfire(k, box, blaster), Rings(k, box, ringBone),
            Flip(k, box), Crown(k, box, blaster), Rain(k, box, blaster), StopAndGo(k, box),
            Sweep(k, box, blaster, ringBone), Tumble(k, box), Cross(k, box, blaster), Finale(k, box, blaster, blueRingBone),
        };
    }

    static DoneLoadACTVyr Gaps(BattleKit.Battle k, VeskCB box)
    {
        // Floor and ceiling bones with a gap that walks up and down.
        var c = AttackKit.Container(k, "DEMO1", 7f);
        Box(c, box, 1);
        Soul(k, c, 1);
        int[] lows = { 40, 90, 140, 90, 40 };
        for (int i = 0; i < lows.Length; i++)
        {
            int high = 240 - lows[i] - 70;
            FloorRun(k, c, lows[i], true, 0.5f + i * 1.1f, 2.4f, NarrowLeft, NarrowRight);
            CeilingRun(k, c, high, true, 0.5f + i * 1.1f, 2.4f, NarrowLeft, NarrowRight);
        }
        return c;
    }

    static DoneLoadACTVyr Hops(BattleKit.Battle k, VeskCB box)
    {
        // Blue soul: bones from both sides along the floor, one to jump at a time.
        var c = AttackKit.Container(k, "DEMO2", 7f);
        Box(c, box, 1);
        Soul(k, c, 2, 2);
        for (int i = 0; i < 6; i++)
            FloorRun(k, c, 35 + (i % 2) * 20, i % 2 == 0, 0.7f + i * 0.95f, 2.0f, NarrowLeft, NarrowRight);
        return c;
    }

    static DoneLoadACTVyr Crossfire(BattleKit.Battle k, VeskCB box, GameObject blaster)
    {
        // Skulls from left and right in turn, each on one of three lanes.
        var c = AttackKit.Container(k, "DEMO3", 7.5f);
        Box(c, box, 1);
        Soul(k, c, 1);
        SideSkulls(c, blaster, 6, 0.9f, -4.55f, 4.45f, LowLanes, 0.3f);
        return c;
    }

    static DoneLoadACTVyr Rings(BattleKit.Battle k, VeskCB box, GameObject ringBone)
    {
        // Rings of bones close in and pass through the raised box.
        var c = AttackKit.Container(k, "DEMO4", 8f);
        Box(c, box, 2);
        Soul(k, c, 1);
        BoneRings(c, ringBone, 3, 8, 2.6f, 0.5f, 2.2f);
        return c;
    }

    static DoneLoadACTVyr Flip(BattleKit.Battle k, VeskCB box)
    {
        // Blue soul: floor bones, then the gravity turns up and the ceiling has bones too.
        var c = AttackKit.Container(k, "DEMO5", 8f);
        Box(c, box, 2);
        Soul(k, c, 2, 2);
        Soul(k, c, 2, 1, 3.6f);
        for (int i = 0; i < 3; i++) FloorRun(k, c, 40, true, 0.6f + i * 0.9f, 1.9f, NarrowLeft, NarrowRight);
        for (int i = 0; i < 3; i++) CeilingRun(k, c, 40, false, 4.3f + i * 0.9f, 1.9f, NarrowLeft, NarrowRight, RaisedCeiling);
        return c;
    }

    static DoneLoadACTVyr Crown(BattleKit.Battle k, VeskCB box, GameObject blaster)
    {
        // A ring of skulls, one after another, all firing through the middle.
        var c = AttackKit.Container(k, "DEMO6", 8f);
        Box(c, box, 1);
        Soul(k, c, 1);
        SkullRing(c, blaster, 10, 0.55f, 2.7f, 1.3f, 0.3f);
        return c;
    }

    static DoneLoadACTVyr Rain(BattleKit.Battle k, VeskCB box, GameObject blaster)
    {
        // Blue soul in the wide box: skulls fire down, slower each time, while bones run the floor.
        var c = AttackKit.Container(k, "DEMO7", 9f);
        Box(c, box, 3);
        Soul(k, c, 2, 2);
        var s = TopSkulls(c, blaster, 7, 0.5f, new[] { -3.4f, -2.2f, -1.0f }, new[] { 0.9f, 2.1f, 3.3f }, 2.75f, 0.4f);
        s.increase = true;
        s.increaseValue = 0.15f;
        for (int i = 0; i < 4; i++) FloorRun(k, c, 30, i % 2 == 1, 1.5f + i * 1.8f, 2.4f, WideLeft, WideRight);
        return c;
    }

    static DoneLoadACTVyr StopAndGo(BattleKit.Battle k, VeskCB box)
    {
        // Tall blue bones pass only a soul that keeps still; then orange ones pass only one that moves.
        var c = AttackKit.Container(k, "DEMO8", 8.5f);
        Box(c, box, 1);
        Soul(k, c, 1);
        for (int i = 0; i < 3; i++) FloorRun(k, c, 280, i % 2 == 0, 0.5f + i * 1.1f, 2.0f, NarrowLeft, NarrowRight, 1);
        for (int i = 0; i < 3; i++) FloorRun(k, c, 280, i % 2 == 1, 4.4f + i * 1.1f, 2.0f, NarrowLeft, NarrowRight, 2);
        return c;
    }

    static DoneLoadACTVyr Sweep(BattleKit.Battle k, VeskCB box, GameObject blaster, GameObject ringBone)
    {
        // Fast crossfire in the raised box, with a ring of bones halfway through.
        var c = AttackKit.Container(k, "DEMO9", 8.5f);
        Box(c, box, 2);
        Soul(k, c, 1);
        var s = SideSkulls(c, blaster, 10, 0.65f, -4.55f, 4.45f, RaisedLanes, 0.3f);
        s.notWaitFirstTime = false;
        BoneRings(c, ringBone, 1, 7, 2.8f, 3.6f, 0);
        return c;
    }

    static DoneLoadACTVyr Tumble(BattleKit.Battle k, VeskCB box)
    {
        // Blue soul in the wide box, slammed to a random side every so often; short bones cross the middle.
        var c = AttackKit.Container(k, "DEMO10", 8.5f);
        Box(c, box, 3);
        Soul(k, c, 2, 2);
        Slams(k, c, 1.7f, 1.2f);
        for (int i = 0; i < 5; i++)
        {
            float y = i % 2 == 0 ? 0.25f : -0.35f;
            bool fromRight = i % 2 == 0;
            float a = fromRight ? WideRight + 0.5f : WideLeft - 0.5f, b = fromRight ? WideLeft - 0.5f : WideRight + 0.5f;
            Slide(k, c, 50, new Vector2(a, y), new Vector2(b, y), 1.0f + i * 1.4f, 2.6f);
        }
        return c;
    }

    static DoneLoadACTVyr Cross(BattleKit.Battle k, VeskCB box, GameObject blaster)
    {
        // Skulls down the columns while bones come from both sides at once.
        var c = AttackKit.Container(k, "DEMO11", 9f);
        Box(c, box, 3);
        Soul(k, c, 1);
        TopSkulls(c, blaster, 8, 0.9f, new[] { -3.0f, -1.6f, -0.4f }, new[] { 0.5f, 1.7f, 3.0f }, 2.75f, 0.6f);
        for (int i = 0; i < 4; i++)
        {
            FloorRun(k, c, 70, true, 1.0f + i * 1.7f, 2.6f, WideLeft, WideRight);
            CeilingRun(k, c, 70, false, 1.0f + i * 1.7f, 2.6f, WideLeft, WideRight, RaisedCeiling);
        }
        return c;
    }

    static DoneLoadACTVyr Finale(BattleKit.Battle k, VeskCB box, GameObject blaster, GameObject blueRingBone)
    {
        // Everything at once: a skull ring, then the soul turns blue under crossfire and blue rings.
        var c = AttackKit.Container(k, "DEMO12", 10f);
        Box(c, box, 3);
        Soul(k, c, 1);
        SkullRing(c, blaster, 8, 0.45f, 2.8f, Mathf.PI * 0.75f, 0.3f);
        Soul(k, c, 2, 2, 4.6f);
        SideSkulls(c, blaster, 6, 0.8f, -5.25f, 5.1f, new[] { -1.15f, -0.6f, 0.5f }, 5.0f);
        BoneRings(c, blueRingBone, 2, 6, 3.0f, 5.4f, 2.0f);
        return c;
    }
}
