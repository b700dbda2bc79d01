using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// Blinks an object out before it vanishes (broken pieces, a spent weapon, a dead fighter): after a pause it blinks
/// faster and faster, then hides itself. Only the listed parts blink; the object that carries this is what is hidden.
/// </summary>
public sealed class Flicker : Component
{
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;
    public float Duration = 1.5f;
    public List<GameObject?> GFX = new();

    private float _beginAt = -1f;
    private float _progress;
    private RoutinePool<FlickerRoutine>? _routines;

    /// <summary>
    /// As <see cref="StartFlicker"/>, run by this component's own update instead of a routine: props and weapons
    /// blink out on the update's schedule and fighters on the routines', and each keeps the timing it always had.
    /// </summary>
    public void Begin(float delay)
    {
        _beginAt = Time.time + delay;
        _progress = 0f;
    }

    /// <summary>Stops a blink begun with <see cref="Begin"/>, for an object put back into play.</summary>
    public void Stop() => _beginAt = -1f;

    protected override void Update()
    {
        if (_beginAt < 0f || Time.time < _beginAt) return;
        _progress = Blink(_progress);
        if (_progress < 1f) return;
        _beginAt = -1f;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Waits <paramref name="delay"/> seconds of game time, blinks for <see cref="Duration"/>, then hides the object:
    /// a routine of this component, stopped with it, from a pool so that a death costs no garbage.
    /// </summary>
    public Coroutine StartFlicker(float delay) => StartCoroutine(ReadyRoutine().Take().After(delay));

    /// <summary>
    /// Makes the routine <see cref="StartFlicker"/> runs, for a fighter to call at set-up: its blink-out comes once, at
    /// its death, and should cost nothing then. Props, which blink out through <see cref="Begin"/>, never need it.
    /// </summary>
    internal RoutinePool<FlickerRoutine> ReadyRoutine() => _routines ??= new RoutinePool<FlickerRoutine>(() => new FlickerRoutine(this));

    /// <summary>One frame of blinking at <paramref name="progress"/> (0 to 1 over the duration); returns the next progress.</summary>
    internal float Blink(float progress)
    {
        float speed = MathEx.Lerp(flickerSpeedStart, flickerSpeedEnd, MathUtilities.Coserp(0f, 1f, progress));
        bool shown = MathF.Sin(speed * Time.time) < 0f;
        for (int i = 0; i < GFX.Count; i++)
        {
            var part = GFX[i];
            if (part != null && !part.destroyed) part.SetActive(shown);
        }
        return progress + Time.deltaTime / Duration;
    }
}
