/*
 * Stands in for the network by turning each request into a response inside SendAsync. A test fills
 * the route table with Respond or Unreachable, or sets Handler, and reads Requests afterwards.
 * With HoldResponses on, each request parks on its own completion source until ReleaseHeld
 * completes them all. One lock guards routes, requests and held entries, but is not kept while
 * waiting or while an answer function runs.
 */
using System.Text;

using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>
/// An in-memory network for tests: answers from a table of addresses (or a handler), records every
/// request, and can hold answers back until told to release them. Unknown addresses get 404.
/// </summary>
public sealed class FakeHttpTransport : IHttpTransport
{
    readonly object gate = new();
    readonly Dictionary<string, Func<HttpTransportRequest, HttpTransportResponse>> routes = new(StringComparer.Ordinal);
    readonly List<HttpTransportRequest> requests = new();
    /// <summary>
    /// One entry for each request parked since the last ReleaseHeld.
    /// </summary>
    readonly List<TaskCompletionSource> held = new();

    /// <summary>Asked when no route matches; null gives 404.</summary>
    public Func<HttpTransportRequest, HttpTransportResponse>? Handler;

    /// <summary>While set, answers wait for <see cref="ReleaseHeld"/>.</summary>
    public bool HoldResponses;

    public IReadOnlyList<HttpTransportRequest> Requests { get { lock (gate) return requests.ToArray(); } }

    public void Respond(string url, int status, string body) => Respond(url, status, Encoding.UTF8.GetBytes(body));

    public void Respond(string url, int status, byte[] body)
    {
        // Built once, so each request to the address gets this same response object. A later call
        // for the address replaces the route.
        var response = new HttpTransportResponse(status, ReasonOf(status), body);
        lock (gate) routes[Key(url)] = _ => response;
    }

    /// <summary>
    /// The function runs anew for each request, outside the lock, and whatever it throws reaches
    /// the caller of SendAsync.
    /// </summary>
    public void Respond(string url, Func<HttpTransportRequest, HttpTransportResponse> answer)
    {
        lock (gate) routes[Key(url)] = answer;
    }

    /// <summary>Requests to the address fail as if the host could not be reached.</summary>
    public void Unreachable(string url, string message = "Connection refused")
    {
        // Throws when requested, not when registered, so the failed request is still in Requests.
        lock (gate) routes[Key(url)] = _ => throw new HttpRequestException(message);
    }

    /// <summary>
    /// Lets a test wait until requests are parked. A cancelled one is still counted until the next
    /// ReleaseHeld.
    /// </summary>
    public int HeldCount { get { lock (gate) return held.Count; } }

    public void ReleaseHeld()
    {
        TaskCompletionSource[] all;
        // Taken and cleared in one step, then completed outside the lock. HoldResponses is
        // untouched, so new requests are held again.
        lock (gate) { all = held.ToArray(); held.Clear(); }
        foreach (var h in all) h.TrySetResult();
    }

    public async Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken)
    {
        Func<HttpTransportRequest, HttpTransportResponse>? answer;
        TaskCompletionSource? wait = null;
        lock (gate)
        {
            requests.Add(request);
            // The route is fixed on arrival; changing it while the request is held has no effect
            // on it. Handler is read only after the wait.
            routes.TryGetValue(request.Url.AbsoluteUri, out answer);
            // Asynchronous continuations keep the waiting callers' code from running inside
            // ReleaseHeld.
            if (HoldResponses) { wait = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously); held.Add(wait); }
        }
        if (wait != null) await wait.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
        // Covers a token already cancelled when the request was not held.
        cancellationToken.ThrowIfCancellationRequested();
        // A null from the route falls through to Handler, and a null from there to 404.
        var response = answer?.Invoke(request) ?? Handler?.Invoke(request) ?? new HttpTransportResponse(404, "Not Found", Encoding.UTF8.GetBytes("Not Found"));
        // A body of exactly MaxBodyBytes passes; one byte more throws.
        if (response.Body.LongLength > request.MaxBodyBytes) throw new HttpBodyTooLargeException(request.MaxBodyBytes);
        return response;
    }

    /// <summary>
    /// Puts the address in the form SendAsync looks up, so a capitalised host or a missing root
    /// slash still matches. A relative address throws.
    /// </summary>
    static string Key(string url) => new Uri(url, UriKind.Absolute).AbsoluteUri;

    static string ReasonOf(int status) => status switch
    {
        200 => "OK", 201 => "Created", 204 => "No Content", 301 => "Moved Permanently", 302 => "Found",
        400 => "Bad Request", 401 => "Unauthorized", 403 => "Forbidden", 404 => "Not Found",
        500 => "Internal Server Error", 502 => "Bad Gateway", 503 => "Service Unavailable",
        _ => "Status " + status.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
