using System.Runtime.InteropServices;
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// A track's samples where they lie in the sound cache, read a block at a time as the track plays: the page cache
/// holds them, not the game. The file stays open while the game runs, so a later rewrite of the cache (which
/// replaces the file) does not change what plays.
/// </summary>
internal sealed class CachedSamples : IAudioSampleStore
{
    /// <summary>Kept so that the handle stays open for as long as the samples are read.</summary>
    private readonly FileStream _file;
    private readonly Microsoft.Win32.SafeHandles.SafeFileHandle _handle;
    private readonly long _offset;
    private bool _failed;

    public CachedSamples(FileStream file, long offset, int sampleCount)
    {
        _file = file;
        _handle = file.SafeFileHandle;
        _offset = offset;
        this.sampleCount = sampleCount;
    }

    public int sampleCount { get; }

    public void Read(int sample, Span<short> into)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        int done = 0;
        if (!_failed)
        {
            try
            {
                while (done < bytes.Length)
                {
                    int read = RandomAccess.Read(_handle, bytes[done..], _offset + sample * 2L + done);
                    if (read <= 0) break;
                    done += read;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // The disk went away under the game: the track falls silent, once said, and the game goes on.
                _failed = true;
                Debug.LogWarning($"audio: the music can no longer be read from the sound cache: {e.Message}");
            }
        }
        bytes[done..].Clear();
    }
}
