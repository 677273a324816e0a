using System.Reflection;
using System.Runtime.InteropServices;

namespace Morvane.Engine.Window;

/// <summary>Finds the SDL library that the window library ships, for the few calls it does not wrap.</summary>
static class SdlLibrary
{
    public const string Name = "SDL2";
    static int installed;

    public static void Ensure()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0)
            NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
    }

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Name) return IntPtr.Zero;
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(file, assembly, path, out var handle) ? handle : IntPtr.Zero;
    }
}
