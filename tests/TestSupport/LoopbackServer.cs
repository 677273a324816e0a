using System.Net;
using System.Net.Sockets;
using System.Text;

using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>A small HTTP server on 127.0.0.1 and a free port; each test says how it answers.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>A host that reaches the real network stack, for tests that only talk to a server on loopback.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Services.Http = new SystemHttpTransport();
        return host;
    }

    /// <summary>
    /// Path is the raw request target, so it includes any query string and keeps its escapes.
    /// </summary>
    public sealed record Received(string Method, string Path, string ContentType, string Body);

    HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    readonly List<Received> received = new();
    public readonly int Port;

    /// <summary>Answers a request; the default says "ok".</summary>
    public Func<HttpListenerContext, CancellationToken, Task> Handler = (c, _) => Reply(c, 200, "ok");

    public LoopbackServer()
    {
        // Another server may take the free port first; then try the next one.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try { listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 20) { listener.Close(); }
        }
        _ = Task.Run(Loop);
    }

    /// <summary>
    /// The path must begin with a slash, as none is added.
    /// </summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<Received> Requests { get { lock (received) return received.ToArray(); } }

    /// <summary>
    /// Binding port 0 makes the system choose a free port. It is released before returning, so the
    /// number is a likely free port, not a reservation.
    /// </summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerContext c, int status, string body, bool chunked = false)
        => await Reply(c, status, Encoding.UTF8.GetBytes(body), chunked);

    public static async Task Reply(HttpListenerContext c, int status, byte[] body, bool chunked = false)
    {
        c.Response.StatusCode = status;
        // A chunked reply declares no length, so the client learns the size only by reading to the
        // end.
        if (chunked) c.Response.SendChunked = true;
        else c.Response.ContentLength64 = body.Length;
        try
        {
            await c.Response.OutputStream.WriteAsync(body);
            c.Response.Close();
        }
        catch (Exception) { /* the client gave up first */ }
    }

    async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext c;
            // Stopping the listener fails the pending accept, which ends the loop.
            try { c = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                // The body is consumed here, so a handler cannot read it from the request again;
                // tests find it in Requests.
                using var reader = new StreamReader(c.Request.InputStream, Encoding.UTF8);
                string body = await reader.ReadToEndAsync();
                // Recorded before the handler runs, so a client that has its answer can rely on
                // the entry being there.
                lock (received) received.Add(new Received(c.Request.HttpMethod, c.Request.RawUrl ?? "", c.Request.ContentType ?? "", body));
                // A handler that throws, or is cancelled by Dispose, costs the client its
                // connection.
                try { await Handler(c, stop.Token); }
                catch (Exception) { try { c.Response.Abort(); } catch (Exception) { } }
            });
        }
    }

    public void Dispose()
    {
        // Cancelled first, so handlers waiting on the token end as the listener goes down.
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
    }
}
