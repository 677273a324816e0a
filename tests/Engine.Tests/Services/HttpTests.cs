using System.Collections;
using System.Text;
using Morvane.Engine.Tests.Physics;

namespace Morvane.Engine.Tests.Services;

public class HttpTests
{
    /// <summary>The answer arrives off the main thread; the request must still read as in flight until a frame runs the queue.</summary>
    static void CompleteInFrame(HeadlessHost host, HttpRequest request)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!request.answerPosted && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(request.answerPosted, "the transport never answered");
        Assert.False(request.isDone);
        Assert.Equal(HttpResult.InProgress, request.result);
        host.Step();
        Assert.True(request.isDone);
    }

    [Fact]
    public void A_get_is_done_only_after_a_frame_step_and_gives_the_body_exactly()
    {
        using var server = new LoopbackServer();
        string reply = "success\n中文 \"q\"";
        server.Handler = (c, _) => LoopbackServer.Reply(c, 200, reply);
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url("/morvane/ver.txt"));
        request.SendWebRequest();
        CompleteInFrame(host, request);
        Assert.Equal((HttpResult.Success, 200L, ""), (request.result, request.responseCode, request.error));
        Assert.Equal(reply, request.text);
        Assert.Equal(Encoding.UTF8.GetBytes(reply), request.data);
        Assert.Equal("GET", server.Requests.Single().Method);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_post_sends_the_form_fields_in_order_url_encoded_and_never_logs_the_password()
    {
        using var server = new LoopbackServer();
        server.Handler = (c, _) => LoopbackServer.Reply(c, 500, "oops");
        using var host = LoopbackServer.Host();
        var form = new HttpForm();
        form.AddField("login_name", "a b");
        form.AddField("password", "p&w=1 secret");
        form.AddField("pID", 42);
        form.AddField("comment", "中+\n");
        form.AddField("empty", "");
        form.AddField("full_code", new string('c', 5000));
        using var request = HttpRequest.Post(server.Url("/morvane/Login.php"), form);
        request.SendWebRequest();
        CompleteInFrame(host, request);

        var sent = server.Requests.Single();
        Assert.Equal("POST", sent.Method);
        Assert.Equal("application/x-www-form-urlencoded", sent.ContentType);
        Assert.Equal("login_name=a+b&password=p%26w%3D1+secret&pID=42&comment=%E4%B8%AD%2B%0A&empty=&full_code=" + new string('c', 5000), sent.Body);

        Assert.Equal(HttpResult.ProtocolError, request.result);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("password=***") && e.Message.Contains("login_name=a b"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("p&w") || e.Message.Contains("secret"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains(new string('c', 81)));
    }

    [Fact]
    public void An_error_status_is_a_protocol_error_with_its_code_text_and_body()
    {
        using var server = new LoopbackServer();
        server.Handler = (c, _) => LoopbackServer.Reply(c, 404, "no such script");
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url("/missing"));
        request.SendWebRequest();
        CompleteInFrame(host, request);
        Assert.Equal((HttpResult.ProtocolError, 404L, "HTTP/1.1 404 Not Found"), (request.result, request.responseCode, request.error));
        Assert.Equal("no such script", request.text);
        Assert.True(host.Log.Contains("failed: HTTP/1.1 404 Not Found"));
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/x");
        request.SendWebRequest();
        CompleteInFrame(host, request);
        Assert.Equal((HttpResult.ConnectionError, 0L), (request.result, request.responseCode));
        Assert.StartsWith("Cannot connect to destination host", request.error);
        Assert.Equal("", request.text);
        Assert.True(host.Log.Contains(request.error));
    }

    [Fact]
    public void A_reply_slower_than_the_time_out_fails_with_request_timeout()
    {
        using var server = new LoopbackServer();
        server.Handler = async (c, stop) =>
        {
            // Held until the test ends: only the client's time-out can end the request.
            try { await Task.Delay(Timeout.Infinite, stop); } catch (OperationCanceledException) { }
            await LoopbackServer.Reply(c, 200, "too late");
        };
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url("/slow"));
        Assert.Equal(30f, request.timeout);
        request.timeout = 0.3f;
        var started = DateTime.UtcNow;
        request.SendWebRequest();
        CompleteInFrame(host, request);
        Assert.Equal((HttpResult.ConnectionError, "Request timeout"), (request.result, request.error));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(8));
    }

    [Fact]
    public void A_decode_that_passes_the_time_out_fails_with_request_timeout_and_frees_its_slot()
    {
        using var server = new LoopbackServer();
        server.Handler = (c, _) => LoopbackServer.Reply(c, 200, Fixture.Bytes("quad.png"));
        using var host = LoopbackServer.Host();
        using var stuck = new ManualResetEventSlim();
        try
        {
            // Every slot taken by a decode that does not end.
            var held = Enumerable.Range(0, HttpRequest.DecoderSlots).Select(i =>
            {
                var r = HttpRequest.GetTexture(server.Url("/stuck" + i + ".png"));
                r.timeout = 0.5f;
                r.whileDecoding = () => stuck.Wait();
                r.SendWebRequest();
                return r;
            }).ToList();
            var until = DateTime.UtcNow.AddSeconds(20);
            while (held.Any(r => !r.answerPosted) && DateTime.UtcNow < until) Thread.Sleep(5);
            host.Step();
            Assert.All(held, r => Assert.Equal((true, HttpResult.ConnectionError, "Request timeout", null), (r.isDone, r.result, r.error, r.texture)));
            using var later = HttpRequest.GetTexture(server.Url("/later.png"));
            later.timeout = 10f;
            later.SendWebRequest();
            CompleteInFrame(host, later);
            Assert.Equal((HttpResult.Success, 2), (later.result, later.texture!.width));
            held.ForEach(r => r.Dispose());
        }
        finally { stuck.Set(); }
    }

    [Theory]
    [InlineData(1e9f)]
    [InlineData(float.MaxValue)]
    public void A_time_out_beyond_what_the_platform_takes_is_clamped(float seconds)
    {
        using var server = new LoopbackServer();
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url("/patient"));
        request.timeout = seconds;
        request.SendWebRequest();
        CompleteInFrame(host, request);
        Assert.Equal((HttpResult.Success, "ok"), (request.result, request.text));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(81920, true)]                 // exactly the first block
    [InlineData(81921, true)]
    [InlineData(81920 + (1 << 20), true)]     // exactly two blocks
    [InlineData(3 * (1 << 20) + 7, true)]
    [InlineData(3 * (1 << 20) + 7, false)]    // one array of the declared size
    public void A_body_arrives_byte_for_byte_with_or_without_its_size_declared(int size, bool chunked)
    {
        var body = new byte[size];
        new System.Random(size).NextBytes(body);
        using var server = new LoopbackServer();
        server.Handler = (c, _) => LoopbackServer.Reply(c, 200, body, chunked);
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url("/body"));
        request.SendWebRequest();
        CompleteInFrame(host, request);
        Assert.Equal(HttpResult.Success, request.result);
        Assert.True(body.AsSpan().SequenceEqual(request.data), $"{request.data.Length} bytes came of {size}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_the_cap_fails_whether_announced_or_not(bool chunked)
    {
        using var server = new LoopbackServer();
        server.Handler = (c, _) => LoopbackServer.Reply(c, 200, new byte[5000], chunked);
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url("/big"));
        Assert.Equal(16L * 1024 * 1024, request.maxBodyBytes);
        request.maxBodyBytes = 1000;
        request.SendWebRequest();
        CompleteInFrame(host, request);
        Assert.Equal(HttpResult.ConnectionError, request.result);
        Assert.Contains("larger than the limit of 1000 bytes", request.error);
        Assert.Empty(request.data);
    }

    [Theory]
    [InlineData("ftp://example.org/a.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.org/no-scheme")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_http_and_https_addresses_are_fetched(string? url)
    {
        using var host = LoopbackServer.Host();
        var fake = new FakeHttpTransport();
        Http.Transport = fake;
        using var request = HttpRequest.Get(url!);
        var op = request.SendWebRequest();
        Assert.True(op.isDone);
        Assert.Equal(HttpResult.ConnectionError, request.result);
        Assert.StartsWith("Only http and https addresses can be fetched", request.error);
        Assert.Empty(fake.Requests);
        Assert.True(host.Log.Contains("Only http and https"));
    }

    [Fact]
    public void Credentials_and_secret_query_values_in_an_address_stay_out_of_the_log()
    {
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get($"http://user:hunter2@127.0.0.1:{LoopbackServer.FreePort()}/x?id=3&token=abc123");
        request.SendWebRequest();
        CompleteInFrame(host, request);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("/x?id=3&token=***"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("hunter2") || e.Message.Contains("abc123"));
    }

    sealed class Downloader : Behaviour
    {
        public string url = "";
        public string? got;
        public HttpResult result;
        public IEnumerator Fetch()
        {
            using var request = HttpRequest.Get(url);
            yield return request.SendWebRequest();
            result = request.result;
            got = request.text;
        }
    }

    [Fact]
    public void A_timed_routine_resumes_after_the_request_also_at_time_scale_zero()
    {
        using var host = LoopbackServer.Host();
        var fake = new FakeHttpTransport { HoldResponses = true };
        fake.Respond("https://example.org/credits.txt", 200, "thanks");
        Http.Transport = fake;
        Downloader d = null!;
        host.LoadFixture(_ => d = new GameObject("menu").AddComponent<Downloader>());
        d.url = "https://example.org/credits.txt";
        Time.timeScale = 0;
        d.StartCoroutine(d.Fetch());
        host.Step(3);
        Assert.Null(d.got);
        fake.ReleaseHeld();
        var until = DateTime.UtcNow.AddSeconds(30);
        while (d.got == null && DateTime.UtcNow < until) { Thread.Sleep(5); host.Step(); }
        Assert.Equal((HttpResult.Success, "thanks"), (d.result, d.got));
    }

    [Fact]
    public void Pictures_sounds_and_gifs_are_decoded_from_the_body_and_bad_bodies_are_processing_errors()
    {
        using var host = LoopbackServer.Host();
        var fake = new FakeHttpTransport();
        fake.Respond("https://cdn.example.org/boss.png", 200, Fixture.Bytes("quad.png"));
        fake.Respond("https://cdn.example.org/song.ogg?v=1", 200, Fixture.Bytes("tone.ogg"));
        fake.Respond("https://cdn.example.org/boss.gif", 200, Fixture.Bytes("frames.gif"));
        fake.Respond("https://cdn.example.org/page.png", 200, "<html>moved</html>");
        fake.Respond("https://cdn.example.org/voice.mp3", 200, Fixture.Truncated("tone.mp3"));
        Http.Transport = fake;
        var png = HttpRequest.GetTexture("https://cdn.example.org/boss.png");
        var ogg = HttpRequest.GetAudioClip("https://cdn.example.org/song.ogg?v=1");
        var gif = HttpRequest.GetGif("https://cdn.example.org/boss.gif");
        var html = HttpRequest.GetTexture("https://cdn.example.org/page.png");
        var cut = HttpRequest.GetAudioClip("https://cdn.example.org/voice.mp3");
        var all = new[] { png, ogg, gif, html, cut };
        foreach (var r in all) r.SendWebRequest();
        host.Step();
        Assert.All(all, r => Assert.True(r.isDone));
        Assert.Equal((2, 2), (png.texture!.width, png.texture.height));
        Assert.Equal(("song", 2), (ogg.audioClip!.name, ogg.audioClip.channels));
        Assert.Equal(3, gif.gif!.frameCount);
        Assert.Equal((HttpResult.DataProcessingError, 200L, null), (html.result, html.responseCode, (object?)html.texture));
        Assert.Equal("Not a PNG, JPG or GIF picture", html.error);
        Assert.Equal(HttpResult.DataProcessingError, cut.result);
        Assert.Null(cut.audioClip);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Completion_callbacks_run_on_the_frame_step_and_abort_ends_a_request_at_once()
    {
        using var host = LoopbackServer.Host();
        var fake = new FakeHttpTransport { HoldResponses = true };
        Http.Transport = fake;
        var request = HttpRequest.Get("https://example.org/a");
        int calls = 0;
        var op = request.SendWebRequest();
        op.completed += _ => calls++;
        request.Abort();
        Assert.True(request.isDone);
        Assert.Equal((HttpResult.ConnectionError, "Request aborted"), (request.result, request.error));
        Assert.Equal(1, calls);
        fake.ReleaseHeld();
        host.Step(2);
        Assert.Equal(1, calls);
        Assert.Empty(host.Log.Entries);
    }

    [Theory]
    [InlineData("password", true)]
    [InlineData("new_password", true)]
    [InlineData("pw", true)]
    [InlineData("PWD", true)]
    [InlineData("pass", true)]
    [InlineData("passwd", true)]
    [InlineData("api_key", true)]
    [InlineData("Key", true)]
    [InlineData("client_secret", true)]
    [InlineData("access_token", true)]
    [InlineData("auth", true)]
    [InlineData("credentials", true)]
    [InlineData("session_id", true)]
    [InlineData("login_name", false)]
    [InlineData("pID", false)]
    [InlineData("comment", false)]
    [InlineData("full_code", false)]
    [InlineData("avatar", false)]
    public void Fields_named_like_secrets_are_masked_in_the_log_and_in_logged_addresses(string name, bool secret)
    {
        Assert.Equal(secret, HttpForm.IsSecretName(name));
        var form = new HttpForm();
        form.AddField(name, "v4lue");
        Assert.Equal(secret, !form.ToString().Contains("v4lue"));
        Assert.Equal(secret, !HttpAddress.ForLog("https://x.example/a?" + name + "=v4lue").Contains("v4lue"));
    }
}
