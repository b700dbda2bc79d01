using System.Globalization;
using System.Text;

namespace Brawlway.Sweep;

/// <summary>Writes the runs as sweep.csv, one line per run, in grid order.</summary>
public static class SweepCsv
{
    public const string Header = "level,difficulty,seed,won,frames,healthLeft,hits,hitsTaken,errors,wallMs,problem";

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
                r.hits.ToString(CultureInfo.InvariantCulture),
                r.hitsTaken.ToString(CultureInfo.InvariantCulture),
                r.errors.ToString(CultureInfo.InvariantCulture),
                r.wallMs.ToString(CultureInfo.InvariantCulture),
                Quote(r.problem ?? "")));
        return text.ToString();
    }

    private static string Quote(string text) => text.Length == 0 ? "" : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
