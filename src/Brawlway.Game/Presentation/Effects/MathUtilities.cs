using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>Easing helpers for effects.</summary>
public static class MathUtilities
{
    /// <summary>
    /// Eases in: starts slowly at <paramref name="start"/> and is moving fastest as it reaches <paramref name="end"/>
    /// at <paramref name="value"/> 1; <paramref name="value"/> runs from 0 to 1.
    /// </summary>
    public static float Coserp(float start, float end, float value)
        => MathEx.Lerp(start, end, 1f - MathF.Cos(value * MathF.PI * 0.5f));
}
