using System.Diagnostics;
using System.Text;
using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Editor;
using Morvane.Game.Online;
using Morvane.Game.Core;

namespace Morvane.Bench;

/// <summary>
/// The editor screen's online browser while a page of 50 battles arrives, each row with its own
/// 64×64 picture to fetch and decode: the game-logic time of every frame from the press to the
/// last picture shown, for the first page (its rows are built) and the next (its rows are kept),
/// and of a frame at rest. The network is an in-memory one that answers at once, from another
/// thread as a real one does.
/// </summary>
public static class OnlineBench
{
    const int Rows = 50;

    sealed class Community(string listReply, byte[] picture) : IHttpTransport
    {
        public Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken)
            => Task.Run(() => request.Url.AbsolutePath.EndsWith(".png", StringComparison.Ordinal)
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
        var first = new List<double>();
        var next = new List<double>();
        var rest = new List<double>();
        try
        {
            for (int run = 0; run < 12; run++)
            {
                using var host = new HeadlessHost(SceneRegistry.Install, new WorldServices(HeadlessHost.DefaultSeed) { DataFolder = folder, Http = new Community(reply, picture) });
                host.LoadScene(SceneIds.BattleEditor);
                host.Step(2);
                var browser = EngineObject.FindObjectOfType<OnlineBattlesRencent>(true)!;
                // What building the scene left behind is not the page's to collect.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                // Opening the browser asks for the first page.
                GameObject.Find("Button Online")!.GetComponent<Button>()!.onClick.Invoke();
                UntilShown(host, browser, run >= 2 ? first : null);
                browser.RecentBTN();
                UntilShown(host, browser, run >= 2 ? next : null);
                for (int i = 0; i < 200; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    host.Step();
                    if (run >= 2) rest.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
            }
            Console.WriteLine("online: a page of " + Rows + " rows with 64x64 pictures arriving, game-logic time per frame from the press to the last picture shown (load " + Load() + ")");
            Print("the first page (rows built)", first);
            Print("the next page (rows kept)", next);
            Print("a frame at rest with the rows shown", rest);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    static void UntilShown(HeadlessHost host, OnlineBattlesRencent browser, List<double>? frames)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException("the page never arrived");
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            frames?.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            if (browser.pending == 0 && browser.Rows().Count() == Rows && browser.Rows().All(r => r.imageRaw!.texture != null && r.imageRaw.texture.width == 64)) return;
            Thread.Sleep(1);
        }
    }

    static void Print(string what, List<double> frames)
    {
        frames.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"  {what}: {frames.Count} frames, median {frames[frames.Count / 2]:0.000} ms, 95th {frames[(int)(frames.Count * 0.95)]:0.000} ms, max {frames[^1]:0.000} ms"));
    }

    static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }
}
