using System.Collections;
using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>The camera shake. Grows with the camera effects.</summary>
public sealed class CamShake : Component
{
    /// <summary>One shake, as a routine the caller runs; arrives with the camera effects.</summary>
    public IEnumerator DoShake(float scale)
    {
        yield break;
    }
}
