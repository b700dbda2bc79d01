/*
 * Exercises the analytics reporter and the ads service without the level fixture, so each test
 * decides which services exist. Most of the checks read recentEvents, where the reporter keeps
 * what it was told, with all values as text. The last test creates neither service and runs a
 * death and a revive on a bare manager.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Level;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Outcome;

/// <summary>The reporter and the ads stand-in: one of each across scenes, what they report, and the "no ad" paths.</summary>
public sealed class ServiceStandInTests : EngineFixture
{
    /// <summary>
    /// Puts both services on one object and runs a frame, so their start-up is over before a test
    /// reads any events.
    /// </summary>
    private static (AnalyticsManager analytics, AdsManager ads) CreateServices()
    {
        var go = new GameObject("Services");
        var ads = go.AddComponent<AdsManager>();
        var analytics = go.AddComponent<AnalyticsManager>();
        Frames(1);
        return (analytics, ads);
    }

    [Fact]
    public void The_first_reporter_survives_scene_loads_and_a_later_one_removes_itself()
    {
        SceneManager.Register("Next", _ => new GameObject("Late Services").AddComponent<AnalyticsManager>());
        var (analytics, _) = CreateServices();
        Assert.Equal("SessionStart", analytics.recentEvents.Single().name);

        SceneManager.LoadScene("Next");
        // Gives the load and the removal of the late reporter time to run. One SessionStart in the
        // list shows that the session was not opened twice on the surviving reporter.
        Frames(3);

        Assert.Same(analytics, AnalyticsManager.instance);
        Assert.False(analytics.gameObject.destroyed);
        Assert.Single(analytics.recentEvents, e => e.name == "SessionStart");
        Assert.Equal(1, DataFunctions.GetIntData("firstOpen", 0));
    }

    [Fact]
    public void Levels_count_their_retries_and_tutorial_stages_report_as_negative_ids()
    {
        var (analytics, _) = CreateServices();
        for (int i = 0; i < 3; i++) analytics.OnStartLevel("12");
        analytics.OnIngameAction("12", "pause");
        analytics.OnIngameAction("12", "pause");
        analytics.OnEndLevel("12", "win");

        var end = analytics.recentEvents.Last(e => e.name == "level_end");
        // Three starts make two retries, as the first start is not one. The two pauses give the
        // count of 2 and number the last action pause_2.
        Assert.Equal(("2", "2"), (end["level_retry"], end["ingame_action_count"]));
        Assert.Equal("pause_2", analytics.recentEvents.Last(e => e.name == "ingame_action")["action_index"]);
        Assert.Equal(12, analytics.bestlevel);

        GlobalVariables._session = new FightSession { tutorial = true };
        DataFunctions.SaveData(Config.PP_Tutorial_Index, 3);
        analytics.OnStartLevel("0");
        // The saved stage index decides the id: index 3 is reported as -2, and the "0" passed in
        // is not used.
        Assert.Equal("-2", analytics.recentEvents.Last(e => e.name == "level_start")["level_id"]);
        // The session is static state, so the tutorial is put back by hand.
        GlobalVariables.Reset();
    }

    [Fact]
    public void With_no_ad_ready_a_reward_is_never_paid_and_an_interstitial_still_lets_the_caller_go_on()
    {
        var (analytics, ads) = CreateServices();
        int rewards = 0, follows = 0;

        Assert.False(ads.isRewardVideoAvaiable());
        Assert.False(ads.isInterstalAdsReady());
        // Both callbacks raise the same counter, so 0 means that neither of them ran.
        ads.ShowRewardVideo("gamePlay", "revive", () => rewards++, () => rewards++);
        Assert.Equal(0, rewards);
        Assert.Equal("ad_rv_not_available", analytics.recentEvents[^1].name);

        // Three calls under three conditions: no ad ready, an ad closed just now, and ads turned
        // off. The check is on the sum, two callbacks out of three.
        ads.ShowInterstitialAds("gamePlay", "reset", () => follows++, false);
        ads.lastTimeCloseInter = DateTime.Now;
        ads.ShowInterstitialAds("gamePlay", "reset", () => follows++, false);
        ads.SetTurnOffAds();
        ads.ShowInterstitialAds("gamePlay", "reset", () => follows++, false);
        Assert.Equal(2, follows);
    }

    [Fact]
    public void Callers_carry_on_without_either_service()
    {
        var manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        manager._totalOranges = 40;
        manager._levelOrangeCount = 20;
        manager.PlayerDie();
        Seconds(3f);
        // Called directly, the revive takes no price, so the 40 saved after the death still
        // stands; the fallback of -1 would show that nothing was saved.
        manager.RevivePlayer();
        Assert.False(manager._gameOver);
        Assert.Equal(40, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
    }
}
