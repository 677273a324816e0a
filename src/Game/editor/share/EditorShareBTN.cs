using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The Share and Load buttons: the share popup opens for one or the other.</summary>
public class EditorShareBTN : Behaviour
{
    public codeESharePopUp? c;

    public void clickShare() => Open(0);

    public void clickLoad() => Open(1);

    void Open(int mode)
    {
        if (c == null) return;
        c.gameObject.SetActive(false);
        c.i = mode;
        c.gameObject.SetActive(true);
    }
}
