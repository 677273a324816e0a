using System.Runtime.InteropServices;

namespace Morvane.Window.Tests;

/// <summary>The SDL calls the window tests use to act as the player: queued key and mouse events, and the mouse moved.</summary>
static class SdlEvents
{
    static SdlEvents()
    {
        // One resolver for the whole test assembly: SDL is the library the window library ships.
        NativeLibrary.SetDllImportResolver(typeof(SdlEvents).Assembly, static (name, assembly, path) =>
            name == "SDL2" && NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0", assembly, path, out var h) ? h : IntPtr.Zero);
    }

    public const uint KeyDown = 0x300, KeyUp = 0x301, MouseDown = 0x401, MouseUp = 0x402;

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_PushEvent(byte[] sdlEvent);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_GL_GetCurrentWindow();

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_WarpMouseInWindow(IntPtr window, int x, int y);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_GetWindowSize(IntPtr window, out int w, out int h);

    /// <summary>Queues an SDL key event (the key code at 20 is the key's character, 'z' for Z).</summary>
    public static void PushKey(uint type, char key, int scancode)
    {
        var e = new byte[64];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[12] = (byte)(type == KeyDown ? 1 : 0);
        BitConverter.TryWriteBytes(e.AsSpan(16), scancode);
        BitConverter.TryWriteBytes(e.AsSpan(20), (int)key);
        Assert.True(SDL_PushEvent(e) >= 0);
    }

    /// <summary>Queues a mouse button event (1 left, 2 middle, 3 right).</summary>
    public static void PushMouse(uint type, byte button)
    {
        var e = new byte[64];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[16] = button;
        e[17] = (byte)(type == MouseDown ? 1 : 0);
        e[18] = 1;
        Assert.True(SDL_PushEvent(e) >= 0);
    }

    /// <summary>The game window's size, from its own thread.</summary>
    public static (int w, int h) WindowSize()
    {
        SDL_GetWindowSize(SDL_GL_GetCurrentWindow(), out int w, out int h);
        return (w, h);
    }

    /// <summary>Moves the mouse to a place in the game window, from its own thread.</summary>
    public static void MoveMouse(int x, int y) => SDL_WarpMouseInWindow(SDL_GL_GetCurrentWindow(), x, y);
}
