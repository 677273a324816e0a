namespace Morvane.Engine;

/// <summary>What came back: the status, its reason phrase and the whole body (also for error statuses).</summary>
public sealed record HttpTransportResponse(int StatusCode, string ReasonPhrase, byte[] Body);
