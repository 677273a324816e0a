using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The window that asks before the whole project goes back to the samples.</summary>
public class SureDefault : Behaviour
{
    public InitCodeVer0dot1? incode;

    public void btnD() => gameObject.SetActive(true);

    public void btnYes()
    {
        if (incode != null) incode.resetAllCode();
        else Debug.LogError("SureDefault: no project keeper is set");
        gameObject.SetActive(false);
    }

    public void btnNo() => gameObject.SetActive(false);
}
