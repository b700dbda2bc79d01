using Brawlway.Engine;
using Brawlway.Game.Content;

namespace Brawlway.Tests.Scenes;

public sealed class StartupSceneTests : EngineFixture
{
    [Fact]
    public void The_start_button_answers_a_click()
    {
        GameContent.Register();
        SceneManager.LoadSceneImmediate(GameContent.StartupScene);
        Frames(2);
        var status = GameObject.Find("Status")!.GetComponent<Text>()!;
        var start = GameObject.Find("Start")!.GetComponent<Button>()!;
        Assert.Equal("Press Start to warm up", status.text);
        UiSystem.Click(start);
        Frames(1);
        Assert.Equal("Ready!", status.text);
    }
}
