using System.Diagnostics;

namespace Brawlway.App.Window;

/// <summary>
/// How long frames took and what they allocated, for the log line a windowed run ends with. The first frames pay
/// for compiling code and shaders, so they are left out of the figures.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 10;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private long _drawStart;
    private double _tickTotal;
    private double _drawTotal;
    private double _frameTotal;
    private double _drawWorst;
    private int _frames;
    private long _shapes;
    private long _vertices;
    private long _allocatedAtStart;
    private long _allocated;
    private int _seen;

    public void BeginFrame()
    {
        _frameStart = _clock.ElapsedTicks;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeginDraw() => _drawStart = _clock.ElapsedTicks;

    /// <summary>Once the frame is drawn, before it is shown and before any wait for the frame rate.</summary>
    public void EndDraw(int shapes, int vertices)
    {
        if (_seen < WarmUpFrames) return;
        double draw = Ms(_clock.ElapsedTicks - _drawStart);
        _tickTotal += Ms(_drawStart - _frameStart);
        _drawTotal += draw;
        _drawWorst = Math.Max(_drawWorst, draw);
        _shapes += shapes;
        _vertices += vertices;
    }

    public void EndFrame()
    {
        if (_seen++ < WarmUpFrames) return;
        _frameTotal += Ms(_clock.ElapsedTicks - _frameStart);
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _frames++;
    }

    public string Summary()
    {
        if (_frames == 0) return "Too few frames were drawn to time them.";
        return FormattableString.Invariant(
            $"{_frames} frames, {_shapes / (double)_frames:0} shapes and {_vertices / (double)_frames:0} vertices a frame: simulation {_tickTotal / _frames:0.00} ms, drawing {_drawTotal / _frames:0.00} ms (worst {_drawWorst:0.00} ms), whole frame {_frameTotal / _frames:0.00} ms on average; {_allocated / (double)_frames:0} bytes allocated a frame.");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
