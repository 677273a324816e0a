using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>During the walk-in the camera keeps to the walking figure.</summary>
public class CamF : Behaviour
{
    public GameObject? Followplatform;
    public GameObject? Player;

    public override void Update()
    {
        if (Followplatform == null || Player == null) return;
        Followplatform.transform.position = new Vector3(Player.transform.position.x, 0, -10);
    }
}
