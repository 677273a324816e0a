using System.Runtime.InteropServices;
using System.Text;
using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

/// <summary>The SDL calls the window tests use to act as the player: queued key, text and mouse events, and the mouse moved.</summary>
static class SdlEvents
{
    static SdlEvents()
    {
        // One resolver for the whole test assembly: SDL is the library the window library ships.
        NativeLibrary.SetDllImportResolver(typeof(SdlEvents).Assembly, static (name, assembly, path) =>
            name == "SDL2" && NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0", assembly, path, out var h) ? h : IntPtr.Zero);
    }

    public const uint KeyDown = 0x300, KeyUp = 0x301, TextInput = 0x303, MouseDown = 0x401, MouseUp = 0x402;

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_PushEvent(byte[] sdlEvent);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_GL_GetCurrentWindow();

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_WarpMouseInWindow(IntPtr window, int x, int y);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_GetWindowSize(IntPtr window, out int w, out int h);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_SetWindowSize(IntPtr window, int w, int h);

    /// <summary>Resizes the game window as a player dragging its edge would, from its own thread.</summary>
    public static void Resize(int w, int h) => SDL_SetWindowSize(SDL_GL_GetCurrentWindow(), w, h);

    /// <summary>Queues an SDL key event (the key code at 20 is the key's character, 'z' for Z).</summary>
    public static void PushKey(uint type, char key, int scancode) => PushKey(type, (int)key, scancode);

    /// <summary>Queues an SDL key event by key code: a character, or a scan code with bit 30 set for keys without one.</summary>
    public static void PushKey(uint type, int key, int scancode)
    {
        var e = new byte[64];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[12] = (byte)(type == KeyDown ? 1 : 0);
        BitConverter.TryWriteBytes(e.AsSpan(16), scancode);
        BitConverter.TryWriteBytes(e.AsSpan(20), key);
        Assert.True(SDL_PushEvent(e) >= 0);
    }

    /// <summary>Queues the text a key or an input method typed, as SDL reports it: UTF-8 at 12, at most 31 bytes.</summary>
    public static void PushText(string text)
    {
        var e = new byte[64];
        BitConverter.TryWriteBytes(e.AsSpan(0), TextInput);
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, e, 12);
        Assert.True(n < 32);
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

    /// <summary>Moves the mouse over a point of the virtual screen (pixels from the bottom left), from the window's thread.</summary>
    public static void MoveMouse(Vector2 to)
    {
        var (w, h) = WindowSize();
        var vp = VirtualScreen.Letterbox(w, h);
        MoveMouse((int)(vp.X + to.x * vp.Width / VirtualScreen.Width), (int)(vp.Y + (VirtualScreen.Height - to.y) * vp.Height / VirtualScreen.Height));
    }

    /// <summary>Where a UI object was laid out, in virtual pixels from the bottom left; NaN when it takes no room on screen.</summary>
    public static Vector2 Centre(RectTransform? rt)
    {
        if (rt == null) return new Vector2(float.NaN, float.NaN);
        float sx = 0, sy = 0;
        int n = 0;
        for (float x = 2; x < VirtualScreen.Width; x += 4)
            for (float y = 2; y < VirtualScreen.Height; y += 4)
                if (rt.ContainsScreenPoint(new Vector2(x, y))) { sx += x; sy += y; n++; }
        return n == 0 ? new Vector2(float.NaN, float.NaN) : new Vector2(sx / n, sy / n);
    }
}
