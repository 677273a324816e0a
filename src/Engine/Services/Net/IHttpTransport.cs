namespace Morvane.Engine;

/// <summary>
/// Moves one request over the network. Throws <see cref="HttpRequestException"/> when no answer
/// could be had, <see cref="HttpBodyTooLargeException"/> when the body passes the request's cap, and
/// honours the cancellation token (the time-out).
/// </summary>
public interface IHttpTransport
{
    Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken);
}
