using System.Diagnostics;

namespace Brawlway.App.Window;

/// <summary>
/// Holds the frame rate to the cap, outside the present call, so that the frame figures can tell the time a frame
/// worked from the time it waited. Sleeps while the wait is long and spins through its last stretch, because a
/// sleep may overrun by a millisecond or more and that would show as a late frame.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Below this much left to wait the pacer spins instead of sleeping.</summary>
    private const double SpinSeconds = 0.002;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _nextFrame;
    private int _cap;

    /// <summary>Frames a second to hold to; 0 runs as fast as the frames go.</summary>
    public int cap
    {
        get => _cap;
        set
        {
            if (_cap == value) return;
            _cap = value;
            _nextFrame = _clock.ElapsedTicks;
        }
    }

    /// <summary>Waits until the next frame is due. A frame that ran late starts the count again rather than rushing to catch up.</summary>
    public void Wait()
    {
        if (_cap <= 0) return;
        long period = Stopwatch.Frequency / _cap;
        _nextFrame += period;
        long now = _clock.ElapsedTicks;
        if (now >= _nextFrame)
        {
            _nextFrame = now;
            return;
        }
        long spinTicks = (long)(SpinSeconds * Stopwatch.Frequency);
        while (_nextFrame - now > spinTicks)
        {
            Thread.Sleep(1);
            now = _clock.ElapsedTicks;
        }
        while (_clock.ElapsedTicks < _nextFrame) Thread.SpinWait(20);
    }
}
