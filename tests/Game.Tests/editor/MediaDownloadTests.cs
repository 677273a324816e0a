/*
 * Runs the game's download routines for pictures, sounds and text against a local HTTP server
 * whose handler picks a reply by path. Run starts a routine as a coroutine on the runner object
 * and steps the host until it ends, since both the network and the frames have to advance. The
 * tests then check the target component, the callback and the error log. The time-out is static,
 * so Dispose resets it after each test.
 */
using System.Collections;
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>Downloads by address against a real server on loopback: what arrives, what is refused, and where the result goes.</summary>
public class MediaDownloadTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly HeadlessHost host = LoopbackServer.Host();
    readonly GameObject runner;

    /// <summary>
    /// The sample media are read from a Fixtures folder beside the test binaries.
    /// </summary>
    static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", name));

    /// <summary>Left half opaque, right half clear, 8 by 4.</summary>
    static readonly byte[] Half = TestPng.Encode(8, 4, (x, _) => x < 4);

    public MediaDownloadTests()
    {
        // The game's own time-out stands, so a busy machine cannot run it out; the slow server's case shortens it for itself.
        runner = new GameObject("Runner");
        // A coroutine needs a component to run on, and Run looks up this one to start it.
        runner.AddComponent<HeartPosFollow>();
        server.Handler = async (c, token) =>
        {
            var path = c.Request.Url!.AbsolutePath;
            switch (path)
            {
                case "/half.png": await LoopbackServer.Reply(c, 200, Half); break;
                case "/halves.jpg": case "/tone.wav": case "/tone.ogg": case "/tone.mp3":
                    await LoopbackServer.Reply(c, 200, Fixture(path[1..])); break;
                // The status is 200 and only the first half of the bytes is sent, so the fault
                // shows in decoding, not in the reply. The HTML page under a .png name works the
                // same way.
                case "/truncated.png": await LoopbackServer.Reply(c, 200, Half[..(Half.Length / 2)]); break;
                case "/page.png": await LoopbackServer.Reply(c, 200, "<html><body>Not found, sorry</body></html>"); break;
                // One byte over the limit, the smallest size that has to be refused.
                case "/huge.png": await LoopbackServer.Reply(c, 200, new byte[GravenmorEditorStaticClass.MaxPictureBytes + 1]); break;
                // Held until the test ends, so only the client's own time-out can end the download.
                case "/slow.png": await Task.Delay(System.Threading.Timeout.Infinite, token).ContinueWith(_ => { }); await LoopbackServer.Reply(c, 200, Half); break;
                case "/to-file.png":
                    c.Response.StatusCode = 302;
                    // Redirects to a local file, to show that the address rules hold after a
                    // redirect as well.
                    c.Response.RedirectLocation = "file:///etc/passwd";
                    c.Response.Close();
                    break;
                case "/note.txt": await LoopbackServer.Reply(c, 200, "line one\nline two"); break;
                default: await LoopbackServer.Reply(c, 404, "missing"); break;
            }
        };
    }

    public void Dispose()
    {
        // Without this, the half second set by the slow picture's case would carry over into later
        // tests.
        GravenmorEditorStaticClass.TimeoutSeconds = 0;
        host.Dispose();
        server.Dispose();
    }

    /// <summary>Runs the routine on the runner until it ends, in real time, for at most a minute (past the game's time-out).</summary>
    void Run(IEnumerator routine)
    {
        bool done = false;
        runner.GetComponent<HeartPosFollow>()!.StartCoroutine(Wrap(routine, () => done = true));
        var until = DateTime.UtcNow.AddSeconds(60);
        // The pause leaves real time for the server, which answers outside the host's frames. The
        // deadline turns a routine that never ends into a failed assertion instead of a hang.
        while (!done && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.True(done, "the download never ended");
    }

    /// <summary>
    /// The outer routine resumes only when the inner one has finished, so done marks the true end
    /// of the download.
    /// </summary>
    static IEnumerator Wrap(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    [Theory]
    [InlineData("/half.png", 8, 4)]
    [InlineData("/halves.jpg", 16, 8)]
    public void A_picture_arrives_as_a_centred_sprite_of_100_pixels_a_unit_with_point_filtering(string path, int w, int h)
    {
        var sr = runner.AddComponent<SpriteRenderer>();
        var calls = new List<Sprite?>();
        Run(GravenmorEditorStaticClass.LoadSpriteOnlineWithPolygonColliderWithCallBack(server.Url(path), sr, runner, calls.Add, -1, -1, true));
        var sprite = Assert.Single(calls)!;
        Assert.Same(sprite, sr.sprite);
        Assert.Equal((w, h), (sprite.texture.width, sprite.texture.height));
        // At 100 pixels a unit, the 8 by 4 picture measures 0.08 by 0.04 units.
        Assert.Equal(new Vector2(w / 100f, h / 100f), sprite.size);
        // The pivot is in pixels, so it is divided by the rect's size: 4 / 8 and 2 / 4 both give
        // the centre, 0.5.
        Assert.Equal(new Vector2(0.5f, 0.5f), new Vector2(sprite.pivot.x / sprite.rect.width, sprite.pivot.y / sprite.rect.height));
        Assert.Equal(FilterMode.Point, sprite.texture.filterMode);
        Assert.True(runner.GetComponent<PolygonCollider2D>()!.isTrigger);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Each side is settled by itself: -7 by 2 keeps the picture's width of 8 and takes the height
    /// of 2, while 100000 by 3 is cut to 4096 by 3.
    /// </summary>
    [Theory]
    [InlineData(64, -1, 64, 4)]
    [InlineData(-1, -1, 8, 4)]
    [InlineData(0, 0, 8, 4)]
    [InlineData(-7, 2, 8, 2)]
    [InlineData(100000, 3, 4096, 3)]
    public void Sizes_above_0_are_asked_for_up_to_4096_and_any_other_keeps_the_pictures_own_side(int w, int h, int ew, int eh)
    {
        var sr = runner.AddComponent<SpriteRenderer>();
        Run(GravenmorEditorStaticClass.LoadSpriteOnlineWithoutCollider(server.Url("/half.png"), sr, w, h));
        Assert.Equal((ew, eh), (sr.sprite!.texture.width, sr.sprite.texture.height));
    }

    /// <summary>
    /// Entries starting with a slash are paths on the test server; the rest are passed on unchanged
    /// and must fail before any request is made.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "/missing.png", "/page.png", "/truncated.png", "/huge.png", "/slow.png", "/to-file.png",
        "file:///etc/passwd", "data:image/png;base64,AAAA", "pictures/half.png", "", "ftp://127.0.0.1/half.png",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_failed_picture_is_reported_once_with_nothing_and_the_target_keeps_its_own(string address)
    {
        var sr = runner.AddComponent<SpriteRenderer>();
        // The target starts with a sprite, so a failure that cleared or replaced it would be seen.
        var own = GameArt.Pixel;
        sr.sprite = own;
        var calls = new List<Sprite?>();
        string url = address.StartsWith('/') ? server.Url(address) : address;
        if (address == "/slow.png") GravenmorEditorStaticClass.TimeoutSeconds = 0.5f;
        Run(GravenmorEditorStaticClass.LoadSpriteOnlineWithPolygonColliderWithCallBack(url, sr, runner, calls.Add, -1, -1, true));
        // The callback must run exactly once, with null, so a caller waiting on it also learns of
        // a failure.
        Assert.Null(Assert.Single(calls));
        Assert.Same(own, sr.sprite);
        Assert.Null(runner.GetComponent<PolygonCollider2D>());
        Assert.StartsWith("Failed to load image: ", Assert.Single(host.Log.Errors).Message);
        // Nothing outside http and https is ever asked for.
        if (!address.StartsWith('/')) Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_picture_for_a_target_that_is_gone_meanwhile_goes_nowhere()
    {
        var target = new GameObject("Target").AddComponent<SpriteRenderer>();
        var calls = new List<Sprite?>();
        var routine = GravenmorEditorStaticClass.LoadSpriteOnlineWithPolygonColliderWithCallBack(server.Url("/half.png"), target, target.gameObject, calls.Add, -1, -1, true);
        // The routine is created while the target exists but runs only after it is destroyed; the
        // step lets the destruction take effect. The callback still receives the sprite, and no
        // error is logged for the missing target.
        EngineObject.Destroy(target.gameObject);
        host.Step();
        Run(routine);
        Assert.NotNull(Assert.Single(calls));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData("/tone.wav", true)]
    [InlineData("/tone.ogg", true)]
    [InlineData("/tone.mp3", true)]
    [InlineData("/missing.wav", false)]
    [InlineData("/page.png", false)]
    public void A_sound_goes_into_the_source_unstarted_and_a_failed_one_leaves_it_as_it_was(string path, bool arrives)
    {
        var source = runner.AddComponent<AudioSource>();
        Run(GravenmorEditorStaticClass.LoadAudioClipOnline(server.Url(path), source));
        // The new source has no clip, so a failed download must leave it null. The two failures
        // are a 404 and an HTML page sent with status 200.
        Assert.Equal(arrives, source.clip != null);
        Assert.False(source.isPlaying);
        Assert.Equal(arrives ? 0 : 1, host.Log.Errors.Count());
    }

    [Fact]
    public void A_text_arrives_as_it_is_and_the_clipboard_gives_back_what_it_was_given()
    {
        var t = runner.AddComponent<TextMesh>();
        Run(GravenmorEditorStaticClass.LoadTextOnline(server.Url("/note.txt"), t));
        Assert.Equal("line one\nline two", t.text);
        // Mixed line endings, a tab and a non-ASCII letter would reveal any rewriting on the way
        // through the clipboard.
        GravenmorEditorStaticClass.CopyToClipboard("{\n  \"bone\": []\r\n}\t中");
        Assert.Equal("{\n  \"bone\": []\r\n}\t中", GravenmorEditorStaticClass.PasteFromClipboard());
    }
}
