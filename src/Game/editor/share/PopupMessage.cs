using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The line under an editor popup's field: red for what went wrong, plain for what went right.</summary>
public static class PopupMessage
{
    public static readonly Color Error = new(1f, 0.3f, 0.3f, 1f);

    public static void Show(Text? line, string message, bool error)
    {
        if (line == null) return;
        line.text = message;
        line.color = error ? Error : Color.white;
    }

    /// <summary>False, with the message, for a text too large to keep.</summary>
    public static bool Fits(Text? line, string text)
    {
        if (text.Length <= ShareCode.MaxBytes && System.Text.Encoding.UTF8.GetByteCount(text) <= ShareCode.MaxBytes) return true;
        Show(line, "The text is larger than 8 MiB.", error: true);
        return false;
    }
}
