/*
 * Checks the analytics events and user properties by their two traces: the manager's recentEvents
 * and the lines of the analytics file. The Cases table pairs a call with the event name and
 * parameters it must produce, and two theories run through it, one for names and values, one for
 * the player count of a fight with several seats. The remaining tests cover the start, the saved
 * counters, a sink that is not ready and the file being switched off. Start must run before a case
 * is reported; the test of the unready sink creates the services itself instead.
 */
using System.Globalization;
using System.Text.Json;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Level;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>Every event the game reports: its name, its parameters, and the line analytics.jsonl gets for it.</summary>
public sealed class AnalyticsEventTests : ServicesFixture
{
    // A parameter written "#" is a number whose value depends on timing; "=n" compares a number.
    private static readonly Dictionary<string, (Action<AnalyticsManager> report, string name, string parameters)> Cases = new()
    {
        ["button"] = (a => a.OnButtonClick("pause_game"), "button_click", "ui_name=pause_game"),
        ["popup show"] = (a => a.OnPopupShow("x2Power"), "popup_show", "ui_name=x2Power"),
        ["popup close"] = (a => a.OnPopupClose("Shop"), "popup_close", "ui_name=Shop"),
        ["prepare"] = (a => a.OnPrepareLevel("4"), "prepare_level", "level_id=4"),
        ["start"] = (a => a.OnStartLevel("4"), "level_start", "level_id=4|level_retry=0"),
        ["end"] = (a =>
        {
            // The level is started and one action reported first, so that the end has something to
            // count: one pause gives ingame_action_count 1.
            a.OnStartLevel("4");
            a.OnIngameAction("4", "pause");
            a.OnEndLevel("4", "win");
        }, "level_end", "level_id=4|level_retry=0|result=win|ingame_action_count==1|ingame_duration=#"),
        ["win"] = (a => a.OnLevelWin("4"), "level_win", "level_id=4|level_retry=0"),
        ["lose"] = (a => a.OnLevelLose("4"), "level_lose", "level_id=4|level_retry=0"),
        ["action"] = (a =>
        {
            // The same action twice shows that action_index carries a running number: the second
            // pause is the last event and reads pause_2.
            a.OnStartLevel("4");
            a.OnIngameAction("4", "pause");
            a.OnIngameAction("4", "pause");
        }, "ingame_action", "level_id=4|level_retry=0|ingame_duration=#|action_index=pause_2"),
        ["die"] = (a => a.OnIngameDie("4"), "ingame_die", "level_id=4|level_retry=0|ingame_duration=#"),
        ["resource"] = (a => a.OnResourceChange("coin", "decrease", "29", "revive"), "resource_change",
            "currency_type=coin|change_type=decrease|change_value=29|change_reason=revive"),
        ["purchase"] = (a => a.OnPurchaseItem("com.quorvel.p.gplay.kelvaro.product1", 0.99f), "purchase_item",
            "purchase_item_id=com.quorvel.p.gplay.kelvaro.product1|price==0.99"),
        ["rv click"] = (a => a.OnRewardAdsClick("gamePlay", "revive"), "ad_rv_click", "location=gamePlay|button_name=revive"),
        ["rv success"] = (a => a.OnRewardAdsSuccess("gamePlay", "x2Coin"), "ad_rv_success", "location=gamePlay|button_name=x2Coin"),
        ["rv fail"] = (a => a.OnRewardAdsFail("mainmenu", "gift"), "ad_rv_fail", "location=mainmenu|button_name=gift"),
        ["rv skip"] = (a => a.OnRewardAdsSkip(), "ad_rv_skip", ""),
        ["inter show"] = (a => a.OnInterAdsShow("gamePlay", "reset"), "ad_interstitial_show", "location=gamePlay|button_name=reset"),
        ["inter success"] = (a => a.OnInterAdsSucess("gameplay", "mainmenu"), "ad_interstitial_success", "location=gameplay|button_name=mainmenu"),
        ["inter fail"] = (a => a.OnInterAdsFail("mainmenu", "setting"), "ad_interstitial_fail", "location=mainmenu|button_name=setting"),
        ["banner"] = (a =>
        {
            // The banner call takes no argument; its location comes from currentScene.
            a.currentScene = "MainMenu";
            a.OnBannerShow();
        }, "ad_banner_show", "location=MainMenu"),
        ["hide banner"] = (_ => AdsManager.instance!.SetTurnOffAds(), "HideAds", "adsType=Banner"),
        ["level done"] = (a => a.LogEvent("lvl 7fin"), "lvl7fin", ""),
        ["tutorial done"] = (a => a.LogEvent("Tut 3fin"), "Tut3fin", ""),
        ["plain"] = (a => a.LogEvent("SC_Rwrd"), "SC_Rwrd", ""),
        ["delivered"] = (a => a.LogEvent("B-com.quorvel.p.gplay.kelvaro.product7"), "B-com.quorvel.p.gplay.kelvaro.product7", ""),
        ["map"] = (a => a.LogEvent("odd name", new Dictionary<string, string> { ["a key"] = "a value", ["b"] = "2" }), "oddname", "akey=avalue|b=2"),
    };

