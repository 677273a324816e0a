using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Gives every skull animator of the scene, templates included, another sprite set.</summary>
public class SetLostDrevanSpriteAllAtStart : Behaviour
{
    public DrevanAnimData? sprite;

    public override void Start()
    {
        foreach (var a in FindObjectsOfType<DrevanBAnimVyr>(true)) a.i0 = sprite;
    }
}
