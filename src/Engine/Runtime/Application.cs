namespace Morvane.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer, WindowsEditor }

/// <summary>Facts about the running application and the few platform calls the game makes.</summary>
public static class Application
{
    /// <summary>-1 means the display's refresh rate with vertical sync.</summary>
    public static int targetFrameRate
    {
        get => World.Current.targetFrameRate;
        set => World.Current.targetFrameRate = value;
    }

    // A decimal number, so the menu can compare it with the latest published one.
    public static string version
    {
        get => World.CurrentOrNull?.Services.Version ?? "1.0";
        set { if (World.ServicesToSet(value) is { } s) s.Version = value; }
    }

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public static bool isEditor => false;

    public static bool isPlaying => true;

    public static void Quit() => World.Current.quitRequested = true;

    /// <summary>The per-user data folder (see <see cref="DataFolder"/>); never ends with a separator.</summary>
    public static string persistentDataPath => DataFolder.Path;

    public static SystemLanguage systemLanguage => DeviceLanguage.Current;

    /// <summary>Opens an http or https address in the system browser; anything else is refused with a log line.</summary>
    public static void OpenURL(string url) => Browser.OpenURL(url);
}
