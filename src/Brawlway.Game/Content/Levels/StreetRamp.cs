using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;
using static Brawlway.Game.Content.Levels.EnemyRefs;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// How an ordinary street grows harder with its number: more and longer waves, more enemies standing in the way and
/// coming in from the sides, bigger batches, a wider cast that brings in one new kind of enemy every few streets, and
/// more weapons handed out. The counts level off in the third chapter, where the enemies' own growth with the level
/// number carries the rise. The fourth, eighth and eleventh street of a chapter end with the boss and its crew. Each
/// level's own seed places its enemies.
/// </summary>
public static class StreetRamp
{
    private const float FirstStill = 9f;

    /// <summary>Who joins the cast from which level on, and the share of the crowd it grows to over six streets.</summary>
    private static readonly (TemplateRef kind, int from, float share)[] Cast =
    [
        (Kicker, 2, 0.22f),
        (Heavy, 3, 0.12f),
        (Slasher, 5, 0.12f),
        (Wrestler, 7, 0.1f),
        (Gunman, 10, 0.08f),
        (Boxer, 14, 0.12f),
        (Acrobat, 17, 0.12f),
    ];

    public static bool IsMilestone(int n) => (n % CampaignLevels.ChapterLength) is 4 or 8 or 11;

    public static int WaveCount(int n) => n < 5 ? 3 : n < 9 ? 4 : 5;
    public static int StillPerWave(int n) => 1 + (n >= 3 ? 1 : 0) + (n >= 7 ? 1 : 0);
    public static int SpawnPerWave(int n) => 1 + Math.Min((n + 1) / 3, 4);
    public static int Batch(int n) => 2 + Math.Min(n / 4, 2);

    /// <summary>The street's boss: the boss of the first chapter; later the enforcer takes every other street.</summary>
    public static TemplateRef BossOf(int n) => CampaignLevels.ChapterOf(n) == 1 || n % 2 == 0 ? Boss : Enforcer;

    public static TemplateRef[] Bosses(int n)
    {
        var boss = BossOf(n);
        var other = boss == Boss ? Enforcer : Boss;
        bool early = CampaignLevels.ChapterOf(n) == 1;
        return (n % CampaignLevels.ChapterLength) switch
        {
            4 => [boss, Heavy],
            8 => [boss, Heavy, Kicker],
            11 => [boss, early ? Boss : other, Heavy],
            _ => [boss],
        };
    }

    public static LevelDefinition Level(int n)
    {
        var rng = new System.Random(1000 + n);
        var b = new LevelBuilder(CampaignLevels.PathOf(n), n)
            .Start(0f, -3f)
            .Look(StreetPlaces.PaletteOf(n), seed: 7919 * n)
            .Theme(StreetPlaces.ThemeOf(n))
            .Weapons(Weapons(n))
            .Drops(Math.Min(8 + n, 30), MathF.Max(4f, 8f - n * 0.5f), bananaChance: 35, weaponChance: Math.Min(20 + n, 45), CrateWeapons(n));

        const float up = -2.2f, down = 2.2f;
        float previous = 0f;
        int waves = WaveCount(n);
        PlaceProps(b, n, waves);
        for (int k = 0; k < waves; k++)
        {
            // Five-wave streets keep their waves a little shorter, so the whole street stays a walk of a few minutes.
            float end = previous + (waves < 5 ? 18f : 16f) + rng.Next(0, 7);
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

    /// <summary>Shares of the cast at level <paramref name="n"/>; the brawlers fill what the others leave.</summary>
    public static float ShareOf(TemplateRef kind, int n)
    {
        foreach (var (k, from, share) in Cast)
            if (k == kind) return n < from ? 0f : share * MathF.Min(1f, (n - from + 1) / 6f);
        return kind == Brawler ? MathF.Max(0.1f, 1f - Cast.Sum(c => ShareOf(c.kind, n))) : 0f;
    }

    private static TemplateRef Pick(int n, System.Random rng)
    {
        float total = ShareOf(Brawler, n);
        foreach (var c in Cast) total += ShareOf(c.kind, n);
        double r = rng.NextDouble() * total;
        foreach (var c in Cast)
        {
            r -= ShareOf(c.kind, n);
            if (r < 0) return c.kind;
        }
        return Brawler;
    }

    private static GiveWeapon[] Weapons(int n)
    {
        int up = Math.Min(n, 20);
        var list = new List<GiveWeapon>();
        if (n >= 3) list.AddRange([new(1, 8 + 2 * up), new(2, 8 + 2 * up)]);
        if (n >= 5) list.AddRange([new(3, 4 + 2 * up), new(4, 4 + 2 * up)]);
        if (n >= 7) list.Add(new(6, 5 + up));
        if (n >= 9) list.Add(new(5, 5 + up));
        if (n >= 10) list.Add(new(7, Math.Min(5 + n / 4, 15)));
        return [.. list];
    }

    private static int[] CrateWeapons(int n) => n < 5 ? [1, 2] : n < 9 ? [1, 2, 3, 4] : [1, 2, 3, 4, 5, 6];
}
