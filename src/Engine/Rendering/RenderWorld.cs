namespace Morvane.Engine;

/// <summary>What the backend is asked to draw this frame; filled from the live renderers.</summary>
public sealed class RenderWorld
{
    readonly World world;

    internal RenderWorld(World world) { this.world = world; }

    internal void BeginFrame() { }
}
