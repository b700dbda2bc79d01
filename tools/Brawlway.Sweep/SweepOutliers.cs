using System.Globalization;
using System.Text;

namespace Brawlway.Sweep;

/// <summary>What the outlier check found, how many comparisons it made, and how many flags chance alone would raise.</summary>
public sealed record SweepOutlierCheck(List<SweepOutlier> outliers, int comparisons, double byChance);

/// <summary>One level that is out of line with its neighbours on one difficulty and one measure.</summary>
public sealed record SweepOutlier(int level, int difficulty, string measure, double value, double expected, double limit)
{
    public double off => value - expected;

    /// <summary>Positive: the level plays easier than its place says; negative: harder.</summary>
    public string verdict => off > 0 ? "too easy" : "too hard";
}

/// <summary>
/// Finds the levels that are out of line with their neighbours. A street is compared with the mean of the streets
/// up to two places either side of it (the arenas left out); an arena, which is meant to be a step up, is compared by
/// that step: its value less the mean of the streets around it, against the mean step of the other arenas. A level
/// is an outlier on a measure when it is off by more than the measure's floor and by more than two standard errors
/// of the difference, the errors taken from the spread of the runs on that difficulty: with few seeds, chance alone
/// moves a level's figures a long way, and the limit widens to match. A street needs neighbours on both sides; the
/// last arena is measured against the streets before it. Over a whole grid two standard errors still let about one
/// comparison in twenty through by chance, so the check also says how many flags a curve without any outlier would
/// show: a list no longer than that is noise, and more seeds tell.
/// </summary>
public static class SweepOutliers
{
    /// <summary>The measures, with the least gap that counts whatever the seeds: win rate in share, the others in percent.</summary>
    public static readonly (string name, double floor, Func<SweepResult, double> of)[] Measures =
    [
        ("win rate", 0.30, r => r.won ? 1.0 : 0.0),
        ("health left", 15.0, r => r.healthLeft),
        ("beaten", 15.0, r => r.beaten),
    ];

    private const int Reach = 2;
    private const double Errors = 2.0;

    public static bool IsArena(int level) => level % 12 == 0;

    public static List<SweepOutlier> Find(IReadOnlyList<SweepResult> results) => Check(results).outliers;

    public static SweepOutlierCheck Check(IReadOnlyList<SweepResult> results)
    {
        var found = new List<SweepOutlier>();
        int comparisons = 0;
        double byChance = 0;
        void Compare(int level, int difficulty, string measure, double value, double expected, double limit, double error)
        {
            comparisons++;
            // The chance that a level sitting exactly on its neighbours' curve is this far off by luck of the seeds.
            if (error > 0) byChance += 2 * (1 - Normal(limit / error));
            if (Math.Abs(value - expected) > limit) found.Add(new SweepOutlier(level, difficulty, measure, value, expected, limit));
        }
        foreach (int d in results.Select(r => r.run.difficulty).Distinct().Order())
        {
            var cells = results.Where(r => r.run.difficulty == d).GroupBy(r => r.run.level).ToDictionary(g => g.Key, g => g.ToList());
            foreach (var (name, floor, of) in Measures)
            {
                var mean = cells.ToDictionary(c => c.Key, c => c.Value.Average(of));
                // The runs' spread on this difficulty, pooled over its levels: one level's few seeds say too little.
                double spread = Math.Sqrt(cells.Values.Average(c => Variance(c.Select(of))));
                double seeds = cells.Values.Average(c => c.Count);

                var streets = mean.Keys.Where(l => !IsArena(l)).Order().ToList();
                var steps = new Dictionary<int, double>();
                foreach (int level in mean.Keys.Order())
                {
                    var around = Around(level, streets);
                    // A level at an end of the grid has neighbours on one side only, and on a falling curve their
                    // mean makes the first level look easy and the last hard whatever they hold: it is left out.
                    if (!around.Any(l => l < level) || (!IsArena(level) && !around.Any(l => l > level))) continue;
                    double expected = around.Average(l => mean[l]);
                    if (IsArena(level)) steps[level] = mean[level] - expected;
                    else
                    {
                        double error = Error(spread, seeds, around.Count);
                        Compare(level, d, name, mean[level], expected, Math.Max(floor, Errors * error), error);
                    }
                }
                foreach (var (arena, step) in steps)
                {
                    var others = steps.Where(s => s.Key != arena).Select(s => s.Value).ToList();
                    if (others.Count == 0) continue;
                    // The arena against its streets, and the other arenas each against theirs: four cells each side.
                    double widen = Math.Sqrt(1 + 1.0 / others.Count), error = Error(spread, seeds, 2 * Reach);
                    Compare(arena, d, name + " step", step, others.Average(), Math.Max(floor, Errors * error) * widen, error * widen);
                }
            }
        }
        return new SweepOutlierCheck(found, comparisons, byChance);
    }

