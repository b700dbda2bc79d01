using Brawlway.Engine;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Tests.Meta;

/// <summary>The menu never waits for its music: its track starts at once, even while its samples are still on the way.</summary>
public sealed class MenuMusicTests : EngineFixture
{
    public override void Dispose()
    {
        AudioBank.music = null;
        base.Dispose();
    }

    [Fact]
    public void The_menu_track_starts_on_the_first_frame_before_its_samples_arrive()
    {
        // A track the bank has named and timed but not yet rendered.
        var menu = new AudioClip("Menu", 44100 * 30, 44100, 1, 0);
        AudioBank.music = new Dictionary<string, AudioClip> { ["Menu"] = menu };
        var go = new GameObject("Menu");
        go.SetActive(false);
        var music = go.AddComponent<GiveMeTheMusic>();
        music._menu = true;
        go.SetActive(true);

        Frames(1);

        Assert.True(music._source!.isPlaying);
        Assert.Same(menu, music._source.clip);
    }
}
