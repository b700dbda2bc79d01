using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;
using static Brawlway.Game.Content.Levels.EnemyRefs;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// How an ordinary street grows harder with its number: more and longer waves, more enemies standing in the way and
/// coming in from the sides, bigger batches, a wider cast that brings in one new kind of enemy every few streets, and
/// more weapons handed out. The counts level off in the second chapter, where the enemies' own growth with the level
/// number carries the rise; the last chapter's streets add a fifth wave. The fourth, eighth and eleventh street of a chapter end with the boss and its crew. Each
/// level's own seed places its enemies.
/// </summary>
public static class StreetRamp
{
    private const float FirstStill = 9f;

    /// <summary>
    /// Who joins the cast from which level on, the share of the crowd it grows to over six streets, and how tough it
    /// is to meet: within a street the tougher kinds tend to come later.
    /// </summary>
    private static readonly (TemplateRef kind, int from, float share, float toughness)[] Cast =
    [
        (Kicker, 2, 0.22f, 1f),
        (Heavy, 3, 0.12f, 2f),
        (Slasher, 5, 0.12f, 2f),
        (Wrestler, 7, 0.1f, 3f),
        (Gunman, 10, 0.08f, 2f),
        (Boxer, 14, 0.12f, 4f),
        (Acrobat, 17, 0.12f, 3f),
    ];

    // Each count steps up at its own level, so no street adds a wave, a standing enemy and a bigger batch at once.
    // The batches grow on the ninth street, not the eighth, whose boss already brings a heavy and a kicker with him.
    public static int WaveCount(int n) => n < 7 ? 3 : n < 37 ? 4 : 5;
    public static int StillPerWave(int n) => 1 + (n >= 4 ? 1 : 0) + (n >= 10 ? 1 : 0);
    public static int SpawnPerWave(int n) => 1 + Math.Min((n + 2) / 4, 3);
    public static int Batch(int n) => 2 + (n >= 9 ? 1 : 0) + (n >= 13 ? 1 : 0);

    /// <summary>The street's boss: the boss of the first chapter; later the enforcer takes every other street.</summary>
    public static TemplateRef BossOf(int n) => CampaignLevels.ChapterOf(n) == 1 || n % 2 == 0 ? Boss : Enforcer;

    public static TemplateRef[] Bosses(int n)
    {
        var boss = BossOf(n);
        var other = boss == Boss ? Enforcer : Boss;
        bool early = CampaignLevels.ChapterOf(n) == 1;
        return (n % CampaignLevels.ChapterLength) switch
        {
            // The fourth street is the first with two enemies standing in each wave; in the first chapter its boss
            // comes alone, and the heavy joins the crew on the eighth.
            4 => early ? [boss] : [boss, Heavy],
            8 => [boss, Heavy, Kicker],
            // In the first chapter a second boss would be a wall before the arena; its crew is a heavy and a kicker.
            11 => early ? [boss, Heavy, Kicker] : [boss, other, Heavy],
            _ => [boss],
        };
    }

    /// <summary>
    /// The seed that places a street's enemies. A street whose layout the balance sweep showed out of line with its
    /// neighbours over twenty seeds has its enemies placed again by another seed: its cast and counts stay those of
    /// its number, only where and in what order they come changes.
    /// </summary>
    public static int LayoutSeed(int n) => Array.IndexOf(Redrawn, n) >= 0 ? 3000 + n : 1000 + n;

    private static readonly int[] Redrawn = [27];

    public static LevelDefinition Level(int n)
    {
        var rng = new System.Random(LayoutSeed(n));
        var b = new LevelBuilder(CampaignLevels.PathOf(n), n)
            .Start(0f, -3f)
            .Look(StreetPlaces.PaletteOf(n), seed: 7919 * n)
            .Theme(StreetPlaces.ThemeOf(n))
            .Weapons(Weapons(n))
            .Drops(Math.Min(8 + n, 30), MathF.Max(4f, 8f - n * 0.5f), bananaChance: 35, weaponChance: Math.Min(20 + n, 45), CrateWeapons(n));

        const float up = -2.2f, down = 2.2f;
        float previous = 0f;
        int waves = WaveCount(n);
        var crowd = new Queue<TemplateRef>(Crowd(n, waves * (StillPerWave(n) + SpawnPerWave(n)), rng));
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
                    w.Still(crowd.Dequeue(), from + slot * i + rng.Range(0.5f, slot - 0.5f), rng.Range(up + 0.3f, down - 0.3f));
                for (int i = 0; i < SpawnPerWave(n); i++) w.Spawn(crowd.Dequeue());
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
        foreach (var (k, from, share, _) in Cast)
            if (k == kind) return n < from ? 0f : share * MathF.Min(1f, (n - from + 1) / 6f);
        return kind == Brawler ? MathF.Max(0.1f, 1f - Cast.Sum(c => ShareOf(c.kind, n))) : 0f;
    }

    /// <summary>
    /// The street's whole crowd in the order it is met. Each kind gets its share of the places (largest remainders
    /// round), so two streets in a row never differ by a lucky draw of tough kinds; the order is shuffled by the
    /// level's seed with the tougher kinds leaning towards the end.
    /// </summary>
    public static List<TemplateRef> Crowd(int n, int count, System.Random rng)
    {
        var kinds = new List<(TemplateRef kind, float share, float toughness)> { (Brawler, ShareOf(Brawler, n), 0f) };
        foreach (var c in Cast) kinds.Add((c.kind, ShareOf(c.kind, n), c.toughness));
        float total = kinds.Sum(k => k.share);
        var places = kinds.Select(k => (int)(count * k.share / total)).ToArray();
        var byRemainder = Enumerable.Range(0, kinds.Count).OrderByDescending(i => count * kinds[i].share / total - places[i]).ThenBy(i => i).ToList();
        for (int i = 0; places.Sum() < count; i++) places[byRemainder[i % byRemainder.Count]]++;

        var crowd = new List<(TemplateRef kind, double order)>();
        for (int i = 0; i < kinds.Count; i++)
            for (int j = 0; j < places[i]; j++) crowd.Add((kinds[i].kind, kinds[i].toughness + rng.NextDouble() * 3.0));
        return [.. crowd.OrderBy(c => c.order).Select(c => c.kind)];
    }

    private static GiveWeapon[] Weapons(int n)
    {
        int up = Math.Min(n, 20);
        var list = new List<GiveWeapon>();
        // The second street hands out the odd stick already, so the third is no cliff from it.
        if (n == 2) list.AddRange([new(1, 6), new(2, 6)]);
        if (n >= 3) list.AddRange([new(1, 8 + 2 * up), new(2, 8 + 2 * up)]);
        if (n >= 5) list.AddRange([new(3, 4 + 2 * up), new(4, 4 + 2 * up)]);
        if (n >= 7) list.Add(new(6, 5 + up));
        if (n >= 9) list.Add(new(5, 5 + up));
        if (n >= 10) list.Add(new(7, Math.Min(5 + n / 4, 15)));
        return [.. list];
    }

    private static int[] CrateWeapons(int n) => n < 5 ? [1, 2] : n < 9 ? [1, 2, 3, 4] : [1, 2, 3, 4, 5, 6];
}
