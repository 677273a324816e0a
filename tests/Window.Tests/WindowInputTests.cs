using System.Reflection;
using System.Runtime.InteropServices;
using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

/// <summary>The window's input as the game reads it: presses that begin and end between two frames.</summary>
public class WindowInputTests
{
    static WindowInputTests()
    {
        NativeLibrary.SetDllImportResolver(typeof(WindowInputTests).Assembly, static (name, assembly, path) =>
            name == "SDL2" && NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0", assembly, path, out var h) ? h : IntPtr.Zero);
    }

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_PushEvent(byte[] sdlEvent);

    const uint KeyDown = 0x300, KeyUp = 0x301, MouseDown = 0x401, MouseUp = 0x402;

    /// <summary>Queues an SDL key event (the key code at 20 is the key's character, 'z' for Z).</summary>
    static void PushKey(uint type, char key, int scancode)
    {
        var e = new byte[64];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[12] = (byte)(type == KeyDown ? 1 : 0);
        BitConverter.TryWriteBytes(e.AsSpan(16), scancode);
        BitConverter.TryWriteBytes(e.AsSpan(20), (int)key);
        Assert.True(SDL_PushEvent(e) >= 0);
    }

    static void PushMouse(uint type, byte button)
    {
        var e = new byte[64];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[16] = button;
        e[17] = (byte)(type == MouseDown ? 1 : 0);
        e[18] = 1;
        Assert.True(SDL_PushEvent(e) >= 0);
    }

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
            PushKey(KeyDown, 'z', 29);
            PushKey(KeyUp, 'z', 29);
            PushMouse(MouseDown, 1);
            PushMouse(MouseUp, 1);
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
