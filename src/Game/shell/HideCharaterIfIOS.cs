using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>On an iPhone (or with debug set) hides the objects of g and shows those of gEnable.</summary>
public class HideCharaterIfIOS : Behaviour
{
    public bool debug;
    public GameObject?[] g = Array.Empty<GameObject?>();
    public GameObject?[] gEnable = Array.Empty<GameObject?>();

    public override void Awake()
    {
        if (Application.platform != RuntimePlatform.IPhonePlayer && !debug) return;
        foreach (var o in g) if (o != null) o.SetActive(false);
        foreach (var o in gEnable) if (o != null) o.SetActive(true);
    }
}
