/*
 * Turns melody text into a list of notes placed in sixteenth steps from the start of the section.
 * Whitespace and bar lines only separate tokens and take no time.
 */
using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>Reads the melody notation of <see cref="Section.lead"/>: one token per eighth note.</summary>
internal static class MelodyParser
{
    public const int StepsPerToken = 2;

    public static List<LeadNote> Parse(string melody)
    {
        var notes = new List<LeadNote>();
        int step = 0;
        foreach (var token in melody.Split((char[])[' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "_")
            {
                // A hold lengthens the last note only if that note ends exactly here. In "4 _ . _"
                // the note grows to 4 steps, while the final hold, at step 6, acts as a rest.
                if (notes.Count > 0 && notes[^1].step + notes[^1].steps == step)
                    notes[^1] = notes[^1] with { steps = notes[^1].steps + StepsPerToken };
            }
            else if (token != ".")
            {
                // "6#" gives degree 6 with accidental 1.
                int accidental = token.EndsWith('#') ? 1 : token.EndsWith('b') ? -1 : 0;
                var digits = accidental == 0 ? token : token[..^1];
                if (!int.TryParse(digits, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int degree))
                    throw new FormatException($"'{token}' in a melody is not a scale degree: write a number such as 4, -2 or 6#, '_' to hold or '.' to rest.");
                notes.Add(new LeadNote(step, StepsPerToken, degree, accidental));
            }
            step += StepsPerToken;
        }
        return notes;
    }
}
