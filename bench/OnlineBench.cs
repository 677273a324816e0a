using System.Diagnostics;
using System.Text;
using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Editor;
using Morvane.Game.Online;

namespace Morvane.Bench;

/// <summary>
/// The editor screen's online browser while a page of 50 battles arrives, each row with its own
/// 64×64 picture to fetch and decode: the game-logic time of every frame from the press to the
/// last picture shown. The network is an in-memory one that answers at once.
/// </summary>
public static class OnlineBench
{
    const int Rows = 50;

    sealed class Community(string listReply, byte[] picture) : IHttpTransport
    {
        public Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken)
            => Task.FromResult(request.Url.AbsolutePath.EndsWith(".png", StringComparison.Ordinal)
                ? new HttpTransportResponse(200, "OK", picture)
                : new HttpTransportResponse(200, "OK", Encoding.UTF8.GetBytes(listReply)));
    }

    public static void Run()
    {
        var list = new BattleList { project = new() };
        for (int i = 0; i < Rows; i++)
            list.project.Add(new Battle { id = i + 1, uID = 1, title = "Battle " + i, author = "Maker", liked = i, image = "https://pictures.example/" + i + ".png", code = "{}" });
        string reply = Json.ToJson(list);
        string png = Path.Combine(Path.GetTempPath(), "morvane-bench-online-" + Environment.ProcessId + ".png");
        var rgba = new byte[64 * 64 * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        PngWriter.Write(png, rgba, 64, 64);
        var picture = File.ReadAllBytes(png);
        File.Delete(png);

        string folder = Path.Combine(Path.GetTempPath(), "morvane-bench-online-" + Environment.ProcessId);
        var frames = new List<double>();
        try
        {
            for (int run = 0; run < 7; run++)
            {
                using var host = new HeadlessHost(SceneRegistry.Install, new WorldServices(HeadlessHost.DefaultSeed) { DataFolder = folder, Http = new Community(reply, picture) });
                host.LoadScene(EditorScreenScene.BuildIndex);
                host.Step(2);
                GameObject.Find("Button Online")!.GetComponent<Button>()!.onClick.Invoke();
                host.Step(5);
                var browser = EngineObject.FindObjectOfType<OnlineBattlesRencent>()!;
                browser.RecentBTN();
                var until = DateTime.UtcNow.AddSeconds(30);
                while (DateTime.UtcNow < until)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    host.Step();
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    if (run >= 2) frames.Add(ms);
                    var rows = browser.Rows().ToArray();
                    if (rows.Length == Rows && rows.All(r => r.imageRaw!.texture != null && r.imageRaw.texture.width == 64)) break;
                    Thread.Sleep(1);
                }
                if (browser.Rows().Count() != Rows) throw new InvalidOperationException("the page never arrived");
            }
            frames.Sort();
            Console.WriteLine(FormattableString.Invariant(
                $"online: a page of {Rows} rows with 64x64 pictures arriving: {frames.Count} frames, median {frames[frames.Count / 2]:0.000} ms, 95th {frames[(int)(frames.Count * 0.95)]:0.000} ms, max {frames[^1]:0.000} ms per frame"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
