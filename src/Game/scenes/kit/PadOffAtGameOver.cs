using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The arrow pad and the joystick go while the game-over panel shows: there is nothing to steer, and
/// the controls are drawn over the world. Z, X and Menu stay for the retry and the way out.
/// </summary>
public class PadOffAtGameOver : Behaviour
{
    public const string PanelName = "OverPanel";

    public GameObject? pad;

    public override void LateUpdate()
    {
        if (pad == null) return;
        bool over = GameObject.Find(PanelName) != null;
        if (pad.activeSelf == over) pad.SetActive(!over);
    }
}
