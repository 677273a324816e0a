using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The SC boss's body and gun. Only body sprite <see cref="id"/> shows. While <see cref="reloading"/>
/// is on the gun cycles: a reload (body 4, then 5 near its end), then a burst in which the muzzle
/// flash toggles and every switch-on hits the soul; an aiming pose (<see cref="shootTime"/>) holds it.
/// </summary>
public class SCbodySetter : Behaviour
{
    public int id;
    public GameObject? b0, b1, b2, b3, b4, b5, b6, b7, b8, b9;
    public float shootTime;
    public float delayShoot = 0.2f;
    public bool reloading;
    public float reloadTime = 2;
    float reloadSec;
    public float PangpangTime;
    float pangpangSec;
    public float ShootingTime;
    float shootingSec;
    public float offPangSoundTime = 0.1f;
    public GameObject? PangPang;
    public GameObject? PangPangSound;
    public SCVeskHead1? scSHead;
    public float doneReloadPreSec = 0.25f;
    public GameObject? reloadAnim;
    public GameObject? reloadC;
    bool reload1;
    bool cycleRan;

    public override void OnEnable() => resetReload();

    void resetReload()
    {
        reloading = false;
        pangpangSec = 0;
        reloadSec = reloadTime;
        shootingSec = ShootingTime;
    }

    public void setTimeShoot(float time) => shootTime = delayShoot + time;

    public override void Update()
    {
        if (scSHead != null) scSHead.reloading = reloading;
        if (reloadAnim != null && reloadAnim.activeSelf != reloading) reloadAnim.SetActive(reloading);
        if (shootTime > 0)
        {
            Show(2);
            shootTime -= Time.deltaTime;
            return;
        }
        ReloadStep();
        setterB();
    }

    void ReloadStep()
    {
        if (!reloading)
        {
            // Switched off from outside, maybe mid-burst: the gunfire would otherwise loop on.
            if (cycleRan)
            {
                cycleRan = false;
                CancelInvoke(nameof(offPangSound));
                PangPangSound?.SetActive(false);
            }
            shootTime = 0;
            reload1 = false;
            pangpangSec = 0;
            reloadSec = reloadTime;
            shootingSec = ShootingTime;
            return;
        }
        cycleRan = true;
        if (reloadSec > 0)
        {
            if (!reload1)
            {
                reloadC?.SetActive(true);
                Face(2);
                reload1 = true;
                id = 4;
            }
            reloadSec -= Time.deltaTime;
            if (reloadSec <= doneReloadPreSec) id = 5;
            return;
        }

        Face(3);
        if (pangpangSec > 0) pangpangSec -= Time.deltaTime;
        else
        {
            PangPang?.SetActive(!PangPang.activeSelf);
            pangpangSec = PangpangTime;
        }
        if (shootingSec > 0)
        {
            id = 2;
            SetSoundReset(true);
            PangPangSound?.SetActive(true);
            shootingSec -= Time.deltaTime;
            return;
        }
        PangPang?.SetActive(false);
        SetSoundReset(false);
        Invoke(nameof(offPangSound), offPangSoundTime);
        reloadSec = reloadTime;
        shootingSec = ShootingTime;
    }

    /// <summary>
    /// A shot that does not hurt. The flash is switched off and on so its activation always runs and
    /// takes the harmless flag; otherwise a flash already on would leave the flag for the next real shot.
    /// </summary>
    public void pang()
    {
        var damage = PangPang != null ? PangPang.GetComponent<SCPangPangDamage>() : null;
        if (damage != null) damage.hitPlayer = false;
        SetSoundReset(false);
        PangPangSound?.SetActive(true);
        if (PangPang != null)
        {
            PangPang.SetActive(false);
            PangPang.SetActive(true);
        }
    }

    public void offPangSound()
    {
        reloadSec += doneReloadPreSec + 0.1f;
        PangPangSound?.SetActive(false);
        reload1 = false;
        id = 4;
    }

    public void setterB()
    {
        if (id < 0 || id > 9) return;
        Show(id);
    }

    void checkReloadBSprite() => id = 4;

    void Face(int face)
    {
        if (scSHead != null) scSHead.SetFace(face);
    }

    void SetSoundReset(bool value)
    {
        var s = PangPangSound != null ? PangPangSound.GetComponent<SCPangPangSound>() : null;
        if (s != null) s.reset = value;
    }

    void Show(int n)
    {
        Set(b0, n == 0); Set(b1, n == 1); Set(b2, n == 2); Set(b3, n == 3); Set(b4, n == 4);
        Set(b5, n == 5); Set(b6, n == 6); Set(b7, n == 7); Set(b8, n == 8); Set(b9, n == 9);
    }

    static void Set(GameObject? g, bool on)
    {
        if (g != null && g.activeSelf != on) g.SetActive(on);
    }
}
