namespace Morvane.Engine;

/// <summary>Settings of every request: the running world's transport (tests swap in a fake), the default time-out and body cap.</summary>
public static class Http
{
    public const float DefaultTimeoutSeconds = 30f;
    public const long DefaultMaxBodyBytes = 16L * 1024 * 1024;

    static readonly SystemHttpTransport system = new();

    public static IHttpTransport Transport
    {
        get => World.CurrentOrNull?.Services.Http ?? system;
        set { if (World.ServicesToSet(value) is { } s) s.Http = value; }
    }
}
