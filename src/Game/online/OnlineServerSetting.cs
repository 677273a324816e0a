using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>
/// Which community server the game talks to: the command line's --server, else the environment's
/// MORVANE_SERVER, else the first line of Setting/server.txt in the data folder, else the build's
/// default. A refused address is said in one line naming the rule, and the default is used.
/// </summary>
public static class OnlineServerSetting
{
    public const string EnvironmentVariable = "MORVANE_SERVER";
    public const string CommandLineOption = "--server";
    public const string FileName = "Setting/server.txt";

    /// <summary>An address is a line; a longer file is no address and is not read.</summary>
    public const int MaxFileBytes = 4096;

    /// <summary>The address a new session starts with: chosen once when the game starts.</summary>
    public static string Chosen { get; private set; } = OnlineInfoE.DefaultServer;

    /// <summary>
    /// The base address a value gives: trimmed, with the closing "/" added. https only, or plain
    /// http for this machine's loopback; no user, query or fragment. The address is never echoed
    /// in <paramref name="why"/>: a mistyped one may hold a password.
    /// </summary>
    public static bool Check(string? value, out string address, out string why)
    {
        address = "";
        string v = (value ?? "").Trim();
        if (v.Length == 0) { why = "the community server address is empty"; return false; }
        if (!Uri.TryCreate(v, UriKind.Absolute, out var u) || u.Host.Length == 0 || v.Contains('\\'))
        {
            why = "the community server address is not a web address";
            return false;
        }
        if (!(u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback)))
        {
            why = "the community server address must be https (plain http only for a server on this machine, such as http://127.0.0.1:8080/)";
            return false;
        }
        if (u.UserInfo.Length > 0 || u.Query.Length > 0 || u.Fragment.Length > 0 || v.Contains('?') || v.Contains('#') || v.Contains('@'))
        {
            why = "the community server address must hold no user, password, query or fragment";
            return false;
        }
        address = v.EndsWith('/') ? v : v + "/";
        why = "";
        return true;
    }

    /// <summary>
    /// The address from the first source that has one, in order of precedence; a refused one is
    /// handed to <paramref name="refused"/> (one line naming the source and the rule) and the
    /// default is used, not a source further down.
    /// </summary>
    public static string Choose(string? commandLine, Func<string, string?> environment, string dataFolder, Action<string> refused)
    {
        string source;
        string? value, why = null;
        if (commandLine != null) (source, value) = (CommandLineOption, commandLine);
        else if (environment(EnvironmentVariable) is { } env) (source, value) = (EnvironmentVariable, env);
        else
        {
            (source, value) = (FileName, ReadFile(dataFolder, out why));
            if (value == null && why == null) return OnlineInfoE.DefaultServer;   // no file: the default, said nowhere
        }
        if (value != null && Check(value, out var address, out why)) return address;
        refused(source + " refused: " + why + "; using " + OnlineInfoE.DefaultServer);
        return OnlineInfoE.DefaultServer;
    }

    /// <summary>The file's first line, or null when there is no file (why is null) or it cannot be read (why says so).</summary>
    static string? ReadFile(string dataFolder, out string? why)
    {
        why = null;
        string path = dataFolder + "/" + FileName;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length > MaxFileBytes)
            {
                why = "the file is longer than " + MaxFileBytes + " bytes, and an address is one line";
                return null;
            }
            using var reader = new StreamReader(file);
            return reader.ReadLine() ?? "";
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = "the file cannot be read (" + e.GetType().Name + ")";
            return null;
        }
    }

    /// <summary>
    /// At the game's start: chooses the server from the process's own sources, writes a refusal
    /// on standard error and in the world's log, and makes it the address of every new session.
    /// </summary>
    public static void Apply(World world, string? commandLine, Func<string, string?> environment)
    {
        Chosen = Choose(commandLine, environment, DataFolder.Path, line =>
        {
            Console.Error.WriteLine(line);
            world.Log.Add(new LogEntry(LogLevel.Warning, line, 0));
        });
    }
}
