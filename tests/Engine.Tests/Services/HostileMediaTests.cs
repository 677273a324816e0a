using Morvane.Engine.Tests.Physics;
namespace Morvane.Engine.Tests.Services;

/// <summary>Small files that once made the decoders hang or fill memory: each must fail at once, within its memory target.</summary>
public class HostileMediaTests
{
    const long MemoryTarget = 300L * 1000 * 1000;

    /// <summary>Runs a decode on a thread of its own; the time-out is far beyond any decode and only catches a hang.</summary>
    internal static (T result, long allocated) Run<T>(Func<T> decode)
    {
        T result = default!;
        long allocated = 0;
        Exception? thrown = null;
        // The allocation counter covers only the thread that asks, so both readings are taken in
        // here. It adds up everything allocated, including what has been collected since, so it is
        // not the peak in use. A background thread cannot keep the test process alive if the
        // decode hangs.
        var thread = new Thread(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // An exception that left the thread would end the whole process, so it is kept and
            // checked after the join.
            try { result = decode(); }
            catch (Exception e) { thrown = e; }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)), "the decode never returned");
        Assert.Null(thrown);
        return (result, allocated);
    }

    public static TheoryData<string, string, string> Samples() => new()
    {
        { "jpeg-hang.jpg", "picture", "header is broken" },
        { "jpeg-hang.jpg", "gif", "header is broken" },
        { "gif-stb-av.gif", "ogg", "Not an OGG" },
        { "ogg-hang2.ogg", "picture", "Not a PNG" },
        { "gifbomb-4.gif", "gif", "too large to keep in memory (4 frames of 4096×4096)" },
        { "gifbomb-2.gif", "gif", "too large to keep in memory" },
        { "ogg-hang.ogg", "ogg", "fails its checksum" },
        { "ogg-hang.ogg", "sound", "fails its checksum" },
        { "ogg-far-header-position.ogg", "ogg", "positions are broken" },
        { "mp3-riff-hang.bin", "sound", "no audio frames" },
        { "mp3-riff-hang.bin", "mp3", "no audio frames" },
        { "mp3-riff-hang.bin", "wav", "Not a WAV" },
        { "mp3-id3-256MiB.bin", "mp3", "tag claims more bytes" },
        { "mp3-id3-256MiB.bin", "sound", "tag claims more bytes" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_hostile_sample_fails_fast_and_small_and_later_media_still_decode(string file, string kind, string reason)
    {
        var bytes = Fixture.Bytes("hostile/" + file);
        var ((decoded, error), allocated) = Run(() => Decode(bytes, kind));
        Assert.False(decoded, file + " was taken");
        Assert.Contains(reason, error);
        Assert.True(allocated < 16L * 1024 * 1024, $"{file} made {allocated:N0} bytes");

        // Decodes sound files after the refusal, to show that the failed decode left nothing
        // behind that spoils later ones.
        var (picture, _) = Run(() => ImageDecoder.Decode(Fixture.Bytes("quad.png"), out _));
        Assert.NotNull(picture);
        var (sound, _) = Run(() => AudioDecoder.Decode(Fixture.Bytes("tone.ogg"), AudioType.Unknown, "tone", out _));
        Assert.NotNull(sound);
    }

    [Theory]
    [InlineData("ogg-hang2.ogg")]
    [InlineData("ogg-hang3.ogg")]
    public void An_ogg_whose_positions_start_late_or_far_ends_instead_of_spinning(string file)
    {
        // The reader cut its last packet by a 32-bit difference of positions, which these overflow.
        var bytes = Fixture.Bytes("hostile/" + file);
        var ((clip, error), allocated) = Run(() => (AudioDecoder.Decode(bytes, AudioType.Ogg, "x", out string e), e));
        Assert.True(clip != null, error);
        Assert.InRange(clip!.samplesCount, 1, 64 * 4096);
        Assert.True(allocated < 16L * 1024 * 1024, $"{allocated:N0} bytes");
    }

    public static readonly string[] Kinds = ["picture", "gif", "ogg", "mp3", "wav", "sound"];

    [Fact]
    public void Every_hostile_sample_ends_as_every_kind_on_worker_threads_at_once()
    {
        var samples = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures", "hostile"))
            .Where(f => !f.EndsWith(".py") && !f.EndsWith(".md")).Select(File.ReadAllBytes).ToArray();
        Exception? thrown = null;
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            var rng = new System.Random(t);
            try
            {
                foreach (var (b, kind) in samples.SelectMany(b => Kinds.Select(k => (b, k))).OrderBy(_ => rng.Next()))
                    Decode(b, kind);
            }
            catch (Exception e) { thrown = e; }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(120)), "a decode never returned"));
        Assert.Null(thrown);
    }

    /// <summary>
    /// A result other than null counts as success. The last arm serves "sound", where the audio
    /// decoder is given no format; any unlisted kind would end there too.
    /// </summary>
    static (bool, string) Decode(byte[] bytes, string kind)
    {
        string error;
        bool ok = kind switch
        {
            "picture" => ImageDecoder.Decode(bytes, out error) != null,
            "gif" => GifDecoder.Decode(bytes, out error) != null,
            "ogg" => AudioDecoder.Decode(bytes, AudioType.Ogg, "x", out error) != null,
            "mp3" => AudioDecoder.Decode(bytes, AudioType.Mp3, "x", out error) != null,
            "wav" => AudioDecoder.Decode(bytes, AudioType.Wav, "x", out error) != null,
            _ => AudioDecoder.Decode(bytes, AudioType.Unknown, "x", out error) != null,
        };
        return (ok, error);
    }

    /// <summary>MPEG-1 layer III frames of silence: 32 kHz mono at 32 kbit/s, 144 bytes and 1,152 samples each.</summary>
    internal static byte[] SilentMp3(int frames, byte[]? prefix = null)
    {
        var head = prefix ?? [];
        var b = new byte[head.Length + frames * 144];
        head.CopyTo(b, 0);
        for (int i = 0; i < frames; i++)
        {
            int p = head.Length + i * 144;
            // Only the four header bytes are set and the rest of the frame stays zero. At 32
            // kbit/s and 32 kHz a frame takes 144 × 32,000 / 32,000 = 144 bytes, so the next
            // header falls exactly where the loop puts it.
            b[p] = 0xFF; b[p + 1] = 0xFB; b[p + 2] = 0x18; b[p + 3] = 0xC4;
        }
        return b;
    }

    [Fact]
    public void A_silent_mp3_gives_its_frames_samples_from_the_count_made_before_decoding()
    {
        const int frames = 400;
        var (clip, _) = Run(() => AudioDecoder.Decode(SilentMp3(frames), AudioType.Mp3, "quiet", out _));
        Assert.NotNull(clip);
        Assert.Equal((32000, 1), (clip!.frequency, clip.channels));
        // Allows up to two frames to be missing: between 458,496 and 460,800 samples pass.
        Assert.InRange(clip.samplesCount, (frames - 2) * 1152, frames * 1152);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
    }

    /// <summary>A decoder stand-in that gives <paramref name="total"/> samples, a part a call.</summary>
    static Func<float[], int, int, int> Source(long total)
    {
        // Kept between calls, so one source serves a single pass. With a total of 100,000 and
        // reads of 4,096 it gives 24 full parts, then 1,696 samples, then 0 for the end.
        long given = 0;
        return (buf, at, n) =>
        {
            int m = (int)Math.Min(n, total - given);
            Array.Fill(buf, 0.5f, at, m);
            given += m;
            return m;
        };
    }

    [Theory]
    [InlineData(100_000, 100_000, 100_000)]     // the file's count is right: one buffer of that size
    [InlineData(0, 1_000_000, 3_200_000)]       // no count: doubling while small, then the cap
    [InlineData(10, 2_000_000, 3_200_000)]      // a count far too small
    public void Sounds_decode_into_one_buffer_that_grows_to_the_cap(long expected, long total, long mostSamples)
    {
        const long cap = 2_000_000;
        // The thread's count may take in the unused end of an allocation block (some kilobytes), more
        // often while other tests make the collector run; that only ever adds, so the least of a few
        // decodes is the decode's own figure.
        SampleBuffer buffer = null!;
        long allocated = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            var read = Source(total);
            long before = GC.GetAllocatedBytesForCurrentThread();
            buffer = new SampleBuffer(expected, cap);
            Assert.True(buffer.Fill(read, 4096));
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(total, buffer.count);
        Assert.Equal(0.5f, buffer.array[total - 1]);
        Assert.True(allocated <= Math.Max(mostSamples, 64 * 1024) * 4 + 20_000, $"{allocated:N0} bytes for {total * 4:N0}");
        Assert.True(buffer.array.LongLength <= cap);
    }

    [Fact]
    public void A_sound_past_the_cap_is_refused_and_one_exactly_at_it_is_taken()
    {
        // One sample decides: a full buffer is no failure by itself, only a source that still has
        // more to give.
        Assert.True(new SampleBuffer(0, 300_000).Fill(Source(300_000), 4096));
        Assert.False(new SampleBuffer(0, 300_000).Fill(Source(300_001), 4096));
    }

    /// <summary>As hostile/mp3big.py writes them: silent frames of hours (long) or of 320 kbit/s (dense), <paramref name="mib"/> MiB in all.</summary>
    internal static byte[] BigMp3(string kind, int mib)
    {
        var (head, size) = kind == "long" ? (new byte[] { 0xFF, 0xE3, 0x18, 0xC4 }, 72) : (new byte[] { 0xFF, 0xFB, 0xE4, 0x04 }, 960);
        var b = new byte[(mib << 20) / size * size];
        for (int p = 0; p < b.Length; p += size) head.CopyTo(b, p);
        return b;
    }

    [Theory]
    [InlineData("long")]
    [InlineData("dense")]
    public void A_60_MiB_mp3_too_long_to_keep_is_refused_on_its_counted_frames_without_a_copy(string kind)
    {
        var bytes = BigMp3(kind, 60);
        var ((clip, error), allocated) = Run(() => (AudioDecoder.Decode(bytes, AudioType.Mp3, "big", out string e), e));
        Assert.Null(clip);
        Assert.Equal("The sound is too long", error);
        Assert.True(allocated < 4L * 1024 * 1024, $"{allocated:N0} bytes made for {bytes.Length:N0}");
    }

    [Fact]
    public void A_large_picture_is_held_once_while_it_decodes()
    {
        var png = TestPng.Encode(2048, 2048, (x, y) => (x ^ y) % 3 == 0);
        var (texture, allocated) = Run(() => ImageDecoder.Decode(png, out _));
        long pixels = 2048L * 2048 * 4;
        Assert.Equal(2048, texture!.width);
        Assert.True(allocated < pixels * 5 / 4, $"{allocated:N0} bytes made for {pixels:N0} bytes of pixels");
    }

    [Fact]
    public void Wrappers_and_junk_around_mp3_frames_are_left_out_and_a_sound_past_the_cap_is_refused_before_decoding()
    {
        // A wrapper whose chunk size points far past the end, then real frames.
        var riff = "RIFF\u0064\u0006\0\0WAVEfmt \u0010\0\0\0\u0001\0\u0001\0"u8.ToArray();
        var (wrapped, _) = Run(() => AudioDecoder.Decode(SilentMp3(20, riff), AudioType.Mp3, "w", out _));
        Assert.NotNull(wrapped);
        Assert.InRange(wrapped!.samplesCount, 18 * 1152, 20 * 1152);

        // Rounding down and adding one gives the smallest number of whole frames that holds more
        // samples than the maximum.
        int tooMany = (int)(AudioDecoder.MaxSamples / 1152) + 1;
        // The MP3 bytes are built inside the measured call, so they count towards the allocation
        // checked below.
        var ((clip, error), allocated) = Run(() => (AudioDecoder.Decode(SilentMp3(tooMany), AudioType.Mp3, "long", out string e), e));
        Assert.Null(clip);
        Assert.Equal("The sound is too long", error);
        Assert.True(allocated < MemoryTarget / 4, $"{allocated:N0} bytes made");
    }

    [Fact]
    public void Broken_blocks_that_the_libraries_would_trust_are_refused()
    {
        var ogg = Fixture.Bytes("tone.ogg");
        // XOR with a value other than zero always changes the byte, so the stored checksum no
        // longer fits the data.
        ogg[^1] ^= 0x55;
        Assert.Null(AudioDecoder.Decode(ogg, AudioType.Ogg, "x", out string oggError));
        Assert.Contains("checksum", oggError);

        var gif = Fixture.Bytes("frames.gif");
        // Counting the frames of the intact file first shows that the later refusal comes from the
        // changed byte.
        Assert.True(GifBlocks.TryCountFrames(gif, out int count, out _));
        Assert.Equal(3, count);
        gif[19] = 0x99;                // a block of no known kind where the first one begins
        Assert.Null(GifDecoder.Decode(gif, out _));

        var jpg = Fixture.Bytes("halves.jpg");
        // The block length is stored high byte first, so 0x7F here means at least 32,512 bytes.
        jpg[4] = 0x7F;                 // the first block claims about 32 KB
        Assert.Null(ImageDecoder.Decode(jpg, out string jpgError));
        Assert.Contains("header is broken", jpgError);
    }

    /// <summary>A copy of the fixture with the bytes at an offset replaced and, for OGG, the checksums made right again.</summary>
    static byte[] Spoiled(string fixture, int at, params byte[] with)
    {
        var b = Fixture.Bytes(fixture);
        with.CopyTo(b, at);
        // Without repaired checksums an OGG would be refused for its checksum and never reach the
        // size check under test. The PNG goes back unrepaired, as its row is refused for the block
        // length.
        return fixture.EndsWith(".ogg") ? OggPages.RepairChecksums(b) : b;
    }

    public static TheoryData<string, byte[], string> TrustedSizes()
    {
        var png = Fixture.Bytes("quad.png");
        // A PNG block stores its length in the four bytes before its name, high byte first, so the
        // row below claims 402,653,206 bytes. The OGG vendor length is stored low byte first and
        // becomes 2,147,483,647. The codebook row sets 16 bits of dimensions and 24 bits of
        // entries, all ones, for a product just under 2^40.
        int idat = png.AsSpan().IndexOf("IDAT"u8) - 4;
        return new()
        {
            // tone.ogg: the comment header starts at 100, the setup header at 196 (its first codebook at 204).
            { "an OGG vendor text of 2 GB", Spoiled("tone.ogg", 107, 0xFF, 0xFF, 0xFF, 0x7F), "comments are broken" },
            { "an OGG codebook of 2^40 values", Spoiled("tone.ogg", 207, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF), "setup" },
            { "a PNG block of 400 MB", Spoiled("quad.png", idat, 0x18, 0x00, 0x00, 0x16), "blocks are broken" },
        };
    }

    [Theory]
    [MemberData(nameof(TrustedSizes))]
    public void Sizes_the_libraries_would_make_room_for_are_checked_against_the_bytes_first(string what, byte[] bytes, string reason)
    {
        // Only the label of the PNG row contains "PNG", so the label also picks the decoder.
        var ((decoded, error), allocated) = Run(() => Decode(bytes, what.Contains("PNG") ? "picture" : "ogg"));
        Assert.False(decoded, what);
        Assert.Contains(reason, error);
        Assert.True(allocated < 16L * 1024 * 1024, $"{what} made {allocated:N0} bytes");
    }

    [Fact]
    public void An_ogg_whose_last_page_claims_less_than_it_holds_ends_instead_of_looping()
    {
        // Found by the fuzz harness: the reader once looped for ever cutting its last packet.
        var (clip, _) = Run(() => AudioDecoder.Decode(Fixture.Bytes("hostile/ogg-short-end.ogg"), AudioType.Ogg, "x", out _));
        Assert.NotNull(clip);
        // This file must still decode, but to no more samples than the 11,025 that the intact tone
        // gives below.
        Assert.True(clip!.samplesCount <= 11025);

        var (tone, _) = Run(() => AudioDecoder.Decode(Fixture.Bytes("tone.ogg"), AudioType.Ogg, "tone", out _));
        Assert.Equal(11025, tone!.samplesCount);   // the length its last page gives, exactly
    }
}
