
namespace Brawlway.Game.Content.Sound;

/// <summary>A whole track: tempo, key, sounds and sections. The track is rendered as one seamless loop of its sections.</summary>
internal sealed class SongPlan
{
    public required string name { get; init; }
    public required float bpm { get; init; }

    /// <summary>MIDI note of the tonic in the bass register.</summary>
    public required int bassTonic { get; init; }

    /// <summary>MIDI note of the tonic the lead melody counts its degrees from.</summary>
    public required int leadTonic { get; init; }

    public required int[] scale { get; init; }
    public required Section[] sections { get; init; }

    /// <summary>The section the loop returns to: the ones before it are an intro, heard once.</summary>
    public int loopFrom { get; init; }

    /// <summary>Delay of every second sixteenth as a fraction of a sixteenth: 0 straight, 0.33 a full shuffle.</summary>
    public float swing { get; init; }

    public LeadTone leadTone { get; init; } = LeadTone.Saw;
    public ChordTone chordTone { get; init; } = ChordTone.Pad;
    public BassTone bassTone { get; init; } = BassTone.Synth;

    /// <summary>Chords with their sevenths.</summary>
    public bool sevenths { get; init; }

    /// <summary>The heavier kick and drums of the boss fights.</summary>
    public bool heavyDrums { get; init; }

    /// <summary>How far the chords duck under each kick (0 none): the pumping of dance music.</summary>
    public float pump { get; init; }

    /// <summary>Loudness of the finished track (RMS of full scale) before limiting.</summary>
    public float loudness { get; init; } = 0.2f;

    /// <summary>Length of a note of the lead as a fraction of its written length: short is punchy, 1 is smooth.</summary>
    public float leadGate { get; init; } = 0.9f;

    public float reverb { get; init; } = 0.25f;

    public MixLevels levels { get; init; } = new();

    /// <summary>MIDI note the chords are voiced around, so that they move by small steps under the melody.</summary>
    public int chordCentre { get; init; } = 60;
}
