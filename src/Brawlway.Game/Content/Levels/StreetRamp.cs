using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;
using static Brawlway.Game.Content.Levels.EnemyRefs;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// How an ordinary street grows harder with its number: more and longer waves, more enemies standing in the way
/// and coming in from the sides, bigger batches, more kickers and heavies, more weapons handed out. Levels 4, 8 and
/// 11 end with the boss and its crew instead of the boss alone. Each level's own seed places its enemies.
/// </summary>
public static class StreetRamp
{
    private const float FirstStill = 9f;

    public static bool IsMilestone(int n) => n is 4 or 8 or 11;

    public static int WaveCount(int n) => n < 5 ? 3 : n < 9 ? 4 : 5;
    public static int StillPerWave(int n) => 1 + (n >= 3 ? 1 : 0) + (n >= 7 ? 1 : 0);
    public static int SpawnPerWave(int n) => 1 + (n + 1) / 3;
    public static int Batch(int n) => 2 + n / 4;
    private static float KickerShare(int n) => MathF.Min(0.4f, 0.07f * n);
    private static float HeavyShare(int n) => n < 3 ? 0f : MathF.Min(0.3f, 0.035f * n);

    public static TemplateRef[] Bosses(int n) => n switch
    {
        4 => [Boss, Heavy],
        8 => [Boss, Heavy, Kicker],
        11 => [Boss, Boss, Heavy],
        _ => [Boss],
    };

    public static LevelDefinition Level(int n)
    {
        var rng = new System.Random(1000 + n);
        var b = new LevelBuilder(CampaignLevels.PathOf(n), n)
            .Start(0f, -3f)
            .Look(StreetPalettes.ForLevel(n), seed: 7919 * n)
            .Weapons(Weapons(n))
            .Drops(8 + n, MathF.Max(4f, 8f - n * 0.5f), bananaChance: 35, weaponChance: 20 + n, CrateWeapons(n));

        const float up = -2.2f, down = 2.2f;
        float previous = 0f;
        int waves = WaveCount(n);
        PlaceProps(b, n, waves);
        for (int k = 0; k < waves; k++)
        {
            float end = previous + 18f + rng.Next(0, 7);
            float from = previous + FirstStill, to = end + 4f;
            bool last = k == waves - 1;
            b.Wave(end, Batch(n), w =>
            {
                int still = StillPerWave(n);
                float slot = (to - from) / still;
                for (int i = 0; i < still; i++)
                    w.Still(Pick(n, rng), from + slot * i + rng.Range(0.5f, slot - 0.5f), rng.Range(up + 0.3f, down - 0.3f));
                for (int i = 0; i < SpawnPerWave(n); i++) w.Spawn(Pick(n, rng));
                if (last) foreach (var boss in Bosses(n)) w.Boss(boss);
            });
            previous = end;
        }
        return b.Build();
    }

    /// <summary>
    /// Props along the street, two or three per wave, and a weapon lying in every other wave. Their own seed places
    /// them, so the enemies stand where they always stood.
    /// </summary>
    private static void PlaceProps(LevelBuilder b, int n, int waves)
    {
        var rng = new System.Random(2000 + n);
        string[] kinds = [PropKinds.Crate, PropKinds.Barrel, PropKinds.BoxStack];
        int[] lying = CrateWeapons(n);
        float from = 4f;
        for (int k = 0; k < waves; k++)
        {
            int count = 2 + rng.Next(0, 2);
            for (int i = 0; i < count; i++)
            {
                float z = from + k * 18f + i * 5f + (float)rng.NextDouble() * 3f;
                float x = (rng.Next(0, 2) == 0 ? -1f : 1f) * (1.1f + (float)rng.NextDouble() * 0.9f);
                string kind = kinds[rng.Next(0, kinds.Length)];
                bool weapon = rng.Next(0, 4) == 0;
                b.Prop(kind, z, x, bananaChance: 25 + n, weaponChance: weapon ? 100 : 0, weapons: weapon ? CrateWeapons(n) : []);
            }
            if (k % 2 == 0) b.LyingWeapon(lying[rng.Next(0, lying.Length)], from + k * 18f + 6f + (float)rng.NextDouble() * 4f, (float)rng.NextDouble() * 2f - 1f);
        }
        if (n >= 10) b.LyingWeapon(7, from + 30f, 0.5f);
    }

    private static TemplateRef Pick(int n, System.Random rng)
    {
        double r = rng.NextDouble();
        if (r < HeavyShare(n)) return Heavy;
        if (r < HeavyShare(n) + KickerShare(n)) return Kicker;
        return Brawler;
    }

    private static GiveWeapon[] Weapons(int n)
    {
        var list = new List<GiveWeapon>();
        if (n >= 3) list.AddRange([new(1, 8 + 2 * n), new(2, 8 + 2 * n)]);
        if (n >= 5) list.AddRange([new(3, 4 + 2 * n), new(4, 4 + 2 * n)]);
        if (n >= 7) list.Add(new(6, 5 + n));
        if (n >= 9) list.Add(new(5, 5 + n));
        if (n >= 10) list.Add(new(7, 5));
        return [.. list];
    }

    private static int[] CrateWeapons(int n) => n < 5 ? [1, 2] : n < 9 ? [1, 2, 3, 4] : [1, 2, 3, 4, 5, 6];
}
