/*
 * Sends one HTTP request and gathers the whole answer in memory, refusing a body above the
 * request's own limit. SendAsync waits for the headers, checks the announced length, then reads
 * the stream piece by piece and counts again. A status such as 302 or 404 comes back as an
 * ordinary response, with any Location text for the caller to act on.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Morvane.Engine;

/// <summary>The real network, through one shared <see cref="HttpClient"/>. Sends no headers of its own and follows no redirect.</summary>
public sealed class SystemHttpTransport : IHttpTransport
{
    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = false,   // the request decides which redirects are followed
        UseCookies = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,   // each request carries its own time-out
    };

    public async Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
        if (request.Body != null)
        {
            message.Content = new ByteArrayContent(request.Body);
            if (request.ContentType != null) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.ContentType);
        }
        // Returning at the headers leaves the body unbuffered, so the limit can act while it
        // arrives.
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        // A chunked answer announces no length and passes here; the loop below still counts it.
        if (response.Content.Headers.ContentLength is long announced && announced > request.MaxBodyBytes)
            throw new HttpBodyTooLargeException(request.MaxBodyBytes);
        await using var stream = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        var body = new MemoryStream();
        var buffer = new byte[81920];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
            if (n == 0) break;
            // Tested before the write, so body never exceeds the limit; exactly the limit passes.
            if (body.Length + n > request.MaxBodyBytes) throw new HttpBodyTooLargeException(request.MaxBodyBytes);
            body.Write(buffer, 0, n);
        }
        return new HttpTransportResponse((int)response.StatusCode, response.ReasonPhrase ?? ReasonOf(response.StatusCode), body.ToArray(),
            response.Headers.Location?.OriginalString);
    }

    /// <summary>
    /// A code the enum doesn't name gives its digits, such as "599".
    /// </summary>
    static string ReasonOf(HttpStatusCode code) => code.ToString();
}
