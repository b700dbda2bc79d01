namespace Brawlway.Game.Content.Sound;

/// <summary>One utterance ("hup!", "ugh", a long shout) as keys in time, with a vibrato over the whole of it.</summary>
internal sealed class VocalGesture
{
    private readonly List<VoiceKey> _keys = new();

    public IReadOnlyList<VoiceKey> keys => _keys;

    /// <summary>Vibrato depth as a fraction of the pitch, and its rate in Hz.</summary>
    public float vibratoDepth { get; init; }
    public float vibratoRate { get; init; } = 5.5f;

    /// <summary>Centre of the hiss band in Hz.</summary>
    public float hissFrequency { get; init; } = 3500f;

    /// <summary>Stretches every key's time: the same word said a little faster or slower.</summary>
    public float timeScale { get; init; } = 1f;

    public float duration => _keys.Count == 0 ? 0f : _keys[^1].time;

    /// <summary>Adds a key; see <see cref="VoiceKey"/> for the meaning of each value.</summary>
    public VocalGesture K(float time, float pitch, Vowel vowel, float loudness, float breath = 0f, float rough = 0f, float tension = 0.3f, float hiss = 0f)
        => Key(new VoiceKey(time, pitch, vowel, loudness, breath, rough, tension, hiss));

    public VocalGesture Key(VoiceKey key)
    {
        key = key with { time = key.time * timeScale };
        if (_keys.Count > 0 && key.time < _keys[^1].time)
            throw new ArgumentException($"Keys go forward in time: {key.time} s comes after {_keys[^1].time} s.", nameof(key));
        _keys.Add(key);
        return this;
    }

    /// <summary>The voice state at <paramref name="t"/>, held at the ends.</summary>
    public VoiceKey At(float t)
    {
        if (_keys.Count == 0) throw new InvalidOperationException("A vocal gesture needs at least one key.");
        if (t <= _keys[0].time) return _keys[0];
        for (int i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (t > b.time) continue;
            var a = _keys[i - 1];
            float span = b.time - a.time;
            float u = span <= 0f ? 1f : (t - a.time) / span;
            return new VoiceKey(
                t,
                a.pitch + (b.pitch - a.pitch) * u,
                Vowel.Lerp(a.vowel, b.vowel, u),
                a.loudness + (b.loudness - a.loudness) * u,
                a.breath + (b.breath - a.breath) * u,
                a.rough + (b.rough - a.rough) * u,
                a.tension + (b.tension - a.tension) * u,
                a.hiss + (b.hiss - a.hiss) * u);
        }
        return _keys[^1];
    }
}
