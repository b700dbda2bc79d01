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
    private readonly float[] _wanted;
    private readonly float[] _held;
    private int _at;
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
        _wanted = new float[_lookAhead + 1];
        _held = new float[_lookAhead];
        Array.Fill(_wanted, 1f);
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
            _wanted[_at % (n + 1)] = Wanted(peak);
            float least = 1f;
            for (int k = 0; k <= n; k++) least = MathF.Min(least, _wanted[k]);
            // A box average of those minima falls in a straight line and is never above what the peak needs.
            int slot = _at % n;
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
            if (_at == n * (n + 1)) _at = 0;
        }
    }

    private float Wanted(float peak)
    {
        if (peak <= _knee) return 1f;
        float room = _ceiling - _knee;
        float bent = _knee + room * MathF.Tanh((peak - _knee) / room);
        return bent / peak;
    }
}
