/*
 * Plays music and effects through the real players into a recording device, then checks the mix by
 * the gain, time, pitch and volume it leaves behind. MakeMusic and MakeNoise build a ready player
 * from small synthetic clips, and the Seconds and Frames helpers move time on so that fades, loops
 * and ducks can run. The output device is shared static state, so the constructor installs a fresh
 * recorder before each test and Dispose takes it out again.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Sound;
using Brawlway.Tests.Audio;

namespace Brawlway.Tests.Sound;

/// <summary>How the two players behave as a mix: crossfades, a street track that resumes, ducking, and varied plays.</summary>
public sealed class MusicAndEffectsMixTests : EngineFixture
{
    /// <summary>
    /// At 1000 frames a second this clip lasts 60 s and loops back to 5 s, not to its start.
    /// </summary>
    private static readonly AudioClip Street = new("street", new short[1000 * 60], 1000, loopStartFrame: 5000);
    private static readonly AudioClip Boss = new("boss", new short[1000 * 60], 1000);
    private static readonly AudioClip[] Hits = [new("hit1", new short[100], 1000), new("hit2", new short[100], 1000), new("hit3", new short[100], 1000)];
    private static readonly AudioClip Click = new("click", new short[100], 1000);

    private readonly RecordingAudioDevice _device = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the stored settings, the device and the duck
    /// state are set anew here before each one.
    /// </summary>
    public MusicAndEffectsMixTests()
    {
        PlayerPrefs.DeleteKey("Mu");
        PlayerPrefs.DeleteKey("So");
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Brawlway.Engine.Camera>();
        AudioSystem.device = _device;
        MusicDuck.Take();
    }

    public override void Dispose()
    {
        // The device is static, so leaving the recorder in place would let later tests play into
        // it.
        AudioSystem.device = SilentAudioDevice.instance;
        base.Dispose();
    }

    private static GiveMeTheMusic MakeMusic()
    {
        var go = new GameObject("Music");
        // The object stays inactive until its list is filled, so the player never runs active with
        // an empty AudioList.
        go.SetActive(false);
        var music = go.AddComponent<GiveMeTheMusic>();
        music.AudioList =
        [
            new AudioClips { name = "Game", loop = true, clip = [Street] },
            new AudioClips { name = "Boss", loop = true, volume = 0.9f, clip = [Boss] },
        ];
        go.SetActive(true);
        return music;
    }

    private static MakeNoise MakeNoise()
    {
        var go = new GameObject("Noise");
        go.SetActive(false);
        var noise = go.AddComponent<MakeNoise>();
        noise._sourceCount = 4;
        noise.AudioList =
        [
            new AudioClips { name = "HeavyHit", clip = Hits, pitchSpread = 0.05f, levelSpreadDb = 1.5f, duckDb = 6f },
            new AudioClips { name = "ButtonStart", clip = [Click] },
        ];
        go.SetActive(true);
        return noise;
    }

    [Fact]
    public void A_change_of_track_crossfades_and_the_old_track_stops_once_faded()
    {
        var music = MakeMusic();
        music.PlayMusic("Game");
        var street = music._source!;
        // Even the first track starts silent and fades in, with nothing to fade out against it.
        Assert.Equal(0f, street.gain);
        Seconds(music.crossfadeSeconds + 0.1f);
        Assert.Equal(1f, street.gain);

        music.PlayMusic("Boss");
        var boss = music._source!;
        Assert.NotSame(street, boss);
        Seconds(music.crossfadeSeconds / 2);
        Assert.True(street.isPlaying && boss.isPlaying, "both tracks sound during the crossfade");
        // The range is wide enough for either a linear fade (0.5 at the midpoint) or an
        // equal-power one (about 0.71), but excludes a hard cut.
        Assert.InRange(street.gain, 0.3f, 0.95f);
        Assert.InRange(boss.gain, 0.3f, 0.95f);
        Seconds(music.crossfadeSeconds / 2 + 0.1f);
        Assert.False(street.isPlaying);
        Assert.Equal(1f, boss.gain);
        // The fade works on gain alone; volume holds the entry's own 0.9 times 0.75, which is
        // 0.675.
        Assert.Equal(0.9f * 0.75f, boss.volume, 5);
    }

    [Fact]
    public void The_street_track_picks_up_where_it_was_after_a_boss_interrupts_it()
    {
        var music = MakeMusic();
        music.PlayMusic("Game");
        Seconds(20f);
        float leftAt = music._source!.time;
        music.PlayMusic("Boss");
        Seconds(8f);
        music.PlayMusic("Game");
        Assert.Same(Street, music._source!.clip);
        // Neither a restart at 0 nor a position that ran on through the 8 s of boss music would
        // fall in this range.
        Assert.InRange(music._source.time, leftAt, leftAt + 0.1f);
        // And it still loops past its intro when it gets to its end.
        Seconds(60f - leftAt + 1f);
        // One second past the 60 s end should read about 5 + 1 = 6 s; a loop to the very start
        // would read about 1 s.
        Assert.InRange(music._source.time, 5.5f, 7.5f);
    }

    [Fact]
    public void A_heavy_blow_ducks_the_music_for_a_moment_and_a_click_does_not()
    {
        var music = MakeMusic();
        var noise = MakeNoise();
        music.PlayMusic("Game");
        // The opening fade must be over first, or a gain below 1 could be mistaken for a duck.
        Seconds(2f);
        noise.PlaySFX("ButtonStart");
        Frames(1);
        Assert.Equal(1f, music._source!.gain);

        noise.PlaySFX("HeavyHit");
        Frames(1);
        // A 6 dB duck is a factor of 10^(-6/20), about 0.50.
        Assert.Equal(MathF.Pow(10f, -6f / 20f), music._source.gain, 2);
        Seconds(1.5f);
        Assert.Equal(1f, music._source.gain);
    }

    [Fact]
    public void A_blow_never_repeats_its_last_take_and_leaves_the_game_s_random_sequence_where_it_would_be()
    {
        var noise = MakeNoise();
        Brawlway.Engine.Random.InitState(42);
        for (int i = 0; i < 40; i++) noise.PlaySFX("HeavyHit");
        // The next draw serves as a fingerprint of how far the plays advanced the generator; it is
        // compared with a bare run from the same seed below.
        int next = Brawlway.Engine.Random.Range(0, 1000);

        var takes = _device.plays.Where(p => p.clip.StartsWith("hit", StringComparison.Ordinal)).Select(p => p.clip).ToList();
        Assert.Equal(40, takes.Count);
        for (int i = 1; i < takes.Count; i++) Assert.NotEqual(takes[i - 1], takes[i]);
        Assert.Equal(3, takes.Distinct().Count());

        // One draw of the game's generator per play, as before: the variation in pitch and level draws none.
        Brawlway.Engine.Random.InitState(42);
        for (int i = 0; i < 40; i++) Brawlway.Engine.Random.Range(0, Hits.Length);
        Assert.Equal(Brawlway.Engine.Random.Range(0, 1000), next);
    }

    [Fact]
    public void Blows_vary_in_pitch_and_level_within_their_spread_and_a_confirmation_never_does()
    {
        var noise = MakeNoise();
        for (int i = 0; i < 40; i++)
        {
            noise.PlaySFX("HeavyHit");
            noise.PlaySFX("ButtonStart");
            Frames(20);
        }
        var blows = _device.plays.Where(p => p.clip.StartsWith("hit", StringComparison.Ordinal)).ToList();
        var clicks = _device.plays.Where(p => p.clip == "click").ToList();
        Assert.All(blows, p => Assert.InRange(p.pitch, 0.95f, 1.05f));
        // Levels only go down from full: the lowest is twice the 1.5 dB spread, so -3 dB or about
        // 0.71, with a little room for rounding.
        Assert.All(blows, p => Assert.InRange(p.volume, MathF.Pow(10f, -3f / 20f) - 1e-4f, 1f));
        Assert.True(blows.Select(p => p.pitch).Distinct().Count() > 30, "the pitch of a blow hardly varies");
        // The full spread is 0.10 wide, so 40 blows must cover more than half of it.
        Assert.True(blows.Max(p => p.pitch) - blows.Min(p => p.pitch) > 0.06f);
        // The ButtonStart entry sets no spread, so exact equality is expected here.
        Assert.All(clicks, p => Assert.Equal((1f, 1f), (p.pitch, p.volume)));
    }
}
