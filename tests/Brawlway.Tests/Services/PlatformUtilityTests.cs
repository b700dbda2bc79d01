/*
 * Checks that the services are built once and survive a scene change, how the version code is
 * computed, and how the rating prompt behaves when the platform is Android. The tests are
 * independent; those that need live services call Start first, and the shared rater is then
 * reached through AppraterScript.SharedController.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Services;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>The services object itself, the version code and the rating prompt of the platform the game runs as.</summary>
public sealed class PlatformUtilityTests : ServicesFixture
{
    [Fact]
    public void One_services_object_is_built_is_ready_after_its_first_frame_and_outlives_scene_loads()
    {
        SceneManager.Register("Next", _ => new GameObject("Next Root"));
        var first = Start();
        Assert.True(GameServices.ready);
        Assert.Same(first, GameServices.EnsureCreated());

        SceneManager.LoadScene("Next");
        Frames(2);

        Assert.Same(first, GameServices.EnsureCreated());
        Assert.Same(ads, first.GetComponent<AdsManager>());
        // A second SessionStart would mean that the scene change had started the services again.
        Assert.Single(analytics.recentEvents, e => e.name == "SessionStart");
    }

    [Fact]
    public void The_version_code_comes_from_the_game_assembly_version()
    {
        var v = typeof(AnalyticsManager).Assembly.GetName().Version!;

        // Minor and build get two decimal digits each, so version 1.2.3 gives 10203; the revision
        // plays no part.
        Assert.Equal(v.Major * 10000 + v.Minor * 100 + v.Build, AnalyticsManager.GetVersionCode());
        Assert.Contains("Check version code " + AnalyticsManager.GetVersionCode(), data.LogText());
    }

    /// <summary>
    /// A value outside the expected names, here 12, gives 0 from both getters instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(AppRaterModel.Number.One, 1)]
    [InlineData(AppRaterModel.Number.Ten, 10)]
    [InlineData((AppRaterModel.Number)12, 0)]
    public void The_prompt_thresholds_count_from_one(AppRaterModel.Number days, int count)
    {
        Start();
        var rater = AppraterScript.SharedController();
        rater.model.numberOfDays = days;
        rater.model.NumberOfGamePlays = days;

        Assert.Equal((count, count), (rater.GetDays(), rater.GetGamePlays()));
    }

    [Fact]
    public void The_rating_prompt_asks_for_nothing_on_the_platform_the_game_runs_as_and_a_second_rater_steps_aside()
    {
        Start();
        var shared = AppraterScript.SharedController();
        var later = new GameObject("Later").AddComponent<AppraterScript>();
        Frames(1);
        int answers = 0;
        // The callback is static, so it is set back to null below to keep this counter out of
        // later tests.
        AppraterScript.ReviewLaterAction = () => answers++;

        AppraterScript.ShowRaterPopup();
        AppraterScript.OpenRateURL();
        shared.ReviewLaterPressed("");
        AppraterScript.ReviewLaterAction = null;

        Assert.Equal(Platform.Android, Config.platform);
        Assert.Same(shared, AppraterScript.SharedController());
        Assert.Null(later.gameObject.GetComponent<AppraterScript>());
        // Three calls were made but only one answer counted, which ties the callback to
        // ReviewLaterPressed.
        Assert.Equal(1, answers);
        Assert.DoesNotContain("Rating prompt requested", data.LogText());
        Assert.Contains("review later", data.LogText());
        Assert.Equal("Rate ProductName", shared.model_.ReviewTitle);
    }
}
