using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>Outside the box: a soul that gets here has lost all its HP.</summary>
public class CheckPlayerOutside : Behaviour
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Manager.Find().playerHealth = 0;
    }
}
