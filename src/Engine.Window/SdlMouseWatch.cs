using System.Runtime.InteropServices;

namespace Morvane.Engine.Window;

/// <summary>
/// Hears mouse button presses as SDL queues them. The window library only reports the buttons' state
/// when asked, once a frame, so a click that ends before the next frame would be lost.
/// </summary>
sealed class SdlMouseWatch : IDisposable
{
    const uint MouseButtonDown = 0x401;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userdata);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userdata);

    static SdlMouseWatch() => SdlLibrary.Ensure();

    // Kept in a field: SDL holds only the native pointer, the collector must not take the delegate.
    readonly EventFilter filter;
    readonly Action<KeyCode> pressed;
    bool watching;

    public SdlMouseWatch(Action<KeyCode> pressed)
    {
        this.pressed = pressed;
        filter = OnEvent;
        try
        {
            SDL_AddEventWatch(filter, IntPtr.Zero);
            watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning("Short mouse clicks may be missed: " + e.Message);
        }
    }

    int OnEvent(IntPtr userdata, IntPtr e)
    {
        // SDL_MouseButtonEvent: type at 0, the button (1 left, 2 middle, 3 right) at 16.
        if ((uint)Marshal.ReadInt32(e) != MouseButtonDown) return 1;
        switch (Marshal.ReadByte(e, 16))
        {
            case 1: pressed(KeyCode.Mouse0); break;
            case 2: pressed(KeyCode.Mouse2); break;
            case 3: pressed(KeyCode.Mouse1); break;
        }
        return 1;
    }

    public void Dispose()
    {
        if (!watching) return;
        watching = false;
        SDL_DelEventWatch(filter, IntPtr.Zero);
    }
}
