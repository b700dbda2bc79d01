/*
 * Checks which campaign level the menu offers when the stored progress and the registered level
 * objects disagree. The constructor registers one free fighter and the menu scene but no levels,
 * so each test adds the ones it needs through RegisterLevels. The theory builds the real menu
 * scene and reads its selection, while the gap test asks MenuManager directly. Static state is
 * reset before and after each test.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Meta;

/// <summary>The menu offers only levels the content holds, however far the stored progress says the player got.</summary>
public sealed class LevelOfferTests : EngineFixture
{
    public LevelOfferTests()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        Resources.Register(MenuScene.FighterPathStem + "0", new Template("Rook", () =>
        {
            var go = new GameObject("Rook");
            var record = go.AddComponent<PlayerControl>();
            record._name = "Rook";
            record._unlocked = true;
            return go;
        }));
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        base.Dispose();
    }

    private static void RegisterLevels(params int[] levels)
    {
        foreach (int level in levels)
            Resources.Register(GamePlayManager.LevelPath(false, 0, level), new Template("Level" + level, () => new GameObject("Level")));
    }

    [Theory]
    [InlineData(30, 12, 12)]  // progress beyond the content: the last level there is
    [InlineData(5, 12, 5)]
    [InlineData(49, 48, 48)]
    [InlineData(0, 12, 1)]
    public void The_newest_offered_level_is_never_one_without_its_level_object(int stored, int levelsThere, int offered)
    {
        // Levels must be registered and progress saved before the scene loads, because the menu
        // picks its level while opening.
        RegisterLevels([.. Enumerable.Range(1, levelsThere)]);
        DataFunctions.SaveData(Config.PP_Tutorial_Index, 6);
        DataFunctions.SaveData(SaveKeys.LevelProgressKey(0), stored);
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Frames(2);
        var menu = GameObject.Find("Menu")!.GetComponent<MenuManager>()!;

        Assert.Equal(offered, menu._level);
        // A step forward from the newest level must leave the selection unchanged.
        menu.SelectLevel(1);
        Assert.Equal(offered, menu._level);
        Assert.False(menu._nextLevelBtn!.interactable);
    }

    [Fact]
    public void A_gap_in_the_levels_ends_what_may_be_offered()
    {
        // Level 4 is absent, so 5 and 6 do not count even though they are registered.
        RegisterLevels(1, 2, 3, 5, 6);
        Assert.Equal(3, MenuManager.HighestExistingLevel());
    }
}
