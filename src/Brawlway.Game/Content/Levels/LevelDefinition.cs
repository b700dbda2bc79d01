using System.Numerics;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// One level as content: what its <see cref="LevelDesignScript"/> is filled with, where the player starts, the
/// instruction of a tutorial stage and the street it is played in. It is the template's definition, so the lint
/// reads it without building anything; each instantiation gets waves of its own.
/// </summary>
public sealed record LevelDefinition
{
    /// <summary>Resource path, "Levels/Level3" or "Levels/Tutorial2".</summary>
    public required string path { get; init; }
    public int level { get; init; }
    public bool specialBossScene { get; init; }
    public float up { get; init; } = -2.2f;
    public float down { get; init; } = 2.2f;
    public float startPoint { get; init; }
    public Vector3 playerSpawn { get; init; }
    public Wave[] waves { get; init; } = [];
    public GiveWeapon[] giveWeapons { get; init; } = [];
    public int dropPercent { get; init; }
    public float dropCratefreqSecond { get; init; } = 1f;
    public DropCrate dropCrate { get; init; } = new();
    public string? tutorialText { get; init; }
    public StreetPalette palette { get; init; } = StreetPalettes.Morning;
    public StreetTheme theme { get; init; } = StreetTheme.Downtown;
    public int seed { get; init; } = 1;
    public StreetObstacle[] obstacles { get; init; } = [];
    /// <summary>Breakable props standing in the street.</summary>
    public PropPlacement[] props { get; init; } = [];
    /// <summary>Weapons lying in the street from the start.</summary>
    public WeaponPlacement[] streetWeapons { get; init; } = [];

    public string name => path[(path.LastIndexOf('/') + 1)..];

    public int enemyCount => waves.Sum(w => w.enemyCount);

    public int CountOf(TemplateRef enemy) => waves.Sum(w =>
        w.stillEnemies.Count(s => s._enemy == enemy) + w.waweEnemies.Count(e => e == enemy) + w.bossEnemies.Count(e => e == enemy));
}
