namespace Morvane.Engine;

/// <summary>A clipboard that lives only in this process.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public string Get() => text;
    public void Set(string value) => text = value ?? "";
}
