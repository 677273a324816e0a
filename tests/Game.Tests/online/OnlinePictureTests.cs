/*
 * Checks which pictures fetched over loopback end up on a RawImage, and at what size they are
 * kept. The handler set in the constructor answers each path with a body of chosen weight or a
 * 404. Each test calls OnlinePicture.Show with a loading picture and then steps the host until the
 * target shows something else, or until thirty seconds have passed.
 */
using Morvane.Engine;
using Morvane.Game.Editor;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>Pictures other players name, against a real server on loopback: the online cap is its own, smaller than the editor's.</summary>
public sealed class OnlinePictureTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly HeadlessHost host = LoopbackServer.Host();

    /// <summary>A real 8 by 4 picture with padding after its end, which decoders skip.</summary>
    static byte[] Padded(long padding) => [.. TestPng.Encode(8, 4, (x, _) => x < 4), .. new byte[padding]];

    /// <summary>A 2048 by 1024 picture, left half opaque: small as bytes, large as pixels.</summary>
    static readonly Lazy<byte[]> Wide = new(() => TestPng.Encode(2048, 1024, (x, _) => x < 1024));

    public OnlinePictureTests()
    {
        // The small body is half the cap plus a few encoded bytes and stays under it. The big one
        // is a full cap of padding plus the picture itself, so it is over by the picture's own
        // length.
        server.Handler = (c, _) => c.Request.Url!.AbsolutePath switch
        {
            "/small.png" => LoopbackServer.Reply(c, 200, Padded(OnlinePicture.MaxBytes / 2)),
            "/big.png" => LoopbackServer.Reply(c, 200, Padded(OnlinePicture.MaxBytes)),
            "/wide.png" => LoopbackServer.Reply(c, 200, Wide.Value),
            _ => LoopbackServer.Reply(c, 404, "missing"),
        };
    }

    public void Dispose()
    {
        // The host goes first, so the server is still there while the host shuts down.
        host.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("/small.png", true)]
    [InlineData("/big.png", false)]
    [InlineData("/missing.png", false)]
    public void A_picture_within_two_mebibytes_shows_and_a_bigger_or_missing_one_shows_the_default(string path, bool arrives)
    {
        Assert.True(OnlinePicture.MaxBytes < GravenmorEditorStaticClass.MaxPictureBytes);
        var owner = new GameObject("Owner").AddComponent<HeartPosFollow>();
        var target = new GameObject("Picture").AddComponent<RawImage>();
        var fallback = OnlinePicture.Default;
        // Default is read twice because the refused rows need a texture that is not loading but is
        // the same as fallback. That can only hold if each read gives its own instance.
        var loading = OnlinePicture.Default;
        OnlinePicture.Show(owner, target, server.Url(path), fallback, loading);
        var until = DateTime.UtcNow.AddSeconds(30);
        // The fetch needs frames to finish, so the loop steps the host. On a timeout the texture
        // is still loading and the next assertion fails.
        while (target.texture == loading && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.NotSame(loading, target.texture);
        if (arrives) Assert.Equal((8, 4), (target.texture!.width, target.texture.height));
        else Assert.Same(fallback, target.texture);
    }

    [Fact]
    public void A_row_picture_larger_than_its_place_is_kept_only_at_the_size_it_is_shown_at()
    {
        var owner = new GameObject("Owner").AddComponent<HeartPosFollow>();
        var place = new GameObject("Picture");
        // The place is 34 by 34, so the longer side may be 2 * 34 = 68. The 2048 by 1024 picture
        // shrinks to 68 wide and 1024 * 68 / 2048 = 34 high.
        place.AddComponent<RectTransform>().sizeDelta = new Vector2(34, 34);
        var target = place.AddComponent<RawImage>();
        var loading = OnlinePicture.Default;
        OnlinePicture.Show(owner, target, server.Url("/wide.png"), OnlinePicture.Default, loading);
        var until = DateTime.UtcNow.AddSeconds(30);
        while (target.texture == loading && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(2);
        }
        var shown = target.texture!;
        Assert.Equal((68, 34), (shown.width, shown.height));   // twice its place, its shape kept
        // Opposite corners are sampled, far from the edge between the opaque and clear halves at x
        // = 34, where scaling may blend the alpha.
        Assert.Equal(255, ((Color32)shown.GetPixel(0, 0)).a);
        Assert.Equal(0, ((Color32)shown.GetPixel(67, 33)).a);
    }
}
