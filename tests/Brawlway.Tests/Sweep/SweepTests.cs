/*
 * Feeds canned run reports through the sweep's parser, summary, CSV and outlier check. The win and
 * the loss below stand in for program output. SweepRunner.Parse turns them into results,
 * SweepSummary averages those by difficulty and level, and SweepCsv writes and reads them. The
 * outlier tests skip parsing: Smooth builds a full grid of results in which one level can be
 * shifted, and SweepOutliers.Check must name that level or nothing.
 */
using Brawlway.Sweep;

namespace Brawlway.Tests.Sweep;

/// <summary>The balance sweep's reading of runs and folding of the grid: a broken run must never pass as a clean one.</summary>
public sealed class SweepTests
{
    /// <summary>
    /// Level 7, difficulty 2, seed 3, the same as the winning report states.
    /// </summary>
    private static readonly SweepCase Run = new(7, 2, 3);

    private const string Won = """{"scene":"Level","seed":3,"frames":6000,"simSeconds":100,"wallMs":1800,"errors":0,"level":7,"difficulty":2,"levelCompleted":true,"enemies":13,"hits":40,"hitsTaken":12,"healthLeft":47.5,"beaten":100}""";
    /// <summary>
    /// Leaves out the level, the difficulty and both timings, so it also shows that a report
    /// without them still parses without counting an error.
    /// </summary>
    private const string Lost = """{"scene":"Level","seed":3,"frames":4000,"errors":0,"levelCompleted":false,"enemies":13,"hits":20,"hitsTaken":30,"healthLeft":0,"beaten":62.5}""";

