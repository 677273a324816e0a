/*
 * Coordinates one shot by writing shared timings into separate parts and then turning those parts
 * on. OnEnable writes before it enables, so that a part being switched on finds its times in
 * place. Two delayed calls follow: Shot for the reticle and, with delayShoot, IT for the bullet
 * and the flash. OnDisable switches off the objects listed in GDisable.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// One aimed shot: the reticle fades in over the soul while the aim line closes in, the boss holds
/// his aiming pose, and after <see cref="startTime"/> the flash goes off and the bullet flies
/// through (with <see cref="delayShoot"/>, <see cref="delayShootTime"/> later).
/// </summary>
public class BulletscTimePrepare : Behaviour
{
    public float startTime = 2;
    public float delayShootTime = 2;
    public bool delayShoot;
    public EnableAfter? startPang;
    public LerpBoneTHWelk? startBullet;
    public LerpBoneTHWelk? startBulletCross;
    public GameObject[] GDisable = Array.Empty<GameObject>();
    public CrossFirstSC? cf;
    public float disStart = 3;
    public bool veskbullet = true;
    public SCbodySetter? scBset;
    public bool rotateReticle;
    public LerpRotateBoneDisP1? firstR;
    public LerpRotateBoneDisP1? secondR;
    public Vector2 rDegree;

    public override void OnEnable()
    {
        if (rotateReticle && firstR != null && secondR != null)
        {
            // The first turn lasts startTime and the second is set to begin at that moment, both
            // between the same two z angles.
            firstR.sectime = startTime;
            secondR.startTime = startTime;
            firstR.pos1 = secondR.pos1 = new Vector3(0, 0, rDegree.x);
            firstR.pos2 = secondR.pos2 = new Vector3(0, 0, rDegree.y);
        }
        if (startPang != null) startPang.time = startTime;
        if (startBullet != null)
        {
            startBullet.startTime = startTime;
            startBullet.pos1.x = disStart;
        }
        if (startBulletCross != null)
        {
            startBulletCross.pos1.x = disStart;
            startBulletCross.sectime = startTime;
            startBulletCross.deadtime = startTime;
        }
        // The boss gets the same moment as the bullet: with both times at 2, a delayed bullet is
        // switched on at 2 and then has its own startTime of 2, which makes 4.
        if (veskbullet && scBset != null) scBset.setTimeShoot(delayShoot ? startTime + delayShootTime : startTime);

        if (startPang != null) startPang.enabled = true;
        if (!delayShoot && startBullet != null) startBullet.enabled = true;
        if (startBulletCross != null) startBulletCross.enabled = true;
        if (delayShoot) Invoke(nameof(IT), delayShootTime);
        else
        {
            if (startPang != null) startPang.time = startTime;
            startPang?.gameObject.SetActive(true);
            startBullet?.gameObject.SetActive(true);
        }
        startBulletCross?.gameObject.SetActive(true);

        if (cf != null)
        {
            cf.time = startTime;
            cf.gameObject.SetActive(true);
        }
        // The reticle clears shot in its OnEnable, so the flag has to be set after it is switched
        // on; the wait equals its fade-in time.
        Invoke(nameof(Shot), startTime);
    }

    void IT()
    {
        if (startBullet != null)
        {
            startBullet.enabled = true;
            startBullet.gameObject.SetActive(true);
        }
        if (startPang != null)
        {
            startPang.time = startTime;
            startPang.gameObject.SetActive(true);
        }
    }

    void Shot()
    {
        if (cf != null) cf.shot = true;
    }

    public override void OnDisable()
    {
        foreach (var g in GDisable) g?.SetActive(false);
    }
}
