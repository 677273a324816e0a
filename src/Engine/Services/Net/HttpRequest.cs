using System.Text;

namespace Morvane.Engine;

/// <summary>
/// One HTTP exchange. Build it with <see cref="Get"/>, <see cref="Post"/>, <see cref="GetTexture"/>,
/// <see cref="GetAudioClip(string)"/> or <see cref="GetGif"/>, send it, and <c>yield return</c> the
/// operation in a timed routine. The answer is taken over on the main thread in the frame step, so
/// game code never sees a half-finished request. Only http and https addresses are fetched.
/// </summary>
public sealed class HttpRequest : IDisposable
{
    internal enum Expect { Body, Texture, Audio, Gif }

    /// <summary><paramref name="Unquoted"/>: the error without anything the server or the transport said, where they differ.</summary>
    readonly record struct Outcome(HttpResult Result, long Code, string Error, byte[]? Data = null,
        Texture2D? Texture = null, AudioClip? Clip = null, GifAnimation? Gif = null, string? Unquoted = null);

    public readonly string url;
    public readonly string method;

    /// <summary>Seconds until the request gives up; 30 by default.</summary>
    public float timeout = Http.DefaultTimeoutSeconds;

    /// <summary>A longer body fails the request; 16 MiB by default.</summary>
    public long maxBodyBytes = Http.DefaultMaxBodyBytes;

    /// <summary>
    /// Above 0: a picture wider or taller than this is scaled down to fit (on the decoding thread),
    /// so that only the pixels it is shown with are kept.
    /// </summary>
    public int fitWidth, fitHeight;

    /// <summary>A GET follows at most this many redirects.</summary>
    public const int MaxRedirects = 5;

    /// <summary>The longest time-out the platform's timers take (int.MaxValue − 1 milliseconds), in whole seconds.</summary>
    const float LongestTimeoutSeconds = 2_147_483f;

    readonly byte[]? body;
    readonly string? contentType;
    readonly string formForLog;
    readonly bool secret;
    readonly Expect expect;
    readonly AudioType audioType;
    HttpOperation? operation;
    CancellationTokenSource? cancel;
    volatile bool aborted;

    /// <summary>The answer is in the main-thread queue (tests wait for this).</summary>
    internal volatile bool answerPosted;
    string? textCache;

    public HttpResult result { get; private set; } = HttpResult.InProgress;
    public long responseCode { get; private set; }

    /// <summary>Empty on success; otherwise what went wrong, readable by a player.</summary>
    public string error { get; private set; } = "";

    /// <summary>The whole body (also of an error status); empty when nothing arrived.</summary>
    public byte[] data { get; private set; } = [];

    /// <summary>The body as UTF-8 text (a byte-order mark dropped), exactly as sent otherwise.</summary>
    public string text => textCache ??= DecodeText(data);

    public Texture2D? texture { get; private set; }
    public AudioClip? audioClip { get; private set; }
    public GifAnimation? gif { get; private set; }
    public bool isDone { get; private set; }
    /// <summary>Off for a caller that reports its own failures, so one is not logged twice.</summary>
    public bool logFailure = true;

    HttpRequest(string url, string method, byte[]? body, string? contentType, string formForLog, Expect expect, AudioType audioType = AudioType.Unknown, bool secret = false)
    {
        this.secret = secret;
        this.url = url ?? "";
        this.method = method;
        this.body = body;
        this.contentType = contentType;
        this.formForLog = formForLog;
        this.expect = expect;
        this.audioType = audioType;
    }

    public static HttpRequest Get(string url) => new(url, "GET", null, null, "", Expect.Body);

    public static HttpRequest Post(string url, HttpForm form)
        => new(url, "POST", form.data, form.contentType, form.ToString(), Expect.Body, secret: form.HasSecret);

    /// <summary>The body is decoded as a PNG, JPG or GIF (first frame) picture into <see cref="texture"/>.</summary>
    public static HttpRequest GetTexture(string url) => new(url, "GET", null, null, "", Expect.Texture);

    /// <summary>The body is decoded into <see cref="audioClip"/>; the kind (wav, ogg, mp3) comes from the address.</summary>
    public static HttpRequest GetAudioClip(string url) => GetAudioClip(url, AudioDecoder.TypeFromAddress(url));

    public static HttpRequest GetAudioClip(string url, AudioType type) => new(url, "GET", null, null, "", Expect.Audio, type);

    /// <summary>The body is decoded into the frames and delays of <see cref="gif"/>.</summary>
    public static HttpRequest GetGif(string url) => new(url, "GET", null, null, "", Expect.Gif);

