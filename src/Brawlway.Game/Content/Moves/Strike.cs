using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Writes one blow with the rhythm every attack shares, so that no clip forgets its hit or its lock: the stance, a
/// wind-up that ends about a third in, a fast strike into the impact pose ("Check4Hit"), the impact held for a few
/// frames, then the recovery back to the stance, with "AttackLock" as the recovery starts so the next blow can chain.
/// Times are fractions of the clip's length unless named in seconds.
/// </summary>
public sealed class Strike
{
    private readonly string _name;
    private readonly float _length;
    private Pose _stance = Pose.Rest;
    private Pose? _windUp;
    private Pose? _impact;
    private Pose? _held;
    private Pose? _recovery;
    private Pose? _end;
    private float _windUpAt = 0.3f;
    private float _impactAt = 0.42f;
    private float _holdSeconds = 0.07f;
    private float _recoveryAt = 0.75f;
    private float _step;
    private float _lift;
    private string _whoosh = SoundNames.Whoosh;
    private string? _voice;
    private readonly List<(float at, Pose pose)> _extra = new();

    private Strike(string name, float length)
    {
        _name = name;
        _length = length;
    }

    public static Strike Create(string name, float length) => new(name, length);

    /// <summary>The pose the blow starts from and returns to (cross-fades in and out of it stay seamless).</summary>
    public Strike From(Pose stance)
    {
        _stance = stance;
        return this;
    }

    public Strike WindUp(Pose pose, float at = 0.3f)
    {
        _windUp = pose;
        _windUpAt = at;
        return this;
    }

    /// <summary>The blow lands here; <paramref name="held"/> is the slightly relaxed pose the impact settles into.</summary>
    public Strike Impact(Pose pose, float at = 0.42f, Pose? held = null, float holdSeconds = 0.07f)
    {
        _impact = pose;
        _impactAt = at;
        _held = held;
        _holdSeconds = holdSeconds;
        return this;
    }

    /// <summary>A pose on the way back, for blows whose limb needs to retract before the stance (a kick re-chambers).</summary>
    public Strike Recover(Pose pose, float at = 0.75f)
    {
        _recovery = pose;
        _recoveryAt = at;
        return this;
    }

    /// <summary>An extra key (a hop, a spin) at a fraction of the clip.</summary>
    public Strike Key(float at, Pose pose)
    {
        _extra.Add((at, pose));
        return this;
    }

    /// <summary>Ends in another pose than the stance (a dodge that lands wide, a ground blow that rises).</summary>
    public Strike EndIn(Pose pose)
    {
        _end = pose;
        return this;
    }

    /// <summary>Metres the body travels forward by the impact (a lunge).</summary>
    public Strike Step(float forward)
    {
        _step = forward;
        return this;
    }

    /// <summary>Metres the root rises at the impact and falls back after (a hop).</summary>
    public Strike Hop(float height)
    {
        _lift = height;
        return this;
    }

    public Strike Whoosh(string sound)
    {
        _whoosh = sound;
        return this;
    }

    /// <summary>A voice (the fighter adds its gender prefix), shouted with the wind-up.</summary>
    public Strike Shout(string voice)
    {
        _voice = voice;
        return this;
    }

    public float ImpactTime => _impactAt * _length;

    public AnimationClip Build()
    {
        if (_impact == null) throw new InvalidOperationException($"Strike '{_name}' has no impact pose; every blow needs one.");
        float L = _length;
        float impact = _impactAt * L;
        float heldEnd = Math.Min(impact + _holdSeconds, L * 0.95f);
        float lockAt = Math.Min(heldEnd + 0.02f, L * 0.97f);
        var clip = Clip.Create(_name, L)
            .Key(0f, _stance)
            .Key(impact, _impact)
            .Key(heldEnd, _held ?? _impact)
            .Key(L, _end ?? _stance);
        if (_windUp != null)
        {
            // Anticipation: the body gives a little the other way before it coils into the wind-up.
            float settle = _windUpAt * L * 0.35f;
            if (settle > 0.03f && !HasKeyNear(settle)) clip.Key(settle, _stance.Toward(_windUp, -0.18f));
            clip.Key(_windUpAt * L, _windUp);
        }
        float recoverAt = _recovery != null ? Math.Max(_recoveryAt * L, heldEnd + 0.02f) : L;
        if (_recovery != null) clip.Key(recoverAt, _recovery);
        // Follow-through: past the held contact the blow carries on a little beyond it before the body pulls back.
        float carry = heldEnd + (recoverAt - heldEnd) * 0.35f;
        if (_end == null && carry - heldEnd > 0.04f && recoverAt - carry > 0.04f && !HasKeyNear(carry))
            clip.Key(carry, _stance.Toward(_held ?? _impact, 1.12f));
        foreach (var (at, pose) in _extra) clip.Key(at * L, pose);

        float swing = _windUp != null ? _windUpAt * L : impact * 0.5f;
        clip.Event(Math.Max(0f, swing - 0.02f), "PlaySFX", _whoosh);
        if (_voice != null) clip.Event(Math.Max(0f, swing * 0.5f), "PlaySFXPrefix", _voice);
        clip.Event(impact, "Check4Hit");
        clip.Event(lockAt, "AttackLock");

        if (_step != 0f || _lift != 0f)
        {
            clip.Root(0f, 0f, 0f);
            if (_windUp != null) clip.Root(_windUpAt * L, 0f, _step * 0.1f);
            clip.Root(impact, _lift, _step);
            clip.Root(L, 0f, _step * 1.1f);
        }
        return clip.Build();
    }

    /// <summary>Whether an authored extra key sits within a few frames of <paramref name="seconds"/>: authored keys win.</summary>
    private bool HasKeyNear(float seconds)
    {
        foreach (var (at, _) in _extra)
            if (MathF.Abs(at * _length - seconds) < 0.05f) return true;
        return false;
    }

    public static implicit operator AnimationClip(Strike strike) => strike.Build();
}
