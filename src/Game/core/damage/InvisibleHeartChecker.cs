using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>While the soul is made invisible its box collider object is off.</summary>
public class InvisibleHeartChecker : Behaviour
{
    public bool invisible;
    public GameObject? boxCollider;

    public override void Update()
    {
        if (boxCollider != null) boxCollider.SetActive(!invisible);
    }
}
