using Brawlway.Engine;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Content.Sound;

/// <summary>Hands the synthesized sounds and tracks to the game's sound and music players.</summary>
public static class SoundContent
{
    public static void Register()
    {
        var bank = SoundBank.shared;
        var effects = new Dictionary<string, IReadOnlyList<AudioClip>>(StringComparer.Ordinal);
        foreach (var name in bank.effectNames) effects[name] = bank.GetEffect(name);
        AudioBank.effects = effects;
        // Tracks still rendering are waited for only by a player that asks for them.
        AudioBank.music = new BankMusic(bank);
        AudioBank.renderRemaining = bank.RenderRemaining;
    }
}
