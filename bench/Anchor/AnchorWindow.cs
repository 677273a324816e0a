using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Morvane.Anchor;

/// <summary>A window set up as the game's is (size, profile, vertical sync, no fixed step) that only clears and presents.</summary>
sealed class AnchorWindow : Game
{
    // Frames before this one warm the window and the driver; CPU time is counted from it on.
    const int FirstCounted = 60;

    readonly int frames;
    int drawn;
    TimeSpan cpuAtFirst;

    public double? CpuPerFrame { get; private set; }

    public AnchorWindow(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Anchor";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        drawn++;
        if (drawn == FirstCounted) cpuAtFirst = Environment.CpuUsage.TotalTime;
        if (drawn < frames) return;
        if (frames > FirstCounted) CpuPerFrame = (Environment.CpuUsage.TotalTime - cpuAtFirst).TotalMilliseconds / (frames - FirstCounted);
        Exit();
    }
}
