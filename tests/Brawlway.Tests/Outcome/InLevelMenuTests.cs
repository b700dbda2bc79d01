/*
 * Presses the in-level menu's buttons, or calls their handlers, and checks the open panels, the
 * clock, the reported events and the scene that follows. Panels live in menu._menus and are found
 * by the index constants of GamePlayMenu. Leaving a level goes through a fade, so the session and
 * events can be checked at once but the new scene only after about a second. The fixture supplies
 * the level, its manager and the helpers that win or lose it.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Outcome;

/// <summary>Pause and resume, leaving a level from each panel, and where the next level leads.</summary>
public sealed class InLevelMenuTests : OutcomeFixture
{
    private GameObject Panel(int index) => menu._menus[index]!;

    [Fact]
    public void Pause_stops_time_and_resume_restores_it_with_the_player_waiting_for_a_key()
    {
        Assert.True(UiSystem.Click(ButtonIn(Panel(GamePlayMenu.ControlsPanel), "PauseBtn")));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(IsOpen(GamePlayMenu.PausePanel));
        Assert.False(IsOpen(GamePlayMenu.HudPanel));
        Assert.Equal("pause_1", LastEvent("ingame_action")!["action_index"]);

        // Seconds still steps frames while paused, so an unchanged Time.time shows that the game
        // clock itself stands still.
        float before = Time.time;
        Seconds(1f);
        Assert.Equal(before, Time.time);

        Assert.True(UiSystem.Click(ButtonIn(Panel(GamePlayMenu.PausePanel), "ResumeBtn")));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(IsOpen(GamePlayMenu.HudPanel) && IsOpen(GamePlayMenu.ControlsPanel));
        Assert.False(IsOpen(GamePlayMenu.PausePanel));
        // Resuming does not hand control straight back: the player stays inactive until a key
        // arrives.
        Assert.True(player._inactive && player._waitForInput);
    }

    [Fact]
    public void A_pause_after_game_over_is_ignored_but_the_tap_is_counted()
    {
        manager._gameOver = true;
        // Cleared so that the list below holds only what this one call reports.
        ForgetEvents();
        menu.PauseMenu();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(IsOpen(GamePlayMenu.PausePanel));
        Assert.Equal(["button_click"], EventNames());
    }

    [Fact]
    public void A_panel_already_open_is_not_reopened_or_reported()
    {
        menu.PauseMenu();
        ForgetEvents();
        menu.PauseMenu();
        // The repeated pause comes first, then the HUD is opened so that the second HUDMenu call
        // finds it already up. The events of that opening are cleared, leaving only the repeat to
        // be judged.
        menu.HUDMenu();
        ForgetEvents();
        menu.HUDMenu();

        Assert.Empty(EventNames());
    }

    /// <summary>
    /// Leaving a paused or lost level reports "level_end" on the way out, while leaving after a win
    /// reports only the change of character.
    /// </summary>
    public static TheoryData<string, string[]> LeavingCases => new()
    {
        { "pause", ["MenuPau", "level_end"] },
        { "gameOver", ["level_end", "level_lose", "MenuGOv"] },
        { "won", ["ChngChr"] },
    };

    [Theory]
    [MemberData(nameof(LeavingCases))]
    public void Leaving_for_the_menu_reports_how_the_level_ended(string from, string[] expected)
    {
        GlobalVariables._session = new FightSession { level = 6 };
        if (from == "pause") menu.PauseMenu();
        if (from == "gameOver") DieAndWaitForPanel();
        if (from == "won") Win(6);
        ForgetEvents();

        menu.GoToMenu(null);

        // The first event is skipped and popup events are filtered out, so the table lists only
        // what tells the ways of leaving apart. Order counts in the comparison.
        Assert.Equal(expected, EventNames().Skip(1).Where(n => n != "popup_close" && n != "popup_show"));
        if (from == "pause") Assert.Equal("quit", LastEvent("level_end")!["result"]);
        if (from == "gameOver") Assert.Equal("lose", LastEvent("level_end")!["result"]);
        // Time must run again as soon as the menu is chosen, before the scene changes, or the
        // pause would carry over into the next scene.
        Assert.Equal(1f, Time.timeScale);
        Seconds(1.2f);
        Assert.Equal(GamePlayMenu.MenuScene, SceneManager.activeScene.name);
    }

    [Fact]
    public void The_scene_is_swapped_only_once_the_screen_is_black()
    {
        var fader = menu._uIfader!;
        menu.RestartLevel(null);
        Assert.Contains("Restart", EventNames());

        // The swap falls between 0.9 s and 1.2 s after the call. At the first check the old scene
        // is still active behind the fader.
        Seconds(0.9f);
        Assert.NotEqual(GamePlayMenu.LevelScene, SceneManager.activeScene.name);
        Assert.True(fader.gameObject.activeSelf);
        Seconds(0.3f);
        Assert.Equal(GamePlayMenu.LevelScene, SceneManager.activeScene.name);
    }

    [Theory]
    [InlineData(false, 0, 7, false, 8, 0)]   // a street level: the next number
    [InlineData(true, 4, 0, true, 0, 4)]     // the tutorial goes on with its next stage, as the win stored it
    [InlineData(true, 6, 0, false, 0, 0)]    // the tutorial is finished: level 1 comes next
    public void The_next_level_follows_the_street_or_the_tutorial(bool tutorial, int stage, int current, bool tutorialAfter, int levelAfter, int stageAfter)
    {
        var seat = new FightSessionPlayer { fighterId = 3, upgrades = new(1, 2, 3, 4), bot = true };
        // The win has already stored the next stage, so the one played is one lower: a stored 4
        // means stage 3 was played and 4 comes next.
        int stagePlayed = tutorial ? stage - 1 : 0;
        var played = new FightSession { players = [seat], level = tutorial ? 0 : current, tutorial = tutorial, tutorialStage = stagePlayed, difficulty = 2, seed = 9 };
        GlobalVariables._session = played;
        // NextLevel takes the tutorial stage from the saved data and the street level from the
        // manager, so both are set before the call.
        DataFunctions.SaveData(Config.PP_Tutorial_Index, stage);
        manager._currentLevel = current;

        menu.NextLevel(null);

        var next = GlobalVariables.session;
        Assert.Equal((tutorialAfter, levelAfter, stageAfter), (next.tutorial, next.level, next.tutorialStage));
        // Who plays, how hard and from which seed goes on unchanged; the session played is left as it was.
        Assert.Equal(played with { tutorial = next.tutorial, level = next.level, tutorialStage = next.tutorialStage }, next);
        // NextLevel must make a new session and leave the old one alone; changing it in place
        // would alter the stage held here.
        Assert.Equal(stagePlayed, played.tutorialStage);
        Assert.Equal(["button_click", "NextLvl"], EventNames().TakeLast(2));
        Seconds(1.2f);
        Assert.Equal(GamePlayMenu.LevelScene, SceneManager.activeScene.name);
    }

    [Fact]
    public void After_the_last_level_there_is_the_way_on_leads_to_the_menu_not_to_an_empty_street()
    {
        // The session and the manager both stand on the last level, so a step forward would show
        // as LastMadeLevel + 1 below.
        GlobalVariables._session = new FightSession { level = LastMadeLevel };
        manager._currentLevel = LastMadeLevel;

        menu.NextLevelExecute();

        Assert.Equal(LastMadeLevel, GlobalVariables._level);
        Seconds(1.2f);
        Assert.Equal(GamePlayMenu.MenuScene, SceneManager.activeScene.name);
    }

    [Fact]
    public void The_level_complete_panel_goes_on_to_the_next_level()
    {
        manager._currentLevel = 3;
        Win(3);
        Assert.True(UiSystem.Click(ButtonIn(Panel(GamePlayMenu.LevelCompletedPanel), "NextLevelBtn")));
        Assert.Equal(4, GlobalVariables._level);
    }

    [Fact]
    public void The_panels_come_in_the_order_the_menu_switches_them()
    {
        // Panels are fetched by position, so a builder that adds them in another order would make
        // the index constants open the wrong ones.
        Assert.Equal([InLevelMenusBuilder.HudName, PausePanelBuilder.PanelName, GameOverPanelBuilder.PanelName,
            LevelCompletePanelBuilder.PanelName, InLevelMenusBuilder.ControlsName], menu._menus.Select(p => p!.name));
        Assert.Same(menu, manager._gamePlayMenu);
        Assert.False(levelCompleted.unlockObj!.activeSelf);
    }
}
