/*
 * Checks the music player's single source: where it hangs, which track it plays, and how its
 * volume follows the entry and the "Mu" setting. MakePlayer builds a player with a three-entry
 * bank, and the tests then call PlayMusic by name and inspect the source. The setting and
 * AudioBank.music are shared state, so they are cleared around each test.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Tests.Sound;

public sealed class GiveMeTheMusicTests : EngineFixture
{
    /// <summary>
    /// Thirty seconds of samples at 44100 Hz, so that no track ends by itself during a test.
    /// </summary>
    private static readonly AudioClip MenuTrack = new("menu", new short[44100 * 30], 44100);
    private static readonly AudioClip GameTrack = new("game", new short[44100 * 30], 44100);
    private static readonly AudioClip BossTrack = new("boss", new short[44100 * 30], 44100);

    private readonly Transform _camera;

    public GiveMeTheMusicTests()
    {
        // With the key absent the player falls back to its default, which the tests expect to be
        // music on.
        PlayerPrefs.DeleteKey("Mu");
        // The camera has to exist before a player is made, because the player attaches its source
        // to it.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Brawlway.Engine.Camera>();
        _camera = cam.transform;
    }

    public override void Dispose()
    {
        PlayerPrefs.DeleteKey("Mu");
        AudioBank.music = null;
        base.Dispose();
    }

    /// <summary>
    /// Fills in the fields while the object is inactive and activates it last, so the player starts
    /// with its bank and menu flag already set.
    /// </summary>
    private static GiveMeTheMusic MakePlayer(bool menu = false)
    {
        var go = new GameObject("Music");
        go.SetActive(false);
        var music = go.AddComponent<GiveMeTheMusic>();
        music._menu = menu;
        music.AudioList =
        [
            new AudioClips { name = "Menu", loop = true, clip = [MenuTrack] },
            new AudioClips { name = "Game", volume = 0.8f, loop = true, clip = [GameTrack] },
            new AudioClips { name = "GameOver", clip = [BossTrack] },
        ];
        go.SetActive(true);
        return music;
    }

    [Fact]
    public void The_menu_player_starts_the_menu_track_on_a_source_on_the_camera()
    {
        var music = MakePlayer(menu: true);
        var source = music._source!;
        Assert.Same(_camera, source.transform.parent);
        Assert.Equal(Vector3.Zero, source.transform.localPosition);
        Assert.Same(MenuTrack, source.clip);
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        // The Menu entry sets no volume, so what remains is the player's own factor of 0.75.
        Assert.Equal(0.75f, source.volume, 5);

        Assert.False(MakePlayer(menu: false)._source!.isPlaying);
    }

    [Fact]
    public void A_track_takes_its_entry_volume_and_loop()
    {
        var music = MakePlayer(menu: true);
        music.PlayMusic("GameOver");
        Assert.Same(BossTrack, music._source!.clip);
        Assert.False(music._source.loop);
        music.PlayMusic("Game");
        Assert.Same(GameTrack, music._source.clip);
        Assert.True(music._source.loop);
        // The entry's 0.8 times the player's 0.75 gives 0.6, and the live source must carry the
        // same value.
        Assert.Equal(0.8f * 0.75f, music.currentSourceVolume, 5);
        Assert.Equal(0.6f, music._source.volume, 5);
        Assert.True(music._source.isPlaying);
    }

    [Fact]
    public void Asking_for_the_track_that_is_playing_leaves_it_alone_but_a_stopped_one_restarts()
    {
        var music = MakePlayer();
        music.PlayMusic("Game");
        var source = music._source!;
        source.volume = 0.123f; // a marker that a restart would overwrite
        music.PlayMusic("Game");
        Assert.Equal(0.123f, source.volume);
        Assert.True(source.isPlaying);

        // Being the current clip is not enough to be left alone: once stopped, the same request
        // starts it again and writes the volume anew.
        source.Stop();
        music.PlayMusic("Game");
        Assert.True(source.isPlaying);
        Assert.Equal(0.6f, source.volume, 5);
    }

    /// <summary>
    /// "game" differs from an existing entry only by case, so names are matched exactly; an empty
    /// name is ignored as well.
    /// </summary>
    [Theory]
    [InlineData("Boss")]
    [InlineData("game")]
    [InlineData("")]
    public void An_unknown_track_changes_nothing(string name)
    {
        var music = MakePlayer(menu: true);
        music.PlayMusic(name);
        Assert.Same(MenuTrack, music._source!.clip);
        Assert.True(music._source.isPlaying);
        Assert.Equal(0.75f, music.currentSourceVolume, 5);
    }

    /// <summary>
    /// Music off means volume 0 on a source that keeps playing, so turning it on needs only a
    /// volume change and no restart.
    /// </summary>
    [Fact]
    public void With_music_off_the_track_plays_silently_until_music_is_turned_on()
    {
        PlayerPrefs.SetInt("Mu", 0);
        var music = MakePlayer();
        music.PlayMusic("Game");
        Assert.True(music._source!.isPlaying);
        Assert.Equal(0f, music._source.volume);

        PlayerPrefs.SetInt("Mu", 1);
        // Writing the preference does not by itself change the source in this test; the call
        // applies the new setting to the track already playing.
        music.ChangeVolumeImmediate();
        Assert.Equal(0.6f, music._source.volume, 5);
        PlayerPrefs.SetInt("Mu", 0);
        music.ChangeVolumeImmediate();
        Assert.Equal(0f, music._source.volume);
    }

    [Fact]
    public void Without_a_bank_of_its_own_the_player_uses_the_game_s_tracks_looped()
    {
        // No AudioList is assigned here, so the names come from the shared dictionary, and the
        // track loops although no entry asks for it.
        AudioBank.music = new Dictionary<string, AudioClip> { ["Menu"] = MenuTrack, ["Boss"] = BossTrack };
        var go = new GameObject("Music");
        go.SetActive(false);
        var music = go.AddComponent<GiveMeTheMusic>();
        go.SetActive(true);
        music.PlayMusic("Boss");
        Assert.Same(BossTrack, music._source!.clip);
        Assert.True(music._source.loop);
    }
}
