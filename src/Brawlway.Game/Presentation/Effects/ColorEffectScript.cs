using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// The full-screen colour vignette: it glows in cycling colours while the player is powered up, and stays on for
/// the whole of a special-boss level.
/// <para>
/// Drawing: the screen painter reads <see cref="current"/> and, while <see cref="overlayVisible"/>, paints the
/// vignette over the 3D view in <see cref="overlayColor"/> (its alpha already includes the fade). The vignette's
/// shown state is its object <see cref="_effectVignette"/>; <see cref="alpha"/> is its fade and
/// <see cref="colorTransition"/> with <see cref="speed"/> its colour cycle, a triangle wave over the gradient.
/// </para>
/// </summary>
public sealed class ColorEffectScript : Component
{
    public GameObject? _effectVignette;
    public Gradient _specialBoss = new(
        (0f, new Color(0.85f, 0.05f, 0.1f, 0.45f)),
        (0.5f, new Color(0.55f, 0f, 0.45f, 0.5f)),
        (1f, new Color(0.3f, 0f, 0.6f, 0.45f)));
    public Gradient _powerUp = new(
        (0f, new Color(1f, 0.85f, 0.1f, 0.4f)),
        (0.5f, new Color(1f, 0.5f, 0.05f, 0.45f)),
        (1f, new Color(1f, 0.25f, 0.1f, 0.4f)));
    public bool _specialBossScene;

    private const float FadeTime = 0.5f;
    private const float PowerUpSpeed = 1.6f;
    private const float SpecialBossSpeed = 1f;

    private Coroutine? _fade;
    // Fades run per power-up; pooled so that one costs no garbage.
    private readonly RoutinePool<FadeRoutine> _fades;

    /// <summary>The colour effect the screen painter draws, if any.</summary>
    public static ColorEffectScript? current { get; private set; }

    /// <summary>Opacity of the whole vignette, 0 to 1.</summary>
    public float alpha { get; private set; }

    /// <summary>The colours the vignette cycles through.</summary>
    public Gradient? colorTransition { get; private set; }

    /// <summary>How fast the colours run: one sweep across <see cref="colorTransition"/> takes 1 / speed seconds.</summary>
    public float speed { get; private set; }

    public bool overlayVisible => _effectVignette is { activeInHierarchy: true } && alpha > 0f && colorTransition != null;

    /// <summary>The vignette's colour now, its alpha scaled by the fade.</summary>
    public Color overlayColor
    {
        get
        {
            if (colorTransition == null) return Color.clear;
            // Back and forth across the gradient: one sweep takes 1 / speed seconds.
            float t = MathEx.Repeat(Time.time * speed, 2f);
            if (t > 1f) t = 2f - t;
            var c = colorTransition.Evaluate(t);
            return c.WithAlpha(c.a * alpha);
        }
    }

    private readonly FighterSubscriptions _heard;

    public ColorEffectScript()
    {
        _fades = new RoutinePool<FadeRoutine>(() => new FadeRoutine(this));
        _heard = new FighterSubscriptions(Subscribe, Unsubscribe);
    }

    /// <summary>Glows while <paramref name="fighter"/> is powered up, from now until this component is destroyed.</summary>
    public void Listen(CharacterControl fighter) => _heard.Add(fighter);

    protected override void OnDestroy() => _heard.Clear();

    private void Subscribe(CharacterControl fighter)
    {
        fighter.PoweredUp += OnPoweredUp;
        fighter.PoweredDown += OnPoweredDown;
    }

    private void Unsubscribe(CharacterControl fighter)
    {
        fighter.PoweredUp -= OnPoweredUp;
        fighter.PoweredDown -= OnPoweredDown;
    }

    private void OnPoweredUp(CharacterControl fighter) => PowerUpEffect();

    private void OnPoweredDown(CharacterControl fighter)
    {
        if (_heard.AnyPlayerPoweredUp()) return;
        DisableEffect();
    }

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this) current = null;
    }

    /// <summary>Prepares the vignette at level set-up: transparent, with the power-up colours.</summary>
    public void AwakeProc()
    {
        alpha = 0f;
        colorTransition = _powerUp;
        speed = PowerUpSpeed;
    }

    public void SpecialBossEffect()
    {
        _specialBossScene = true;
        StopFade();
        colorTransition = _specialBoss;
        speed = SpecialBossSpeed;
        alpha = 1f;
        _effectVignette?.SetActive(true);
    }

    public void PowerUpEffect()
    {
        if (!_specialBossScene) StartFade(0f, 1f, FadeTime);
        colorTransition = _powerUp;
        speed = PowerUpSpeed;
    }

    public void DisableEffect()
    {
        if (_specialBossScene)
        {
            colorTransition = _specialBoss;
            speed = SpecialBossSpeed;
            return;
        }
        StartFade(1f, 0f, FadeTime);
    }

    /// <summary>The vignette shown, for a fade's first step.</summary>
    internal void BeginFade() => _effectVignette?.SetActive(true);

    internal void ShowFade(float value) => alpha = value;

    /// <summary>A fade's last step: the final opacity, and the vignette hidden when it faded out.</summary>
    internal void EndFade(float to)
    {
        alpha = to;
        if (to == 0f) _effectVignette?.SetActive(false);
        _fade = null;
    }

    // One fade at a time: a fade-out still running when the next power-up fades in would otherwise hide the
    // vignette under it when it ends.
    private void StartFade(float from, float to, float duration)
    {
        StopFade();
        _fade = StartCoroutine(_fades.Take().For(from, to, duration));
    }

    private void StopFade()
    {
        StopCoroutine(_fade);
        _fade = null;
    }
}
