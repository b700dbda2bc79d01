namespace Brawlway.Game.Content.Sound;

/// <summary>Writes every synthesized sound and track as 16-bit WAV files for listening and measuring. (Filled in with the synthesizer.)</summary>
public static class SoundExport
{
    /// <summary>Writes DIR/sfx/NAME_VARIANT.wav and DIR/music/NAME.wav; returns the number of files written.</summary>
    public static int Export(string directory) => 0;
}
