/*
 * Plays one whole run without a person: a bot fights level 1, is knocked out, is revived by a
 * rewarded break, wins, and has its oranges doubled by a second break. The test first checks live
 * objects at each stage, then saves and reads prefs.json and analytics.jsonl back from the
 * temporary folder. The stages depend on each other, since the revive needs the game over panel
 * and the doubling needs the completed level.
 */
using System.Globalization;
using System.Text.Json;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Services;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Services;

/// <summary>
/// The real first level with the real services over a data folder: the player falls, gets back up through a break
/// whose countdown runs out, wins with the bot's keys, and doubles the oranges through another break.
/// </summary>
public sealed class RewardedRunScenarioTests : EngineFixture
{
    private readonly TempDataFolder _data = new();

    public override void Dispose()
    {
        // The test puts its own session into static state, so that state is reset before the next
        // test can see it.
        GlobalVariables.Reset();
        base.Dispose();
        _data.Dispose();
    }

    private static Button Button(GameObject panel, string name) => panel.transform.FindDeep(name)!.GetComponent<Button>()!;

    [Fact]
    public void Lose_revive_through_a_break_win_and_double_the_oranges_then_the_files_hold_it_all()
    {
        PlayerPrefs.Open(_data.path);
        // Stored before the level loads, this is the starting balance for the sums below.
        DataFunctions.SaveData(Config.PP_Orange_Count, 40);
        // A seed whose bot, revived at half health, goes on to win the level.
        GlobalVariables._session = new FightSession { level = 1, seed = 3, players = [new FightSessionPlayer { bot = true }] };
        GameContent.Register();
        SceneManager.LoadSceneImmediate(LevelScene.Name);
        var manager = GamePlayManager.FindIn(SceneManager.activeScene)!;
        var menu = manager._gamePlayMenu!;
        Seconds(4f);

        // The player falls.
        var fighter = manager._playerControl!.GetComponent<CharacterControl>()!;
        // Negating the current health, not a fixed number, kills the fighter however much the bot
        // has already lost in the first four seconds.
        fighter.SetHealth(-fighter._currentHealth);
        Assert.True(fighter.IsDeath());
        Seconds(GamePlayManager.GameOverDelay + 1f);
        Assert.True(menu.MenuIsAlreadyOpen(GamePlayMenu.GameOverPanel));

        // Back up through a break: nothing is paid while it counts down, the revive comes when it ends.
        var card = (BreakCard)AdsManager.instance!.provider!;
        Assert.True(UiSystem.Click(Button(menu._menus[GamePlayMenu.GameOverPanel]!, "WatchVideoBtn")));
        Assert.True(card.visible);
        // The wait stops half a second before the end, where the game must still be over; the next
        // 0.6 seconds cross it.
        Seconds(BreakCard.DefaultCountdownSeconds - 0.5f);
        Assert.True(manager._gameOver);
        Seconds(0.6f);
        Assert.False(card.visible);
        Assert.False(manager._gameOver);
        Assert.True(manager._secondChanceUsed);
        Assert.Equal(1f, Time.timeScale);

        // Stops as soon as the completed panel opens. The limit of 200 steps turns a bot that
        // never wins into a failed assertion with the enemy count, not an endless loop.
        for (int s = 0; s < 200 && !menu.MenuIsAlreadyOpen(GamePlayMenu.LevelCompletedPanel); s++) Seconds(1f);
        Assert.True(manager._levelCompleted, $"{manager._currentEnemieCount} of {manager._allEnemieCount} enemies left");
        int collected = manager._collectedOranges;
        Assert.True(collected > 0);

        Assert.True(UiSystem.Click(manager._levelCompletedScript!._doubleOrangeBtn!));
        Assert.True(card.visible);
        Seconds(BreakCard.DefaultCountdownSeconds + 0.1f);

        Assert.False(card.visible);
        Assert.False(manager._levelCompletedScript._doubleOrangeBtn!.interactable);
        // The level pays its oranges once for the win and once more for the break: with 25
        // collected the balance is 40 + 25 + 25 = 90.
        Assert.Equal(40 + 2 * collected, manager._totalOranges);
        Assert.Equal(0, Debug.errorCount);
        PlayerPrefs.Save();

        // prefs.json: the balance, the rewards watched and the progress.
        var prefs = JsonDocument.Parse(File.ReadAllText(_data.prefsFile)).RootElement.GetProperty("ints");
        // GetProperty throws on a missing key, so an expected 0 proves that a zero was stored, not
        // that the key is absent.
        int Saved(string key) => prefs.GetProperty(key).GetInt32();
        Assert.Equal(40 + 2 * collected, Saved(Config.PP_Orange_Count));
        Assert.Equal(2, Saved("rewardadsWatced"));
        Assert.Equal(0, Saved(SaveKeys.LevelRetryKey("1")));
        Assert.Equal((1, 1, 1), (Saved("gameCount"), Saved("bestlevel"), Saved("firstOpen")));
        Assert.Equal(2, Saved(SaveKeys.LevelProgressKey(DataFunctions.GetDifficultyIndex())));

        // analytics.jsonl: the story of the run, in order.
        var lines = File.ReadAllLines(Path.Combine(_data.path, AnalyticsFile.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The file also holds user property lines, which have no event name and are read
        // separately at the end.
        var events = lines.Where(l => l.TryGetProperty("event", out _)).ToList();
        // Adds only the parameters the story depends on, giving for example "resource_change
        // win_game 25". A missing parameter becomes empty text, so it shows up as a mismatch and
        // not as an exception.
        string Describe(JsonElement e)
        {
            var p = e.GetProperty("params");
            string Get(string name) => p.TryGetProperty(name, out var v) ? v.ToString() : "";
            return e.GetProperty("event").GetString() switch
            {
                "ad_rv_click" or "ad_rv_success" => e.GetProperty("event").GetString() + " " + Get("location") + " " + Get("button_name"),
                "level_end" => "level_end " + Get("level_id") + " " + Get("result"),
                "resource_change" => "resource_change " + Get("change_reason") + " " + Get("change_value"),
                var name => name!,
            };
        }
        var story = events.Select(Describe).ToList();
        string c = collected.ToString(CultureInfo.InvariantCulture);
        // The lost attempt is closed inside the revive break, so its level_end stands between the
        // click and ad_rv_success.
        string[] expected =
        [
            "SessionStart", "level_start", "PlayerDie", "ingame_die",
            "ad_rv_click gamePlay revive", "SC_Rwrd", "level_end 1 lose", "level_lose", "ad_rv_success gamePlay revive", "CloseAds",
            "resource_change win_game " + c, "lvl1fin", "level_end 1 win", "level_win",
            "ad_rv_click gamePlay x2Coin", "2X_Rwrd", "resource_change x2_coin " + c, "ad_rv_success gamePlay x2Coin", "CloseAds",
        ];
        // Matches the steps as an ordered subsequence: other events may come between them, and the
        // index moves only on a match. A story of A, X, B satisfies A, B. On failure the index
        // points at the first step not found.
        int at = 0;
        foreach (var step in story)
            if (at < expected.Length && step == expected[at]) at++;
        // The message is built even when the check passes, so the index needs its own bounds test
        // there.
        Assert.True(at == expected.Length, $"analytics.jsonl misses '{(at < expected.Length ? expected[at] : "")}' in order; it holds: {string.Join(", ", story)}");
        Assert.DoesNotContain("ad_rv_skip", story);
        // The property can be written more than once, so the last line holds the final count.
        var watched = lines.Last(l => l.TryGetProperty("userProperty", out var n) && n.GetString() == "rv_watched");
        Assert.Equal("2", watched.GetProperty("value").GetString());
    }
}
