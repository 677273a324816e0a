namespace Morvane.Engine;

/// <summary>The clipboard the game copies to and pastes from; the window backend installs the system's.</summary>
public static class Clipboard
{
    public static IClipboard Current { get; set; } = new MemoryClipboard();

    public static string text
    {
        get => Current.Get() ?? "";
        set => Current.Set(value ?? "");
    }
}
