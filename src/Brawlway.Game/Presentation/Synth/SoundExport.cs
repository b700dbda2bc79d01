/*
 * Creates sfx and music folders under a target directory, then writes one WAV file per effect clip
 * and music track of a sound bank, counting as it goes.
 */
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>Writes every synthesized sound and track as 16-bit WAV files for listening and measuring.</summary>
public static class SoundExport
{
    /// <summary>Writes DIR/sfx/NAME_VARIANT.wav and DIR/music/NAME.wav; returns the number of files written.</summary>
    public static int Export(string directory)
    {
        SoundBank.shared.RenderAll();
        return Export(directory, SoundBank.shared);
    }

    /// <summary>
    /// Does not call RenderAll itself, so a caller passing its own bank decides what is rendered
    /// beforehand.
    /// </summary>
    public static int Export(string directory, SoundBank bank)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        string sfx = Path.Combine(directory, "sfx"), music = Path.Combine(directory, "music");
        try
        {
            Directory.CreateDirectory(sfx);
            Directory.CreateDirectory(music);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only folder creation is reworded; an exception from a later write reaches the caller
            // as thrown.
            throw new IOException($"Cannot create the sound folders under '{directory}': {Debug.Sentence(e.Message)} Pass a folder you can write to.", e);
        }
        int count = 0;
        foreach (var name in bank.effectNames)
            foreach (var clip in bank.GetEffect(name))
            {
                // Clips of one effect need distinct names, or they would share a path.
                WavFile.Write(clip, Path.Combine(sfx, clip.name + ".wav"));
                count++;
            }
        foreach (var name in bank.musicNames)
        {
            // The ! relies on GetMusic returning a track for each listed name.
            WavFile.Write(bank.GetMusic(name)!, Path.Combine(music, name + ".wav"));
            count++;
        }
        return count;
    }
}
