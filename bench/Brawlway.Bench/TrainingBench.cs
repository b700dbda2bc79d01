using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Meta;

namespace Brawlway.Bench;

/// <summary>A crowded training street: the bot against eleven enemies, who keep coming back when beaten.</summary>
public static class TrainingBench
{
    public static FrameBench.Result Run()
        => FrameBench.Run("Training, 12 fighters", SetUp);

    private static void SetUp()
    {
        LaunchSettings.Autoplay = true;
        LaunchSettings.Seed = 3;
        GameContent.Register();
        SceneManager.Register("TrainingCrowd", scene => TrainingScene.Build(scene, enemyCount: 11));
        SceneManager.LoadSceneImmediate("TrainingCrowd");
    }
}
