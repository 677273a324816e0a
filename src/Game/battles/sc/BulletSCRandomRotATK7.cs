using Morvane.Engine;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Battles.SC;

/// <summary>When switched on, turns each of <see cref="g"/> to a random world angle within <see cref="randBetween"/> degrees.</summary>
public class BulletSCRandomRotATK7 : Behaviour
{
    public Vector2 randBetween;
    public Transform[] g = Array.Empty<Transform>();

    public override void OnEnable()
    {
        foreach (var t in g)
        {
            if (t == null) continue;
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(e.x, e.y, Random.Range(randBetween.x, randBetween.y));
        }
    }
}
