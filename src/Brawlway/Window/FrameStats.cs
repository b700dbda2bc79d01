using System.Diagnostics;

namespace Brawlway.App.Window;

/// <summary>
/// How long frames took and what they allocated, for the log line a windowed run ends with. The first frames pay
/// for compiling code and shaders, so they are left out of the figures. Percentiles come from fixed histograms, so
/// a run of any length costs the same memory and timing a frame allocates nothing.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 10;

    /// <summary>
    /// Allocation is also counted on its own from this frame on (ten seconds at 60 FPS): until then the pools and
    /// buffers of a fight are still growing to its size, which is growth, not garbage made every frame.
    /// </summary>
    public const int SteadyFrom = 600;

    /// <summary>
    /// A fight's lists and pools have grown to its size by about this frame (fifty seconds), so what a frame allocates
    /// from here on is made every frame rather than grown into.
    /// </summary>
    public const int SettledFrom = 3000;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeHistogram _frameTimes = new();
    private readonly TimeHistogram _intervals = new();
    private readonly TimeHistogram _presentTimes = new();
    // A wave's simulation takes a tenth of a millisecond or so: two-microsecond buckets, up to 8 ms.
    private readonly TimeHistogram _simulationTimes = new(bucketMs: 0.002);
    private long _frameStart;
    private long _lastFrameStart = -1;
    private long _drawStart;
    private long _presentStart;
    private double _tickTotal;
    private double _drawTotal;
    private double _drawWorst;
    private int _frames;
    private long _shapes;
    private long _vertices;
    private long _allocatedAtStart;
    private long _allocated;
    private long _allocatedSteady;
    private int _steadyFrames;
    private long _allocatedSettled;
    private int _settledFrames;
    private int _seen;

    public void BeginFrame()
    {
        _frameStart = _clock.ElapsedTicks;
        // From one frame's start to the next, waits included: the rate the player sees.
        if (_lastFrameStart >= 0 && _seen > WarmUpFrames) _intervals.Add(Ms(_frameStart - _lastFrameStart));
        _lastFrameStart = _frameStart;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeginDraw() => _drawStart = _clock.ElapsedTicks;

    /// <summary>Once the frame is drawn, before it is shown and before any wait for the frame rate.</summary>
    public void EndDraw(int shapes, int vertices)
    {
        _presentStart = _clock.ElapsedTicks;
        if (_seen < WarmUpFrames) return;
        double draw = Ms(_presentStart - _drawStart);
        double simulation = Ms(_drawStart - _frameStart);
        _tickTotal += simulation;
        _simulationTimes.Add(simulation);
        _drawTotal += draw;
        _drawWorst = Math.Max(_drawWorst, draw);
        _shapes += shapes;
        _vertices += vertices;
    }

    /// <summary>
    /// After the present call returns, before the wait for the frame rate. Under a software renderer that call is
    /// where the rasterising happens, so it is timed on its own.
    /// </summary>
    public void EndFrame()
    {
        long now = _clock.ElapsedTicks;
        if (_seen++ < WarmUpFrames) return;
        _frameTimes.Add(Ms(now - _frameStart));
        _presentTimes.Add(Ms(now - _presentStart));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _allocated += allocated;
        _frames++;
        if (_seen <= SteadyFrom) return;
        _allocatedSteady += allocated;
        _steadyFrames++;
        if (_seen <= SettledFrom) return;
        _allocatedSettled += allocated;
        _settledFrames++;
    }

    public int frames => _frames;

    /// <summary>The work of whole frames, from the start of the simulation to the return of the present call, without the wait for the frame rate.</summary>
    public TimeHistogram frameTimes => _frameTimes;

    /// <summary>From each frame's start to the next one's, the wait for the frame rate included.</summary>
    public TimeHistogram intervals => _intervals;

    public TimeHistogram presentTimes => _presentTimes;

    /// <summary>From the start of a frame to the start of its drawing: input, the frame's simulation and its UI.</summary>
    public TimeHistogram simulationTimes => _simulationTimes;

    public double bytesPerFrame => _frames == 0 ? 0 : _allocated / (double)_frames;

    /// <summary>Bytes a frame from <see cref="SteadyFrom"/> on; NaN in a shorter run.</summary>
    public double steadyBytesPerFrame => _steadyFrames == 0 ? double.NaN : _allocatedSteady / (double)_steadyFrames;

    /// <summary>Bytes a frame from <see cref="SettledFrom"/> on; NaN in a shorter run.</summary>
    public double settledBytesPerFrame => _settledFrames == 0 ? double.NaN : _allocatedSettled / (double)_settledFrames;

    public string Summary()
    {
        if (_frames == 0) return "Too few frames were drawn to time them.";
        return FormattableString.Invariant(
            $"{_frames} frames, {_shapes / (double)_frames:0} shapes and {_vertices / (double)_frames:0} vertices a frame: simulation {_tickTotal / _frames:0.00} ms (median {_simulationTimes.Percentile(0.5) * 1000:0} µs, p99 {_simulationTimes.Percentile(0.99) * 1000:0} µs), drawing {_drawTotal / _frames:0.00} ms (worst {_drawWorst:0.00} ms), present {_presentTimes.mean:0.00} ms (p99 {_presentTimes.Percentile(0.99):0.00} ms, worst {_presentTimes.worst:0.00} ms), whole frame {_frameTimes.mean:0.00} ms on average, p99 {_frameTimes.Percentile(0.99):0.00} ms, worst {_frameTimes.worst:0.00} ms without the wait for the frame rate; one frame every {_intervals.mean:0.00} ms (p99 {_intervals.Percentile(0.99):0.00} ms, worst {_intervals.worst:0.00} ms); {bytesPerFrame:0.0} bytes allocated a frame{(_steadyFrames > 0 ? FormattableString.Invariant($", {steadyBytesPerFrame:0.0} after the first {SteadyFrom} frames") : "")}{(_settledFrames > 0 ? FormattableString.Invariant($", {settledBytesPerFrame:0.0} after the first {SettledFrom}") : "")}.");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
