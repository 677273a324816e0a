using Morvane.Engine;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>What follows the Welk attack bar: the boss dodges, the miss text flashes, the bar goes away.</summary>
public class AfterSlideBar : Behaviour
{
    public GameObject? attackbar;
    public GameObject? knifeSlide;
    public GameObject? text;
    public VeskDodge? veskD;

    public void onSlide()
    {
        if (veskD != null) veskD.enabled = true;
        text?.SetActive(true);
        Invoke(nameof(HideText), 1f);
    }

    public void AfterSlide()
    {
        knifeSlide?.SetActive(false);
        attackbar?.SetActive(false);
    }

    void HideText() => text?.SetActive(false);
}
