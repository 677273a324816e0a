/*
 * Checks which redirects an HttpRequest follows, how many, and what it reports when it stops. Hops
 * sets up a LoopbackServer that redirects according to the path asked for; the test with https
 * addresses uses a FakeHttpTransport instead. Each test hands its request to Complete, which sends
 * it, waits for the answer and steps the host once. After that the result and error can be read,
 * and the list of requests received shows what was really sent.
 */
using System.Text;

namespace Morvane.Engine.Tests.Services;

public class HttpRedirectTests
{
    static void Complete(HeadlessHost host, HttpRequest request)
    {
        request.SendWebRequest();
        // The answer is posted while this thread sleeps, so the loop polls for it, for at most 20
        // seconds. The host is stepped only afterwards, because that step is what turns a posted
        // answer into a finished request.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!request.answerPosted && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(request.answerPosted, "the transport never answered");
        host.Step();
        Assert.True(request.isDone);
    }

    /// <summary>"/hop/N" sends on to "/hop/N-1"; "/hop/0" answers; "/loop" sends to itself; "/to?u" sends to u.</summary>
    static LoopbackServer Hops(int status = 302)
    {
        var server = new LoopbackServer();
        server.Handler = (c, _) =>
        {
            string path = c.Request.Url!.AbsolutePath;
            // "/hop/5" parses the 5 and redirects to "/hop/4". "/hop/0" fails the test for more
            // than zero, matches nothing else and leaves null, which means a plain 200. For "/to"
            // the question mark is cut off and the rest unescaped, so a whole address can be
            // passed in.
            string? to = path == "/loop" ? "/loop"
                : path.StartsWith("/hop/") && int.Parse(path[5..]) is int n and > 0 ? "/hop/" + (n - 1)
                : path == "/to" ? Uri.UnescapeDataString(c.Request.Url.Query[1..])
                : null;
            if (to == null) return LoopbackServer.Reply(c, 200, "arrived " + path);
            c.Response.RedirectLocation = to;
            return LoopbackServer.Reply(c, status, "moved");
        };
        return server;
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_get_follows_up_to_five_redirects(int status)
    {
        using var server = Hops(status);
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url("/hop/5"));
        Complete(host, request);
        Assert.Equal((HttpResult.Success, "arrived /hop/0"), (request.result, request.text));
        // The first request and five followed redirects make six.
        Assert.Equal(6, server.Requests.Count);
    }

    [Theory]
    [InlineData("/hop/6", 6)]
    [InlineData("/loop", 6)]
    public void A_sixth_redirect_or_a_loop_is_a_logged_failure_not_an_empty_success(string path, int asked)
    {
        using var server = Hops();
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url(path));
        Complete(host, request);
        Assert.Equal((HttpResult.ConnectionError, "too many redirects"), (request.result, request.error));
        // "/hop/6" is asked for, then 5, 4, 3, 2 and 1. The answer to "/hop/1" is the sixth
        // redirect, so "/hop/0" is never requested; the loop stops at the same count.
        Assert.Equal(asked, server.Requests.Count);
        Assert.True(host.Log.Contains("too many redirects"));
    }

    [Theory]
    [InlineData(307)]
    [InlineData(302)]
    public void A_form_is_never_sent_on_and_the_redirect_is_a_logged_failure(int status)
    {
        using var server = Hops(status);
        using var elsewhere = new LoopbackServer();
        using var host = LoopbackServer.Host();
        var form = new HttpForm();
        form.AddField("login_name", "sam");
        form.AddField("password", "hunter-of-bones");
        // The target lies on a second server, whose empty request list below proves that the form
        // fields never reached it. Escaping keeps the inner address whole within the query.
        using var request = HttpRequest.Post(server.Url("/to?" + Uri.EscapeDataString(elsewhere.Url("/steal"))), form);
        Complete(host, request);
        // The redirect's own status is kept as the response code, so a caller can see what the
        // server answered.
        Assert.Equal((HttpResult.ProtocolError, (long)status), (request.result, request.responseCode));
        Assert.Contains("a form is not sent on", request.error);
        Assert.Single(server.Requests);
        Assert.Empty(elsewhere.Requests);
        // The log entry names the password field but masks its value; the next check makes sure
        // that no entry holds the value itself.
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("a form is not sent on") && e.Message.Contains("password=***"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("hunter-of-bones"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    public void A_get_is_not_sent_on_to_anything_but_http_or_https(string target)
    {
        using var server = Hops();
        using var host = LoopbackServer.Host();
        using var request = HttpRequest.Get(server.Url("/to?" + Uri.EscapeDataString(target)));
        Complete(host, request);
        Assert.Equal(HttpResult.ProtocolError, request.result);
        Assert.Contains("no http or https address", request.error);
        // The one request is the original, so the target was turned down before anything was sent
        // to it.
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_secure_address_is_never_followed_down_to_an_insecure_one_but_up_is_fine()
    {
        using var host = LoopbackServer.Host();
        var fake = new FakeHttpTransport();
        // The insecure target has no answer registered, and the list of requests at the end shows
        // that it was never asked for.
        fake.Respond("https://cdn.example/a.png", _ => new HttpTransportResponse(302, "Found", [], "http://cdn.example/a.png"));
        fake.Respond("http://plain.example/b.txt", _ => new HttpTransportResponse(301, "Moved Permanently", [], "https://safe.example/b.txt"));
        fake.Respond("https://safe.example/b.txt", 200, "safe");
        Http.Transport = fake;
        using var down = HttpRequest.Get("https://cdn.example/a.png");
        Complete(host, down);
        Assert.Equal(HttpResult.ProtocolError, down.result);
        Assert.Contains("not followed to an insecure one", down.error);

        using var up = HttpRequest.Get("http://plain.example/b.txt");
        Complete(host, up);
        Assert.Equal((HttpResult.Success, "safe"), (up.result, up.text));
        // The refused downgrade adds one address and the upgrade two, in the order they were sent.
        Assert.Equal(["https://cdn.example/a.png", "http://plain.example/b.txt", "https://safe.example/b.txt"],
            fake.Requests.Select(r => r.Url.AbsoluteUri));
    }
}
