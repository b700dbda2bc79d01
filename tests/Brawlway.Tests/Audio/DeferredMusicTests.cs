using Brawlway.Game.Content.Sound;

namespace Brawlway.Tests.Audio;

/// <summary>Start-up starts only what the first screen plays; the other tracks come when started or asked for.</summary>
public sealed class DeferredMusicTests
{
    [Fact]
    public void Only_the_first_tracks_start_at_once_and_the_rest_render_when_started_or_asked_for()
    {
        var bank = SoundBank.Build();
        foreach (var name in MusicNames.All.Except(SoundBank.FirstTracks)) Assert.False(bank.IsMusicReady(name), name);
        Assert.Equal(MusicNames.All, bank.musicNames);
        foreach (var name in SoundBank.FirstTracks)
        {
            Assert.NotNull(bank.GetMusic(name)); // waits for it
            Assert.True(bank.IsMusicReady(name));
        }

        var boss = bank.GetMusic(MusicNames.Boss); // asked for first: rendered on the spot
        Assert.NotNull(boss);
        Assert.True(bank.IsMusicReady(MusicNames.Boss));
        Assert.Same(boss, bank.GetMusic(MusicNames.Boss));

        bank.RenderRemaining();
        bank.RenderRemaining();
        foreach (var name in MusicNames.All) Assert.NotNull(bank.GetMusic(name));
        Assert.True(MusicNames.All.All(bank.IsMusicReady));
    }
}
