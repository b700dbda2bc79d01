/*
 * Writes a remote-config.json into the data folder, starts the services and looks at which values
 * they ended up with. Results are read from the ads manager's delays, the static analytics
 * getters, the user properties and the log. The file has to be in place before Start, because the
 * fetch happens while the services come up.
 */
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>Remote values "fetched" from remote-config.json: a good file drives the game, a bad or missing one keeps the defaults.</summary>
public sealed class RemoteValuesTests : ServicesFixture
{
    [Fact]
    public void A_good_file_sets_the_break_delays_the_power_box_and_the_test_segment()
    {
        WriteRemoteConfig("""{ "interstitial_delay": 12.5, "interstitial_rv_delay": 90, "enablePowerBoxInBattle": false, "test_segment": "B" }""");
        Start();

        Assert.Equal((12.5, 90.0), (ads.interstitial_delay, ads.interstitial_rv_delay));
        Assert.False(AnalyticsManager.GetBoolData(RemoteConfig.EnablePowerBoxInBattle));
        Assert.Equal("B", AnalyticsManager.GetStringData(RemoteConfig.TestSegment));
        // The segment is also set as a user property, which the bad-file test expects to be
        // absent.
        Assert.Equal("B", analytics.userProperties["test_segment"]);
        Assert.Contains("Fetch completed Success!", data.LogText());
    }

    [Theory]
    [InlineData("""{ "interstitial_delay": "soon" }""", "field 'interstitial_delay' must be a number")]
    [InlineData("""{ "interstitial_delay": 10, "enablePowerBoxInBattle": 1 }""", "field 'enablePowerBoxInBattle' must be true or false")]
    [InlineData("""{ "interstitial_rv_delay": -5 }""", "field 'interstitial_rv_delay' must be a number")]
    [InlineData("""{ "test_segment": 7 }""", "field 'test_segment' must be a text")]
    [InlineData("""{ "interstitial_delay": 10, """, "is not valid JSON")]
    [InlineData("""[ 10, 20 ]""", "must hold one JSON object")]
    public void A_bad_file_fails_the_fetch_keeps_every_default_and_names_the_file_and_the_field(string json, string fault)
    {
        WriteRemoteConfig(json);
        Start();

        Assert.Equal((45.0, 45.0), (ads.interstitial_delay, ads.interstitial_rv_delay));
        Assert.True(AnalyticsManager.GetBoolData(RemoteConfig.EnablePowerBoxInBattle));
        Assert.False(analytics.userProperties.ContainsKey("test_segment"));
        string log = data.LogText();
        Assert.Contains("Fetch failed for unknown reason", log);
        Assert.Contains(Path.Combine(data.path, RemoteConfigFile.FileName), log);
        Assert.Contains(fault, log);
    }

    [Fact]
    public void A_missing_file_takes_the_failure_path_and_the_game_plays_on_the_defaults()
    {
        Start();

        Assert.Equal((45.0, 45.0), (ads.interstitial_delay, ads.interstitial_rv_delay));
        Assert.True(AnalyticsManager.GetBoolData(RemoteConfig.EnablePowerBoxInBattle));
        Assert.Equal("", AnalyticsManager.GetStringData(RemoteConfig.TestSegment));
        Assert.Contains(RemoteConfigFile.FileName + " does not exist; the defaults stay", data.LogText());
        Assert.Contains("SessionStart", EventNames());
    }

    [Fact]
    public void An_unknown_field_is_named_and_ignored_while_the_known_ones_apply()
    {
        WriteRemoteConfig("""{ "interstitial_dealy": 5, "interstitial_delay": 20 }""");
        Start();

        // The misspelt field's 5 goes nowhere, and it does not fail the fetch as a wrong type
        // would.
        Assert.Equal(20.0, ads.interstitial_delay);
        Assert.Contains("unknown field 'interstitial_dealy'", data.LogText());
    }

    [Fact]
    public void Fetched_values_do_not_outlive_the_services_of_a_run()
    {
        WriteRemoteConfig("""{ "enablePowerBoxInBattle": false }""");
        Start();
        Assert.False(AnalyticsManager.GetBoolData(RemoteConfig.EnablePowerBoxInBattle));
        // With the file gone, a false after the restart could only be left over from the first
        // run.
        File.Delete(Path.Combine(data.path, RemoteConfigFile.FileName));

        Brawlway.Engine.GameLoop.Reset();
        // The same folder is opened again, so this also shows that the fetched value was not kept
        // in the preferences.
        Brawlway.Engine.PlayerPrefs.Open(data.path);
        Start();

        Assert.True(AnalyticsManager.GetBoolData(RemoteConfig.EnablePowerBoxInBattle));
    }
}
