/*
 * Lays a SweepSummary out as fixed-width text, cut into blocks of levelsPerRow levels so that a
 * long grid stays readable. Each block repeats the level numbers and the difficulty names; a
 * summary without levels gives an empty string.
 */
using System.Globalization;
using System.Text;

namespace Brawlway.Sweep;

/// <summary>The summary as a compact text table: a row per difficulty, a column per level, "win%/health%" in each cell.</summary>
public static class SweepReport
{
    public static string Table(SweepSummary summary, int levelsPerRow = 12)
    {
        var text = new StringBuilder();
        for (int start = 0; start < summary.levels.Length; start += levelsPerRow)
        {
            int end = Math.Min(start + levelsPerRow, summary.levels.Length);
            text.Append("level   ");
            for (int l = start; l < end; l++) text.Append(CultureInfo.InvariantCulture, $"{summary.levels[l],8}");
            text.AppendLine();
            for (int d = 0; d < summary.difficulties.Length; d++)
            {
                text.Append(CultureInfo.InvariantCulture, $"{SweepSummary.NameOf(summary.difficulties[d]),-8}");
                // Four places, a slash and three places fill the eight columns of the level
                // heading: 0.75 and 62.4 print as "75/62". A cell without runs shows 0/0, like one
                // where every run was lost.
                for (int l = start; l < end; l++)
                    text.Append(CultureInfo.InvariantCulture, $"{(int)Math.Round(summary.winRate[d, l] * 100),4}/{(int)Math.Round(summary.healthLeft[d, l]),-3}");
                text.AppendLine();
            }
        }
        return text.ToString();
    }
}
