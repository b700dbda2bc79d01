namespace Brawlway.Tests.Preferences;

/// <summary>A file stream that dies after a few bytes, like a disk that fills up in the middle of a write.</summary>
public sealed class FailingStream(string path, int bytesBeforeFailure) : Stream
{
    private readonly FileStream _inner = new(path, FileMode.Create, FileAccess.Write);
    private int _written;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _inner.Length;
    public override long Position { get => _inner.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var room = Math.Max(0, bytesBeforeFailure - _written);
        var now = Math.Min(room, buffer.Length);
        _inner.Write(buffer[..now]);
        _written += now;
        // The errno the framework puts in the exception on Linux, so that the game can tell a full disk.
        if (now < buffer.Length) throw new IOException("No space left on device (simulated)", 28);
    }

    public override void Flush() => _inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) _inner.Dispose();
        base.Dispose(disposing);
    }
}
