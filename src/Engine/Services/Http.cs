namespace Morvane.Engine;

/// <summary>Settings shared by every request: the transport (tests swap in a fake), the default time-out and body cap.</summary>
public static class Http
{
    public const float DefaultTimeoutSeconds = 30f;
    public const long DefaultMaxBodyBytes = 16L * 1024 * 1024;

    public static IHttpTransport Transport { get; set; } = new SystemHttpTransport();
}
