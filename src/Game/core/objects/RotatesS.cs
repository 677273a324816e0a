using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Spins its object steadily about the view axis, <see cref="speed"/> degrees a second.</summary>
public class RotatesS : Behaviour
{
    public float speed;

    public override void Update()
    {
        transform.rotation = Quaternion.Euler(0, 0, transform.eulerAngles.z + Time.deltaTime * speed);
    }
}
