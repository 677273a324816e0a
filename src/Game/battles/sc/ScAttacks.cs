/*
 * Builds the object trees of the battle's attacks in code, with the components that time them,
 * before any of them runs. Build calls one builder per attack; a builder makes a container, hangs
 * bones, bullets and timers under it and links them through fields. Build then switches off the
 * direct children, so nothing moves until a container starts them. Pieces marked ExceptATK are
 * left to a timer or another component instead. The builders share only the scene parts passed as
 * p, and DemoEnd also writes p.Hint, which the Chinese setup reads later, so Build has to come
 * before that.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The ten attack containers of the SC battle, the blank one of ITEM and the boss's first shot.
/// 0 and 1 in the small gun box, 2 bursts of bullets, 3 the ripple, 4 the lanes, 5 the windmill,
/// 6 the guns around the box, 7 the big bones, 8 the firing ring, 9 the end of the demo.
/// </summary>
public static class ScAttacks
{
    /// <summary>
    /// A local depth, not a world one: Node gives it to each object, so a node nested in another
    /// node adds it a second time unless the position is set again afterwards.
    /// </summary>
    const float Z = BattleKit.InBoxZ;

    /// <summary>
    /// The position in the array is the attack's number, the same one its container name carries:
    /// SC0GunBox at 0, SC9DemoEnd at 9. Moving an entry changes which attack an index starts.
    /// </summary>
    public static DoneLoadACTVyr[] Build(ScScene.Parts p)
    {
        var all = new[] { GunBox(p), BoneSweep(p), Bursts(p), Ripple(p), Lanes(p), Windmill(p), Guns(p), BigBones(p), Ring(p), DemoEnd(p) };
        // Done after the builders have finished, so a builder may leave its direct children on or
        // off as it likes.
        foreach (var c in all) Rest(c);
        return all;
    }

    /// <summary>The pieces wait switched off until their container starts them.</summary>
    static void Rest(DoneLoadACTVyr c)
    {
        // Only direct children are switched off. Deeper objects keep the state they were built
        // with, which is why templates and shot parts have to be switched off by their own
        // builder.
        var t = c.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
    }

    /// <summary>A container that gives the turn back and starts the gun again (while the script is early enough).</summary>
    static DoneLoadACTVyr Container(ScScene.Parts p, string name, float seconds)
    {
        // The VyrComeBack is added disabled and handed over as c.vyr, so it does not run merely
        // because the container's object is on. DemoEnd calls AttackKit.Container directly and
        // therefore has none of this.
        var c = AttackKit.Container(p.K, name, seconds);
        var back = c.gameObject.AddComponent<VyrComeBack>();
        back.sBset = p.Body;
        back.diaSC = p.Script;
        back.comebacks = false;
        back.enabled = false;
        c.vyr = back;
        return c;
    }

    /// <summary>ITEM's attack: a container of its own with nothing in it.</summary>
    public static DoneLoadACTVyr Blank(ScScene.Parts p) => Container(p, "BlankATK", 2.5f);

    /// <summary>
    /// x and y are relative to the parent. The active flag matters mostly for nodes deeper than a
    /// container's direct children, since Rest switches the direct ones off anyway.
    /// </summary>
    static GameObject Node(Transform parent, string name, float x = 0, float y = 0, bool active = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, Z);
        go.SetActive(active);
        return go;
    }

    /// <summary>Switches a piece on after a delay; its container passes over it and leaves its children to it.</summary>
    static void At(DoneLoadACTVyr c, GameObject piece, float seconds)
    {
        // The delay sits on a separate object because a piece that is switched off cannot run its
        // own timer. The mark goes on the piece only, so the container starts the timer and the
        // timer starts the piece.
        piece.AddComponent<ExceptATK>().activeAll = false;
        piece.SetActive(false);
        var timer = new GameObject(piece.name + "Timer");
        timer.transform.SetParent(c.transform, false);
        var e = timer.AddComponent<EnableAfter>();
        e.g = piece;
        e.time = seconds;
        timer.SetActive(false);
    }

    /// <summary>
    /// The index picks the box shape and the time counts from the start of the container. Attacks
    /// that do not use this leave the box in the shape it already has.
    /// </summary>
    static void BoxAt(DoneLoadACTVyr c, ScScene.Parts p, int index, float time)
    {
        var s = Node(c.transform, "Box" + index, active: false).AddComponent<SCVeskBarSetterTime>();
        s.d = p.Box;
        s.index = index;
        s.time = time;
    }

    /// <summary>A bone with the plain senders; only the one of the colour code (0 white, 1 blue, 2 orange) is on.</summary>
    public static GameObject Bone(ScScene.Parts p, Transform parent, string name, int px, int code = 0)
    {
        // The bone is returned switched off, so whoever moves or copies it must also see that it
        // gets switched on.
        var go = Node(parent, name, active: false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoneOfLength(px, code == 1 ? BoneColor.Blue : code == 2 ? BoneColor.Orange : BoneColor.White);
        sr.sortingLayerName = "InBox";
        var col = go.AddComponent<BoxCollider2D>();
        col.isTrigger = true;
        // Taken from the sprite, so the sprite must be set first. The touch area is 70% of the
        // width and 90% of the length, which lets the soul graze the edge of the picture unhurt.
        col.size = new Vector2(sr.sprite.size.x * 0.7f, sr.sprite.size.y * 0.9f);
        // All three senders are added whatever the code, because Windmill hands the whole set to a
        // component that changes the colour. A code outside 0 to 2 would give a white bone with no
        // sender enabled.
        var w = go.AddComponent<CollisionHeartSendDamVyr>();
        w.heart = p.Heart;
        var b = go.AddComponent<CollisionHeartSendDamVyrBlue>();
        b.heart = p.Heart;
        b.playerHeart = p.K.SoulBody;
        var o = go.AddComponent<CollisionHeartSendDamVyrOrange>();
        o.heart = p.Heart;
        o.playerHeart = p.K.SoulBody;
        w.enabled = code == 0;
        b.enabled = code == 1;
        o.enabled = code == 2;
        return go;
    }

    /// <summary>A bone that waits, slides from one point to the other and goes.</summary>
    static void Slide(ScScene.Parts p, DoneLoadACTVyr c, int px, Vector2 from, Vector2 to, float start, float seconds)
    {
        // A direct child of the container, so the container switches it on and start counts from
        // there.
        var bone = Bone(p, c.transform, "Bone", px).AddComponent<LerpBoneTHWelk>();
        VeskAttackKit.SetSlide(bone, from, to, start, seconds);
    }

    /// <summary>A bullet that hurts once per flight and starts the bleeding; it points along its local x.</summary>
    static GameObject Bullet(ScScene.Parts p, Transform parent, string name)
    {
        // The picture points along positive x. A flight towards negative x therefore needs the
        // bullet turned by 180 degrees, as in AimedShot and Bursts, while Guns fires along
        // positive x and leaves it as it is.
        var sr = BattleKit.Picture(name, parent, Vector3.zero, ScArt.Bullet, BattleKit.ArtScale, 22);
        sr.sortingLayerName = "InBox";
        var go = sr.gameObject;
        var col = go.AddComponent<BoxCollider2D>();
        col.isTrigger = true;
        col.size = new Vector2(0.12f, 0.05f);
        var hit = go.AddComponent<CollisionHeartSendDamSCBlood1>();
        hit.heart = p.Heart;
        hit.b = p.Bleed;
        return go;
    }

    /// <summary>
    /// One aimed shot at the soul from <paramref name="angle"/> degrees: the reticle and the aim line
    /// for <paramref name="aim"/> seconds, the boss holding his pose, then the flash and the bullet.
    /// </summary>
    public static BulletscTimePrepare AimedShot(ScScene.Parts p, Transform parent, string name, float angle, float aim, bool delayShoot = false, bool rotateReticle = false)
    {
        // The turned root is the frame of the whole shot: the soul is at its origin and the
        // shooter's side is positive x. With angle 90 positive x points up, so the flash stands 3
        // units above the soul and the bullet comes straight down through it.
        var root = Node(parent, name, active: false);
        root.transform.eulerAngles = new Vector3(0, 0, angle);
        root.AddComponent<SCAwakeSetPosWithPlayer>().heartPlayer = p.K.Soul;

        var reticle = BattleKit.Picture("Reticle", root.transform, Vector3.zero, ScArt.Reticle, 1f, 21);
        reticle.gameObject.SetActive(false);
        var cross = reticle.gameObject.AddComponent<CrossFirstSC>();
        var aimSound = reticle.gameObject.AddComponent<AudioSource>();
        aimSound.clip = ScSounds.Aim;

        var line = BattleKit.Picture("AimLine", root.transform, Vector3.zero, ScArt.AimLine, 1f, 21);
        line.sortingLayerName = "InBox";
        line.gameObject.SetActive(false);
        var lineMove = line.gameObject.AddComponent<LerpBoneTHWelk>();
        lineMove.pos2 = new Vector3(0.3f, 0, 0);

        var bullet = Bullet(p, root.transform, "Bullet");
        // Half a turn, because the flight below runs from x 60 down to x -3.
        bullet.transform.localEulerAngles = new Vector3(0, 0, 180);
        bullet.SetActive(false);
        var fly = bullet.AddComponent<LerpBoneTHWelk>();
        // The flight starts from v, far outside the picture, and ends 3 units beyond the soul: 63
        // units in 0.25 s, about 252 units a second. The deadtime is a little longer than sectime,
        // so the bullet reaches its end before it goes.
        fly.originStart = true;
        fly.v = new Vector3(60, 0, 0);
        fly.pos2 = new Vector3(-3, 0, 0);
        fly.sectime = 0.25f;
        fly.deadtime = 0.3f;

        var flash = BattleKit.Picture("Flash", root.transform, new Vector3(3, 0, 0), ScArt.Flash, 1f, 23).gameObject;
        var bang = flash.AddComponent<AudioSource>();
        bang.clip = ScSounds.Gunshot;
        // Switching the flash object on is enough to show it and sound the shot; InActiveAfter
        // ends it after 0.12 s.
        bang.playOnAwake = true;
        flash.AddComponent<InActiveAfter>().time = 0.12f;
        flash.SetActive(false);
        // The shot does not hold the flash as its trigger but this timer, which is switched off
        // until startPang is used and then turns the flash on.
        var timer = Node(root.transform, "PangTimer", active: false).AddComponent<EnableAfter>();
        timer.g = flash;

        var shot = root.AddComponent<BulletscTimePrepare>();
        shot.startTime = aim;
        shot.delayShoot = delayShoot;
        shot.delayShootTime = 0.5f;
        shot.startPang = timer;
        shot.startBullet = fly;
        shot.startBulletCross = lineMove;
        shot.cf = cross;
        shot.scBset = p.Body;
        // These are the five child objects built switched off. A new part of the shot that has to
        // start hidden belongs in this list too.
        shot.GDisable = new[] { reticle.gameObject, line.gameObject, bullet, flash, timer.gameObject };
        // Both turns sit on the same reticle object and are told apart only by the fields they are
        // stored in. Without rotateReticle they are not added and the two fields stay unset.
        if (rotateReticle)
        {
            shot.rotateReticle = true;
            shot.rDegree = new Vector2(0, 180);
            shot.firstR = reticle.gameObject.AddComponent<LerpRotateBoneDisP1>();
            shot.secondR = reticle.gameObject.AddComponent<LerpRotateBoneDisP1>();
            shot.secondR.sectime = 0.4f;
        }
        return shot;
    }

    /// <summary>His first shot, after line 13: the soul is held still in the box; then his dialogue goes on.</summary>
    public static GameObject FirstShot(ScScene.Parts p)
    {
        // This sequence has no container, so its pieces are built switched on under a root that is
        // off, and switching the root on starts them together. From then the aim lasts 1.2 s, the
        // face changes at 1.6 s and the dialogue returns at 2.4 s; a longer aim needs the other
        // two moved.
        var seq = new GameObject("ShootVeskFirst");
        var shot = AimedShot(p, seq.transform, "Shot", 90, 1.2f);
        shot.gameObject.SetActive(true);
        var back = Node(seq.transform, "TalkAgain").AddComponent<ShowTextBubbleWhileBattleSC1>();
        back.time = 2.4f;
        back.d = p.Script;
        var face = Node(seq.transform, "FaceBack").AddComponent<SCHeadSetterTimer>();
        face.sch = p.Head;
        face.customFace = true;
        face.index = 5;
        face.time = 1.6f;
        seq.SetActive(false);
        return seq;
    }

    /// <summary>
    /// The time given is when the aiming begins, not when the bullet flies: at 0.6 with aim 1.2 the
    /// aim ends 1.8 s into the attack.
    /// </summary>
    static void Shot(ScScene.Parts p, DoneLoadACTVyr c, float at, float angle, float aim, bool delayShoot = false, bool rotate = false)
        => At(c, AimedShot(p, c.transform, "Shot", angle, aim, delayShoot, rotate).gameObject, at);

    static DoneLoadACTVyr GunBox(ScScene.Parts p)
    {
        // The aims end at 1.8, 3.4, 4.9 and 6.1 s, each before the next one begins, and the last
        // has a further 0.5 s of delay, all inside the 7.5 s. Angles 65 and 115 lean 25 degrees to
        // either side of straight overhead.
        var c = Container(p, "SC0GunBox", 7.5f);
        BoxAt(c, p, 1, 0);
        Shot(p, c, 0.6f, 90, 1.2f);
        Shot(p, c, 2.4f, 65, 1.0f);
        Shot(p, c, 4.0f, 115, 0.9f);
        Shot(p, c, 5.4f, 90, 0.7f, delayShoot: true);
        return c;
    }

    static DoneLoadACTVyr BoneSweep(ScScene.Parts p)
    {
        // The gun box inside: x -1.96 to 1.55, floor -1.38, ceiling 2.03.
        var c = Container(p, "SC1BoneSweep", 7.5f);
        BoxAt(c, p, 1, 0);
        // Bones start at 0.6, 1.4 and so on to 4.6 s, so the last one ends at 6.1 s. A slide takes
        // 1.5 s against 0.8 s between starts, so two bones can be in the box together.
        for (int i = 0; i < 6; i++)
        {
            bool floor = i % 2 == 0;
            // The centre lies 0.7 inside the edge: y -0.68 for the even bones at the floor, 1.33
            // for the odd ones at the ceiling. The slide begins and ends outside the side walls.
            float y = floor ? -1.38f + 0.7f : 2.03f - 0.7f;
            Slide(p, c, 140, new Vector2(2.0f, y), new Vector2(-2.4f, y), 0.6f + i * 0.8f, 1.5f);
        }
        Shot(p, c, 2.0f, 90, 1.0f);
        Shot(p, c, 4.6f, 90, 0.8f);
        return c;
    }

    static DoneLoadACTVyr Bursts(ScScene.Parts p)
    {
        var c = Container(p, "SC2Bursts", 8.5f);
        BoxAt(c, p, 2, 0);
        for (int n = 0; n < 2; n++)
        {
            // Twenty bullets fly out from the gun's height above the box, each along its spoke.
            var burst = Node(c.transform, "Burst" + n, n == 0 ? -0.8f : 0.9f, 2.6f);
            // The spoke is a template and stays off; ScCircleIns gets it through ga. The bullet
            // flies along the spoke's own x, so turning a copy of the spoke turns the whole
            // flight.
            var spoke = Node(burst.transform, "Spoke", active: false);
            var bullet = Bullet(p, spoke.transform, "Bullet");
            bullet.transform.localEulerAngles = new Vector3(0, 0, 180);
            var fly = bullet.AddComponent<LerpBoneTHWelk>();
            fly.pos2 = new Vector3(-7, 0, 0);
            fly.sectime = 1.8f;
            fly.deadtime = 1.9f;
            burst.AddComponent<ScCircleIns>().ga = spoke;
            // The bursts start at 0.6 and 3.6 s. The shots below begin at 2.2 and 5.2 s, 1.6 s
            // after each burst, while its bullets, which fly for 1.8 s, are still on their way.
            At(c, burst, 0.6f + n * 3f);
        }
        Shot(p, c, 2.2f, 60, 1.0f, delayShoot: true, rotate: true);
        Shot(p, c, 5.2f, 120, 1.0f, delayShoot: true, rotate: true);
        return c;
    }

    static DoneLoadACTVyr Ripple(ScScene.Parts p)
    {
        // The low box inside: x -2.0 to 2.1, floor -1.13, ceiling 0.77.
        var c = Container(p, "SC3Ripple", 10f);
        var row = Node(c.transform, "RippleRow");
        var ga = Bone(p, row.transform, "RowBone", 70);
        ga.transform.localPosition = new Vector3(2.0f, -1.53f, Z);
        var s = Node(c.transform, "Ripple").AddComponent<SCBoneATK2Spawner>();
        s.ga = ga;
        s.parrent = row;
        // The row's bones wait with their centre 0.4 below the floor of -1.13 and rise to 0.6
        // above it. The template stands at the same height as y1, so the two values must be
        // changed together.
        s.y1 = -1.53f;
        s.y2 = -0.53f;
        for (int n = 1; n <= 2; n++)
        {
            // Switches the row on again at 3.4 and 6.8 s; the last round has 3.2 s left of the
            // container's 10.
            var again = Node(c.transform, "RippleAgain" + n, active: false).AddComponent<EnableAfter>();
            again.g = row;
            again.time = n * 3.4f;
        }
        for (int i = 0; i < 3; i++)
        {
            var bone = Bone(p, c.transform, "Bouncer", 80);
            // Three bones at x -1.2, 0 and 1.2, starting 0.3 s apart. Their centres go from 0.35
            // above the ceiling of 0.77 to 0.05 below it.
            bone.transform.localPosition = new Vector3(-1.2f + i * 1.2f, 1.12f, Z);
            var b = bone.AddComponent<SCLerpBonePosATK2>();
            b.pos1 = new Vector3(0, 1.12f, 0);
            b.pos2 = new Vector3(0, 0.72f, 0);
            b.sectime = 0.5f;
            b.startTime = 0.3f * i;
            b.WaitSwitchSec = 0.3f;
            b.WaitSwitchSecStart = 0.7f;
        }
        return c;
    }

    static DoneLoadACTVyr Lanes(ScScene.Parts p)
    {
        // The wide box inside: x -4.18 to 3.76, floor -1.38, ceiling 1.08; five lanes of three bones.
        var c = Container(p, "SC4Lanes", 14.5f);
        var pick = Node(c.transform, "LanePick").AddComponent<SCATK3IndexA>();
        var row = Node(c.transform, "LaneRow");
        var ga = Bone(p, row.transform, "RowBone", 140);
        ga.transform.localPosition = new Vector3(3.5f, -2.2f, Z);
        var s = Node(c.transform, "LaneBones").AddComponent<SCBoneATK3Spawner>();
        s.ga = ga;
        s.parrent = row;
        s.DisX = 0.53f;
        (s.y1, s.y2, s.y1Allowed, s.y2Allowed) = (-2.2f, -1.93f, -2.05f, -0.63f);
        s.secTimePrepare = 0.6f;
        // Lane n is the safe one of indexNotAllowed n; bone k stands at 3.5 − 0.53k, so the leftmost lane holds 12 to 14.
        (s.notAllowedBone4, s.notAllowedBone3, s.notAllowedBone2, s.notAllowedBone1, s.notAllowedBone) =
            (new[] { 12, 13, 14 }, new[] { 9, 10, 11 }, new[] { 6, 7, 8 }, new[] { 3, 4, 5 }, new[] { 0, 1, 2 });
        var lanes = new GameObject[5];
        for (int n = 0; n < 5; n++)
        {
            // The middle bone of a lane's three is number 13 - 3n. Lane 0 gets bone 13, x -3.39,
            // at the left; lane 4 gets bone 1, x 2.97, at the right. The 3.5 and 0.53 repeat the
            // row's start and DisX, so they must change with them.
            float x = 3.5f - 0.53f * (13 - 3 * n);
            var lane = Node(c.transform, "Lane" + (n + 1), x, 1.6f);
            // The container passes over the lanes, which are handed to the wave setter below as p1
            // to p5, from left to right. That order must match the bone groups above.
            lane.AddComponent<ExceptATK>();
            // The fall is on the lane, not on the bullets, so all three come down together, from
            // above the ceiling to below the floor.
            var fall = lane.AddComponent<LerpBoneTHWelk>();
            fall.pos1 = new Vector3(x, 1.6f, Z);
            fall.pos2 = new Vector3(x, -1.9f, Z);
            fall.originStart = true;
            fall.v = fall.pos1;
            fall.sectime = 0.45f;
            fall.deadtime = 0.5f;
            for (int b = -1; b <= 1; b++)
            {
                var bullet = Bullet(p, lane.transform, "Bullet");
                bullet.transform.localPosition = new Vector3(b * 0.5f, 0, 0);
                // A quarter turn clockwise points the bullet down, the way the lane falls.
                bullet.transform.localEulerAngles = new Vector3(0, 0, -90);
            }
            lane.SetActive(false);
            lanes[n] = lane;
        }
        var go = Node(c.transform, "Waves").AddComponent<SCBoneATK3GoSetter>();
        go.SecCon = 1.5f;
        go.Ina = pick;
        go.sc = s;
        (go.p1, go.p2, go.p3, go.p4, go.p5) = (lanes[0], lanes[1], lanes[2], lanes[3], lanes[4]);
        return c;
    }

    static DoneLoadACTVyr Windmill(ScScene.Parts p)
    {
        // The low wide box: its centre (-0.2, -0.16).
        var c = Container(p, "SC5Windmill", 10.5f);
        var mill = Node(c.transform, "Windmill", -0.2f, -0.16f);
        mill.AddComponent<RotatesS>().speed = 35;
        // The holder is marked and switched off, so the container does not start the templates.
        // Only the copies made under the mill are seen.
        var templates = Node(c.transform, "MillBones");
        templates.AddComponent<ExceptATK>();
        var bones = new GameObject[3];
        for (int code = 0; code < 3; code++)
        {
            var b = Bone(p, templates.transform, "MillBone" + code, 260);
            // The white bone needs no colour component. For the others the index is one less than
            // the code: blue 0, orange 1. The field called red is given white here, next to the
            // plain sender.
            if (code > 0)
            {
                var colour = b.AddComponent<SCVyrColSetter>();
                colour.index = code - 1;
                colour.blue = ArtPalette.BlueAttack;
                colour.orange = ArtPalette.OrangeAttack;
                colour.red = Color.white;
                colour.colBlue = b.GetComponent<CollisionHeartSendDamVyrBlue>();
                colour.colOrange = b.GetComponent<CollisionHeartSendDamVyrOrange>();
                colour.col = b.GetComponent<CollisionHeartSendDamVyr>();
            }
            bones[code] = b;
        }
        templates.SetActive(false);
        var spin = Node(c.transform, "MillSpawner").AddComponent<testRoSC>();
        // Eight bones stand 45 degrees apart. At 35 degrees a second the mill turns 8.75 degrees
        // in the 0.25 s between two of them, and the full set takes about 2 s.
        spin.numObjects = 8;
        // Quick enough that the turning of the mill between two bones leaves them nearly even.
        spin.TimeSpawn = 0.25f;
        spin.bone = bones;
        spin.parrent = mill;
        spin.localPosStart = new Vector3(0, 0, 0);
        return c;
    }

    static DoneLoadACTVyr Guns(ScScene.Parts p)
    {
        // Guns around the gun box point inward a little off true; each copy fires once along its x.
        var c = Container(p, "SC6Guns", 10.5f);
        // The guns are switched on themselves but hidden by their rack, which the container passes
        // over. A copy placed under the container is therefore active at once, and its bullet
        // flies.
        var rack = Node(c.transform, "Guns");
        rack.AddComponent<ExceptATK>();
        (float x, float y, float angle)[] places = { (-0.2f, 3.2f, -90), (-3.4f, 0.3f, 0), (3.0f, 0.3f, 180), (-0.2f, -2.6f, 90) };
        var guns = new GameObject[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var gun = Node(rack.transform, "Gun" + i, places[i].x, places[i].y);
            gun.transform.eulerAngles = new Vector3(0, 0, places[i].angle);
            var bullet = Bullet(p, gun.transform, "Bullet");
            var fly = bullet.AddComponent<LerpBoneTHWelk>();
            fly.pos2 = new Vector3(8, 0, 0);
            fly.sectime = 1.0f;
            fly.deadtime = 1.05f;
            var bang = bullet.AddComponent<AudioSource>();
            bang.clip = ScSounds.Gunshot;
            bang.volume = 0.5f;
            guns[i] = gun;
            // The scatter sits outside the rack because nothing runs under an object that is off.
            // It turns the template between 25 degrees either side of its direction, -115 to -65
            // for the top gun, and later copies take over that turn.
            var aim = Node(c.transform, "Scatter" + i).AddComponent<BulletSCRandomRotATK7>();
            aim.g = new[] { gun.transform };
            aim.randBetween = new Vector2(places[i].angle - 25, places[i].angle + 25);
        }
        rack.SetActive(false);
        var first = Node(c.transform, "Volley").AddComponent<SC4ShootATK7>();
        first.bullet = guns;
        first.parrent = c.gameObject;
        // Both volleys use the same four templates. Through At this one waits until 5.5 s, while
        // the first starts with the container.
        var second = Node(c.transform, "Volley2").AddComponent<SC4ShootATK7>();
        second.bullet = guns;
        second.parrent = c.gameObject;
        second.max = 14;
        second.TimeCon = 0.25f;
        At(c, second.gameObject, 5.5f);
        return c;
    }

    static DoneLoadACTVyr BigBones(ScScene.Parts p)
    {
        // The tall box inside: x -3.19 to 2.79, floor -1.38, ceiling 1.96.
        var c = Container(p, "SC7BigBones", 12f);
        var templates = Node(c.transform, "Crossers");
        templates.AddComponent<ExceptATK>();
        var crosser = Bone(p, templates.transform, "Crosser", 90);
        crosser.AddComponent<LerpPosBoneDisP1>();
        // The crosser is off and so is its holder, so the template stays out of sight; the spawner
        // reaches it through g.
        templates.SetActive(false);
        var spawner = Node(c.transform, "CrossSpawner").AddComponent<ATK6BoneRotSpawnerSC>();
        spawner.g = crosser;
        spawner.parrent = c.gameObject;
        spawner.goToXY = new Vector2(3.3f, -3.8f);
        spawner.randomSecTime = new Vector2(1.2f, 1.8f);
        spawner.randomSpawnTime = new Vector2(0.55f, 0.9f);
        // Four heights, 0.8 apart, all at x 3.3, outside the right wall of 2.79. ToArray makes the
        // nodes right here, once; without it each pass over the query would create new ones.
        spawner.spawnPoint = new[] { -1.0f, -0.2f, 0.6f, 1.4f }.Select(y => Node(spawner.transform, "From", 3.3f, y).transform).ToArray();
        At(c, spawner.gameObject, 0.5f);
        // The first pillar waits with its centre 1.5 above the ceiling and comes down 1.06 on the
        // left; 0.6 s later the second rises 1.0 from under the floor on the right.
        Pillar(p, c, -1.8f, 3.46f, 2.4f, 1.0f);
        Pillar(p, c, 1.3f, -2.9f, -1.9f, 1.6f);
        return c;
    }

    static void Pillar(ScScene.Parts p, DoneLoadACTVyr c, float x, float from, float to, float start)
    {
        var bone = Bone(p, c.transform, "Pillar", 300);
        var m = bone.AddComponent<ATK6LerpBoneBigSC>();
        m.originStart = true;
        // The start and end share x, so the pillar moves only up and down, in and back out because
        // of comeback.
        m.v = new Vector3(x, from, Z);
        m.pos1Local = true;
        m.pos2 = new Vector3(x, to, Z);
        m.comeback = true;
        m.startTime = start;
        m.sectime1Wait = 0.4f;
        m.sectime2Wait = 0.8f;
    }

    static DoneLoadACTVyr Ring(ScScene.Parts p)
    {
        // The box opens to the left; the ring closes round the soul's place, the right of its inside.
        var c = Container(p, "SC8Ring", 16f);
        BoxAt(c, p, 9, 0);
        var ring = Node(c.transform, "Ring", -0.4f, 0.33f);
        var rot = ring.AddComponent<RotatesS>();
        // The spin and the gun below are disabled as components, so starting the container leaves
        // them idle. They are reached through links: entry holds the gun in c1, and the gun holds
        // this spin in rot.
        rot.enabled = false;
        var entry = ring.AddComponent<ScCircleBoneSetter>();
        for (int i = 0; i < 16; i++)
        {
            var arm = Node(ring.transform, "Arm" + i);
            // Clears the depth Node has just set, which would otherwise be added to the ring's
            // own. Sixteen arms of 22.5 degrees make the full circle.
            arm.transform.localPosition = Vector3.zero;
            arm.transform.localEulerAngles = new Vector3(0, 0, i * 22.5f);
            var bone = Bone(p, arm.transform, "RingBone", 40);
            bone.AddComponent<circleBoneI>().scS = entry;
            // The bone starts at the outer radius taken from entry, so entry has to exist before
            // this loop.
            bone.transform.localPosition = new Vector3(entry.maxFirst, 0, 0);
        }
        // The shot rides on the ring, so each copy comes from wherever the spin left it.
        var shot = AimedShot(p, ring.transform, "RingShot", 90, 0.6f);
        // Keeps the shot switched off as a template for the gun, which gets it through bullet.
        shot.gameObject.AddComponent<ExceptATK>().activeAll = false;

        // This and RingEnd are marked and off, so the container does not start them; the gun holds
        // both. RingEnd acts on the ring's children and sets the box to shape 10.
        var fade = Node(c.transform, "FadeOst");
        fade.AddComponent<ExceptATK>();
        var f = fade.AddComponent<FadeSongEnableAfter>();
        f.au = p.Music;
        f.time = 1f;
        fade.SetActive(false);
        var end = Node(c.transform, "RingEnd");
        end.AddComponent<ExceptATK>();
        var hide = end.AddComponent<SCAllChildSetActive>();
        hide.tr = ring.transform;
        var open = end.AddComponent<SCVeskBarSetterTime>();
        open.d = p.Box;
        open.index = 10;
        end.SetActive(false);

        var gun = Node(c.transform, "RingGun").AddComponent<CircleBoneRotSCATK7>();
        gun.enabled = false;
        gun.rot = rot;
        gun.s = entry;
        gun.min = 1.5f;
        gun.max = entry.minFirst;
        gun.bullet = shot.gameObject;
        gun.parrent = c.gameObject;
        gun.numShoot = 8;
        gun.fadeost = fade;
        gun.end = end;
        entry.c1 = gun;
        return c;
    }

    static DoneLoadACTVyr DemoEnd(ScScene.Parts p)
    {
        // Made without the helper above, so there is no VyrComeBack. With a million seconds, over
        // eleven days, and thenYourTurn off, the battle stays here until a key is pressed.
        var c = AttackKit.Container(p.K, "SC9DemoEnd", 1e6f);
        c.thenYourTurn = false;
        // Works from OnEnable, so the gun stops at the moment the container switches this node on;
        // if no reload is going on, nothing changes.
        Node(c.transform, "StopGun").AddComponent<SCsetReloadFalse>().sBset = p.Body;
        var f = Node(c.transform, "FadeOst").AddComponent<FadeSongEnableAfter>();
        f.au = p.Music;
        f.time = 0.8f;
        // Low in the gun box the ending draws, under the soul's place.
        var words = BattleKit.Label("DemoEnded", c.transform, new Vector3(-0.2f, -0.55f, 0), "DEMO ENDED", 0.3f, TextAnchor.MiddleCenter);
        words.sortingOrder = 40;
        var panel = BattleKit.Label("DemoHint", c.transform, new Vector3(-0.2f, -1.05f, 0), "Z  AGAIN    X  MENU", 0.2f, TextAnchor.MiddleCenter);
        panel.sortingOrder = 40;
        var keys = panel.gameObject.AddComponent<PanelKeys>();
        keys.onConfirm.AddListener(GravenmorStaticClass.resetThisScene);
        keys.onCancel.AddListener(GravenmorStaticClass.MainScene);
        // The container passes over the panel, so its text and keys are not there from the start;
        // SCOSTDemoEnd holds it in ost2.
        panel.gameObject.AddComponent<ExceptATK>();
        panel.gameObject.SetActive(false);
        var closing = Node(c.transform, "Closing");
        var tune = closing.AddComponent<AudioSource>();
        tune.clip = GameMusic.ScClosing;
        tune.volume = 0.6f;
        tune.playOnAwake = true;
        closing.AddComponent<SCOSTDemoEnd>().ost2 = panel.gameObject;
        // The Chinese setup reads this without a null check, so it must be set before that runs.
        p.Hint = panel.gameObject;
        return c;
    }
}
