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
        eThings.bones = lb;

        var ring = new GameObject("EditorCircleBone");
        ring.transform.SetParent(k.Templates.transform, false);
        ring.SetActive(false);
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
    }

    /// <summary>A white bone that hurts with the sender of its colour; the loaders tint it and pick the sender.</summary>
    static GameObject Bone(BattleKit.Battle k, string name, int px)
    {
        var go = new GameObject(name);
        go.transform.SetParent(k.Templates.transform, false);
        go.SetActive(false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoneOfLength(px, BoneColor.White);
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        c.size = new Vector2(sr.sprite.size.x * 0.7f, sr.sprite.size.y * 0.9f);
        BattleKit.AddSenders(k, go, 0, 1);
        return go;
    }
}
