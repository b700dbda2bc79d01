/*
 * Turns sweep results into CSV text and back. Format writes the header and then a line per result
 * in the order given; Parse refuses text whose first non-blank line isn't that header, then
 * rebuilds a result from each line after it. Fields are found by position alone, and numbers use
 * the invariant culture both ways, so a decimal comma can't shift the columns.
 */
using System.Globalization;
using System.Text;

namespace Brawlway.Sweep;

/// <summary>Writes the runs as sweep.csv, one line per run, in grid order.</summary>
public static class SweepCsv
{
    /// <summary>
    /// Parse compares the first line with this text exactly, so changing a column means changing
    /// this, the order in Format and the field indexes in Parse together; files with the old header
    /// are then refused.
    /// </summary>
    public const string Header = "level,difficulty,seed,won,frames,healthLeft,beaten,hits,hitsTaken,errors,wallMs,problem";

    public static string Format(IEnumerable<SweepResult> results)
    {
        var text = new StringBuilder().AppendLine(Header);
        foreach (var r in results)
            text.AppendLine(string.Join(',',
                r.run.level.ToString(CultureInfo.InvariantCulture),
                r.run.difficulty.ToString(CultureInfo.InvariantCulture),
                r.run.seed.ToString(CultureInfo.InvariantCulture),
                r.won ? "1" : "0",
                r.frames.ToString(CultureInfo.InvariantCulture),
                r.healthLeft.ToString("0.#", CultureInfo.InvariantCulture),
                r.beaten.ToString("0.#", CultureInfo.InvariantCulture),
                r.hits.ToString(CultureInfo.InvariantCulture),
                r.hitsTaken.ToString(CultureInfo.InvariantCulture),
                r.errors.ToString(CultureInfo.InvariantCulture),
                r.wallMs.ToString(CultureInfo.InvariantCulture),
                Quote(r.problem ?? "")));
        return text.ToString();
    }

    /// <summary>Reads a sweep.csv back, so an old sweep can be summed up again without playing it.</summary>
    public static List<SweepResult> Parse(string text)
    {
        var results = new List<SweepResult>();
        // Trimming takes off the carriage return that AppendLine writes on Windows, without which
        // the header would not match there.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0 || lines[0] != Header) throw new FormatException($"Not a sweep.csv: the first line is not \"{Header}\".");
        for (int i = 1; i < lines.Length; i++)
        {
            // The problem, last and quoted, is the only field that may hold a comma.
            var f = lines[i].Split(',', 12);
            // Eleven fields are enough: a line that lacks the last comma reads as a run without a
            // problem.
            if (f.Length < 11) throw new FormatException($"Line {i + 1} of the sweep.csv has {f.Length} fields, not 12.");
            int Int(int k) => int.Parse(f[k], CultureInfo.InvariantCulture);
            double Number(int k) => double.Parse(f[k], CultureInfo.InvariantCulture);
            string problem = f.Length > 11 ? f[11].Trim('"').Replace("\"\"", "\"", StringComparison.Ordinal) : "";
            results.Add(new SweepResult(new SweepCase(Int(0), Int(1), Int(2)), f[3] == "1", Int(4), Number(5), Number(6), Int(7), Int(8), Int(9),
                long.Parse(f[10], CultureInfo.InvariantCulture), problem.Length == 0 ? null : problem));
        }
        return results;
    }

    /// <summary>
    /// Empty text stays empty, which Parse turns back into null. Inner quotes are doubled: bad "x"
    /// here is written as "bad ""x"" here".
    /// </summary>
    private static string Quote(string text) => text.Length == 0 ? "" : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
