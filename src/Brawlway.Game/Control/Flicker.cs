using System.Collections;
using Brawlway.Engine;

namespace Brawlway.Game.Control;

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

    /// <summary>
    /// As <see cref="FlickerCoroutine"/>, run by this component's own update instead of a routine, so that props and
    /// weapons, which blink out often, make no garbage doing it.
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
        float speed = MathEx.Lerp(flickerSpeedStart, flickerSpeedEnd, MathUtilities.Coserp(0f, 1f, _progress));
        bool shown = MathF.Sin(speed * Time.time) < 0f;
        for (int i = 0; i < GFX.Count; i++)
        {
            var part = GFX[i];
            if (part != null && !part.destroyed) part.SetActive(shown);
        }
        _progress += Time.deltaTime / Duration;
        if (_progress < 1f) return;
        _beginAt = -1f;
        gameObject.SetActive(false);
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, blinks for <see cref="Duration"/>, then hides the object.</summary>
    public IEnumerator FlickerCoroutine(float delay)
    {
        yield return Waits.Seconds(delay);
        float p = 0f;
        while (p < 1f)
        {
            float speed = MathEx.Lerp(flickerSpeedStart, flickerSpeedEnd, MathUtilities.Coserp(0f, 1f, p));
            bool shown = MathF.Sin(speed * Time.time) < 0f;
            for (int i = 0; i < GFX.Count; i++)
            {
                var part = GFX[i];
                if (part != null && !part.destroyed) part.SetActive(shown);
            }
            p += Time.deltaTime / Duration;
            yield return null;
        }
        gameObject.SetActive(false);
    }
}
