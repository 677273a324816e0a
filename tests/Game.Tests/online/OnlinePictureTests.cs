/*
 * Downloads pictures from a loopback server and checks that one within OnlinePicture.MaxBytes is
 * shown, while a larger or missing one gives way to the fallback. The handler serves three paths,
 * and the test steps the host until Show has replaced the loading texture.
 */
using Morvane.Engine;
using Morvane.Game.Editor;
using Morvane.Game.Online;

namespace Morvane.Game.Tests;

/// <summary>Pictures other players name, against a real server on loopback: the online cap is its own, smaller than the editor's.</summary>
public sealed class OnlinePictureTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly HeadlessHost host = LoopbackServer.Host();

    /// <summary>A real 8 by 4 picture with padding after its end, which decoders skip.</summary>
    static byte[] Padded(long padding) => [.. TestPng.Encode(8, 4, (x, _) => x < 4), .. new byte[padding]];

    public OnlinePictureTests()
    {
        // The padding sets the size: half the cap plus a tiny picture fits, while the full cap
        // plus the same picture is over by just the picture's own bytes.
        server.Handler = (c, _) => c.Request.Url!.AbsolutePath switch
        {
            "/small.png" => LoopbackServer.Reply(c, 200, Padded(OnlinePicture.MaxBytes / 2)),
            "/big.png" => LoopbackServer.Reply(c, 200, Padded(OnlinePicture.MaxBytes)),
            _ => LoopbackServer.Reply(c, 404, "missing"),
        };
    }

    public void Dispose()
    {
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
        // Both textures come from Default, and the checks below hold only if each read gives a
        // separate object.
        var fallback = OnlinePicture.Default;
        var loading = OnlinePicture.Default;
        OnlinePicture.Show(owner, target, server.Url(path), fallback, loading);
        // The download runs in real time, so the loop waits up to ten seconds instead of a fixed
        // number of steps.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (target.texture == loading && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.NotSame(loading, target.texture);
        if (arrives) Assert.Equal((8, 4), (target.texture!.width, target.texture.height));
        else Assert.Same(fallback, target.texture);
    }
}
