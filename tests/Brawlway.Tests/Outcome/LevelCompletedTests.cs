/*
 * Wins levels through the fixture's Win and checks what is left behind: saved progress and
 * oranges, the level-completed panel and the reported events. Win puts the level and orange counts
 * on the manager, schedules LevelCompLeted and runs the clock past its delay, so the results can
 * be read as soon as it returns. The session and stored values a test relies on must therefore be
 * written before Win.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Outcome;

/// <summary>Winning a level: oranges, progress keys, the way on and the doubled oranges.</summary>
public sealed class LevelCompletedTests : OutcomeFixture
{
    /// <summary>
    /// The fixture has level objects for 1 to 12 only, and the offer depends on the level after the
    /// one won. Level 7 over a mark of 3 saves 8 and offers it; level 12 saves 13 but shows the
    /// coming-soon text. Level 5 over a mark of 20 keeps 20 and still offers the next level, since
    /// 6 exists.
    /// </summary>
    [Theory]
    [InlineData(48, 0, 49, true)]
    [InlineData(7, 3, 8, false)]
    [InlineData(5, 20, 20, false)] // an old level again: the mark stays
    [InlineData(LastMadeLevel, 0, LastMadeLevel + 1, true)] // the mark opens a level not made yet, which is not offered
    public void Completing_a_level_opens_the_next_on_the_difficulty_played(int level, int stored, int expected, bool comingSoon)
    {
        GlobalVariables._session = new FightSession { level = level, difficulty = 1 };
        DataFunctions.SaveData(SaveKeys.LevelProgressKey(1), stored);
        DataFunctions.SaveData(SaveKeys.LevelProgressKey(0), 2);

        Win(level, collected: 12, total: 50);

        // The keys are spelled out here, unlike the SaveKeys calls above, so a changed key that
        // would lose stored progress fails the test. The mark of 2 on the other difficulty must
        // not move.
        Assert.Equal(expected, DataFunctions.GetIntData("CityLVLn", 0));
        Assert.Equal(2, DataFunctions.GetIntData("CityLVL", 0));
        Assert.Equal(comingSoon, levelCompleted.CommingSoonText!.activeSelf);
        Assert.Equal(!comingSoon, levelCompleted.NextLevelBtn!.activeSelf);
        Assert.True(IsOpen(GamePlayMenu.LevelCompletedPanel));
        Assert.Equal(50, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
    }

    [Fact]
    public void MaxLevel_only_rises_and_the_session_count_grows_with_each_win()
    {
        Win(48);
        Assert.Equal(48, DataFunctions.GetIntData(LevelCompletedScript.PP_MaxLevel, 0));
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_FinishedLevelCountBythisSession, 0));
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_AppReviewed, 0));

        DataFunctions.SaveData(Config.PP_FinishedLevelCountBythisSession, 4);
        // The same manager wins twice, so its completed flag is lowered before the second win.
        manager._levelCompleted = false;
        Win(10);
        Assert.Equal(48, DataFunctions.GetIntData(LevelCompletedScript.PP_MaxLevel, 0));
        Assert.Equal(5, DataFunctions.GetIntData(Config.PP_FinishedLevelCountBythisSession, 0));
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_AppReviewed, 0));
    }

    [Fact]
    public void The_win_is_reported_in_order_with_the_level_name_joined_up()
    {
        // Drops the events of the fixture's set-up, so that the first four names belong to the
        // win.
        ForgetEvents();
        Win(7, collected: 12);

        var names = EventNames();
        Assert.Equal(["resource_change", "lvl7fin", "level_end", "level_win"], names.Take(4));
        var paid = LastEvent("resource_change")!;
        Assert.Equal(("increase", "12", "win_game"), (paid["change_type"], paid["change_value"], paid["change_reason"]));
        Assert.Equal(("7", "win"), (LastEvent("level_end")!["level_id"], LastEvent("level_end")!["result"]));
        Assert.Equal("LevelCompletedMenu", LastEvent("popup_show")!["ui_name"]);
    }

    [Fact]
    public void Completing_a_tutorial_stage_advances_the_stage_and_counts_as_level_one()
    {
        GlobalVariables._session = new FightSession { tutorial = true };
        DataFunctions.SaveData(Config.PP_Tutorial_Index, 3);
        DataFunctions.SaveData(SaveKeys.LevelProgressKey(0), 0);

        Win(level: 0);

        // Stage 3 is saved as 4, while the event carries the number of the stage just finished,
        // Tut3fin. The ordinary level progress stays at 0.
        Assert.Equal(4, DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0));
        Assert.Equal(1, DataFunctions.GetIntData(LevelCompletedScript.PP_MaxLevel, 0));
        Assert.Equal(0, DataFunctions.GetIntData(SaveKeys.LevelProgressKey(0), 0));
        Assert.Contains("Tut3fin", EventNames());
        Assert.True(levelCompleted.NextLevelBtn!.activeSelf);
        Assert.False(levelCompleted.CommingSoonText!.activeSelf);
    }

    [Fact]
    public void The_double_reward_pays_the_level_oranges_once_and_closes_the_offer()
    {
        Win(5, collected: 12, total: 50);
        var x2 = levelCompleted._doubleOrangeBtn!;
        Assert.Equal("+12", levelCompleted._doubleYourOrangeText!.text);
        Assert.True(x2.interactable);

        // Called on the menu and not through the button, so a disabled button alone cannot stop
        // the second call: the total must be 50 + 12 = 62, not 74.
        menu.DoubleOrange();
        menu.DoubleOrange();

        Assert.Equal(62, manager._totalOranges);
        Assert.Equal(62, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
        Assert.Equal(("12", "12", "62"), (levelCompleted._collectedOrangesText!.text, levelCompleted._videoBonusOrangesText!.text,
            levelCompleted._totalOrangesCountText!.text));
        Assert.False(x2.interactable);
        Assert.Equal(0.5f, x2.GetComponent<CanvasGroup>()!.alpha);
        Assert.All([x2.transform.GetChild(1), x2.transform.GetChild(2)], c => Assert.False(c.GetComponent<Animator>()!.enabled));
        Assert.Single(analytics.recentEvents, e => e["change_reason"] == "x2_coin");
    }

    [Fact]
    public void Doubling_nothing_keeps_the_offer_open()
    {
        // With nothing collected there is nothing to pay, so the offer is not used up: the total
        // stays at 50 and the button stays live at full alpha.
        Win(5, collected: 0, total: 50);
        menu.DoubleOrange();

        Assert.Equal(50, manager._totalOranges);
        Assert.True(levelCompleted._doubleOrangeBtn!.interactable);
        Assert.Equal(1f, levelCompleted._doubleOrangeBtn.GetComponent<CanvasGroup>()!.alpha);
    }
}
