using System.Diagnostics;
using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Bench;

/// <summary>
/// The run scene over a project that names 20 pictures of 1024×1024 by address, kept at their own
/// size: the main-thread time of every frame from loading the scene until the last picture is in,
/// while they are fetched and decoded through the editor's media path. The network is an
/// in-memory one that answers at once from another thread, as a real one does, so the frames see
/// decoding, not waiting.
/// </summary>
public static class EditorPicturesBench
{
    const int Pictures = 20, Side = 1024, Runs = 6;

    sealed class PictureServer(byte[] png) : IHttpTransport
    {
        public Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken)
            => Task.Run(() => new HttpTransportResponse(200, "OK", png), cancellationToken);
    }

    public static void Run()
    {
        var png = Picture();
        string folder = Path.Combine(Path.GetTempPath(), "morvane-bench-pictures-" + Environment.ProcessId);
        WorldServices Services() => new(HeadlessHost.DefaultSeed) { DataFolder = folder, Http = new PictureServer(png) };
        var frames = new List<double>();
        var firsts = new List<double>();
        var waits = new List<double>();
        try
        {
            using (new HeadlessHost(null, Services())) WriteProject();
            for (int run = 0; run < Runs; run++)
            {
                // The pictures of the runs before are not this run's garbage.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                using var host = new HeadlessHost(SceneRegistry.Install, Services());
                var start = Stopwatch.GetTimestamp();
                host.LoadScene(SceneIds.CustomBattleRun);
                var things = EngineObject.FindObjectOfType<EditorCustomThings>()!;
                var until = DateTime.UtcNow.AddSeconds(30);
                for (int f = 0; !AllIn(things); f++)
                {
                    if (DateTime.UtcNow > until) throw new InvalidOperationException("the pictures never came: " + string.Join("; ", host.Log.Errors.Select(e => e.Message)));
                    long t0 = Stopwatch.GetTimestamp();
                    host.Step();
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    // The first runs warm up; the first frame after the load starts the whole scene.
                    if (run >= 2) frames.Add(ms);
                    if (run >= 2 && f == 0) firsts.Add(ms);
                    Thread.Sleep(1);
                }
                if (run >= 2) waits.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (host.Log.Errors.Any()) throw new InvalidOperationException("the pictures logged errors: " + host.Log.Errors.First().Message);
            }
            frames.Sort();
            Console.WriteLine(FormattableString.Invariant(
                $"editor-pictures: {Pictures} pictures of {Side}x{Side} fetched and decoded: {frames.Count} frames, median {frames[frames.Count / 2]:0.000} ms, max {frames[^1]:0.000} ms per main-thread frame (the first, which starts the scene, at most {firsts.Max():0.00} ms); all in {waits.Order().ElementAt(waits.Count / 2):0} ms after the load (median)"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    static bool AllIn(EditorCustomThings things) => things.gateOpen && things.listSpriteObj.Count(s => s != null) == Pictures;

    /// <summary>Rings of colour with a clear corner, so the picture has an outline to find.</summary>
    static byte[] Picture()
    {
        var rgba = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                int i = (y * Side + x) * 4, r = (int)MathF.Sqrt((x - 512) * (x - 512) + (y - 512) * (y - 512));
                rgba[i] = (byte)(r * 3);
                rgba[i + 1] = (byte)(x ^ y);
                rgba[i + 2] = (byte)(255 - r);
                rgba[i + 3] = (byte)(r < 500 ? 255 : 0);
            }
        string path = Path.Combine(Path.GetTempPath(), "morvane-bench-pictures-" + Environment.ProcessId + ".png");
        PngWriter.Write(path, rgba, Side, Side);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    static void WriteProject()
    {
        Directory.CreateDirectory(GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        foreach (var f in ProjectFiles.All) File.WriteAllText(f.path, TextResources.Load(f.sample)!);
        var things = new CustomThings();
        for (int i = 0; i < Pictures; i++)
            things.listSprite.Add(new MorvaneSprite { boneSpriteImageUrl = "https://pictures.example/" + i + ".png", boneSpriteSizeX = -1, boneSpriteSizeY = -1 });
        File.WriteAllText(ProjectFiles.EditorCustomThings.path, Json.ToJson(things));
    }
}
