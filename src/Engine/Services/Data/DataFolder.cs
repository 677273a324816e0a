namespace Morvane.Engine;

/// <summary>
/// The per-user folder that holds the game's own files. The game appends its "/Name/…" suffixes to
/// <see cref="Path"/> by plain concatenation, so the path never ends with a separator.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "MORVANE_DATA";
    public const string GameFolderName = "Morvane";

    /// <summary>The running world's folder when set (tests, tools); wins over the environment.</summary>
    public static string? Override
    {
        get => World.CurrentOrNull?.Services.DataFolder;
        set { if (World.ServicesToSet(value) is { } s) s.DataFolder = value; }
    }

    public static string Path => Resolve(Override, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, Func<string, string?> env)
    {
        string? chosen = NonEmpty(overridePath) ?? NonEmpty(env(EnvironmentVariable)) ?? PlatformDefault(env);
        return TrimSeparators(chosen);
    }

    static string PlatformDefault(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolderName);
        string home = NonEmpty(env("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", GameFolderName);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        string? xdg = NonEmpty(env("XDG_DATA_HOME"));
        if (xdg != null && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, GameFolderName);
        return System.IO.Path.Combine(home, ".local", "share", GameFolderName);
    }

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    static string TrimSeparators(string p)
    {
        string t = p.TrimEnd('/', '\\');
        return t.Length == 0 ? p.Substring(0, 1) : t;
    }
}
