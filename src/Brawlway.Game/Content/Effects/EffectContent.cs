/*
 * Hands Resources six builder methods, each under the name that its finished object also carries,
 * so a lookup by that name reaches a template for the effect.
 */
using Brawlway.Engine;

namespace Brawlway.Game.Content.Effects;

/// <summary>Registers the effect templates under the names the fighter loads them by.</summary>
public static class EffectContent
{
    /// <summary>
    /// Run this before anything loads an effect by name; the six calls use different keys, so their
    /// order doesn't matter.
    /// </summary>
    public static void Register()
    {
        Resources.Register("Shadow", new Template("Shadow", EffectBuilder.Shadow));
        Resources.Register("HitEffect", new Template("HitEffect", EffectBuilder.Hit));
        Resources.Register("DefendEffect", new Template("DefendEffect", EffectBuilder.Defend));
        Resources.Register("DustEffectJump", new Template("DustEffectJump", EffectBuilder.DustJump));
        Resources.Register("DustEffectLand", new Template("DustEffectLand", EffectBuilder.DustLand));
        Resources.Register("PowerUpEffect", new Template("PowerUpEffect", EffectBuilder.PowerUp));
    }
}
