using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
using static Morvane.Game.BattleKit;

namespace Morvane.Game;

/// <summary>The attack pieces every battle uses: bones, blasters with their beams, the damage senders and the attack containers.</summary>
public static class AttackKit
{
    /// <summary>A bone template: a trigger that hurts with the colour of its code (0 white, 1 blue, 2 orange).</summary>
    public static GameObject Bone(Battle b, Transform parent, string name, int lengthPx, int code = 0, float damage = 1)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var sr = go.AddComponent<SpriteRenderer>();
        var color = code == 1 ? BoneColor.Blue : code == 2 ? BoneColor.Orange : BoneColor.White;
        sr.sprite = GameArt.BoneOfLength(lengthPx, color);
        sr.sortingLayerName = "InBox";
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        var size = sr.sprite.size;
        c.size = new Vector2(size.x * 0.7f, size.y * 0.9f);
        AddSenders(b, go, code, damage);
        go.AddComponent<LerpBoneTHWelk>();
        return go;
    }

    /// <summary>The three senders of the KR family; only the one of the colour code is enabled.</summary>
    public static void AddSenders(Battle b, GameObject go, int code, float damage)
    {
        var w = go.AddComponent<CollisionHeartSendDamKRVesk>();
        w.heart = b.Hit; w.damage = damage;
        var bl = go.AddComponent<CollisionHeartSendDamKRVeskBlue>();
        bl.heart = b.Hit; bl.damage = damage; bl.playerHeart = b.SoulBody;
        var o = go.AddComponent<CollisionHeartSendDamKRVeskOrange>();
        o.heart = b.Hit; o.damage = damage; o.playerHeart = b.SoulBody;
        w.enabled = code == 0;
        bl.enabled = code == 1;
        o.enabled = code == 2;
    }

    /// <summary>Blasters and their beams draw over the box but under the boss (order 8), so a
    /// skull that flies in over the boss never covers its face.</summary>
    public const int BlasterOrder = 7;

    /// <summary>A blaster template: the skull flies in, charges and fires a beam that hurts while it shows.</summary>
    public static GameObject Blaster(Battle b, Transform? parent, string name, float damage = 1)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        go.transform.localScale = new Vector3(ArtScale, ArtScale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BlasterIdle;
        sr.sortingOrder = BlasterOrder;
        var au = go.AddComponent<AudioSource>();
        au.clip = GameSounds.BlasterCharge;
        au.playOnAwake = false;
        var anim = go.AddComponent<DrevanBAnimVyr>();
        anim.i0 = new DrevanAnimData
        {
            i1 = GameArt.BlasterCharge1, i2 = GameArt.BlasterCharge2,
            i3 = GameArt.BlasterFire1, i4 = GameArt.BlasterFire2, i5 = GameArt.BlasterIdle,
        };

        var beam = Beam(b, go, damage);
        var lazer = beam.AddComponent<DrevanLazer>();
        lazer.x1 = 1.5f;
        lazer.x2 = 1.2f;
        lazer.timeDead = 0.6f;

        var mover = go.AddComponent<LerpDrevmoveVyr>();
        mover.lazer = beam;
        mover.sectime = 0.45f;
        mover.timeWaitShoot = 0.55f;
        mover.timeWaitLeave = 0.5f;
        mover.sectimeLeave = 0.5f;
        mover.distant = 6f;
        return go;
    }

    /// <summary>
    /// The beam's body under a skull: its picture <paramref name="width"/> wide reaching down from the
    /// mouth, the sound it fires with and its trigger. The caller sorts the picture and says what it hurts.
    /// </summary>
    public static GameObject BeamBody(GameObject skull, float width, out SpriteRenderer picture)
    {
        var beam = new GameObject("Beam");
        beam.transform.SetParent(skull.transform, false);
        beam.transform.localPosition = new Vector3(0, -0.18f, 0.01f);
        beam.transform.localScale = new Vector3(width, 12f, 1);
        picture = beam.AddComponent<SpriteRenderer>();
        picture.sprite = GameArt.BlasterBeam;
        var fire = beam.AddComponent<AudioSource>();
        fire.clip = GameSounds.BlasterFire;
        fire.playOnAwake = true;
        var bc = beam.AddComponent<BoxCollider2D>();
        bc.isTrigger = true;
        bc.size = new Vector2(0.1f, 1f);
        bc.offset = new Vector2(0, -0.5f);
        return beam;
    }

    /// <summary>A skull's beam, switched off: it reaches down from the mouth and hurts while it shows; the caller adds its width.</summary>
    public static GameObject Beam(Battle b, GameObject skull, float damage = 1)
    {
        var beam = BeamBody(skull, 1.5f, out var bs);
        bs.sortingOrder = BlasterOrder - 1;
        AddSenders(b, beam, 0, damage);
        beam.SetActive(false);
        return beam;
    }

    /// <summary>An attack container under the box: switched on by the script, it runs its children for its time.</summary>
    public static DoneLoadACTVyr Container(Battle b, string name, float seconds)
    {
        var go = new GameObject(name);
        go.transform.SetParent(b.Barrier.transform, false);
        var c = go.AddComponent<DoneLoadACTVyr>();
        c.timeWait = seconds;
        c.enabled = false;
        return c;
    }
}
