/*
 * Turns the bytes of a sound file into a clip of interleaved float samples, refusing broken,
 * cut-short or overlong input with a reason instead of an exception. TryDecode logs what Decode
 * reports; Decode picks a decoder by the given type, or by the leading bytes when the type is
 * unknown. WAV is parsed here block by block, while OGG and MP3 bytes are first checked and
 * prepared by helper classes, then read through NVorbis and NLayer into a bounded buffer by
 * ReadAll. The class keeps no state between calls.
 */
using NLayer;
using NVorbis;

namespace Morvane.Engine;

/// <summary>WAV, OGG (Vorbis) and MP3 bytes to an audio clip of float samples.</summary>
public static class AudioDecoder
{
    /// <summary>Ten minutes of 48 kHz stereo; longer sounds are refused rather than filling memory.</summary>
    public const long MaxSamples = 48_000L * 2 * 600;

    /// <summary>The kind from the address's extension (query and fragment ignored); Unknown when it has none of wav, ogg, mp3.</summary>
    public static AudioType TypeFromAddress(string? url)
    {
        if (string.IsNullOrEmpty(url)) return AudioType.Unknown;
        // A relative address does not parse as absolute, so it is cut by hand at the first '?' or
        // '#': "snd/a.OGG?v=2" becomes "snd/a.OGG", whose lowercased extension gives Ogg.
        string path = Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.AbsolutePath : url.Split('?', '#')[0];
        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" or ".wave" => AudioType.Wav,
            ".ogg" or ".oga" => AudioType.Ogg,
            ".mp3" => AudioType.Mp3,
            _ => AudioType.Unknown,
        };
    }

    /// <summary>False, with a readable reason that is also logged, for bytes that are no whole sound of the kind.</summary>
    public static bool TryDecode(byte[]? bytes, AudioType type, string name, out AudioClip? clip, out string error)
    {
        clip = Decode(bytes, type, name, out error);
        if (clip == null) Debug.LogWarning("Sound not loaded: " + error);
        return clip != null;
    }

    /// <summary>
    /// Does the work of TryDecode without logging. A null result comes with the reason in error; a
    /// clip comes with an empty error.
    /// </summary>
    internal static AudioClip? Decode(byte[]? bytes, AudioType type, string name, out string error)
    {
        if (bytes == null || bytes.Length == 0) { error = "The sound is empty"; return null; }
        // An address without a known extension: go by the bytes themselves.
        if (type == AudioType.Unknown) type = Sniff(bytes);
        try
        {
            return type switch
            {
                AudioType.Wav => DecodeWav(bytes, name, out error),
                AudioType.Ogg => DecodeOgg(bytes, name, out error),
                AudioType.Mp3 => DecodeMp3(bytes, name, out error),
                _ => Fail("Not a WAV, OGG or MP3 sound", out error),
            };
        }
        catch (Exception e)
        {
            // Whatever a decoder throws on malformed data ends up as an ordinary failure, so
            // callers need no handler of their own.
            error = "The sound could not be decoded" + ImageDecoder.Readable(e);
            return null;
        }
    }

    static AudioClip? Fail(string why, out string error)
    {
        error = why;
        return null;
    }

    /// <summary>
    /// Tests the opening bytes from the most specific signature to the loosest. The bare MP3 case
    /// comes last because it only asks for eleven set bits, the sync pattern that starts an MPEG
    /// audio frame.
    /// </summary>
    static AudioType Sniff(byte[] b)
    {
        if (b.Length >= 12 && b[0] == 'R' && b[1] == 'I' && b[2] == 'F' && b[3] == 'F' && b[8] == 'W' && b[9] == 'A' && b[10] == 'V' && b[11] == 'E') return AudioType.Wav;
        if (b.Length >= 4 && b[0] == 'O' && b[1] == 'g' && b[2] == 'g' && b[3] == 'S') return AudioType.Ogg;
        if (b.Length >= 3 && b[0] == 'I' && b[1] == 'D' && b[2] == '3') return AudioType.Mp3;
        if (b.Length >= 2 && b[0] == 0xFF && (b[1] & 0xE0) == 0xE0) return AudioType.Mp3;
        return AudioType.Unknown;
    }

    // ---------------------------------------------------------------- WAV

    static AudioClip? DecodeWav(byte[] b, string name, out string error)
    {
        // Checked again here because the type may have come from the address rather than from
        // Sniff.
        if (b.Length < 12 || b[0] != 'R' || b[1] != 'I' || b[2] != 'F' || b[3] != 'F' || b[8] != 'W' || b[9] != 'A' || b[10] != 'V' || b[11] != 'E')
            return Fail("Not a WAV sound", out error);
        int format = 0, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        bool haveFormat = false;
        // A long, because a block can claim nearly 4 GB and adding that to an int position could
        // overflow.
        long pos = 12;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, (int)pos, 4);
            long size = BitConverter.ToUInt32(b, (int)pos + 4);
            int start = (int)pos + 8;
            if (id == "fmt ")
            {
                // The fields read below reach 16 bytes into the block, so a shorter one is refused
                // before any is touched.
                if (size < 16 || start + size > b.Length) return Fail("The WAV format block is broken", out error);
                format = BitConverter.ToUInt16(b, start);
                channels = BitConverter.ToUInt16(b, start + 2);
                rate = BitConverter.ToInt32(b, start + 4);
                blockAlign = BitConverter.ToUInt16(b, start + 12);
                bits = BitConverter.ToUInt16(b, start + 14);
                // 0xFFFE marks the extensible layout, which keeps the real format code further in.
                // With fewer than 40 bytes the code stays 0xFFFE, and WavSamples refuses it as
                // unsupported.
                if (format == 0xFFFE && size >= 40) format = BitConverter.ToUInt16(b, start + 24);  // the sub-format's first two bytes
                haveFormat = true;
            }
            else if (id == "data")
            {
                // The samples can't be interpreted without the format, so the format block must
                // come first. The first data block ends the walk; blocks after it are not read.
                if (!haveFormat) return Fail("The WAV sound has no format block before its samples", out error);
                if (start + size > b.Length) return Fail("The WAV sound is cut short", out error);
                return WavSamples(b, start, (int)size, format, channels, rate, bits, blockAlign, name, out error);
            }
            // A 5-byte block whose content starts at 20 is followed by one pad byte, so the next
            // header is at 26. Blocks with other ids are skipped this way.
            pos = start + size + (size & 1);   // blocks are padded to even sizes
        }
        return Fail(haveFormat ? "The WAV sound has no samples" : "The WAV sound has no format block", out error);
    }

    static AudioClip? WavSamples(byte[] b, int start, int size, int format, int channels, int rate, int bits, int blockAlign,
        string name, out string error)
    {
        if (channels is < 1 or > 8) return Fail("The WAV sound has " + channels + " channels", out error);
        if (rate is < 1000 or > 384_000) return Fail("The WAV sound's rate of " + rate + " Hz is not supported", out error);
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32;
        bool floats = format == 3 && bits is 32 or 64;
        if (!pcm && !floats) return Fail($"The WAV sample format ({format}, {bits} bits) is not supported", out error);
        int bytesPer = bits / 8;
        // The sample loop assumes tightly packed frames; 16-bit stereo, for example, must declare
        // 4 bytes per frame.
        if (blockAlign != bytesPer * channels) return Fail("The WAV format block is inconsistent", out error);
        // Counts single samples over all channels and drops an incomplete last frame: 10 bytes of
        // 16-bit stereo give 5 samples, then 2 whole frames, so 4.
        long count = size / bytesPer / channels * channels;
        // Checked before the array is allocated. The limit covers all channels together, so a 48
        // kHz mono sound may last twenty minutes.
        if (count > MaxSamples) return Fail("The sound is too long", out error);
        var samples = new float[count];
        for (long i = 0; i < count; i++)
        {
            int p = start + (int)(i * bytesPer);
            // Integers are scaled to -1 up to just under 1. 8-bit samples are unsigned around 128,
            // so 0 gives -1 and 128 gives 0. For 24 bits the top byte is cast to sbyte to carry
            // the sign: FF FF FF becomes -1, not 16777215. Float samples are taken as they are,
            // without clamping.
            samples[i] = (floats, bits) switch
            {
                (true, 32) => BitConverter.ToSingle(b, p),
                (true, _) => (float)BitConverter.ToDouble(b, p),
                (false, 8) => (b[p] - 128) / 128f,
                (false, 16) => BitConverter.ToInt16(b, p) / 32768f,
                (false, 24) => ((b[p] | (b[p + 1] << 8) | ((sbyte)b[p + 2] << 16))) / 8388608f,
                _ => BitConverter.ToInt32(b, p) / 2147483648f,
            };
        }
        if (count == 0) return Fail("The WAV sound has no samples", out error);
        error = "";
        return new AudioClip(name, samples, channels, rate);
    }

    // ---------------------------------------------------------------- OGG

    static AudioClip? DecodeOgg(byte[] b, string name, out string error)
    {
        // The pages and the Vorbis setup are checked before NVorbis sees the data; a failing check
        // supplies its own reason through error.
        if (!OggPages.TryWalk(b, out long packets, out long length, out error)) return null;
        if (!VorbisSetup.TryCheck(b, out error)) return null;
        if (!OggPages.TryForDecoder(b, out var forDecoder)) return Fail("The OGG sound's positions are broken", out error);
        using var reader = new VorbisReader(new DecoderInput(forDecoder), closeOnDispose: true);
        int channels = reader.Channels, rate = reader.SampleRate;
        if (channels < 1 || channels > 8 || rate < 1) return Fail("The OGG sound has no audio", out error);
        // The length the last page claims, but never more than the packets can hold (at most
        // 4096 samples a channel each).
        long most = packets * 4096 * channels;
        // Ten stereo packets hold at most 81,920 samples. A claimed length of 30,000 per channel
        // gives 60,000, while a claim of 1,000,000 is held to 81,920. Without a positive length
        // the packet limit alone is used.
        long expected = length > 0 ? Math.Min(length * channels, most) : most;
        // A negative length means nothing is trimmed; a length of zero keeps nothing and so fails
        // as having no samples.
        var clip = ReadAll((buf, at, n) => reader.ReadSamples(buf, at, n), expected, channels, rate, name, out error,
            keep: length >= 0 ? length * channels : long.MaxValue);
        return clip;
    }

    // ---------------------------------------------------------------- MP3

    static AudioClip? DecodeMp3(byte[] b, string name, out string error)
    {
        // A negative tag length signals a tag running past the end of the file. Refusing it here
        // comes first, since Mp3CutShort would treat it as no tag.
        if (Mp3Frames.TagLength(b) < 0) return Fail("The MP3 sound's tag claims more bytes than the file has", out error);
        if (Mp3CutShort(b)) return Fail("The MP3 sound is cut short", out error);
        // The decoder below is fed the extracted frames, not the raw file, and the expected count
        // lets an overlong sound be refused before decoding.
        if (!Mp3Frames.TryExtract(b, out var frames, out long expected, out _, MaxSamples)) return Fail("The MP3 sound has no audio frames", out error);
        if (expected > MaxSamples) return Fail("The sound is too long", out error);
        using var file = new MpegFile(new DecoderInput(frames));
        int channels = file.Channels, rate = file.SampleRate;
        if (channels < 1 || rate < 1) return Fail("The MP3 sound has no audio", out error);
        return ReadAll((buf, at, n) => file.ReadSamples(buf, at, n), expected, channels, rate, name, out error);
    }

    /// <summary>
    /// An MP3 has no end marker, but encoders write a "Xing"/"Info" header into the first frame that
    /// gives the file's length in bytes; a file shorter than that was cut off.
    /// </summary>
    static bool Mp3CutShort(byte[] b)
    {
        int p = Math.Max(0, Mp3Frames.TagLength(b));
        while (p + 4 <= b.Length && !(b[p] == 0xFF && (b[p + 1] & 0xE0) == 0xE0)) p++;
        // No frame sync was found, which proves nothing about the length; here, as below, false
        // means only that no shortfall could be shown.
        if (p + 4 > b.Length) return false;
        int version = (b[p + 1] >> 3) & 3;            // 3: MPEG-1
        int mode = (b[p + 3] >> 6) & 3;               // 3: mono
        // Bytes of side information between the 4-byte frame header and the Xing/Info tag. They
        // depend on version and mode: an MPEG-1 stereo frame has its tag 36 bytes in, a mono one
        // 21.
        int sideInfo = version == 3 ? (mode == 3 ? 17 : 32) : (mode == 3 ? 9 : 17);
        int tag = p + 4 + sideInfo;
        if (tag + 12 > b.Length) return false;
        bool xing = (b[tag] == 'X' && b[tag + 1] == 'i' && b[tag + 2] == 'n' && b[tag + 3] == 'g')
                    || (b[tag] == 'I' && b[tag + 1] == 'n' && b[tag + 2] == 'f' && b[tag + 3] == 'o');
        if (!xing) return false;
        // The flags are a big-endian 32-bit number after the four-letter name; the bits needed are
        // in its last byte. Bit 0 announces a frame count and bit 1 a byte count, so with both set
        // the byte count is at tag + 12.
        int flags = b[tag + 7];
        int at = tag + 8;
        if ((flags & 1) != 0) at += 4;                // frame count comes first
        if ((flags & 2) == 0 || at + 4 > b.Length) return false;
        long bytes = (long)b[at] << 24 | (long)b[at + 1] << 16 | (long)b[at + 2] << 8 | b[at + 3];
        // The declared size is compared with the bytes from the first frame on, leaving out the
        // tag in front. A declared size of zero is ignored.
        return bytes > 0 && b.Length - p < bytes;
    }

    /// <param name="keep">The most samples kept: the end of the last packet past the sound's length is padding.</param>
    static AudioClip? ReadAll(Func<float[], int, int, int> read, long expected, int channels, int rate, string name, out string error,
        long keep = long.MaxValue)
    {
        // The expected count is only a starting size for the buffer; the limit is what makes Fill
        // fail on a sound that turns out too long.
        var samples = new SampleBuffer(expected, MaxSamples);
        // Asking for a multiple of the channel count keeps each request to whole frames.
        if (!samples.Fill(read, 4096 * channels)) return Fail("The sound is too long", out error);
        // Cut to the kept length, then down to whole frames: 81,920 samples read with 60,000 to
        // keep give 60,000, and 7 stereo samples give 6.
        int whole = (int)Math.Min(samples.count, keep) / channels * channels;
        if (whole == 0) return Fail("The sound has no samples", out error);
        error = "";
        // The buffer's array can be longer than the sound, so the number of valid samples is
        // passed along with it.
        return new AudioClip(name, samples.array, whole, channels, rate);
    }
}
