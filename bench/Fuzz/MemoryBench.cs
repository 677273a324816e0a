using System.Diagnostics;
using Morvane.Engine;

namespace Morvane.Fuzz;

/// <summary>
/// The largest decodes the download cap lets in, each in a process of its own so that the peak is
/// its own: a silent 7 MB MP3 (ten minutes' worth of samples), the largest GIF frame taken, one of 4096×4096 and the GIF of
/// four such frames, and the small hostile samples. Prints time, what the decode allocated and the
/// process's peak working set.
/// </summary>
public static class MemoryBench
{
    static readonly string[] Cases = ["mp3-silent-7MB", "mp3-dense-60MiB-download", "mp3-dense-60MiB-chunked", "gif-one-3900", "gif-one-4096", "gif-four-4096", "hostile"];

    public static void Run(string[] args)
    {
        if (args.Length > 1)
        {
            RunCase(args[1]);
            return;
        }
        foreach (var name in Cases)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in Environment.GetCommandLineArgs().Skip(Environment.ProcessPath!.EndsWith("dotnet") ? 0 : 1).Take(Environment.ProcessPath!.EndsWith("dotnet") ? 1 : 0))
                info.ArgumentList.Add(a);
            info.ArgumentList.Add("memory");
            info.ArgumentList.Add(name);
            using var p = Process.Start(info)!;
            Console.Write(p.StandardOutput.ReadToEnd());
            p.WaitForExit();
        }
    }

    static void RunCase(string name)
    {
        var baseline = Process.GetCurrentProcess().PeakWorkingSet64;
        var (input, decode) = Build(name);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        string result = decode(input);
        double ms = clock.Elapsed.TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{name}: {input.Length / 1e6:0.###} MB in, {result}, {ms:0} ms, {allocated / 1e6:0} MB allocated, peak working set {peak / 1e6:0} MB (the process alone {baseline / 1e6:0} MB)"));
    }

    static (byte[], Func<byte[], string>) Build(string name) => name switch
    {
        "mp3-silent-7MB" => (SilentMp3(48_600), b => Clip(AudioDecoder.Decode(b, AudioType.Mp3, "silent", out var e), e)),
        "mp3-dense-60MiB-download" => (DenseMp3(60), b => Download(b, chunked: false)),
        "mp3-dense-60MiB-chunked" => (DenseMp3(60), b => Download(b, chunked: true)),
        "gif-one-3900" => (Resized(OneFrame(Hostile("gifbomb-2.gif")), 3900), b => Gif(GifDecoder.Decode(b, out var e), e)),
        "gif-one-4096" => (OneFrame(Hostile("gifbomb-2.gif")), b => Gif(GifDecoder.Decode(b, out var e), e)),
        "gif-four-4096" => (Hostile("gifbomb-4.gif"), b => Gif(GifDecoder.Decode(b, out var e), e)),
        _ => (Array.Empty<byte>(), none =>
        {
            foreach (var f in new[] { "jpeg-hang.jpg", "ogg-hang.ogg", "mp3-riff-hang.bin", "mp3-id3-256MiB.bin" })
            {
                var b = Hostile(f);
                ImageDecoder.Decode(b, out _);
                GifDecoder.Decode(b, out _);
                foreach (var t in new[] { AudioType.Unknown, AudioType.Wav, AudioType.Ogg, AudioType.Mp3 }) AudioDecoder.Decode(b, t, "x", out _);
            }
            return "every sample refused";
        }),
    };

    static string Clip(AudioClip? c, string error) => c == null ? "refused: " + error : $"{c.samplesCount:N0} samples ({c.samplesCount * 4 / 1e6:0} MB)";

    static string Gif(GifAnimation? g, string error) => g == null ? "refused: " + error : $"{g.frameCount} frames";

    /// <summary>
    /// The sound fetched as a custom battle fetches its music, from a server on loopback in this
    /// process (which holds the body once itself), with or without its size declared.
    /// </summary>
    static string Download(byte[] body, bool chunked)
    {
        using var server = new Morvane.TestSupport.LoopbackServer();
        server.Handler = (c, _) => Morvane.TestSupport.LoopbackServer.Reply(c, 200, body, chunked);
        using var host = Morvane.TestSupport.LoopbackServer.Host();
        using var request = HttpRequest.GetAudioClip(server.Url("/song.mp3"));
        request.maxBodyBytes = 64L * 1024 * 1024;
        request.SendWebRequest();
        while (!request.isDone)
        {
            Thread.Sleep(5);
            host.Step();
        }
        return request.audioClip != null ? "taken" : "refused: " + request.error;
    }

    /// <summary>Silent MPEG-1 frames at 320 kbit/s, 48 kHz stereo: 960 bytes and 2,304 samples each.</summary>
    static byte[] DenseMp3(int mib)
    {
        var b = new byte[(mib << 20) / 960 * 960];
        for (int p = 0; p < b.Length; p += 960) { b[p] = 0xFF; b[p + 1] = 0xFB; b[p + 2] = 0xE4; b[p + 3] = 0x04; }
        return b;
    }

    /// <summary>MPEG-1 layer III frames of silence: 32 kHz mono at 32 kbit/s, 144 bytes and 1,152 samples each.</summary>
    static byte[] SilentMp3(int frames)
    {
        var b = new byte[frames * 144];
        for (int p = 0; p < b.Length; p += 144) { b[p] = 0xFF; b[p + 1] = 0xFB; b[p + 2] = 0x18; b[p + 3] = 0xC4; }
        return b;
    }

    /// <summary>The first of two equal frames: header and colour table (19 bytes), one frame, the trailer.</summary>
    static byte[] OneFrame(byte[] two) => [.. two.AsSpan(0, 19 + (two.Length - 20) / 2), 0x3B];

    /// <summary>The canvas and the frame declared smaller; the decoder stops at the frame's last pixel.</summary>
    static byte[] Resized(byte[] gif, int side)
    {
        foreach (int at in new[] { 6, 8, 32, 34 }) BitConverter.TryWriteBytes(gif.AsSpan(at, 2), (ushort)side);
        return gif;
    }

    static byte[] Hostile(string name)
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string path = Path.Combine(dir.FullName, "tests", "Engine.Tests", "Fixtures", "hostile", name);
                if (File.Exists(path)) return File.ReadAllBytes(path);
            }
        throw new FileNotFoundException("Run from the repository: the hostile samples are in tests/Engine.Tests/Fixtures/hostile", name);
    }
}
