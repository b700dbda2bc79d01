/*
 * Checks what LaunchHandOver.Apply makes of a FightRequest: the scene name it returns, the fields
 * and session it leaves in GlobalVariables, and the stage and difficulty it stores through
 * DataFunctions. No scene is loaded and no frame runs here, so each test calls Apply and reads the
 * outcome straight back. GlobalVariables is static, so it is reset both before and after a test; a
 * session or fighter left by one test would otherwise be seen by the next.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Scenes;

public sealed class LaunchHandOverTests : EngineFixture
{
    public LaunchHandOverTests() => GlobalVariables.Reset();

    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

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
        var request = new FightRequest { level = level, tutorial = tutorial, difficulty = difficulty, seed = 4 };

        // "Startup" gives way to "Level" only when a level or a tutorial stage is chosen: tutorial
        // 2 returns "Level" with _tutorial true and stage 2 stored, while difficulty 1 alone keeps
        // "Startup". "Training" stays as requested even with level 5.
        Assert.Equal(scene, LaunchHandOver.Apply(requested, request));
        Assert.Equal(handedLevel, GlobalVariables._level);
        Assert.Equal(handedTutorial, GlobalVariables._tutorial);
        Assert.Equal(storedStage, DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0));
        Assert.Equal(storedDifficulty, DataFunctions.GetIntData(Config.PP_Diffuculty, 0));
        var session = GlobalVariables._session!;
        Assert.Equal((storedStage, storedDifficulty, 4), (session.tutorialStage, session.difficulty, session.seed));
    }

    [Fact]
    public void A_known_fighter_becomes_the_player_and_an_unknown_one_leaves_the_default()
    {
        var template = new Template("Fighter 1", () => new GameObject("f"));
        Resources.Register("Fighters/1", template);
        LaunchHandOver.Apply("Startup", new FightRequest { fighterId = 1 });
        Assert.Same(template, GlobalVariables._player);
        Assert.Equal(1, GlobalVariables.session.player.fighterId);

        // Without this reset the template handed over by the first call would still be in _player,
        // and the null check below could not show what id 7 does.
        GlobalVariables.Reset();
        LaunchHandOver.Apply("Startup", new FightRequest { fighterId = 7 });
        Assert.Null(GlobalVariables._player);
    }

    [Fact]
    public void Every_seat_plays_the_first_seats_fighter_with_its_own_device_and_a_seat_without_one_is_a_bot()
    {
        var template = new Template("Fighter 1", () => new GameObject("f"));
        Resources.Register("Fighters/1", template);
        LaunchHandOver.Apply("Startup", new FightRequest
        {
            fighterId = 1, level = 2, seed = 9, seats = [SeatDevice.Keys, SeatDevice.None, SeatDevice.Keys2, SeatDevice.Pad],
        });

        var players = GlobalVariables.session.players;
        Assert.Equal([SeatDevice.Keys, SeatDevice.None, SeatDevice.Keys2, SeatDevice.Pad], players.Select(p => p.device));
        // The bot flag follows from the device: the second seat, with SeatDevice.None, is the one
        // that becomes a bot.
        Assert.Equal([false, true, false, false], players.Select(p => p.bot));
        Assert.All(players, p => Assert.Same(template, p.fighter));
        Assert.All(players, p => Assert.Equal((1, players[0].upgrades), (p.fighterId, p.upgrades)));
        Assert.Equal((2, 9), (GlobalVariables.session.level, GlobalVariables.session.seed));
    }

    [Fact]
    public void Without_a_choice_of_the_fight_nothing_is_handed_over_and_the_level_reads_the_save()
    {
        // A seed and autoplay do not count as a choice of the fight, so no session is made from
        // them.
        Assert.Equal("Level", LaunchHandOver.Apply("Level", new FightRequest { seed = 3, autoplay = true }));
        Assert.Null(GlobalVariables._session);
    }
}
