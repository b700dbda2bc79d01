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
