namespace Morvane.Engine;

/// <summary>The 2D physics of a world: bodies, colliders and contact events, stepped at the fixed step.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    public Vector2 gravity = new(0, -9.81f);

    internal PhysicsWorld(World world) { this.world = world; }

    internal void Step(float dt) { }
}