    public HttpOperation SendWebRequest()
    {
        if (operation != null)
        {
            Debug.LogWarning("HTTP " + method + " " + HttpAddress.ForLog(url) + " was already sent");
            return operation;
        }
        operation = new HttpOperation(this);
        if (!HttpAddress.TryParse(url, out var uri))
        {
            Finish(new Outcome(HttpResult.ConnectionError, 0, "Only http and https addresses can be fetched: '" + HttpAddress.ForLog(url) + "'"), log: true);
            return operation;
        }
        float seconds = timeout > 0f && float.IsFinite(timeout) ? timeout : Http.DefaultTimeoutSeconds;
        // A timer takes at most about 24.8 days; anything longer means "wait as long as it can".
        seconds = Math.Min(seconds, LongestTimeoutSeconds);
        long cap = maxBodyBytes > 0 ? maxBodyBytes : Http.DefaultMaxBodyBytes;
        cancel = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        // The answer goes back to the world that asked, whatever thread it arrives on.
        var services = World.Current.Services;
        _ = RunAsync(services.Http, services.MainThread, new HttpTransportRequest(method, uri, body, contentType, cap), cancel.Token);
        return operation;
    }

    /// <summary>Stops a request in flight; it completes at once with "Request aborted".</summary>
    public void Abort()
    {
        if (operation == null || isDone) return;
        aborted = true;
        try { cancel?.Cancel(); } catch (ObjectDisposedException) { }
        Finish(new Outcome(HttpResult.ConnectionError, 0, "Request aborted"), log: false);
    }

    public void Dispose() => Abort();

    async Task RunAsync(IHttpTransport transport, MainThreadWork mainThread, HttpTransportRequest request, CancellationToken token)
    {
        Outcome outcome;
        // Set once the answer is decided: by the end of the exchange, or by the time-out while a
        // decode is still running.
        int answered = 0;
        void Answer(Outcome o)
        {
            if (Interlocked.Exchange(ref answered, 1) != 0) return;
            mainThread.Post(() => Finish(o, log: true));
            answerPosted = true;
        }
        try
        {
            var (response, refused) = await SendFollowingRedirects(transport, request, token).ConfigureAwait(false);
            if (refused is { } no) outcome = no;
            else if (expect == Expect.Body) outcome = Interpret(response);
            else
            {
                // Decoding takes a few cores at most: twenty pictures at once on every core would
                // push the main thread off its core for whole frames.
                await Decoders.WaitAsync(token).ConfigureAwait(false);
                int released = 0;
                void Release()
                {
                    if (Interlocked.Exchange(ref released, 1) == 0) Decoders.Release();
                }
                // A decode that passes the time-out fails the request then and there and gives up
                // its slot; the decode itself stops at its next read of the bytes, or runs out.
                using (token.Register(() =>
                {
                    Answer(new Outcome(HttpResult.ConnectionError, 0, aborted ? "Request aborted" : "Request timeout"));
                    Release();
                }))
                {
                    try
                    {
                        DecoderInput.Stop = token;
                        token.ThrowIfCancellationRequested();
                        whileDecoding?.Invoke();
                        outcome = Interpret(response);
                    }
                    finally
                    {
                        DecoderInput.Stop = default;
                        Release();
                    }
                }
            }
            // The time-out covers decoding too: a result that came too late is a time-out.
            token.ThrowIfCancellationRequested();
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            outcome = new Outcome(HttpResult.ConnectionError, 0, aborted ? "Request aborted" : "Request timeout");
        }
        catch (HttpBodyTooLargeException e)
        {
            outcome = new Outcome(HttpResult.ConnectionError, 0, e.Message);
        }
        catch (HttpRequestException e)
        {
            outcome = new Outcome(HttpResult.ConnectionError, 0, "Cannot connect to destination host: " + Innermost(e).Message, Unquoted: "Cannot connect to destination host");
        }
        catch (Exception e)
        {
            outcome = new Outcome(HttpResult.ConnectionError, 0, Innermost(e).Message, Unquoted: Innermost(e).GetType().Name);
        }
        Answer(outcome);
    }

    /// <summary>Decodes that run at once.</summary>
    internal static readonly int DecoderSlots = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    static readonly SemaphoreSlim Decoders = new(DecoderSlots);

    /// <summary>Runs on the decoding thread before the decode (tests hold a decode up with it).</summary>
    internal Action? whileDecoding;

