/*
 * Builds the real menu scene and the HUD layout for the same difficulty and compares the label
 * text and colour they produce. The menu gets the difficulty from the save and the HUD gets it
 * from the fight session, so the test writes the number to both places.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Hud;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation;

namespace Brawlway.Tests.Session;

/// <summary>A difficulty wears one colour: the menu's chooser and the level's HUD show its name alike.</summary>
public sealed class DifficultyColourTests : EngineFixture
{
    public DifficultyColourTests()
    {
        GlobalVariables.Reset();
        // The menu scene is given one minimal fighter at index 0, already unlocked.
        Resources.Register(MenuScene.FighterPathStem + "0", new Template("Rook", () =>
        {
            var root = new GameObject("Rook");
            root.AddComponent<PlayerControl>()._unlocked = true;
            return root;
        }));
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
    }

    public override void Dispose()
    {
        // The session slot is static and would otherwise carry over into the next test.
        GlobalVariables.Reset();
        OfflineManager.Reset();
        base.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_menu_and_the_hud_show_a_difficulty_in_the_same_colour(int difficulty)
    {
        // Levels were played, so the menu shows its difficulty chooser rather than the tutorial.
        DataFunctions.SaveData(Config.PP_Tutorial_Index, GamePlayMenu.TutorialFinishedStage);
        DataFunctions.SaveData(Config.PP_Diffuculty, difficulty);
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Frames(2);
        var menuText = GameObject.Find("Menu")!.GetComponent<MenuManager>()!._diffucultyText!;

        GlobalVariables._session = new FightSession { level = 1, difficulty = difficulty };
        var hud = HudLayout.Build().hud;
        hud.ChangeLevelName(1);
        var hudText = hud._levelDiffucultyText[0];

        Assert.Equal(menuText.text, hudText.text);
        Assert.Equal(menuText.color, hudText.color);
        // Ties the shared colour to the palette; without this, two labels with the same wrong
        // colour would pass.
        Assert.Equal(DifficultyPalette.Of(difficulty), hudText.color);
    }
}
