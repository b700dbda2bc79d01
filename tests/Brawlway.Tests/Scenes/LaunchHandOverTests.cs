/*
 * Checks how LaunchHandOver.Apply turns the static LaunchSettings into what the game reads at the
 * start: the scene to load, GlobalVariables, and the stored tutorial stage and difficulty.
 * Settings are nullable, and null stands for a choice that was not made. Both sides are static, so
 * they are cleared before and after each test.
 */
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Scenes;

public sealed class LaunchHandOverTests : EngineFixture
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so every row starts with no choice made and
    /// no fighter handed over.
    /// </summary>
    public LaunchHandOverTests()
    {
        GlobalVariables._player = null;
        GlobalVariables._level = 0;
        GlobalVariables._tutorial = false;
        LaunchSettings.Level = LaunchSettings.Tutorial = LaunchSettings.Difficulty = LaunchSettings.FighterId = null;
    }

    public override void Dispose()
    {
        LaunchSettings.Level = LaunchSettings.Tutorial = LaunchSettings.Difficulty = LaunchSettings.FighterId = null;
        GlobalVariables._player = null;
        GlobalVariables._level = 0;
        GlobalVariables._tutorial = false;
        base.Dispose();
    }

    /// <summary>
    /// In the second row tutorial 2 turns Startup into Level, with _level 0 and stage 2 stored. In
    /// the third, Training stays the scene although level 5 is handed over. In the last, a
    /// difficulty alone leaves Startup as it was.
    /// </summary>
    [Theory]
    // requested scene, level, tutorial, difficulty -> scene, _level, _tutorial, stored stage, stored difficulty
    [InlineData("Startup", 3, null, 2, "Level", 3, false, 0, 2)]
    [InlineData("Startup", null, 2, null, "Level", 0, true, 2, 0)]
    [InlineData("Training", 5, null, null, "Training", 5, false, 0, 0)]
    [InlineData("Startup", null, null, 1, "Startup", 0, false, 0, 1)]
    public void Command_line_choices_are_handed_over_as_the_menu_would(
        string requested, int? level, int? tutorial, int? difficulty,
        string scene, int handedLevel, bool handedTutorial, int storedStage, int storedDifficulty)
    {
        LaunchSettings.Level = level;
        LaunchSettings.Tutorial = tutorial;
        LaunchSettings.Difficulty = difficulty;

        Assert.Equal(scene, LaunchHandOver.Apply(requested));
        Assert.Equal(handedLevel, GlobalVariables._level);
        Assert.Equal(handedTutorial, GlobalVariables._tutorial);
        // The fallback is 0, so an expected 0 also passes when nothing was stored.
        Assert.Equal(storedStage, DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0));
        Assert.Equal(storedDifficulty, DataFunctions.GetIntData(Config.PP_Diffuculty, 0));
    }

    [Fact]
    public void A_known_fighter_becomes_the_player_and_an_unknown_one_leaves_the_default()
    {
        // Assert.Same compares references: the player must be the registered template itself, not
        // an object made from it.
        var template = new Template("Fighter 1", () => new GameObject("f"));
        Resources.Register("Fighters/1", template);
        LaunchSettings.FighterId = 1;
        LaunchHandOver.Apply("Startup");
        Assert.Same(template, GlobalVariables._player);

        // Without this reset fighter 1 would still be set, and the null check could not show that
        // id 7 hands nothing over.
        GlobalVariables._player = null;
        LaunchSettings.FighterId = 7;
        LaunchHandOver.Apply("Startup");
        Assert.Null(GlobalVariables._player);
    }
}
