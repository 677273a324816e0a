using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>Moves one object on an iPhone (or with debug set), out of the way of the screen's notch.</summary>
public class MovePosIfIOS : Behaviour
{
    public bool debug;
    public GameObject? g;
    public Vector3 localpos;

    public override void Awake()
    {
        if ((Application.platform == RuntimePlatform.IPhonePlayer || debug) && g != null)
            g.transform.localPosition = localpos;
    }
}
