using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>The run scene's attack object templates and the loaders that clone them into the ACT containers.</summary>
public static class EditorAttackObjects
{
    public const int LongBonePx = 60, SmallBonePx = 20;

    public static void Build(BattleKit.Battle k, GameObject loaders, DialogEditorVeskMan script, EditorListATK la)
    {
        // What the steps aim at: stands on the soul, in the project's frame.
        var follow = new GameObject("HeartPosFollow").AddComponent<HeartPosFollow>();
        follow.transform.SetParent(k.SoulRoot.transform, false);
        follow.orbit = k.Soul.transform;

        var eThings = loaders.AddComponent<EditorCustomThings>();
        var longBone = Bone(k, "EditorLongBone", LongBonePx);
        var smallBone = Bone(k, "EditorSmallBone", SmallBonePx);

        var lb = loaders.AddComponent<EditorListBoneATK>();
        lb.diaE = script;
        lb.la = la;
        lb.heartPosFollow = follow;
        lb.longBone = longBone;
        lb.smallBone = smallBone;
        lb.eThings = eThings;
        eThings.eListBoneATK = lb;
        eThings.cirBone0 = smallBone;
        eThings.bossSprite = script.veskImg!.GetComponent<SpriteRenderer>();
        eThings.backgroundSong = script.ost!.GetComponent<AudioSource>();

        var ring = EditorEffectObjects.Template(k, "EditorCircleBone");
        var spawner = ring.AddComponent<CircleBoneVyrEditor>();
        spawner.longBone = longBone;
        spawner.smallBone = smallBone;
        spawner.heartPosFollow = follow;
        spawner.eThings = eThings;
        var lc = loaders.AddComponent<EditorListCircleBoneATK>();
        lc.d = script;
        lc.la = la;
        lc.circleBone = ring;
        lc.eThings = eThings;

        Skulls(k, loaders, script, la, follow, eThings);
    }

    /// <summary>Where a single skull waits, out of sight above the screen, in the project's frame.</summary>
    public static readonly Vector2 SkullWait = new(3.57f, 8f);

    static void Skulls(BattleKit.Battle k, GameObject loaders, DialogEditorVeskMan script, EditorListATK la, HeartPosFollow follow, EditorCustomThings eThings)
    {
        var skull = AttackKit.Blaster(k, k.Templates.transform, "EditorSkull");
        var mover = skull.GetComponent<LerpDrevmoveVyr>()!;
        mover.heartPosFollow = k.Soul.transform;
        // The aim of a skull that looks at the soul is worked out on a spare object.
        var aim = new GameObject("SkullAim");
        aim.transform.SetParent(loaders.transform, false);
        mover.blankTrans = aim.transform;
        // The container must not show the beam when it starts the ACT: the skull fires it.
        mover.lazer!.AddComponent<ExceptATK>();

        var ls = loaders.AddComponent<EditorListDrevanATK>();
        ls.diaE = script;
        ls.la = la;
        ls.drevan = skull;
        ls.heartCenter = follow.transform;
        ls.defaultPos = SkullWait;
        ls.eThings = eThings;
        eThings.eListDrevanATK = ls;
        eThings.drevanTemplate = skull;

        var ring = EditorEffectObjects.Template(k, "EditorCircleSkull");
        var spawner = ring.AddComponent<CircleDrevanVyrEditor>();
        spawner.drevanB = skull;
        spawner.heartPosFollow = follow;
        spawner.eThings = eThings;
        eThings.circleDrevanVyrEditor = spawner;
        var lc = loaders.AddComponent<EditorListCircleDrevanATK>();
        lc.d = script;
        lc.la = la;
        lc.circleDrevan = ring;
    }

    /// <summary>A white bone that hurts with the sender of its colour; the loaders tint it and pick the sender.</summary>
    static GameObject Bone(BattleKit.Battle k, string name, int px)
    {
        var go = EditorEffectObjects.Template(k, name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoneOfLength(px, BoneColor.White);
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        c.size = new Vector2(sr.sprite.size.x * 0.7f, sr.sprite.size.y * 0.9f);
        AttackKit.AddSenders(k, go, 0, 1);
        return go;
    }
}
