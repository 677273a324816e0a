/*
 * Turns the object about z by rotSpeed on each Update, without frame time, so 1 gives 60 degrees a
 * second at 60 frames a second.
 */
using Morvane.Engine;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Core;

/// <summary>Spins the object a fixed number of degrees every frame.</summary>
#pragma warning disable CS8981 // the scenes know the spinner by this name
public class bonerotate : Behaviour
{
    public float rotSpeed = 1f;
    public bool random;
    public Vector2 RanBetween;

    public override void OnEnable()
    {
        if (random) rotSpeed = Random.Range(RanBetween.x, RanBetween.y);
    }

    public override void Update() => transform.Rotate(0f, 0f, rotSpeed);
}
