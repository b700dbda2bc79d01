namespace Brawlway.Engine;

/// <summary>
/// The last stage of the mix: a look-ahead peak limiter with a soft knee. Peaks above the knee are bent smoothly
/// toward the ceiling instead of being clipped; the gain starts to fall a couple of milliseconds before a peak
/// arrives (the output is delayed by that much), in a straight ramp, and recovers slowly afterwards, so what is
/// heard is a moment of less level, not distortion. No sample ever leaves above the ceiling.
/// Allocates nothing once made: it runs on the sound device's thread for every block of output.
/// </summary>
public sealed class OutputLimiter
{
    private readonly int _channels;
    private readonly int _lookAhead;
    private readonly float _ceiling;
    private readonly float _knee;
    private readonly float _release;
    private readonly float[] _delay;
    /// <summary>The window's minimum, kept as a queue of rising values (each frame enters and leaves it once).</summary>
    private readonly float[] _queueValue;
    private readonly long[] _queueFrame;
    private int _queueHead, _queueCount;
    private readonly float[] _held;
    private long _at;
    private double _heldSum;
    private float _gain = 1f;

    /// <param name="ceiling">Highest output sample, of full scale (0.89 is -1 dBFS).</param>
    /// <param name="lookAheadSeconds">How long before a peak the gain starts to fall; also the delay of the output.</param>
    /// <param name="releaseSeconds">Time constant of the recovery after a peak.</param>
    public OutputLimiter(int sampleRate, int channels, float ceiling = 0.89f, float lookAheadSeconds = 0.002f, float releaseSeconds = 0.08f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), channels, "There must be at least one channel.");
        _channels = channels;
        _lookAhead = Math.Max(1, (int)(lookAheadSeconds * sampleRate));
        _ceiling = Math.Clamp(ceiling, 0.01f, 1f);
        _knee = _ceiling * 0.7f;
        _release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        _delay = new float[_lookAhead * channels];
        _queueValue = new float[_lookAhead + 2];
        _queueFrame = new long[_lookAhead + 2];
        _held = new float[_lookAhead];
        Array.Fill(_held, 1f);
        _heldSum = _lookAhead;
    }

    public float ceiling => _ceiling;

    /// <summary>Frames between a sample going in and coming out.</summary>
    public int latencyFrames => _lookAhead;

    /// <summary>Gain applied to the last frame out: 1 when nothing is being held down.</summary>
    public float currentGain => _gain;

    /// <summary>Limits interleaved frames in place (the output is <see cref="latencyFrames"/> behind the input).</summary>
    public void Process(Span<float> interleaved)
    {
        int ch = _channels, frames = interleaved.Length / ch, n = _lookAhead;
        for (int f = 0; f < frames; f++)
        {
            var frame = interleaved.Slice(f * ch, ch);
            float peak = 0f;
            for (int c = 0; c < ch; c++) peak = MathF.Max(peak, MathF.Abs(frame[c]));

            // The gain this frame needs, through the knee; then the least any frame of the window ahead needs.
            float least = Enter(Wanted(peak), _at);
            // A box average of those minima falls in a straight line and is never above what the peak needs.
            int slot = (int)(_at % n);
            _heldSum += least - _held[slot];
            _held[slot] = least;
            float ramp = (float)(_heldSum / n);
            _gain = ramp < _gain ? ramp : _gain + (ramp - _gain) * _release;

            int d = slot * ch;
            for (int c = 0; c < ch; c++)
            {
                float delayed = _delay[d + c];
                _delay[d + c] = frame[c];
                frame[c] = Math.Clamp(delayed * _gain, -_ceiling, _ceiling);
            }
            _at++;
        }
    }

    /// <summary>Adds this frame's wanted gain and gives the least of the last look-ahead-plus-one frames.</summary>
    private float Enter(float wanted, long frame)
    {
        int capacity = _queueValue.Length;
        // Values at or above the new one can never be the minimum again: they leave from the back.
        while (_queueCount > 0)
        {
            int back = (_queueHead + _queueCount - 1) % capacity;
            if (_queueValue[back] < wanted) break;
            _queueCount--;
        }
        int at = (_queueHead + _queueCount) % capacity;
        _queueValue[at] = wanted;
        _queueFrame[at] = frame;
        _queueCount++;
        while (_queueFrame[_queueHead] <= frame - (_lookAhead + 1))
        {
            _queueHead = (_queueHead + 1) % capacity;
            _queueCount--;
        }
        return _queueValue[_queueHead];
    }

    private float Wanted(float peak)
    {
        if (peak <= _knee) return 1f;
        float room = _ceiling - _knee;
        float bent = _knee + room * MathF.Tanh((peak - _knee) / room);
        return bent / peak;
    }
}
