namespace Brawlway.Sweep;

/// <summary>The grid folded over its seeds: per level and difficulty, the win rate and the mean health left (losses count 0).</summary>
public sealed class SweepSummary
{
    public static readonly string[] Difficulties = ["Easy", "Normal", "Hard", "Insane"];

    public int[] levels { get; }
    public int[] difficulties { get; }
    /// <summary>[difficulty index, level index], 0 to 1.</summary>
    public double[,] winRate { get; }
    /// <summary>[difficulty index, level index], percent of the bot's health.</summary>
    public double[,] healthLeft { get; }
    public int errors { get; }
    public int runs { get; }

    public SweepSummary(IReadOnlyList<SweepResult> results)
    {
        levels = [.. results.Select(r => r.run.level).Distinct().Order()];
        difficulties = [.. results.Select(r => r.run.difficulty).Distinct().Order()];
        winRate = new double[difficulties.Length, levels.Length];
        healthLeft = new double[difficulties.Length, levels.Length];
        for (int d = 0; d < difficulties.Length; d++)
            for (int l = 0; l < levels.Length; l++)
            {
                var cell = results.Where(r => r.run.difficulty == difficulties[d] && r.run.level == levels[l]).ToList();
                if (cell.Count == 0) continue;
                winRate[d, l] = cell.Count(r => r.won) / (double)cell.Count;
                healthLeft[d, l] = cell.Average(r => r.healthLeft);
            }
        errors = results.Sum(r => r.errors);
        runs = results.Count;
    }

    public static string NameOf(int difficulty) => difficulty >= 0 && difficulty < Difficulties.Length ? Difficulties[difficulty] : difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
