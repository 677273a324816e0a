using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

/// <summary>The window's input as the game reads it: presses that begin and end between two frames.</summary>
public class WindowInputTests
{
    /// <summary>Taps Z and clicks the left button between frames 3 and 4, then counts what the game saw.</summary>
    sealed class Tapper : Behaviour
    {
        public static int keyDowns, keyHeld, keyUps, clicks, releases;

        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Z)) keyDowns++;
            if (Input.GetKey(KeyCode.Z)) keyHeld++;
            if (Input.GetKeyUp(KeyCode.Z)) keyUps++;
            if (Input.GetMouseButtonDown(0)) clicks++;
            if (Input.GetMouseButtonUp(0)) releases++;
            if (Time.frameCount != 3) return;
            // Both edges of each press are queued before the next frame reads the input.
            SdlEvents.PushKey(SdlEvents.KeyDown, 'z', 29);
            SdlEvents.PushKey(SdlEvents.KeyUp, 'z', 29);
            SdlEvents.PushMouse(SdlEvents.MouseDown, 1);
            SdlEvents.PushMouse(SdlEvents.MouseUp, 1);
        }
    }

    [DisplayFact]
    public void A_key_tap_and_a_click_shorter_than_a_frame_each_count_once()
    {
        (Tapper.keyDowns, Tapper.keyHeld, Tapper.keyUps, Tapper.clicks, Tapper.releases) = (0, 0, 0, 0, 0);
        var world = new World();
        world.SceneManager.table.Set(0, "Taps", _ => new GameObject("Tapper").AddComponent<Tapper>());
        try
        {
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(0, null, 10)));
            Assert.Equal((1, 1, 1), (Tapper.keyDowns, Tapper.keyHeld, Tapper.keyUps));
            Assert.Equal((1, 1), (Tapper.clicks, Tapper.releases));
        }
        finally { world.Shutdown(); }
    }
}
