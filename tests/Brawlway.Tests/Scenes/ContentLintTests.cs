/*
 * Runs the content lints over everything the game registers, then spoils one thing at a time to
 * show that the fault is named. Each test registers the content first, since the lints read what
 * that sets up.
 */
using Brawlway.Game.Content;
using Brawlway.Game.Content.Levels;

namespace Brawlway.Tests.Scenes;

public sealed class ContentLintTests : EngineFixture
{
    [Fact]
    public void All_registered_content_passes_the_lint()
    {
        GameContent.Register();
        Assert.Empty(GameContent.Lint());
    }

    [Fact]
    public void An_arena_whose_boss_is_no_special_boss_is_a_fault_but_the_real_arenas_pass()
    {
        GameContent.Register();
        var arena = CampaignLevels.Level(24);
        Assert.Empty(LevelLint.Check(arena.path, arena));

        // Viper is swapped wherever it stands still in a wave, which leaves the arena without a
        // special boss and otherwise as it was when it passed just above.
        foreach (var wave in arena.waves)
            foreach (var still in wave.stillEnemies)
                if (still._enemy == EnemyRefs.Viper) still._enemy = EnemyRefs.Boss;
        var fault = Assert.Single(LevelLint.Check(arena.path, arena));
        Assert.Equal("Levels/Level24: _waves has no special boss (_SP): a special-boss arena is fought against one", fault);
    }

    [Fact]
    public void A_sound_the_clips_call_for_that_the_bank_lacks_is_named()
    {
        GameContent.Register();
        var effects = Brawlway.Game.Presentation.Sound.AudioBank.effects!;
        try
        {
            // The bank is static and shared, so a filtered copy takes its place and the finally
            // block puts the first one back, even when an assertion fails.
            Brawlway.Game.Presentation.Sound.AudioBank.effects = effects.Where(e => e.Key != "FJump").ToDictionary(e => e.Key, e => e.Value);
            var faults = Brawlway.Game.Content.Sound.SoundLint.Check();
            Assert.Contains("Sounds: sound \"FJump\" (the game's voices) is not in the bank", faults);
            Assert.Contains(faults, f => f.StartsWith("Sounds: sound \"FJump\" (Fighters/", StringComparison.Ordinal));
        }
        finally
        {
            Brawlway.Game.Presentation.Sound.AudioBank.effects = effects;
        }
    }
}
