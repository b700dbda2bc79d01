using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Director;

/// <summary>The real first level, with its real fighters, played by the bot to its end.</summary>
public sealed class LevelAutoplayTests : EngineFixture
{
    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    [Fact]
    public void The_bot_clears_level_one_and_the_report_says_so()
    {
        GlobalVariables._session = new FightSession { level = 1, seed = 3, players = [new FightSessionPlayer { bot = true }] };
        GameContent.Register();
        SceneManager.LoadSceneImmediate(LevelScene.Name);
        var manager = GamePlayManager.FindIn(SceneManager.activeScene)!;

        for (int s = 0; s < 180 && !manager._levelCompleted; s++) Seconds(1f);

        Assert.True(manager._levelCompleted, $"{manager._currentEnemieCount} of {manager._allEnemieCount} enemies left after 3 minutes");
        Assert.Equal(0, Debug.errorCount);
        Frames(1);
        Assert.Contains(RunReport.figures, f => f.Key == "levelCompleted" && f.Value.AsBool);
        // A won level has ended too: "gameOver" stays true for it, and "won" tells it from a loss.
        Assert.Contains(RunReport.figures, f => f.Key == "gameOver" && f.Value.AsBool);
        Assert.Contains(RunReport.figures, f => f.Key == "won" && f.Value.AsBool);
        Assert.Contains(RunReport.figures, f => f.Key == "enemiesLeft" && f.Value.AsInteger == 0);
        Assert.Contains(RunReport.figures, f => f.Key == "orangesCollected" && (int)f.Value == manager._collectedOranges);
    }
}
