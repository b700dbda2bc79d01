using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Game.Content.Sound;

/// <summary>Renders the fighters' voice sounds, male or female, each word in a few takes.</summary>
internal static class VoiceSounds
{
    public static float[] Render(string name, bool female, int variant, int rate)
    {
        var (gesture, speaker, seed) = Perform(name, female, variant);
        return VocalSynth.Render(gesture, speaker, seed, rate);
    }

    /// <summary>Length of the take in frames, without rendering it.</summary>
    public static int Frames(string name, bool female, int variant, int rate) => VocalSynth.Frames(Perform(name, female, variant).gesture, rate);

    private static (VocalGesture gesture, Speaker speaker, uint seed) Perform(string name, bool female, int variant)
    {
        var rng = new SynthRandom(SynthRandom.SeedOf((female ? SoundNames.FemalePrefix : "") + name, variant));
        // Each take is a slightly different performance: pitch, speed and a touch of vocal tract size.
        float pitchShift = rng.Range(0.93f, 1.08f);
        float tractShift = rng.Range(0.96f, 1.05f);
        float stretch = rng.Range(0.92f, 1.1f);
        var speaker = female ? Speaker.Female(pitchShift, tractShift) : Speaker.Male(pitchShift, tractShift);
        var gesture = name switch
        {
            SoundNames.Hurt => PainVoices.Hurt(variant, stretch),
            SoundNames.Jump => EffortVoices.Jump(variant, stretch),
            SoundNames.Land => EffortVoices.Land(variant, stretch),
            SoundNames.PowerUp => EffortVoices.PowerUp(variant, stretch),
            SoundNames.PlayerKO => PainVoices.PlayerKO(variant, stretch),
            SoundNames.EnemyKO => PainVoices.EnemyKO(variant, stretch),
            SoundNames.PlayerDeath => PainVoices.PlayerDeath(variant, stretch),
            SoundNames.EnemyDeath => PainVoices.EnemyDeath(variant, stretch),
            _ => throw new ArgumentException($"'{name}' is not a voice sound; the voice sounds are {string.Join(", ", SoundNames.Voices)}.", nameof(name)),
        };
        return (gesture, speaker, rng.NextUInt());
    }
}
