using System.Numerics;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Level;

namespace Brawlway.Game.Fight;

/// <summary>
/// Where every fighter's numbers come from, step by step, in the order they are applied:
/// <list type="number">
/// <item>the catalogue entry (<see cref="Catalogue(FighterDefinition)"/>): a player's base statistics and dodge
/// chance, an enemy's practice statistics and sight;</item>
/// <item>a player: <see cref="PlayerControlSetValues"/> adds the upgrades bought for the fighter;</item>
/// <item>an enemy: <see cref="EnemyLeveler"/> fills the chances from its level and rank, <see cref="EnemyStyle"/>
/// shifts them for its kind, and in a level <see cref="Balance"/> replaces its statistics and sight by the rows of
/// its rank, scaled by the difficulty and the level number;</item>
/// <item><see cref="EnemyControlSetValues"/> (and for the player <see cref="CharacterControlAwakeProc"/>) turns
/// the statistics into health and damages.</item>
/// </list>
/// So an ordinary enemy's health on level 30 on Hard is Config.EnemyHealth × 2.0 grown by 5 % for each of the
/// 29 levels after the first, whatever its kind; its kind decides only its chances.
/// </summary>
public static class FighterStatsPipeline
{
    /// <summary>The dodge chance of a player's fighter whose entry names none.</summary>
    public const int DefaultPlayerEskivFreq = 10;

    // ---- Whole runs ---------------------------------------------------------------------------------

    /// <summary>The numbers of the catalogue's <paramref name="fighter"/> under <paramref name="session"/>.</summary>
    public static FighterStats For(FighterDefinition fighter, StatsSession session)
    {
        var stats = Catalogue(fighter);
        if (fighter.isPlayer) return ForPlayer(stats, session.upgrades);
        stats = EnemyLeveler(stats, fighter.level, fighter.boss, fighter.SP);
        stats = EnemyStyle(stats, fighter.temper);
        return EnemyControlSetValues(Balance(stats, session));
    }

    /// <summary>A player's fighter: its base statistics, upgraded, turned into health and damages.</summary>
    public static FighterStats ForPlayer(FighterStats catalogue, FighterUpgrades upgrades)
        => CharacterControlAwakeProc(PlayerControlSetValues(catalogue, upgrades));

    /// <summary>
    /// The numbers of an enemy in a fight: its catalogue entry's through the whole pipeline; one put together by hand
    /// (it has no entry) keeps its own chances, and only the level's scaling and the conversion into health and
    /// damages apply.
    /// </summary>
    public static FighterStats ForEnemy(CharacterControl fighter, EnemyControl enemy, StatsSession session)
        => fighter.definition is { } entry ? For(entry, session) : EnemyControlSetValues(Balance(enemy.stats, session));

    // ---- Catalogue ------------------------------------------------------------------------------------

    /// <summary>What the catalogue entry says. An enemy's chances are left at the brain's defaults: the leveler sets them all.</summary>
    public static FighterStats Catalogue(FighterDefinition d)
    {
        if (d.isPlayer)
        {
            return new FighterStats
            {
                rank = FighterRank.Player,
                health = d.health, punchPower = d.punchPower, kickPower = d.kickPower, weaponTecnique = d.weaponTecnique,
                eskivFreq = d.eskivFreq ?? DefaultPlayerEskivFreq,
            };
        }
        return FighterStats.EnemyDefaults with
        {
            rank = RankOf(d.boss, d.SP),
            health = d.health, punchPower = d.punchPower, kickPower = d.kickPower, weaponTecnique = d.weaponTecnique,
            seeDistance = d.seeDistance,
        };
    }

    /// <summary>The base statistics a player's controller carries for the menu (the catalogue's, as its builder copied them).</summary>
    public static FighterStats Catalogue(PlayerControl player) => new()
    {
        rank = FighterRank.Player,
        health = player._health, punchPower = player._punchPower, kickPower = player._kickPower,
        weaponTecnique = player._weaponTecnique, eskivFreq = player._eskivFreq,
    };

    public static FighterRank RankOf(bool boss, bool SP) => !boss ? FighterRank.Enemy : SP ? FighterRank.SpecialBoss : FighterRank.Boss;

    // ---- The player's steps -------------------------------------------------------------------------

