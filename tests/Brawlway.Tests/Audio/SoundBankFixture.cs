using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Tests.Audio;

/// <summary>One bank for all the bank tests: building it is the expensive part.</summary>
public sealed class SoundBankFixture
{
    public SoundBank bank { get; } = SoundBank.Build();
}
