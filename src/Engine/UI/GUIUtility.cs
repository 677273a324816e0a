namespace Morvane.Engine;

public static class GUIUtility
{
    /// <summary>The clipboard's text, through the running world's clipboard service.</summary>
    public static string systemCopyBuffer
    {
        get => World.Current.Clipboard.GetText() ?? "";
        set => World.Current.Clipboard.SetText(value ?? "");
    }
}
