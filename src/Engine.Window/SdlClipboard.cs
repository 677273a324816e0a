/*
 * Moves text between .NET strings and SDL's UTF-8 clipboard. The static constructor has SdlLibrary
 * set up its resolver before the first native call, so that the library name leads to the
 * platform's file. If the library or an entry point is missing, both directions end in
 * Unavailable: reading gives an empty string and writing does nothing.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Morvane.Engine.Window;

/// <summary>The system clipboard through the SDL library that the window library ships and has already started.</summary>
public sealed class SdlClipboard : IClipboard
{
    /// <summary>
    /// Limits the missing-library warning to one per instance; later calls still try SDL.
    /// </summary>
    bool failed;

    const string Lib = SdlLibrary.Name;

    static SdlClipboard() => SdlLibrary.Ensure();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_SetClipboardText(byte[] text);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_GetClipboardText();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_free(IntPtr memory);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_GetError();

    public string GetText()
    {
        try
        {
            IntPtr p = SDL_GetClipboardText();
            if (p == IntPtr.Zero) return "";
            // SDL allocated this text and the caller must release it with SDL_free, even when
            // decoding throws.
            try { return Marshal.PtrToStringUTF8(p) ?? ""; }
            finally { SDL_free(p); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable(e);
            return "";
        }
    }

    void Unavailable(Exception e)
    {
        if (failed) return;
        failed = true;
        Debug.LogWarning("The system clipboard is not available: " + e.Message);
    }

    public void SetText(string text)
    {
        // SDL takes a NUL-terminated string; a NUL inside would cut the text short, so it goes.
        var clean = (text ?? "").Replace("\0", "");
        // The extra byte stays zero and is the terminator: "é" takes 2 bytes, so the array has 3.
        var bytes = new byte[Encoding.UTF8.GetByteCount(clean) + 1];
        Encoding.UTF8.GetBytes(clean, 0, clean.Length, bytes, 0);
        try
        {
            if (SDL_SetClipboardText(bytes) != 0)
                Debug.LogWarning("Could not copy to the clipboard: " + (Marshal.PtrToStringUTF8(SDL_GetError()) ?? "unknown error"));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { Unavailable(e); }
    }
}
