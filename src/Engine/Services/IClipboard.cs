namespace Morvane.Engine;

/// <summary>Text copy and paste: the system's in the window, in memory for tests and headless runs.</summary>
public interface IClipboard
{
    string Get();
    void Set(string text);
}