    /// <summary>The outliers as a few lines for the closing note; "none" when there are none.</summary>
    public static string Summary(IReadOnlyList<SweepOutlier> outliers) => Summary(new SweepOutlierCheck([.. outliers], 0, 0));

    public static string Summary(SweepOutlierCheck check)
    {
        var outliers = check.outliers;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Outliers (a street off the mean of the streets up to {Reach} either side, an arena's step up off the other arenas' steps; by more than the floor - win rate 0.30, health left 15, beaten 15 - and {Errors:0} standard errors): ");
        string chance = check.comparisons == 0 ? ""
            : string.Create(CultureInfo.InvariantCulture, $" of {check.comparisons} comparisons; a curve without any outlier would show about {check.byChance:0.#} by chance with these seeds");
        if (outliers.Count == 0) return text.Append(CultureInfo.InvariantCulture, $"none{chance}.").ToString();
        text.AppendLine(CultureInfo.InvariantCulture, $"{outliers.Count}{chance}.");
        foreach (var o in outliers.OrderBy(o => o.difficulty).ThenBy(o => o.level))
            text.AppendLine(CultureInfo.InvariantCulture,
                $"  level {o.level,2} {SweepSummary.NameOf(o.difficulty),-6} {o.measure,-17} {Format(o.measure, o.value),6} against {Format(o.measure, o.expected),6} (limit {Format(o.measure, o.limit)}): {o.verdict}");
        return text.ToString().TrimEnd();
    }

    private static string Format(string measure, double v)
        => measure.StartsWith("win rate", StringComparison.Ordinal) ? v.ToString("0.00", CultureInfo.InvariantCulture) : v.ToString("0", CultureInfo.InvariantCulture);


    /// <summary>The streets up to <see cref="Reach"/> places either side of <paramref name="level"/>.</summary>
    private static List<int> Around(int level, List<int> streets)
    {
        int below = streets.Count(l => l < level);
        var around = new List<int>();
        for (int i = Math.Max(0, below - Reach); i < below; i++) around.Add(streets[i]);
        int above = streets.Count(l => l <= level);
        for (int i = above; i < Math.Min(streets.Count, above + Reach); i++) around.Add(streets[i]);
        return around;
    }

    /// <summary>The standard error of a level's mean less its neighbours' mean.</summary>
    private static double Error(double spread, double seeds, int neighbours) => spread * Math.Sqrt(1 / seeds + 1 / (seeds * neighbours));

    /// <summary>The standard normal distribution function (Abramowitz and Stegun 7.1.26, good to 1e-7).</summary>
    private static double Normal(double z)
    {
        double x = Math.Abs(z) / Math.Sqrt(2);
        double t = 1 / (1 + 0.3275911 * x);
        double erf = 1 - ((((1.061405429 * t - 1.453152027) * t + 1.421413741) * t - 0.284496736) * t + 0.254829592) * t * Math.Exp(-x * x);
        return z >= 0 ? 0.5 * (1 + erf) : 0.5 * (1 - erf);
    }

    private static double Variance(IEnumerable<double> values)
    {
        var v = values.ToList();
        if (v.Count < 2) return 0;
        double mean = v.Average();
        return v.Sum(x => (x - mean) * (x - mean)) / (v.Count - 1);
    }
}
