namespace Morvane.Engine;

/// <summary>The debug log. Entries are kept by the running world so tests can read them.</summary>
public static class Debug
{
    /// <summary>Where lines go when no world is running, and the echo of a world that logs to the console.</summary>
    public static Action<LogEntry>? Echo;

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception e) => Write(LogLevel.Error, e.GetType().Name + ": " + e.Message);
    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    internal static void Write(LogLevel level, string message)
    {
        var world = World.CurrentOrNull;
        var entry = new LogEntry(level, message, world?.frameCount ?? 0);
        if (world != null) world.Log.Add(entry);
        Echo?.Invoke(entry);
    }
}
