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
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        if (response.Content.Headers.ContentLength is long announced && announced > request.MaxBodyBytes)
            throw new HttpBodyTooLargeException(request.MaxBodyBytes);
        await using var stream = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        if (response.Content.Headers.ContentLength is long declared)
        {
            // A declared size is read into one array of that size: no growing copies, no copy at the end.
            var exact = new byte[declared];
            int have = 0;
            while (have < exact.Length)
            {
                int n = await stream.ReadAsync(exact.AsMemory(have), cancellationToken).ConfigureAwait(false);
                if (n == 0) break;
                have += n;
            }
            if (have == exact.Length && await stream.ReadAsync(new byte[1], cancellationToken).ConfigureAwait(false) > 0)
                throw new HttpRequestException("The body is longer than its declared size");
            return new HttpTransportResponse((int)response.StatusCode, response.ReasonPhrase ?? ReasonOf(response.StatusCode),
                have == exact.Length ? exact : exact[..have], response.Headers.Location?.OriginalString);
        }
        // No size declared: blocks of 1 MiB joined once at the end, so a body is held at most twice
        // and no larger array is ever thrown away half used.
        var blocks = new List<byte[]>();
        long total = 0;
        int used = 0;
        while (true)
        {
            if (blocks.Count == 0 || used == blocks[^1].Length)
            {
                blocks.Add(new byte[blocks.Count == 0 ? 81920 : 1 << 20]);
                used = 0;
            }
            int n = await stream.ReadAsync(blocks[^1].AsMemory(used), cancellationToken).ConfigureAwait(false);
            if (n == 0) break;
            if (total + n > request.MaxBodyBytes) throw new HttpBodyTooLargeException(request.MaxBodyBytes);
            total += n;
            used += n;
        }
        var body = new byte[total];
        long at = 0;
        foreach (var block in blocks)
        {
            int n = (int)Math.Min(block.Length, total - at);
            Array.Copy(block, 0, body, at, n);
            at += n;
        }
        return new HttpTransportResponse((int)response.StatusCode, response.ReasonPhrase ?? ReasonOf(response.StatusCode), body,
            response.Headers.Location?.OriginalString);
    }

    static string ReasonOf(HttpStatusCode code) => code.ToString();
}
