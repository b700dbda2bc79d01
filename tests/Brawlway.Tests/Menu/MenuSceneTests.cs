/*
 * Runs the menu scene from opening to hand-over and checks what it shows, what it saves and what
 * it leaves in GlobalVariables for the level. The constructor registers the fighters and scenes; a
 * test then stores its save data, opens the menu with OpenMenu, and acts through button clicks,
 * key presses or direct calls. Save data has to be stored before the menu opens, because the first
 * screen is worked out from it. Play loads the next scene only after a delay, so tests let time
 * pass before looking.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation;

namespace Brawlway.Tests.Menu;

/// <summary>
/// The menu scene with two fighters registered (ids 5 and 8, the second locked until its key is set) and an empty
/// stand-in for the game-play scene, so that the hand-over can be followed to the loaded scene.
/// </summary>
public sealed class MenuSceneTests : EngineFixture
{
    private const int FirstId = 5;
    private const int SecondId = 8;

    public MenuSceneTests()
    {
        // These globals are static and outlive a test, so they are cleared both here and in
        // Dispose.
        GlobalVariables.Reset();
        Resources.Register(MenuScene.FighterPathStem + "0", Fighter("Rook", FirstId, unlocked: true));
        Resources.Register(MenuScene.FighterPathStem + "1", Fighter("Vale", SecondId, unlocked: false));
        SceneManager.Register(MenuManager.LevelScene, _ => new GameObject("Level Stand-In"));
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Wraps the construction in a template, so each instantiation makes a new object with its own
    /// record. The object's name is what the hand-over test compares later.
    /// </summary>
    private static Template Fighter(string name, int id, bool unlocked) => new(name, () =>
    {
        var root = new GameObject(name);
        var record = root.AddComponent<PlayerControl>();
        record._name = name;
        record._id = id;
        record._unlocked = unlocked;
        return root;
    });

    private static MenuManager OpenMenu()
    {
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        // Gives the new scene's scripts frames to start before a test reads the menu.
        Frames(2);
        return GameObject.Find("Menu")!.GetComponent<MenuManager>()!;
    }

    private static Button ButtonNamed(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button '{name}' in the menu.");

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so the menu sees a single press and
    /// a later one counts as new.
    /// </summary>
    private static void Press(InputState keys, KeyCode key)
    {
        keys.SetKey(key, true);
        Frames(1);
        keys.SetKey(key, false);
        Frames(1);
    }

    /// <summary>
    /// In the last case the level comes from CityLVLn (12) and not from CityLVL (30), because DIFF
    /// is 1, and CH8 is what unlocks the fighter with id 8. A TutorialInd of 6 counts as finished,
    /// while 3 still leads into the tutorial.
    /// </summary>
    public static TheoryData<string, (string key, int value)[], string, string, int, bool, int, int> HandOvers => new()
    {
        // case, stored keys, how Play is given, fighter handed over, level, tutorial, "TutorialInd" after, "DIFF" after
        { "fresh install", [], "click", "Rook", 0, true, 1, 0 },
        { "tutorial stage kept", [("TutorialInd", 3)], "Space", "Rook", 0, true, 3, 0 },
        { "tutorial finished", [("TutorialInd", 6)], "Enter", "Rook", 1, false, 6, 0 },
        {
            "progress on Normal, second fighter last played",
            [("TutorialInd", 6), ("DIFF", 1), ("CityLVL", 30), ("CityLVLn", 12), ("SelectedCHid", SecondId), ("CH8", 1)],
            "click", "Vale", 12, false, 6, 1
        },
    };

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void Play_hands_the_choice_to_the_level_and_keeps_it(string @case, (string key, int value)[] stored, string how,
        string fighter, int level, bool tutorial, int tutorialIndex, int difficulty)
    {
        foreach (var (key, value) in stored) DataFunctions.SaveData(key, value);
        var keys = new InputState();
        Input.AddSource(keys);
        var menu = OpenMenu();
        // The tutorial text and the level and difficulty choosers exclude each other.
        Assert.Equal(!tutorial, menu._levelButtons!.activeSelf);
        Assert.Equal(!tutorial, menu._difficultyButtons!.activeSelf);
        Assert.Equal(tutorial, menu._tutorialText!.gameObject.activeSelf);

        if (how == "click") Assert.True(UiSystem.Click(ButtonNamed("PlayBtn")), @case);
        else
        {
            Seconds(UiSystem.ConfirmGuard); // Space is also jump: a screen that just came up lets a moment pass first
            Press(keys, how == "Space" ? KeyCode.Space : KeyCode.Return); // the keys start on Play
        }
        // Play has been given, but the menu is still the active scene until the load delay has
        // passed.
        Assert.Equal(MenuScene.Name, SceneManager.activeScene.name);
        Seconds(MenuManager.LoadDelay + 0.1f);

        Assert.Equal(MenuManager.LevelScene, SceneManager.activeScene.name);
        Assert.Equal(fighter, GlobalVariables._player?.name);
        Assert.Equal((level, tutorial), (GlobalVariables._level, GlobalVariables._tutorial));
        // The default of -1 shows that the key was really written: on a fresh install the menu
        // must store 1 and 0 itself.
        Assert.Equal(tutorialIndex, DataFunctions.GetIntData(Config.PP_Tutorial_Index, -1));
        Assert.Equal(difficulty, DataFunctions.GetIntData(Config.PP_Diffuculty, -1));
        Assert.Equal(fighter == "Rook" ? FirstId : SecondId, DataFunctions.GetIntData(Config.PP_SelectedCharacter_ID, -1));
    }

    /// <summary>
    /// No level objects are registered here, so only the range from 1 to 48 limits the offer: 0 is
    /// raised to 1 and 49 lowered to 48.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(17, 17)]
    [InlineData(48, 48)]
    [InlineData(49, 48)]
    public void The_newest_open_level_is_offered(int stored, int offered) => Assert.Equal(offered, MenuManager.OfferedLevel(stored));

    [Theory]
    [InlineData(7, 7)]
    [InlineData(12, 12)]
    [InlineData(13, 12)]  // level 12 won: progress opens 13, which is not made yet
    [InlineData(49, 12)]
    public void Only_a_level_that_is_made_is_offered(int stored, int offered)
    {
        // Once levels are registered, the offer is also held to the last one made. Twelve bare
        // templates are enough, as the menu needs only their paths.
        for (int n = 1; n <= 12; n++)
        {
            string path = GamePlayManager.LevelPath(false, 0, n);
            Resources.Register(path, new Template(path, () => new GameObject(path)));
        }
        DataFunctions.SaveData(SaveKeys.LevelProgressKey(0), stored);

        var menu = OpenMenu();

        Assert.Equal(offered, MenuManager.OfferedLevel(stored));
        Assert.Equal("Level " + offered, menu._levelText!.text);
        // Next is off even with 7 stored and 12 levels made, since the offered level is already
        // the newest one open.
        Assert.False(menu._nextLevelBtn!.interactable);
        Assert.Equal(offered, menu._level);
    }

    [Fact]
    public void After_the_last_level_the_menu_offers_it_again_and_steps_only_below_it()
    {
        DataFunctions.SaveData(Config.PP_Diffuculty, 2);
        // Progress of 49 means that level 48 has been won, one past the last level there is.
        DataFunctions.SaveData(SaveKeys.LevelProgressKey(2), 49);
        var keys = new InputState();
        Input.AddSource(keys);
        var menu = OpenMenu();
        Assert.Equal("Level 48", menu._levelText!.text);
        Assert.False(menu._nextLevelBtn!.interactable);

        // The argument is a step and not a level number: one up from 48 stays at 48. The two
        // clicks below then go down to 47 and 46.
        menu.SelectLevel(1);
        Assert.Equal(48, menu._level);
        Assert.True(UiSystem.Click(ButtonNamed("PrewLevelBtn")));
        Assert.True(UiSystem.Click(ButtonNamed("PrewLevelBtn")));
        Assert.Equal("Level 46", menu._levelText.text);
        Assert.True(menu._nextLevelBtn.interactable && menu._prewLevelBtn!.interactable);
    }

    [Fact]
    public void The_difficulty_chooser_wraps_keeps_its_choice_and_offers_that_difficultys_progress()
    {
        // A finished tutorial brings up the choosers that this test clicks.
        DataFunctions.SaveData(Config.PP_Tutorial_Index, 6);
        // Only difficulty 3 gets stored progress, so the level text shows whose progress is being
        // read.
        DataFunctions.SaveData(SaveKeys.LevelProgressKey(3), 7);
        var keys = new InputState();
        Input.AddSource(keys);
        var menu = OpenMenu();
        Assert.Equal("Easy", menu._diffucultyText!.text);

        // Back from 0 wraps to 3, the last difficulty, and the level text follows to that
        // difficulty's stored 7.
        Assert.True(UiSystem.Click(ButtonNamed("PrewDifficultyBtn")));
        Assert.Equal(3, DataFunctions.GetIntData(Config.PP_Diffuculty, -1));
        Assert.Equal("Insane", menu._diffucultyText.text);
        Assert.Equal(DifficultyPalette.Of(3), menu._diffucultyText.color);
        Assert.Equal("Level 7", menu._levelText!.text);

        // Forward from 3 wraps to 0, and the next click reaches 1, which has no stored progress
        // and so offers level 1.
        Assert.True(UiSystem.Click(ButtonNamed("NextDifficultyBtn")));
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_Diffuculty, -1));
        Assert.True(UiSystem.Click(ButtonNamed("NextDifficultyBtn")));
        Assert.Equal(("Normal", "Level 1"), (menu._diffucultyText.text, menu._levelText.text));
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_Diffuculty, -1));
    }

    [Fact]
    public void Browsing_wraps_and_a_locked_fighter_cannot_be_played()
    {
        // No fighter has id 99, so the menu falls back to the first one.
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, 99);
        var menu = OpenMenu();
        Assert.Equal(("Rook", 0), (menu._playerName!.text, menu._characterInd));
        Assert.True(menu._chs[0]!.activeSelf && menu._chs[1]!.activeSelf); // side by side

        Assert.True(UiSystem.Click(ButtonNamed("PrewCharacterBtn")));
        // Two fighters take indexes 0 and 1, so stepping back from 0 wraps to the extra slot at 2,
        // which offers no Play.
        Assert.Equal(2, menu._characterInd); // the slot of fighters to come, last
        Assert.True(menu._commingSoonText!.activeSelf);
        Assert.False(menu._playBtn!.gameObject.activeSelf);
        Assert.True(UiSystem.Click(ButtonNamed("PrewCharacterBtn")));
        Assert.Equal("Vale", menu._playerName.text);
        Assert.False(menu._playBtn.gameObject.activeSelf);
        // Called directly because the button is hidden: PlayGame itself must refuse a locked
        // fighter, leaving the scene and the chosen player untouched.
        menu.PlayGame();
        Seconds(1f);
        Assert.Equal(MenuScene.Name, SceneManager.activeScene.name);
        Assert.Null(GlobalVariables._player);
    }
}
