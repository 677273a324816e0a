using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>What follows the attack bar in the Vyr family and the custom battles: dodge, text, then the bar goes away.</summary>
public class AfterSlideBarVyr : Behaviour
{
    public GameObject? attackbar;
    public GameObject? knifeSlide;
    public GameObject? text;
    public VeskDodgeVyr? veskD;
    public float hideTextTime = 1f;
    public float showTextTime;

    public void onSlide()
    {
        if (veskD != null) veskD.enabled = true;
        Invoke(nameof(ShowText), showTextTime);
        Invoke(nameof(HideAll), hideTextTime);
    }

    public void AfterSlide()
    {
        knifeSlide?.SetActive(false);
        attackbar?.SetActive(false);
    }

    void ShowText() => text?.SetActive(true);

    void HideAll()
    {
        knifeSlide?.SetActive(false);
        attackbar?.SetActive(false);
        text?.SetActive(false);
    }
}
