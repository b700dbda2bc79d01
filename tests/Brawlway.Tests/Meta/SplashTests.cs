/*
 * Runs the start-up scene against chosen saved values and checks what it writes, then follows the
 * hand-over to the menu. Each test loads Startup itself after the constructor has cleared static
 * state and registered the three scenes. The second test keeps the services object found at
 * start-up and compares it by reference after further scene loads, so a rebuilt copy would be
 * caught.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Meta;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Meta;

/// <summary>Start-up: the defaults it writes, the one services object that outlives every scene, and the held-back menu load.</summary>
public sealed class SplashTests : EngineFixture
{
    public SplashTests()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        SceneManager.Register("Startup", StartupScene.Build);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        SceneManager.Register("Level", _ => new GameObject("Level Stand-In"));
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The keys are written out as text, so changing a key constant would fail the second row: its
    /// saved zeros would be missed and replaced by 1. The third row shows that each default is
    /// filled in separately.
    /// </summary>
    public static TheoryData<(string key, int value)[], int, int, int> Stored => new()
    {
        // stored before start-up | sound, music, haptics after
        { [], 1, 1, 1 },
        { [("So", 0), ("Mu", 0), ("Ha", 0), ("FinishedLevelsThisSession", 4)], 0, 0, 0 },
        { [("Mu", 0)], 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Start_up_writes_the_missing_defaults_keeps_the_players_choices_and_restarts_the_session_count(
        (string key, int value)[] stored, int sound, int music, int haptics)
    {
        foreach (var (key, value) in stored) DataFunctions.SaveData(key, value);
        SceneManager.LoadSceneImmediate("Startup");
        Frames(1);

        // A fallback of -1 tells a value that was really written from a missing one.
        Assert.Equal((sound, music, haptics),
            (DataFunctions.GetIntData(Config.PP_Sound, -1), DataFunctions.GetIntData(Config.PP_Music, -1), DataFunctions.GetIntData(Config.PP_Haptic, -1)));
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_FinishedLevelCountBythisSession, -1));
        // The joystick setting is not written at start-up; its 0 comes from GameSettings when the
        // key is absent.
        Assert.False(DataFunctions.HasData(Config.PP_DynmJoy));
        Assert.Equal(0, GameSettings.Get(Config.PP_DynmJoy));
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void The_menu_comes_in_once_loaded_and_one_services_object_lives_through_every_scene()
    {
        SceneManager.LoadSceneImmediate("Startup");
        Frames(1);
        var services = AdsManager.instance!.gameObject;
        Assert.Same(services, AnalyticsManager.instance!.gameObject);
        Assert.Same(services, GiftManager.instance!.gameObject);
        Assert.Equal("Startup", SceneManager.activeScene.name); // held back at first

        // One second of game time is enough for the held-back load to finish and switch scenes.
        Seconds(1f);
        Assert.Equal(MenuScene.Name, SceneManager.activeScene.name);
        var menu = GameObject.Find("Menu")!.GetComponent<MenuManager>()!;
        Assert.True(menu.isActiveAndEnabled);

        // Leaving the menu and coming back is where a second services object could appear or the
        // first be destroyed.
        SceneManager.LoadSceneImmediate("Level");
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Frames(2);
        Assert.Same(services, AdsManager.instance!.gameObject);
        Assert.Same(services, AnalyticsManager.instance!.gameObject);
        Assert.Same(services, GiftManager.instance!.gameObject);
        Assert.False(services.destroyed);
        // Two menu loads still make one session.
        Assert.Single(analytics().recentEvents, e => e.name == "SessionStart");
        Assert.Equal(0, Debug.errorCount);
    }

    private static AnalyticsManager analytics() => AnalyticsManager.instance!;
}
