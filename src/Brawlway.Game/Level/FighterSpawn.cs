using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Level;

/// <summary>
/// How a fighter comes into a fight, in a level as in training, the prop show or the move bench: made from its
/// template where it stands, given to the fight's director, set up by its controller and, for an enemy, aimed at
/// the player and given its numbers by <see cref="FighterStatsPipeline"/>. A level makes every fighter first and
/// sets them up after, so the two halves are there on their own as well.
/// </summary>
public static class FighterSpawn
{
    /// <summary>The player's fighter from <paramref name="template"/> at <paramref name="at"/>, set up; null (with an error) when the template makes none.</summary>
    public static CharacterControl? Player(Template template, Vector3 at, GamePlayManager? level, FighterUpgrades? upgrades = null)
    {
        var fighter = Create(template, at, player: true);
        if (fighter == null) return null;
        SetUpPlayer(fighter, level, upgrades);
        return fighter;
    }

    /// <summary>
    /// An enemy from <paramref name="template"/> at <paramref name="at"/>, set up against <paramref name="player"/>
    /// with the numbers of <paramref name="session"/>; <paramref name="adjust"/> changes them for a stage that needs
    /// another fighter than the street's (a dummy that never falls).
    /// </summary>
    public static EnemyControl? Enemy(Template template, Vector3 at, CharacterControl? player, GamePlayManager? level, StatsSession session,
        Func<FighterStats, FighterStats>? adjust = null)
    {
        var fighter = Create(template, at, player: false);
        if (fighter == null) return null;
        var enemy = fighter._enemyControl ?? fighter.GetComponent<EnemyControl>()!;
        SetUpEnemy(enemy, player, level, session, adjust);
        return enemy;
    }

    /// <summary>
    /// Seat <paramref name="seat"/> (from 0) of a fight takes over <paramref name="fighter"/>: its controller, and a
    /// bot beside it, read and press that seat's keys. The first seat's are those a single player always had; a bot
    /// added later is handed the seat by calling this again.
    /// </summary>
    public static void Seat(CharacterControl fighter, int seat)
    {
        var input = SeatInput.Of(seat);
        if (fighter.GetComponent<PlayerControl>() is { } control) control.seat = input;
        if (fighter.GetComponent<PlayerBot>() is { } bot) bot.seat = input;
    }

    /// <summary>The fighter made from <paramref name="template"/> at <paramref name="at"/>, not yet set up.</summary>
    public static CharacterControl? Create(Template template, Vector3 at, bool player)
    {
        var go = template.Instantiate(at, Quaternion.Identity);
        var fighter = go.GetComponent<CharacterControl>();
        bool controlled = player ? go.GetComponent<PlayerControl>() != null : go.GetComponent<EnemyControl>() != null;
        if (fighter != null && controlled) return fighter;
        Debug.LogError(player
            ? $"The player template \"{template.name}\" lacks a PlayerControl or a CharacterControl: build it as a player fighter."
            : $"The enemy template \"{template.name}\" has no EnemyControl or CharacterControl: build it as an enemy fighter.");
        return null;
    }

    /// <summary>
    /// The player's fighter joins <paramref name="level"/> and its controller sets it up, with the upgrades its seat
    /// brought (null: those the save holds for it).
    /// </summary>
    public static void SetUpPlayer(CharacterControl fighter, GamePlayManager? level, FighterUpgrades? upgrades = null)
    {
        Join(fighter, level);
        var control = fighter.GetComponent<PlayerControl>()!;
        control.upgrades = upgrades;
        control.AwakeProc();
    }

    /// <summary>
    /// The enemy's brain takes its chances, the enemy is aimed at <paramref name="player"/> and set up, joins
    /// <paramref name="level"/>, and its fighter takes its health and damages.
    /// </summary>
    public static void SetUpEnemy(EnemyControl enemy, CharacterControl? player, GamePlayManager? level, StatsSession session,
        Func<FighterStats, FighterStats>? adjust = null)
    {
        var fighter = enemy.GetComponent<CharacterControl>();
        var stats = fighter == null ? enemy.stats : FighterStatsPipeline.ForEnemy(fighter, enemy, session);
        if (adjust != null) stats = adjust(stats);
        // A live brain has its chances before the set-up, which draws the first combat lock from the rank's rest
        // times. One whose scene is still being built (training, the prop show) takes them only with its health, so
        // its first rest comes from the brain's defaults, as it always did there. The fighter gets its health and
        // damages after the set-up, so a weapon it starts with in hand is set up with none of its weapon technique,
        // as it always was.
        if (enemy.awake) enemy.TakeStats(stats);
        enemy._seeDistance = stats.seeDistance;
        enemy._playerCharacterControl = player;
        enemy.AwakeProc();
        if (fighter == null) return;
        Join(fighter, level);
        fighter.ApplyStats(stats);
    }

    // In a level the fighter is connected to the level's listeners; elsewhere (training, the prop show, the move
    // bench) it has no director.
    private static void Join(CharacterControl fighter, GamePlayManager? level)
    {
        if (level != null) level.Connect(fighter);
        else fighter._gamePlayManager = null;
    }

    /// <summary>A beaten enemy back in the fight at <paramref name="at"/>: its numbers afresh, shown, and its next walk drawn.</summary>
    public static void Return(EnemyControl enemy, Vector3 at)
    {
        enemy.transform.position = at;
        enemy.SetValues();
        enemy.gameObject.SetActive(true);
        enemy.Seed();
    }
}
