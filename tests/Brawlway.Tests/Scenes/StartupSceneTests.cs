/*
 * Goes from the startup scene through the menu into the level with the real content, waiting a
 * fixed game time after each step for the scene to change. The only input is a click on PlayBtn,
 * and any error logged on the way fails the test.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;

namespace Brawlway.Tests.Scenes;

/// <summary>The way a player goes from the title through the menu into a level, pressing what they would press.</summary>
public sealed class StartupSceneTests : EngineFixture
{
    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    [Fact]
    public void Start_then_play_reaches_a_running_level_without_errors()
    {
        GameContent.Register();
        SceneManager.LoadSceneImmediate(GameContent.StartupScene);
        Seconds(1f);
        Assert.Equal("Menu", SceneManager.activeScene.name);

        UiSystem.Click(GameObject.Find("PlayBtn")!.GetComponent<Button>()!);
        Seconds(2f);
        Assert.Equal("Level", SceneManager.activeScene.name);
        Seconds(3f);
        Assert.NotNull(FindPlayer());
        Assert.Equal(0, Debug.errorCount);
    }

    private static GameObject? FindPlayer()
    {
        // Looks at the root objects themselves and not at their children, so a player parented
        // under another object would come back as null.
        foreach (var root in SceneManager.activeScene.rootObjects)
            if (root.GetComponent<Brawlway.Game.Fight.PlayerControl>() != null) return root;
        return null;
    }
}
