/*
 * Checks the sound-effect player's fixed pool of audio sources: which source a request takes, what
 * volume and loop it gets, and when a source becomes idle again. A source's object name records
 * the sound it carries, so the tests read the name and can also fake a busy source by setting it.
 * MakePlayer creates the player and Busy occupies single sources before PlaySFX is called. The
 * "So" setting and AudioBank.effects are shared state and are cleared around each test.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Tests.Sound;

public sealed class MakeNoiseTests : EngineFixture
{
    /// <summary>
    /// 4410 samples at 44100 Hz last 0.1 seconds, short enough for a test to wait until the sound
    /// has ended.
    /// </summary>
    private static readonly AudioClip HitA = new("hitA", new short[4410], 44100);
    private static readonly AudioClip HitB = new("hitB", new short[4410], 44100);
    private static readonly AudioClip Swish = new("swish", new short[4410], 44100);
    // Long enough to keep a source busy for a whole test.
    private static readonly AudioClip Long = new("long", new short[44100 * 30], 44100);

    private readonly Transform _camera;

    public MakeNoiseTests()
    {
        // Without a stored value the player uses its default, which the tests expect to be sound
        // on.
        PlayerPrefs.DeleteKey("So");
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Brawlway.Engine.Camera>();
        _camera = cam.transform;
    }

    public override void Dispose()
    {
        PlayerPrefs.DeleteKey("So");
        AudioBank.effects = null;
        base.Dispose();
    }

    /// <summary>
    /// An empty bank argument selects the two standard entries. The object is activated only after
    /// the fields are set, so the pool is created with the requested number of sources.
    /// </summary>
    private static MakeNoise MakePlayer(int sources = 3, params AudioClips[] bank)
    {
        var go = new GameObject("LevelManager");
        go.SetActive(false);
        var noise = go.AddComponent<MakeNoise>();
        noise._sourceCount = sources;
        noise.sfxVolume = 0.8f;
        noise.AudioList = bank.Length > 0 ? bank :
        [
            new AudioClips { name = "NormalHit", volume = 0.5f, clip = [HitA, HitB] },
            new AudioClips { name = "Whoosh", clip = [Swish], loop = true },
        ];
        go.SetActive(true);
        return noise;
    }

    /// <summary>
    /// Occupies a source without going through PlaySFX: the name says which sound it holds, and the
    /// long clip keeps it playing.
    /// </summary>
    private static void Busy(AudioSource source, string soundName)
    {
        source.gameObject.name = soundName;
        source.clip = Long;
        source.Play();
    }

    [Fact]
    public void The_pool_hangs_on_the_main_camera_and_never_grows()
    {
        var noise = MakePlayer();
        Assert.Equal(3, noise._sources.Length);
        Assert.All(noise._sources, s =>
        {
            Assert.Same(_camera, s.transform.parent);
            Assert.Equal(Vector3.Zero, s.transform.localPosition);
            Assert.Equal(MakeNoise.IdleSourceName, s.gameObject.name);
        });

        // With each source busy with some other sound, ten more requests have to reuse the
        // existing three instead of adding sources or camera children.
        foreach (var s in noise._sources) Busy(s, "Music");
        for (int i = 0; i < 10; i++) noise.PlaySFX(i % 2 == 0 ? "NormalHit" : "Whoosh");
        Frames(1);
        Assert.Equal(3, noise._sources.Length);
        Assert.Equal(3, _camera.childCount);
    }

    [Fact]
    public void A_sound_takes_its_entry_volume_and_loop_on_the_first_idle_source()
    {
        var noise = MakePlayer();
        Busy(noise._sources[0], "Music");
        noise.PlaySFX("NormalHit");
        var hit = noise._sources[1];
        Assert.Equal("NormalHit", hit.gameObject.name);
        // Entry volume 0.5 times sfxVolume 0.8 gives 0.4.
        Assert.Equal(0.5f * 0.8f, hit.volume, 5);
        Assert.False(hit.loop);

        // Source 1 is now held by another long sound, so source 2 is the only idle one left for
        // the whoosh.
        Busy(noise._sources[1], "Pick");
        noise.PlaySFX("Whoosh");
        var whoosh = noise._sources[2];
        Assert.Equal("Whoosh", whoosh.gameObject.name);
        // The Whoosh entry sets no volume, which leaves sfxVolume alone: 0.8.
        Assert.Equal(0.8f, whoosh.volume, 5);
        Assert.True(whoosh.loop);
    }

    /// <summary>
    /// The first case has a valid name with sound off; the other two have sound on but no exact
    /// match, the last one differing only by case.
    /// </summary>
    [Theory]
    [InlineData(0, "NormalHit")]
    [InlineData(1, "Nope")]
    [InlineData(1, "normalhit")]
    public void Sound_off_or_an_unknown_name_plays_nothing(int soundSetting, string name)
    {
        PlayerPrefs.SetInt("So", soundSetting);
        var noise = MakePlayer();
        noise.PlaySFX(name);
        Assert.All(noise._sources, s =>
        {
            Assert.Equal(MakeNoise.IdleSourceName, s.gameObject.name);
            // A volume of 1 shows that the source was not touched, as a played NormalHit would
            // have set it to 0.4.
            Assert.Equal(1f, s.volume);
            Assert.False(s.isPlaying);
        });
    }

    // Pool layouts: a name is a source busy with that sound, "-" an idle source.
    [Theory]
    [InlineData("Whoosh|NormalHit|-", 1)] // the same sound still playing comes first: it is restarted there
    [InlineData("-|NormalHit|-", 0)]      // an idle source comes first: the playing copy is left alone
    [InlineData("Music|Whoosh|-", 2)]
    [InlineData("Music|Whoosh|Pick", 0)]  // everything busy with other sounds: the first source takes it over
    public void The_source_for_a_sound_follows_the_pool_rules(string layout, int chosen)
    {
        var noise = MakePlayer();
        var names = layout.Split('|');
        for (int i = 0; i < names.Length; i++)
            if (names[i] != "-") Busy(noise._sources[i], names[i]);
        // True only where a different sound has to give way, as in "Music|Whoosh|Pick", where
        // source 0 is taken over from Music.
        bool chosenWasBusyElsewhere = names[chosen] != "-" && names[chosen] != "NormalHit";

        noise.PlaySFX("NormalHit");

        for (int i = 0; i < names.Length; i++)
        {
            var s = noise._sources[i];
            if (i == chosen)
            {
                Assert.Equal("NormalHit", s.gameObject.name);
                Assert.Equal(0.4f, s.volume, 5);
                if (chosenWasBusyElsewhere) Assert.True(s.isPlaying, "a source busy with another sound is not stopped");
                continue;
            }
            // Sources that were not chosen must keep both their name and their playing state, so a
            // request affects one source at most.
            Assert.Equal(names[i] == "-" ? MakeNoise.IdleSourceName : names[i], s.gameObject.name);
            Assert.Equal(names[i] != "-", s.isPlaying);
        }
    }

    [Fact]
    public void A_source_that_has_finished_its_sound_drops_the_sound_s_name()
    {
        var noise = MakePlayer();
        Busy(noise._sources[0], "Music");
        noise.PlaySFX("NormalHit");
        Assert.Equal("NormalHit", noise._sources[1].gameObject.name);
        // Half a second outlasts the 0.1-second hit but not the thirty-second clip on source 0, so
        // only the hit's source goes back to the idle name.
        Seconds(0.5f);
        Assert.Equal(MakeNoise.IdleSourceName, noise._sources[1].gameObject.name);
        Assert.Equal("Music", noise._sources[0].gameObject.name);
    }

    /// <summary>
    /// Volume is restored by the next PlaySFX on a source, not by turning the setting back on, so
    /// the order of the steps below matters.
    /// </summary>
    [Fact]
    public void Turning_sound_off_silences_the_pool_and_volume_returns_with_new_sounds()
    {
        var noise = MakePlayer();
        noise.PlaySFX("NormalHit");
        noise.PlaySFX("Whoosh");

        PlayerPrefs.SetInt("So", 0);
        noise.ChangeVolumeImmediate();
        Assert.All(noise._sources, s => Assert.Equal(0f, s.volume));

        PlayerPrefs.SetInt("So", 1);
        noise.ChangeVolumeImmediate();
        // Still silent after sound is turned on again: ChangeVolumeImmediate does not bring back
        // the volume of sounds already in the pool.
        Assert.All(noise._sources, s => Assert.Equal(0f, s.volume));
        Frames(1);
        noise.PlaySFX("Whoosh");
        // The earlier whoosh is still sounding, so its source is the one taken again.
        Assert.Equal(0.8f, noise._sources.Single(s => s.gameObject.name == "Whoosh").volume, 5);
    }

    [Fact]
    public void Without_a_bank_of_its_own_the_player_uses_the_game_s_sounds()
    {
        // With no AudioList assigned, the player makes one entry per dictionary key, and an entry
        // may hold several clips, as "Drop" does.
        AudioBank.effects = new Dictionary<string, IReadOnlyList<AudioClip>> { ["Pick"] = [HitA], ["Drop"] = [HitB, Swish] };
        var go = new GameObject("MenuManager");
        go.SetActive(false);
        var noise = go.AddComponent<MakeNoise>();
        go.SetActive(true);

        // Ten is the pool size when _sourceCount is left alone.
        Assert.Equal(10, noise._sources.Length);
        Assert.Equal(["Pick", "Drop"], noise.AudioList.Select(e => e.name));
        noise.PlaySFX("Drop");
        Assert.Equal("Drop", noise._sources[0].gameObject.name);
        // Neither the entry nor sfxVolume is set in this test, so the sound plays at full volume.
        Assert.Equal(1f, noise._sources[0].volume);
    }
}
