using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The editor popups' way to the clipboard: the world's clipboard service.</summary>
public static class EditorClipboard
{
    public static void Copy(string text) => GUIUtility.systemCopyBuffer = text;

    public static string Paste() => GUIUtility.systemCopyBuffer;
}
