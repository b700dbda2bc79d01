namespace Brawlway.Game.Content.Sound;

/// <summary>Who speaks: base pitch, vocal tract size (as a formant scale) and how breathy the voice is.</summary>
internal readonly record struct Speaker(float basePitch, float formantScale, float breathiness)
{
    public static Speaker Male(float pitchShift = 1f, float tractShift = 1f) => new(108f * pitchShift, 1f * tractShift, 0.05f);

    /// <summary>A shorter vocal tract raises every formant, not just the pitch: that is what makes it sound female rather than sped up.</summary>
    public static Speaker Female(float pitchShift = 1f, float tractShift = 1f) => new(215f * pitchShift, 1.17f * tractShift, 0.14f);
}
