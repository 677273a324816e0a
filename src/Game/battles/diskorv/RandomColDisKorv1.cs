using Morvane.Engine;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>When switched on, gives each listed colour changer blue or orange at even odds; never white.</summary>
public class RandomColDisKorv1 : Behaviour
{
    public KrCollisionChangeDisP1[] kr = Array.Empty<KrCollisionChangeDisP1>();

    public override void OnEnable()
    {
        foreach (var c in kr) if (c != null) c.index = Morvane.Engine.Random.Range(2, 4);
    }
}
