/*
 * Tests how GiftManager and OfflineManager work out the time passed from stamps kept in
 * PlayerPrefs. GameClock.now is pointed at the _now field, so a test moves time by assigning _now
 * and then starts a manager or calls Init again, which stands for the next opening of the game.
 * The clock and the OfflineManager instance are shared static state, so Dispose puts the system
 * clock back and resets the manager.
 */
using Brawlway.Engine;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Meta;

/// <summary>The daily gift's day and the offline reward's hours, read off a clock the tests set, forwards and back.</summary>
public sealed class RewardClockTests : EngineFixture
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);
    private DateTime _now = Noon;

    public RewardClockTests()
    {
        GameClock.now = () => _now;
        OfflineManager.Reset();
    }

    public override void Dispose()
    {
        GameClock.UseSystemClock();
        OfflineManager.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The count is read without running a frame, so the manager must have loaded its stored state
    /// by the time AddComponent returns. A second call acts as a restart, with the state taken from
    /// the store.
    /// </summary>
    private static GiftManager StartGiftManager() => new GameObject("Gifts").AddComponent<GiftManager>();

    /// <summary>
    /// A refill needs 24 full hours, the limit included: 23.98 hours leave 0, 24.0 give 5. A
    /// negative value puts the stamp ahead of the clock and counts as no day passed. A stored 9 is
    /// cut to 5, which is not a refill, so its stamp stays.
    /// </summary>
    public static TheoryData<string, int?, double?, int, bool> GiftDays => new()
    {
        // case, stored gifts left (null: none stored), hours since the last gift (null: never) | gifts left now, stamp rewritten
        { "first start", null, null, 5, true },
        { "two left, same day", 2, 23.99, 2, false },
        { "none left, a minute short of a day", 0, 23.98, 0, false },
        { "none left, a day later", 0, 24.0, 5, false },
        { "one left, a week later", 1, 24.0 * 7, 5, false },
        { "clock set back a day: no refill", 0, -24.0, 0, false },
        { "stored count out of range", 9, 1.0, 5, false },
    };

    [Theory]
    [MemberData(nameof(GiftDays))]
    public void The_gift_day_refills_only_a_day_after_the_last_gift(string @case, int? left, double? hoursSince, int expected, bool stamped)
    {
        if (left is int l) PlayerPrefs.SetInt(GiftManager.CountKey, l);
        string? stamp = hoursSince is double h ? GameClock.Encode(Noon.AddHours(-h)) : null;
        if (stamp != null) PlayerPrefs.SetString(GiftManager.LastWatchKey, stamp);

        var gifts = StartGiftManager();

        Assert.True(expected == gifts.countAds, @case);
        Assert.Equal(expected, Math.Clamp(PlayerPrefs.GetInt(GiftManager.CountKey, -1), 0, 5));
        Assert.Equal(stamped ? GameClock.Encode(Noon) : stamp, PlayerPrefs.GetString(GiftManager.LastWatchKey));
    }

    [Fact]
    public void Five_gifts_empty_the_day_which_restarts_24_hours_after_the_fifth_even_across_midnight()
    {
        var gifts = StartGiftManager();
        for (int i = 0; i < 5; i++)
        {
            _now = Noon.AddHours(i * 2); // the fifth gift at 20:00
            gifts.GetGift();
        }
        Assert.Equal(0, gifts.countAds);

        // Each gift moves the stamp, so the day is counted from 20:00 and not from noon. At 11:00
        // only 15 hours have passed.
        _now = Noon.AddDays(1).AddHours(-1); // past midnight, next morning: still the same gift day
        Assert.Equal(0, StartGiftManager().countAds);
        _now = Noon.AddHours(8).AddDays(1);  // 24 hours after the fifth gift
        Assert.Equal(5, StartGiftManager().countAds);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("99999999999999999999999")]
    public void An_unreadable_stamp_neither_crashes_nor_refills_and_starts_the_day_now(string stored)
    {
        PlayerPrefs.SetInt(GiftManager.CountKey, 1);
        PlayerPrefs.SetString(GiftManager.LastWatchKey, stored);
        PlayerPrefs.SetString(OfflineManager.LastPlayKey, stored);

        // The 1 left is neither refilled nor lost, and the stamp is set to now, so the next wait
        // is a full day from here.
        Assert.Equal(1, StartGiftManager().countAds);
        Assert.Equal(GameClock.Encode(Noon), PlayerPrefs.GetString(GiftManager.LastWatchKey));
        var offline = OfflineManager.getInstance();
        offline.Init();
        Assert.Equal(0, offline.offlineReward);
        Assert.Equal(GameClock.Encode(Noon), PlayerPrefs.GetString(OfflineManager.LastPlayKey));
    }

    /// <summary>
    /// Hours are rounded to the nearest whole one, halves to the even one, then paid at 50: 3 h 40
    /// counts as 4 and gives 200, while 2.5 counts as 2 and gives 100. Two days would be 2400 but
    /// stop at 200.
    /// </summary>
    public static TheoryData<string, TimeSpan, int> Away => new()
    {
        { "3 h 40", new TimeSpan(3, 40, 0), 200 },
        { "1 h 30: half an hour rounds to the even 2", new TimeSpan(1, 30, 0), 100 },
        { "2 h 30: half an hour rounds to the even 2", new TimeSpan(2, 30, 0), 100 },
        { "20 min", TimeSpan.FromMinutes(20), 0 },
        { "half an hour rounds down to 0", TimeSpan.FromMinutes(30), 0 },
        { "3 h", TimeSpan.FromHours(3), 150 },
        { "two days, capped", TimeSpan.FromDays(2), 200 },
    };

    [Theory]
    [MemberData(nameof(Away))]
    public void The_offline_reward_pays_50_a_whole_hour_up_to_200(string @case, TimeSpan away, int reward)
    {
        var offline = OfflineManager.getInstance();
        offline.Init(); // the first opening stamps the time
        Assert.Equal(0, offline.offlineReward);
        _now = Noon + away;
        offline.Init();
        Assert.True(reward == offline.offlineReward, @case);
        Assert.Equal(GameClock.Encode(_now), PlayerPrefs.GetString(OfflineManager.LastPlayKey));
    }

    [Fact]
    public void A_clock_set_back_keeps_what_waits_and_setting_it_right_again_pays_nothing_for_the_wound_back_hours()
    {
        var offline = OfflineManager.getInstance();
        offline.Init();
        _now = Noon.AddHours(3);
        offline.Init();
        Assert.Equal(150, offline.offlineReward);

        _now = Noon.AddHours(-10); // set back
        offline.Init();
        Assert.Equal(150, offline.offlineReward);
        offline.offlineReward = 0; // claimed

        // The stamp must still be the 15:00 one. Had the opening at 02:00 replaced it, this would
        // look like 13 hours away and pay 200; ten minutes round to 0.
        _now = Noon.AddHours(3).AddMinutes(10); // put right again, ten minutes after the last real opening
        offline.Init();
        Assert.Equal(0, offline.offlineReward);
    }
}
