namespace Spronk.Engine.Storage;

/// <summary>A file read through <see cref="FileGate"/>: it refuses to yield more than its limit, grown or not.</summary>
internal sealed class BoundedReadStream(FileStream inner, long limit) : Stream
{
    private long read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => inner.Length;

    public override long Position
    {
        get => read;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // One byte past the limit is asked for, so a file of exactly the limit still reads whole.
        var room = (int)Math.Min(buffer.Length, limit + 1 - read);
        var n = inner.Read(buffer[..room]);
        read += n;
        if (read > limit) throw FileGate.TooLarge(limit);
        return n;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