    static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>
    /// Sends, and follows redirects where that is safe: only a GET is sent on (a form would go
    /// with its password to wherever the server points), at most <see cref="MaxRedirects"/> times,
    /// only to http or https, and never from https down to http. Any other redirect is a failure.
    /// </summary>
    async Task<(HttpTransportResponse, Outcome?)> SendFollowingRedirects(IHttpTransport transport, HttpTransportRequest request, CancellationToken token)
    {
        for (int redirects = 0; ; redirects++)
        {
            var response = await transport.SendAsync(request, token).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode) || string.IsNullOrEmpty(response.Location)) return (response, null);
            string status = "HTTP/1.1 " + response.StatusCode + " " + response.ReasonPhrase;
            Outcome Refuse(string why, string where = "") => new(HttpResult.ProtocolError, response.StatusCode, status + ": " + why + where, response.Body, Unquoted: "HTTP/1.1 " + response.StatusCode + ": " + why);
            if (request.Method != "GET" || request.Body != null)
                return (response, Refuse("a form is not sent on to another address"));
            if (!Uri.TryCreate(request.Url, response.Location, out var next) || !HttpAddress.TryParse(next.AbsoluteUri, out next))
                return (response, Refuse("the new address is no http or https address"));
            if (request.Url.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps)
                return (response, Refuse("a secure address is not followed to an insecure one", " (" + HttpAddress.ForLog(next.AbsoluteUri) + ")"));
            if (redirects == MaxRedirects)
                return (response, new Outcome(HttpResult.ConnectionError, response.StatusCode, "too many redirects"));
            request = request with { Url = next };
        }
    }

    Outcome Interpret(HttpTransportResponse r)
    {
        var bytes = r.Body ?? [];
        if (r.StatusCode >= 400)
            return new Outcome(HttpResult.ProtocolError, r.StatusCode, "HTTP/1.1 " + r.StatusCode + " " + r.ReasonPhrase, bytes, Unquoted: "HTTP/1.1 " + r.StatusCode);
        string why;
        switch (expect)
        {
            case Expect.Texture:
                var tex = ImageDecoder.Decode(bytes, out why);
                if (tex != null && (fitWidth > 0 || fitHeight > 0)) tex = ImageDecoder.FitWithin(tex, fitWidth, fitHeight);
                return tex != null ? new Outcome(HttpResult.Success, r.StatusCode, "", bytes, Texture: tex)
                                   : new Outcome(HttpResult.DataProcessingError, r.StatusCode, why, bytes);
            case Expect.Audio:
                var clip = AudioDecoder.Decode(bytes, audioType, NameFromAddress(url), out why);
                return clip != null ? new Outcome(HttpResult.Success, r.StatusCode, "", bytes, Clip: clip)
                                    : new Outcome(HttpResult.DataProcessingError, r.StatusCode, why, bytes);
            case Expect.Gif:
                var anim = GifDecoder.Decode(bytes, out why);
                return anim != null ? new Outcome(HttpResult.Success, r.StatusCode, "", bytes, Gif: anim)
                                    : new Outcome(HttpResult.DataProcessingError, r.StatusCode, why, bytes);
            default:
                return new Outcome(HttpResult.Success, r.StatusCode, "", bytes);
        }
    }

    void Finish(Outcome o, bool log)
    {
        if (isDone) return;
        result = o.Result;
        responseCode = o.Code;
        error = o.Error ?? "";
        data = o.Data ?? [];
        textCache = null;
        texture = o.Texture;
        audioClip = o.Clip;
        gif = o.Gif;
        isDone = true;
        cancel?.Dispose();
        cancel = null;
        if (log && logFailure && result != HttpResult.Success)
            Debug.LogWarning("HTTP " + method + " " + HttpAddress.ForLog(url) + " failed: " + ForLog(o)
                             + (formForLog.Length > 0 ? " (form: " + formForLog + ")" : ""));
        operation?.RaiseCompleted();
    }

    // A request that carried a password never has the server's words in its log line: a reason
    // phrase, or a header the transport quotes, may be the password echoed back in any spelling.
    string ForLog(Outcome o)
    {
        if (!secret || o.Unquoted == null) return o.Error;
        return o.Unquoted + " (" + (o.Data?.Length ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " bytes came back; the server's words are not logged for a form with a password)";
    }

    static Exception Innermost(Exception e)
    {
        while (e.InnerException != null) e = e.InnerException;
        return e;
    }

    static string DecodeText(byte[] bytes)
    {
        int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    static string NameFromAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var u)) return "";
        return Path.GetFileNameWithoutExtension(Uri.UnescapeDataString(u.AbsolutePath));
    }
}
