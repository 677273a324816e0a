// shell: the battle fills in its dodge
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The Welk boss's dodge after the player's strike; enabled by the attack bar's follow-up.</summary>
public class VeskDodge : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 0.3f;
    public float timeStay = 3f;
    public DialogWelkVeskMan? dia;
}
