
/*
 * Fills the game-over panel directly with FillValues and reads its texts back, without playing a
 * level.
 */
namespace Brawlway.Tests.Outcome;

/// <summary>The game-over panel's texts: which taunt list answers how far the player got, and the share shown.</summary>
public sealed class GameOverTauntTests : OutcomeFixture
{
    /// <summary>
    /// The border belongs to the early list: exactly 15 is still early and 15.1 is not. The share
    /// is shown to one decimal, so 42.857 reads "% 42.9".
    /// </summary>
    [Theory]
    [InlineData(0f, true, "% 0.0")]
    [InlineData(15f, true, "% 15.0")]
    [InlineData(15.1f, false, "% 15.1")]
    [InlineData(42.857f, false, "% 42.9")]
    [InlineData(100f, false, "% 100.0")]
    public void Beating_more_than_15_percent_earns_a_keep_going_taunt(float percent, bool early, string shown)
    {
        var list = early ? gameOver.GetupMessagesEarly : gameOver.GetupMessages;
        // The taunt is drawn at random, so twenty seeds are tried to make a pick from the wrong
        // list likely to show.
        for (int seed = 0; seed < 20; seed++)
        {
            Brawlway.Engine.Random.InitState(seed);
            gameOver.FillValues(percent, 3, 40, secondChanceUsed: false, reviveForOrangeCount: 29);
            Assert.Contains(gameOver._getupMessageText!.text, list);
        }
        Assert.Equal(shown, gameOver._levelCompletedPercentText!.text);
        Assert.Equal(("3", "40"), (gameOver._collectedOrangesText!.text, gameOver._totalOrangesCountText!.text));
    }

    [Fact]
    public void The_taunt_lists_are_the_games_own()
    {
        Assert.Equal(7, gameOver.GetupMessages.Length);
        Assert.Equal("Stand Up And FIGHT!", gameOver.GetupMessages[0]);
        Assert.Equal(4, gameOver.GetupMessagesEarly.Length);
        Assert.Equal("Why Don't You Kick Next Time!", gameOver.GetupMessagesEarly[3]);
    }
}