    /// <summary>The upgraded statistics: each base value plus its step per upgrade bought.</summary>
    public static FighterStats PlayerControlSetValues(FighterStats s, FighterUpgrades upgrades) => s with
    {
        health = s.health + 0.5f * upgrades.health,
        weaponTecnique = s.weaponTecnique + 0.2f * upgrades.weaponTecnique,
        punchPower = s.punchPower + 0.2f * upgrades.punchPower,
        kickPower = s.kickPower + 0.2f * upgrades.kickPower,
    };

    /// <summary>The player's fighter takes its health and damages from the upgraded statistics.</summary>
    public static FighterStats CharacterControlAwakeProc(FighterStats s) => Damages(s);

    // ---- The enemy's steps --------------------------------------------------------------------------

    /// <summary>
    /// The chances from the enemy's level and rank, so that a level designer sets two switches and a number instead
    /// of a dozen chances. Higher levels attack, grab, guard and dodge more often and rest less between actions,
    /// each within its rank's limits. <paramref name="SP"/> (special boss) also makes grabs dashing.
    /// </summary>
    public static FighterStats EnemyLeveler(FighterStats s, int level, bool boss, bool SP)
    {
        int n = level;
        s = s with
        {
            attackFreq = SP ? Math.Clamp(n + 50, 50, 80) : Math.Clamp(n + 40, 40, 70),
            flyingGrabFreq = SP ? Math.Clamp(n + 5, 5, 15) : 0,
            canPickWeapon = true,
            canLift = true,
            canAttackWhilePlayerInAir = true,
        };
        if (!boss)
        {
            return s with
            {
                combatRate = new Vector2(Math.Clamp(0.5f - 0.02f * n, 0.3f, 0.5f), Math.Clamp(1f - 0.0075f * n, 0.7f, 1f)),
                comboAttackFreq = 0,
                grabFreq = Math.Clamp(n, 0, 15),
                defenceFreq = Math.Clamp(n + 15, 15, 30),
                eskivFreq = Math.Clamp(n + 10, 10, 25),
                avoidGrabFreq = Math.Clamp(n, 0, 20),
                jumpAttackFreq = 15,
                flyingAttackFreq = 15,
            };
        }
        if (!SP)
        {
            return s with
            {
                combatRate = new Vector2(0.2f, 0.5f),
                comboAttackFreq = Math.Clamp(n, 0, 30),
                grabFreq = Math.Clamp(n + 5, 5, 20),
                defenceFreq = Math.Clamp(n + 30, 30, 60),
                eskivFreq = Math.Clamp(n + 30, 30, 60),
                avoidGrabFreq = Math.Clamp(n + 30, 30, 60),
                jumpAttackFreq = 5,
                flyingAttackFreq = 5,
            };
        }
        return s with
        {
            combatRate = new Vector2(0.1f, 0.4f),
            comboAttackFreq = Math.Clamp(n + 5, 5, 50),
            grabFreq = Math.Clamp(n + 10, 10, 40),
            defenceFreq = Math.Clamp(n + 50, 50, 80),
            eskivFreq = Math.Clamp(n + 50, 50, 80),
            avoidGrabFreq = Math.Clamp(n + 50, 50, 80),
            jumpAttackFreq = 5,
            flyingAttackFreq = 5,
        };
    }

    /// <summary>
    /// What sets one kind of enemy apart from another of the same rank: the wrestler grabs far more, the acrobat
    /// jumps in, the boxer guards. It shifts the chances the leveler filled, so the rank still sets the level of play
    /// and the kind only its flavour. Each chance stays within 0 to 100.
    /// </summary>
    public static FighterStats EnemyStyle(FighterStats s, EnemyTemper? temper)
    {
        if (temper is not { } t) return s;
        return s with
        {
            grabFreq = Shift(s.grabFreq, t.grab),
            jumpAttackFreq = Shift(s.jumpAttackFreq, t.jumpAttack),
            flyingAttackFreq = Shift(s.flyingAttackFreq, t.flyingAttack),
            defenceFreq = Shift(s.defenceFreq, t.defence),
            eskivFreq = Shift(s.eskivFreq, t.eskiv),
            avoidGrabFreq = Shift(s.avoidGrabFreq, t.avoidGrab),
            comboAttackFreq = Shift(s.comboAttackFreq, t.comboAttack),
        };
    }

