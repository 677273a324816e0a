namespace Morvane.Engine;

/// <summary>The clipboard text service: the window backend gives the system one, tests an in-memory one.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
