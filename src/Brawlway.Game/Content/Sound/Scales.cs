namespace Brawlway.Game.Content.Sound;

/// <summary>Scales as semitones above the tonic, and the arithmetic of scale degrees (degree 7 is the octave).</summary>
internal static class Scales
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>Minor with a raised seventh: the major dominant chord that pulls hard back home.</summary>
    public static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    /// <summary>Minor with a flat second: dark and menacing.</summary>
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];

    public static int Semitones(int[] scale, int degree)
    {
        int octave = (int)Math.Floor(degree / (double)scale.Length);
        int step = degree - octave * scale.Length;
        return octave * 12 + scale[step];
    }
}
