namespace Morvane.Engine;

/// <summary>
/// The bytes handed to a decoding library. The libraries loop for ever on some broken files: they
/// keep asking for bytes past the end (a read that returns nothing) or seek back and read the same
/// bytes again. This stream ends both: a read at the end that is asked again, or more reading than a
/// decode of these bytes can need, throws instead.
/// </summary>
internal sealed class DecoderInput : Stream
{
    /// <summary>Reads that return nothing allowed in a row; a decoder that honours the end stops after one.</summary>
    const int EmptyReadsAllowed = 64;

    /// <summary>Set for the decoding thread: once it fires, the next read throws, so a decode given up on ends.</summary>
    [ThreadStatic] internal static CancellationToken Stop;

    readonly byte[] bytes;
    readonly long budget;
    long position, consumed;
    int emptyReads;

    /// <param name="passes">How many times over the bytes a whole decode may read them.</param>
    public DecoderInput(byte[] bytes, int passes = 8)
    {
        this.bytes = bytes;
        budget = (long)bytes.Length * passes + 64 * 1024;
    }

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => bytes.Length;

    public override long Position
    {
        get => position;
        set => Seek(value, SeekOrigin.Begin);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        Stop.ThrowIfCancellationRequested();
        int n = (int)Math.Clamp(bytes.Length - position, 0, buffer.Length);
        if (n == 0 && buffer.Length > 0)
        {
            if (++emptyReads > EmptyReadsAllowed) throw new InvalidDataException("The data ends where more is expected");
            return 0;
        }
        emptyReads = 0;
        consumed += Math.Max(n, 1);
        if (consumed > budget) throw new InvalidDataException("The data is read over and over without end");
        bytes.AsSpan((int)position, n).CopyTo(buffer);
        position += n;
        return n;
    }

    public override int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Read(one) == 1 ? one[0] : -1;
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        long to = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => position + offset,
            _ => bytes.Length + offset,
        };
        Stop.ThrowIfCancellationRequested();
        if (to < 0) throw new IOException("A seek before the start of the data");
        // Seeking counts too: a decoder that jumps about without reading must also come to an end.
        consumed += 16;
        if (consumed > budget) throw new InvalidDataException("The data is read over and over without end");
        position = to;
        return position;
    }

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
