/*
 * Wraps the inflating stream that ReplayFile decodes a body from and adds up the bytes it hands
 * out. Data can only be read forward; the base class's span and single-byte reads end in the array
 * Read, so they are counted too.
 */
namespace Brawlway.App.Replay;

/// <summary>Reads at most a given number of bytes from a stream, so a small file cannot inflate into gigabytes.</summary>
internal sealed class LimitedStream(Stream inner, long limit) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count)
    {
        int n = inner.Read(buffer, offset, count);
        _read += n;
        // The total is tested after the read, so exactly limit bytes pass and the first byte
        // beyond them raises the exception, which ReplayFile.Parse turns into a
        // ReplayFormatException.
        if (_read > limit) throw new InvalidDataException($"it unpacks to more than {limit} bytes");
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
