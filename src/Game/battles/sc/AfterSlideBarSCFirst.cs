using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// What follows the first-time attack bar: the boss does not dodge, he shoots the knife out of
/// the air (a shot that does not hurt), then his dialogue goes on with the soul shown in the box.
/// </summary>
public class AfterSlideBarSCFirst : Behaviour
{
    public GameObject? attackbar;
    public GameObject? knifeSlide;
    public GameObject? text;
    public SCbodySetter? scbSet;
    public SCVeskBarSetterTime? bar;
    public DialogSCVeskMan? diaSC1;
    public Transform? pheart;
    public Vector3 pheart1;
    public float hideTextTime = 1;
    public float showTextTime;

    public void onSlide()
    {
        if (scbSet != null) scbSet.reloading = false;
        Invoke(nameof(pang), 0.4f);
        Invoke(nameof(hideText), hideTextTime);
        Invoke(nameof(showText), showTextTime);
    }

    void pang()
    {
        if (scbSet != null)
        {
            scbSet.shootTime = 0.5f;
            scbSet.pang();
        }
        Shoot(true);
        Invoke(nameof(setBSC), 0.5f);
    }

    // The gun comes down and its flash goes out; left on, the flash would hang at the muzzle
    // until the next burst, which would then open by switching it off.
    void setBSC()
    {
        if (scbSet == null) return;
        scbSet.id = 1;
        scbSet.PangPang?.SetActive(false);
    }

    void showText() => text?.SetActive(true);

    void hideText()
    {
        if (pheart != null) pheart.localPosition = pheart1;
        var battle = BattleLookup.Battle();
        if (battle != null)
        {
            battle.fighting = true;
            battle.moveAble = false;
        }
        Shoot(false);
        diaSC1?.Next();
        if (bar != null) bar.enabled = true;
        knifeSlide?.SetActive(false);
        attackbar?.SetActive(false);
        text?.SetActive(false);
    }

    public void AfterSlide()
    {
        knifeSlide?.SetActive(false);
        attackbar?.SetActive(false);
    }

    void Shoot(bool on)
    {
        var anim = knifeSlide != null ? knifeSlide.GetComponent<Animator>() : null;
        anim?.SetBool("shoot", on);
    }
}
