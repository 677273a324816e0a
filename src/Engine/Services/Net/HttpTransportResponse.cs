namespace Morvane.Engine;

/// <summary>
/// What came back: the status, its reason phrase and the whole body (also for error statuses). A
/// transport follows no redirect itself: a redirect's target address, as sent, is in <see cref="Location"/>.
/// </summary>
public sealed record HttpTransportResponse(int StatusCode, string ReasonPhrase, byte[] Body, string? Location = null);
