namespace Morvane.Engine;

public enum HttpResult
{
    InProgress,
    Success,
    /// <summary>No connection, a time-out, a refused address or a transfer that failed (a body over the size cap included).</summary>
    ConnectionError,
    /// <summary>The server answered with an error status (400 and above).</summary>
    ProtocolError,
    /// <summary>The body arrived but could not be turned into what was asked for (a picture, a sound, a GIF).</summary>
    DataProcessingError,
}
