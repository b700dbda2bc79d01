/*
 * Kills the player, waits for the game-over panel and tries the ways back into the level: the paid
 * button, the video offer and the menu calls behind them. DieAndWaitForPanel sets the balance and
 * the level budget before the death, then runs the clock past GameOverDelay, since the panel opens
 * and the oranges are saved only after that delay. The tests follow _gameOver, _secondChanceUsed
 * and _totalOranges on the manager; once the second chance is used, a later death in the level
 * offers no revive.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Outcome;

/// <summary>The player's death, the game-over panel and the one revive a level allows.</summary>
public sealed class RevivePlayerTests : OutcomeFixture
{
    /// <summary>
    /// The price comes from the level budget, not from the balance, which stays at the helper's 100
    /// here. Halving drops the remainder: 5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(58, 29)]
    [InlineData(5, 2)]
    [InlineData(0, 0)]
    public void The_revive_costs_half_the_level_budget_rounded_down(int budget, int price)
    {
        DieAndWaitForPanel(levelBudget: budget);

        Assert.Equal(price, manager.RevivePrice);
        Assert.Equal($"Revive for\n{price} Oranges", gameOver._reviveForOrangeCountText!.text);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void A_revive_starts_the_crates_falling_again_when_the_level_drops_them(int dropPercent, bool ticking)
    {
        var design = new GameObject("Level").AddComponent<LevelDesignScript>();
        design._dropPercent = dropPercent;
        design._dropCratefreqSecond = 3f;
        manager._levelDesignScript = design;
        DieAndWaitForPanel(totalOranges: 100, levelBudget: 58);
        // Stops whatever was already scheduled, so that a DropCrate found ticking afterwards can
        // only have been started by the revive.
        manager.CancelInvoke(nameof(GamePlayManager.DropCrate));

        Assert.True(UiSystem.Click(ButtonIn(gameOver, "ReviveForOrangeBtn")));

        Assert.Equal(ticking, manager.IsInvoking(nameof(GamePlayManager.DropCrate)));
    }

    [Fact]
    public void The_game_over_panel_opens_after_the_fall_and_saves_the_oranges()
    {
        manager._totalOranges = 77;
        manager.PlayerDie();
        // Stops 0.1 seconds short of the delay: the game is already over, but no panel is open and
        // nothing is saved. The 0.15 seconds that follow end 0.05 past it.
        Seconds(GamePlayManager.GameOverDelay - 0.1f);
        Assert.True(manager._gameOver);
        Assert.False(IsOpen(GamePlayMenu.GameOverPanel));
        Assert.False(PlayerPrefs.HasKey(Config.PP_Orange_Count));

        Seconds(0.15f);
        Assert.True(IsOpen(GamePlayMenu.GameOverPanel));
        Assert.False(IsOpen(GamePlayMenu.HudPanel));
        Assert.Equal(77, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
        Assert.True(gameOver._leftSide!.activeSelf);
    }

    [Fact]
    public void Reviving_for_oranges_takes_the_price_once_and_a_second_death_offers_no_revive()
    {
        DieAndWaitForPanel(totalOranges: 100, levelBudget: 58);
        Assert.True(UiSystem.Click(ButtonIn(gameOver, "ReviveForOrangeBtn")));

        Assert.False(manager._gameOver);
        Assert.True(manager._secondChanceUsed);
        // Half of 58 is 29, and 100 - 29 = 71. The same figure must be in the save, so the price
        // is not lost on leaving.
        Assert.Equal(71, manager._totalOranges);
        Assert.Equal(71, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
        Assert.True(IsOpen(GamePlayMenu.HudPanel) && IsOpen(GamePlayMenu.ControlsPanel));
        Assert.True(player._inactive && player._waitForInput);
        var paid = LastEvent("resource_change")!;
        Assert.Equal(("decrease", "29", "revive"), (paid["change_type"], paid["change_value"], paid["change_reason"]));
        Assert.Contains("SC_Orange", EventNames());

        // The helper overwrites the balance with 100 by default, so 71 is passed to carry on from
        // the first revive.
        DieAndWaitForPanel(totalOranges: 71, levelBudget: 58);
        Assert.True(IsOpen(GamePlayMenu.GameOverPanel));
        Assert.False(gameOver._leftSide!.activeSelf);
        // Both calls go past the hidden offers straight to the menu, which must itself refuse a
        // second revive and take no oranges.
        menu.ReviveForOrange();
        menu.Revive();
        Assert.True(manager._gameOver);
        Assert.Equal(71, manager._totalOranges);
    }

    [Fact]
    public void A_balance_below_the_price_pays_what_it_has_and_still_revives()
    {
        DieAndWaitForPanel(totalOranges: 10, levelBudget: 58);
        var button = ButtonIn(gameOver, "ReviveForOrangeBtn");

        Assert.True(UiSystem.Click(button));
        Assert.False(manager._gameOver);
        Assert.True(manager._secondChanceUsed);
        Assert.Equal(0, manager._totalOranges);
        // The fallback of 100 tells a saved 0 from nothing saved. The price was 29 against a
        // balance of 10, so the balance stops at 0 and does not go to -19.
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_Orange_Count, 100));
        Assert.Contains("SC_Orange", EventNames());
    }

    [Fact]
    public void With_no_ad_ready_the_video_offer_leaves_the_panel_as_it_was_and_the_reward_alone_revives()
    {
        DieAndWaitForPanel();
        Assert.True(UiSystem.Click(ButtonIn(gameOver, "WatchVideoBtn")));
        Assert.True(manager._gameOver);
        Assert.True(IsOpen(GamePlayMenu.GameOverPanel));
        Assert.Contains("ad_rv_not_available", EventNames());

        // Stands for the reward of a watched video: it revives without a price, so the balance
        // stays at 100.
        menu.Revive();
        Assert.False(manager._gameOver);
        Assert.True(manager._secondChanceUsed);
        Assert.Equal(100, manager._totalOranges);
        // A revive closes the failed attempt as a loss, right after its own event. Skipping ahead
        // to SC_Rwrd leaves out what the death and the video offer reported.
        Assert.Equal(["SC_Rwrd", "level_end", "level_lose"], EventNames().SkipWhile(n => n != "SC_Rwrd").Take(3));
        Assert.Equal("lose", LastEvent("level_end")!["result"]);
    }

    [Fact]
    public void A_death_after_the_last_enemy_fell_does_not_turn_the_win_into_a_loss()
    {
        Win(level: 3);
        manager.PlayerDie();
        // A game-over panel would open only after this delay, so checking sooner would prove
        // nothing.
        Seconds(GamePlayManager.GameOverDelay + 0.1f);

        Assert.True(IsOpen(GamePlayMenu.LevelCompletedPanel));
        Assert.False(IsOpen(GamePlayMenu.GameOverPanel));
        Assert.DoesNotContain("PlayerDie", EventNames());
    }

    [Fact]
    public void The_losing_events_name_the_death_the_lost_oranges_and_the_panel()
    {
        manager._currentLevel = 4;
        manager._collectedOranges = 9;
        // Clears the set-up events so that the first two names come from the death. The level and
        // collected oranges are set by hand because DieAndWaitForPanel leaves them alone.
        ForgetEvents();
        DieAndWaitForPanel();

        Assert.Equal(["PlayerDie", "ingame_die"], EventNames().Take(2));
        Assert.Equal("4", LastEvent("ingame_die")!["level_id"]);
        var lost = LastEvent("resource_change")!;
        Assert.Equal(("coin", "increase", "9", "lose_game"),
            (lost["currency_type"], lost["change_type"], lost["change_value"], lost["change_reason"]));
        Assert.Equal("GameOverMenu", LastEvent("popup_show")!["ui_name"]);
    }
}