    /// <summary>
    /// After the name come the output, the exit code, and the win, errors and beaten share
    /// expected. A non-zero exit adds one error to those reported, so the timed-out run has 1 + 1 =
    /// 2. A missing or torn report counts as one error in itself, even when the exit code is 0.
    /// </summary>
    public static TheoryData<string, string, int, bool, int, double> Reports => new()
    {
        { "a win", "noise\n" + Won + "\n", 0, true, 0, 100 },
        { "a loss", Lost, 0, false, 0, 62.5 },
        { "a run that timed out", Lost.Replace("\"errors\":0", "\"errors\":1", StringComparison.Ordinal), 3, false, 2, 62.5 },
        { "a crash before the report", "", 1, false, 1, 0 },
        { "a report cut short", "{\"scene\":\"Lev", 0, false, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_run_is_read_with_its_errors_and_its_progress(string what, string output, int exit, bool won, int errors, double beaten)
    {
        var r = SweepRunner.Parse(Run, output, "Brawlway stopped on an unexpected error: boom", exit, 1234);
        Assert.Equal(won, r.won);
        Assert.True(errors == r.errors, what);
        Assert.Equal(beaten, r.beaten);
        // Health left is 47.5 in the winning report and zero in the losing ones; a run without a
        // report must read as zero too.
        Assert.Equal(won ? 47.5 : 0, r.healthLeft);
        if (errors > 0) Assert.NotNull(r.problem);
    }

    [Fact]
    public void The_grid_folds_its_seeds_into_win_rate_health_and_progress_and_the_csv_has_a_line_per_run()
    {
        var results = new[]
        {
            SweepRunner.Parse(new SweepCase(1, 0, 1), Won, "", 0, 10),
            SweepRunner.Parse(new SweepCase(1, 0, 2), Lost, "", 0, 10),
            SweepRunner.Parse(new SweepCase(2, 0, 1), Lost, "", 0, 10),
            SweepRunner.Parse(new SweepCase(2, 0, 2), "", "", 1, 10),
        };
        // Cells are indexed by difficulty, then by the level's place in the list, so [0, 1] is
        // level 2 on difficulty 0.
        var summary = new SweepSummary(results);
        Assert.Equal([1, 2], summary.levels);
        Assert.Equal(0.5, summary.winRate[0, 0]);
        Assert.Equal(47.5 / 2, summary.healthLeft[0, 0]);
        Assert.Equal((100 + 62.5) / 2, summary.beaten[0, 0]);
        // The crashed run stays in the average as zero: (62.5 + 0) / 2 = 31.25. Dropping it would
        // give 62.5 and hide the crash.
        Assert.Equal(62.5 / 2, summary.beaten[0, 1]);
        Assert.Equal(1, summary.errors);

        var lines = SweepCsv.Format(results).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(SweepCsv.Header, lines[0].TrimEnd('\r'));
        Assert.Equal(5, lines.Length);
        // Level and seed are 1 and 1 although the report says 7 and 3: a run's identity comes from
        // its case, not from its output.
        Assert.StartsWith("1,0,1,1,6000,47.5,100,40,12,0,", lines[1]);
        // The error text passed in was empty, so nothing follows the colon. The field is quoted in
        // the CSV.
        Assert.Contains("\"no report (exit 1): \"", lines[4]);
        Assert.Contains("Easy", SweepReport.Table(summary));
    }

    /// <summary>
    /// A smooth grid of levels 1 to 36 on one difficulty, four seeds each: a street's beaten share falls a point a
    /// level and the arenas sit ten below their streets; every second seed loses, so the spread is real.
    /// </summary>
    private static List<SweepResult> Smooth(Func<int, double> change)
    {
        var results = new List<SweepResult>();
        for (int level = 1; level <= 36; level++)
            for (int seed = 1; seed <= 4; seed++)
            {
                // Level 12 gives 90 - 12 - 10 = 68, so its seeds read 64 and 72. The plus and
                // minus 4 cancel in the mean but leave scatter to measure a shift against.
                double beaten = 90 - level - (level % 12 == 0 ? 10 : 0) + change(level) + (seed % 2 == 0 ? 4 : -4);
                // Wins and health left are the same for each run, so only the beaten share can
                // stand out.
                results.Add(new SweepResult(new SweepCase(level, 0, seed), false, 1000, 0, beaten, 10, 10, 0, 10));
            }
        return results;
    }

    /// <summary>
    /// A change of zero leaves the curve as it is, and a null measure means no outlier is expected.
    /// Raising arena 24 by 25 puts it at 81 against 67 for street 23, so the step down to the arena
    /// is gone.
    /// </summary>
    public static TheoryData<string, int, double, string?> Grids => new()
    {
        { "a smooth curve", 0, 0, null },
        { "a street far harder than its neighbours", 7, -30, "beaten" },
        { "a street far easier than its neighbours", 16, 25, "beaten" },
        { "an arena that is no step up at all", 24, 25, "beaten step" },
        // The first level has neighbours on one side only; on a falling curve it always looks easy.
        { "the first level, easier than what follows", 1, 25, null },
        { "a street a little off, within the floor", 9, -10, null },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_level_far_out_of_line_with_its_neighbours_is_named_and_a_smooth_curve_has_none(string what, int level, double change, string? measure)
    {
        var check = SweepOutliers.Check(Smooth(l => l == level ? change : 0));
        var outliers = check.outliers;
        // Every street but the first and last on each measure, and each of the three arenas.
        Assert.Equal(3 * (33 - 2 + 3), check.comparisons);
        Assert.InRange(check.byChance, 0, 1);

        if (measure == null)
        {
            Assert.True(outliers.Count == 0, $"{what}: {SweepOutliers.Summary(check)}");
            // Levels 12, 24 and 36 are arenas, leaving 33 streets; without the two end ones, 31 +
            // 3 = 34 levels on three measures make 102.
            Assert.Contains("none of 102 comparisons", SweepOutliers.Summary(check));
            return;
        }
        // The shifted level is also a neighbour of others, and must not drag them into the list
        // with it.
        var o = Assert.Single(outliers);
        Assert.Equal((level, measure), (o.level, o.measure));
        Assert.Equal(change > 0 ? "too easy" : "too hard", o.verdict);
        Assert.Contains($"level {level,2} Easy", SweepOutliers.Summary(outliers));
    }

    [Fact]
    public void A_sweep_csv_reads_back_as_the_runs_it_was_written_from()
    {
        var results = new List<SweepResult>
        {
            SweepRunner.Parse(new SweepCase(1, 0, 1), Won, "", 0, 10),
            SweepRunner.Parse(new SweepCase(2, 3, 2), "", "boom, with a comma", 1, 10),
        };
        // Compares text with text, so a field lost or altered on reading shows up. The second
        // run's message holds a comma, which only survives if quoting works both ways.
        Assert.Equal(SweepCsv.Format(results), SweepCsv.Format(SweepCsv.Parse(SweepCsv.Format(results))));
        Assert.Throws<FormatException>(() => SweepCsv.Parse("level,seed\n1,2"));
    }
}
