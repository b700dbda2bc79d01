using System.Numerics;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Levels;

/// <summary>Writes a <see cref="LevelDefinition"/> the way a level is thought about: the street, then its waves in order.</summary>
public sealed class LevelBuilder
{
    private LevelDefinition _level;
    private readonly List<Wave> _waves = new();

    public LevelBuilder(string path, int level) => _level = new LevelDefinition { path = path, level = level, seed = level };

    public LevelBuilder Band(float up, float down)
    {
        _level = _level with { up = up, down = down };
        return this;
    }

    /// <summary>The camera's left limit, and where the player starts (on the band's middle line unless told).</summary>
    public LevelBuilder Start(float startPoint, float playerZ, float playerX = 0f)
    {
        _level = _level with { startPoint = startPoint, playerSpawn = new Vector3(playerX, 0f, playerZ) };
        return this;
    }

    public LevelBuilder Look(StreetPalette palette, int seed)
    {
        _level = _level with { palette = palette, seed = seed };
        return this;
    }

    public LevelBuilder Theme(StreetTheme theme)
    {
        _level = _level with { theme = theme };
        return this;
    }

    public LevelBuilder SpecialBoss()
    {
        _level = _level with { specialBossScene = true };
        return this;
    }

    public LevelBuilder Hint(string text)
    {
        _level = _level with { tutorialText = text };
        return this;
    }

    public LevelBuilder Obstacle(StreetObstacle obstacle)
    {
        _level = _level with { obstacles = [.. _level.obstacles, obstacle] };
        return this;
    }

    /// <summary>A breakable prop (<see cref="PropKinds"/>) standing at street position <paramref name="z"/>, depth <paramref name="x"/>.</summary>
    public LevelBuilder Prop(string prop, float z, float x = 0f, int bananaChance = 0, int weaponChance = 100, params int[] weapons)
    {
        var placed = new PropPlacement
        {
            prop = prop,
            position = new Vector3(x, 0f, z),
            bananaChance = bananaChance,
            weaponChance = weaponChance,
            weapons = weapons,
        };
        _level = _level with { props = [.. _level.props, placed] };
        return this;
    }

    /// <summary>A weapon (index into Config.WeaponNames) lying at street position <paramref name="z"/>, depth <paramref name="x"/>.</summary>
    public LevelBuilder LyingWeapon(int weapon, float z, float x = 0f)
    {
        _level = _level with { streetWeapons = [.. _level.streetWeapons, new WeaponPlacement(weapon, new Vector3(x, 0f, z))] };
        return this;
    }

    /// <summary>Weapons an enemy may be handed as it enters the fight.</summary>
    public LevelBuilder Weapons(params GiveWeapon[] weapons)
    {
        _level = _level with { giveWeapons = weapons };
        return this;
    }

    /// <summary>Crates fall with <paramref name="percent"/> chance every <paramref name="everySeconds"/>.</summary>
    public LevelBuilder Drops(int percent, float everySeconds, int bananaChance, int weaponChance, params int[] weapons)
    {
        _level = _level with
        {
            dropPercent = percent,
            dropCratefreqSecond = everySeconds,
            dropCrate = new DropCrate { _bananaChance = bananaChance, _spawnChance = weaponChance, _weapons = weapons },
        };
        return this;
    }

    /// <summary>The next wave: the camera stops at <paramref name="endPoint"/> until it is cleared.</summary>
    public LevelBuilder Wave(float endPoint, int batch, Action<WaveBuilder> enemies)
    {
        var wave = new WaveBuilder();
        enemies(wave);
        _waves.Add(wave.Build(endPoint, batch));
        return this;
    }

    public LevelDefinition Build() => _level with { waves = [.. _waves] };
}
