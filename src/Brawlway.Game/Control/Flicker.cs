using System.Collections;
using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>Blinks an object out before it vanishes. Grows with the visual effects.</summary>
public sealed class Flicker : Component
{
    /// <summary>Blink after a delay, then hide; arrives with the visual effects.</summary>
    public IEnumerator FlickerCoroutine(float delay)
    {
        yield break;
    }
}