    private static int Shift(int chance, int by) => Math.Clamp(chance + by, 0, 100);

    /// <summary>
    /// The level's scaling: in a level, an enemy's health, power and weapon technique are the rows of its rank
    /// (<see cref="EnemyStatistics"/>) for the difficulty and the level number, and it notices the player from the
    /// level's sight distance (an arena's boss from closer). With several players its health grows by
    /// <see cref="PlayersHealthFactor"/>. Practice keeps the catalogue's.
    /// </summary>
    public static FighterStats Balance(FighterStats s, StatsSession session)
    {
        if (!session.scaled) return s;
        float m = DifficultyMultiplier(session.difficulty);
        var (health, power, weapon) = EnemyStatistics(s.boss, session.arena, m, session.level);
        // One player skips the product so that a lone fighter's enemies keep their health to the last bit.
        if (session.players > 1) health *= PlayersHealthFactor(session.players);
        return s with
        {
            health = health, punchPower = power, kickPower = power, weaponTecnique = weapon,
            seeDistance = s.boss && session.arena ? GamePlayManager.SeeDistanceInArena : GamePlayManager.SeeDistanceAtSetUp,
        };
    }

    /// <summary>Turns the enemy's statistics into its health and damages.</summary>
    public static FighterStats EnemyControlSetValues(FighterStats s) => Damages(s);

    // ---- Shared formulas ------------------------------------------------------------------------------

    /// <summary>Damage of a bare punch and kick, and of a grab's blows between the two; weapons scale by the technique.</summary>
    private static FighterStats Damages(FighterStats s)
    {
        float punch = s.punchPower / 3f;
        float kick = s.kickPower * 0.5f;
        return s with { punchDamage = punch, kickDamage = kick, grabDamage = (punch + kick) * 0.5f, weaponDamageMuliplyer = s.weaponTecnique };
    }

    /// <summary>Each player past the first adds this share of an enemy's health for one player.</summary>
    public const float HealthPerExtraPlayer = 1f;

    /// <summary>
    /// How much more health every enemy has when <paramref name="players"/> fight the level: 1 for one player,
    /// growing by <see cref="HealthPerExtraPlayer"/> for each other. The number of enemies stays as the level sets it.
    /// </summary>
    public static float PlayersHealthFactor(int players)
    {
        if (players is < 1 or > 4)
            throw new ArgumentOutOfRangeException(nameof(players), players, "A fight has 1 to 4 players.");
        return 1f + HealthPerExtraPlayer * (players - 1);
    }

    public static float DifficultyMultiplier(int difficulty)
    {
        var table = Config.DiffucultyMultiplayers;
        if ((uint)difficulty >= (uint)table.Length)
            throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, $"A difficulty is 0 to {table.Length - 1}.");
        return table[difficulty];
    }

    /// <summary>
    /// A statistic scaled to the difficulty and grown by 5 % of itself for every level past <paramref name="fromLevel"/>.
    /// Single precision in this order, so that every machine gives the same fighters.
    /// </summary>
    public static float Scaled(float baseValue, float difficultyMultiplier, int level, int fromLevel)
    {
        float scaled = baseValue * difficultyMultiplier;
        float growth = scaled * Config.LevelValuesMultiplyer;
        float levels = level - fromLevel;
        float grown = growth * levels;
        return scaled + grown;
    }

    /// <summary>Health, power and weapon technique of an enemy for the difficulty and the level.</summary>
    public static (float health, float power, float weaponTecnique) EnemyStatistics(bool boss, bool specialBossLevel, float m, int level)
    {
        if (boss && specialBossLevel)
            return (Scaled(Config.SPBossHealth, m, level, 4), Scaled(Config.SPBossPower, m, level, 4), Scaled(Config.SPBossWeaponTeqnique, m, level, 4));
        if (boss)
            return (Scaled(Config.BossHealth, m, level, 1), Scaled(Config.BossPower, m, level, 1), Scaled(Config.BossWeaponTeqnique, m, level, 1));
        float health = specialBossLevel ? Scaled(Config.ArcadeLevelFixedEnemyHealth, m, level, 12) : Scaled(Config.EnemyHealth, m, level, 1);
        return (health, Scaled(Config.EnemyPower, m, level, 1), Scaled(Config.EnemyWeaponTeqnique, m, level, 1));
    }
}
