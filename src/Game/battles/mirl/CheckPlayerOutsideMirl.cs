using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>Outside the box: a soul that gets here has left through a gap, and dies.</summary>
public class CheckPlayerOutsideMirl : Behaviour
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        var manager = FindObjectOfType<MirlVeskManager>();
        if (manager != null) manager.playerHealth = 0;
    }
}
