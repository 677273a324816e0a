using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>On the battle-start object: the battle opens on the player's turn with the noodles in the bag.</summary>
public class VeskScript : Behaviour
{
    public override void Start()
    {
        var m = Manager.Find();
        m.foodleft = true;
        m.battle_yourturn = true;
    }
}
