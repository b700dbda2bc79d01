namespace Brawlway.Game.Content.Sound;

/// <summary>
/// A passage of a song: how many bars, the chord of each bar and which parts play and how. A song is its sections
/// in order, looping back to the first.
/// </summary>
internal sealed class Section
{
    public required int bars { get; init; }

    /// <summary>Scale degree of the chord root of each bar, repeated when shorter than the section.</summary>
    public required int[] chords { get; init; }

    public DrumPattern? drums { get; init; }

    /// <summary>Replaces the drums in the last bar, leading into the next section.</summary>
    public DrumPattern? fill { get; init; }

    public bool crash { get; init; }

    /// <summary>
    /// Bass line per sixteenth, repeated each bar: '0' root, '1' third, '2' fifth, '3' octave, '4' seventh of the
    /// bar's chord; '-' holds the note before; anything else rests.
    /// </summary>
    public string? bass { get; init; }

    /// <summary>
    /// Lead melody per eighth note over the whole section: scale degrees above the lead's tonic ("7" is the octave,
    /// "-2" below), "#" or "b" after a degree to raise or lower it, "_" holds, "." rests; "|" between bars is ignored.
    /// </summary>
    public string? lead { get; init; }

    /// <summary>Doubles the lead a third below within the scale.</summary>
    public bool harmony { get; init; }

    /// <summary>Sustained chords for the whole bar.</summary>
    public bool pad { get; init; }

    /// <summary>Short chord hits per sixteenth ('x'), repeated each bar.</summary>
    public string? stabs { get; init; }

    /// <summary>Chord tones broken into rising sixteenths.</summary>
    public bool arp { get; init; }

    /// <summary>Opens or closes the filters of the pitched parts: below 1 sounds distant, as in an intro.</summary>
    public float brightness { get; init; } = 1f;
}