    /// <summary>
    /// The theory receives only the labels and looks the rest up in Cases, so a new entry there is
    /// tested without further changes.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_event_is_reported_and_written_as_one_line_with_its_parameters(string label)
    {
        var (report, name, parameters) = Cases[label];
        Start();
        Frames(30);
        report(analytics);
        // The limit of 2 splits at the first "=" alone, so "price==0.99" becomes "price" and
        // "=0.99", and the second "=" survives as the mark of a number. An empty string is handled
        // apart, because Split would turn it into one nameless parameter.
        var expected = parameters.Length == 0 ? [] : parameters.Split('|').Select(p => p.Split('=', 2)).ToArray();

        // Starting up and the steps inside a case report events too, so only the newest one is
        // compared.
        var e = analytics.recentEvents[^1];
        Assert.Equal(name, e.name);
        Assert.DoesNotContain(' ', e.name);
        Assert.Equal(expected.Select(p => p[0]), e.parameters.Select(p => p.name));

        // The file mixes events with user properties, and a report can write both; taking the last
        // line that has an "event" passes over any property written after it.
        var line = FileLines().Last(l => l.TryGetProperty("event", out _));
        Assert.Equal(name, line.GetProperty("event").GetString());
        var time = DateTime.Parse(line.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        // RoundtripKind keeps the zone as written. A default parse would convert a UTC time to
        // local time, and this check would fail even for a correct line.
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange((DateTime.UtcNow - time).TotalMinutes, -1, 1);
        var written = line.GetProperty("params").EnumerateObject().ToList();
        Assert.Equal(expected.Select(p => p[0]), written.Select(p => p.Name));
        // Zip stops at the shorter list without complaint; the comparison of names just above is
        // what guarantees that no parameter is skipped.
        foreach (var (pair, value) in expected.Zip(written))
        {
            string want = pair[1];
            // "#" checks only that a number was written. "=0.99" is compared to five places, since
            // the price starts as a float and is not exactly 0.99 as a double. Anything else must
            // be a JSON string, so level_retry=0 expects the text "0" and would fail on a number.
            if (want == "#") Assert.Equal(JsonValueKind.Number, value.Value.ValueKind);
            else if (want.StartsWith('=')) Assert.Equal(double.Parse(want[1..], CultureInfo.InvariantCulture), value.Value.GetDouble(), 5);
            else Assert.Equal(want, value.Value.GetString());
        }
    }

    /// <summary>
    /// Names of the events that belong to a level and so carry the player count; others, such as
    /// button_click, stay as they are even with four seats.
    /// </summary>
    private static readonly HashSet<string> LevelEvents =
        ["prepare_level", "level_start", "level_end", "level_win", "level_lose", "ingame_action", "ingame_die"];

    /// <summary>A fight of several seats says how many played on each of its level's events, last; one seat adds nothing.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_levels_events_carry_the_player_count_only_when_several_play(int seats)
    {
        GlobalVariables._session = new FightSession { level = 4, players = Enumerable.Range(0, seats).Select(_ => new FightSessionPlayer { bot = true }).ToArray() };
        try
        {
            Start();
            Frames(30);
            // All cases run in turn on one manager, so counts from earlier cases can carry over.
            // That is why only the parameter names are compared here, and not their values.
            foreach (var (label, (report, name, parameters)) in Cases)
            {
                report(analytics);
                var e = analytics.recentEvents[^1];
                var expected = parameters.Length == 0 ? new List<string>() : parameters.Split('|').Select(p => p.Split('=', 2)[0]).ToList();
                // The order matters to SequenceEqual, so this also proves that the count comes
                // last: level_win with two seats has level_id, level_retry, players.
                if (seats > 1 && LevelEvents.Contains(name)) expected.Add("players");
                Assert.True(expected.SequenceEqual(e.parameters.Select(p => p.name)), $"{label}: {string.Join(",", e.parameters)}");
                if (expected.Contains("players"))
                {
                    var count = e.parameters[^1];
                    Assert.True(count.isNumber, label);
                    Assert.Equal(seats, count.number);
                }
            }
            var end = FileLines().Last(l => l.TryGetProperty("event", out var n) && n.GetString() == "level_end");
            // With one seat the property must be missing, not 1; "written" then holds no value, so
            // it is read only for several seats.
            Assert.Equal(seats > 1, end.GetProperty("params").TryGetProperty("players", out var written));
            if (seats > 1) Assert.Equal(seats, written.GetInt32());
        }
        finally
        {
            // The session is static and would give later tests its seats, so it is cleared even
            // when an assertion fails.
            GlobalVariables.Reset();
        }
    }

    [Fact]
    public void A_start_writes_the_session_the_first_open_version_and_the_loads_of_both_ad_units()
    {
        Start();

        // The order is part of the check: each ad unit reports its load and its completion, the
        // video before the interstitial, and the session start comes after both.
        Assert.Equal(["LoadAds", "LoadedAds", "LoadAds", "LoadedAds", "SessionStart"], FileEvents());
        var lines = FileLines();
        Assert.Equal(["Video", "Video", "Interstitial", "Interstitial"],
            lines.Where(l => l.TryGetProperty("event", out _) && l.GetProperty("params").TryGetProperty("adsType", out _))
                 .Select(l => l.GetProperty("params").GetProperty("adsType").GetString()));
        // Single also fails if the version were written twice in one start.
        var version = lines.Single(l => l.TryGetProperty("userProperty", out var p) && p.GetString() == "first_open_version");
        Assert.Equal(AnalyticsManager.GetVersionCode().ToString(CultureInfo.InvariantCulture), version.GetProperty("value").GetString());
        Assert.Equal(1, SavedInt("firstOpen"));
    }

    [Fact]
    public void Counters_are_kept_in_the_preferences_and_mirrored_as_user_properties()
    {
        Start();
        analytics.OnRewardAdsSuccess("gamePlay", "revive");
        analytics.OnRewardAdsSuccess("gamePlay", "x2Coin");
        analytics.OnInterAdsSucess("gamePlay", "reset");
        analytics.AddCoinConsume(30);
        analytics.OnStartLevel("9");
        // Level 9 is lost and level 3 won afterwards, yet best_level stays 9: a defeat counts, and
        // a lower level does not bring the value down. Both fights count towards game_count.
        analytics.OnEndLevel("9", "lose");
        analytics.OnStartLevel("3");
        analytics.OnEndLevel("3", "win");

        // A property gets a new line each time it changes, so the last line of each group holds
        // its current value.
        var properties = FileLines().Where(l => l.TryGetProperty("userProperty", out _))
            .GroupBy(l => l.GetProperty("userProperty").GetString()!)
            .ToDictionary(g => g.Key, g => g.Last().GetProperty("value").GetString());
        Assert.Equal("2", properties["rv_watched"]);
        Assert.Equal("1", properties["inter_watched"]);
        Assert.Equal("30", properties["coin_consumed"]);
        Assert.Equal("70", properties["coin"]);
        Assert.Equal("9", properties["best_level"]);
        Assert.Equal("2", properties["game_count"]);
        // The preference keys are matched letter by letter, so their spelling must stay as it is
        // for the saved counters to be found.
        Assert.Equal((2, 1, 30, 70, 9, 2), (SavedInt("rewardadsWatced"), SavedInt("interadsWatched"), SavedInt("coinConsumed"),
            SavedInt("cointTotal"), SavedInt("bestlevel"), SavedInt("gameCount")));
    }

    [Fact]
    public void A_service_that_is_not_ready_drops_every_event_and_never_starts_the_breaks()
    {
        // Created without Start so that the sink can be passed in; its status of 3 has to turn up
        // in the log.
        var go = Game.Content.Services.GameServices.EnsureCreated(analyticsSink: new NotReadySink());
        Frames(1);
        analytics.LogEvent("SC_Orange");

        Assert.False(analytics.isInited);
        Assert.Empty(analytics.recentEvents);
        // The ads wait for analytics to be ready, so here they are never initialised and offer no
        // video.
        Assert.Equal(0, ads.isInitialize);
        Assert.False(ads.isRewardVideoAvaiable());
        Assert.Contains("status 3", data.LogText());
        Assert.False(File.Exists(analyticsPath));
        Assert.NotNull(go);
    }

    [Fact]
    public void Switching_the_file_off_writes_nothing_more_while_the_game_still_counts()
    {
        Start();
        // Starting has already written lines, so the test compares with this count and not with
        // zero.
        int before = FileLines().Count;
        // Set after the start, which shows that the preference is heeded while the game runs and
        // not only when the services are created.
        PlayerPrefs.SetInt(AnalyticsFile.PP_AnalyticsFile, 0);
        analytics.OnRewardAdsSuccess("gamePlay", "revive");

        Assert.Equal(before, FileLines().Count);
        Assert.Equal("ad_rv_success", analytics.recentEvents[^1].name);
        Assert.Equal(1, PlayerPrefs.GetInt("rewardadsWatced"));
    }

    private sealed class NotReadySink : IAnalyticsSink
    {
        public int CheckReady() => 3;

        /// <summary>
        /// Throwing makes a forwarded event or property visible as an error, where an empty method
        /// would let it pass unnoticed.
        /// </summary>
        public void LogEvent(AnalyticsEvent e) => throw new InvalidOperationException("an event passed the gate");

        public void SetUserProperty(string name, string value) => throw new InvalidOperationException("a property passed the gate");
    }
}
