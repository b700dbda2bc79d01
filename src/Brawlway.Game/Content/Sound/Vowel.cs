namespace Brawlway.Game.Content.Sound;

/// <summary>The first three formants of a vowel (centre and bandwidth in Hz) of an adult male voice.</summary>
internal readonly record struct Vowel(float f1, float f2, float f3, float b1, float b2, float b3)
{
    /// <summary>"ah" as in "father".</summary>
    public static readonly Vowel A = new(730, 1090, 2440, 80, 90, 120);
    /// <summary>"uh" as in "cup": the vowel of grunts.</summary>
    public static readonly Vowel Uh = new(640, 1190, 2390, 80, 90, 120);
    /// <summary>"oo" as in "boot".</summary>
    public static readonly Vowel U = new(300, 870, 2240, 60, 90, 120);
    public static readonly Vowel O = new(570, 840, 2410, 70, 90, 120);
    /// <summary>"eh" as in "bed".</summary>
    public static readonly Vowel E = new(530, 1840, 2480, 60, 100, 130);
    /// <summary>"ee" as in "see", the glide at the start of "yah".</summary>
    public static readonly Vowel I = new(280, 2250, 2890, 60, 100, 140);
    public static readonly Vowel Ae = new(660, 1720, 2410, 80, 100, 130);
    /// <summary>The neutral vowel a tired voice falls back to.</summary>
    public static readonly Vowel Schwa = new(500, 1500, 2500, 90, 110, 140);
    /// <summary>Closed lips humming ("mm"): low, dull and wide.</summary>
    public static readonly Vowel Hum = new(260, 1100, 2300, 120, 300, 400);

    public static Vowel Lerp(in Vowel a, in Vowel b, float t) => new(
        a.f1 + (b.f1 - a.f1) * t, a.f2 + (b.f2 - a.f2) * t, a.f3 + (b.f3 - a.f3) * t,
        a.b1 + (b.b1 - a.b1) * t, a.b2 + (b.b2 - a.b2) * t, a.b3 + (b.b3 - a.b3) * t);
}
