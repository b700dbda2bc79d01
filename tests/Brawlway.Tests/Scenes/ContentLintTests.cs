using Brawlway.Game.Content;

namespace Brawlway.Tests.Scenes;

public sealed class ContentLintTests : EngineFixture
{
    [Fact]
    public void All_registered_content_passes_the_lint()
    {
        GameContent.Register();
        Assert.Empty(GameContent.Lint());
    }
}
