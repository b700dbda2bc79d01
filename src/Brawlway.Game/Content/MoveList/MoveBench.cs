using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.MoveList;

/// <summary>
/// Measures what each move really does: on a bare street, the fighter plays the move's input through the input kit
/// (as a player's keys would), next to a dummy that stands, neither dodges nor guards and cannot be knocked out,
/// and the health the dummy loses is recorded blow by blow. Each move runs in a fresh engine, so one move's
/// aftermath never leaks into the next. It takes the whole engine: run it where no game is being played (the
/// tests, or a process of its own).
/// </summary>
public static class MoveBench
{
    private const float DummyHealth = 1000f;
    private const float DummyDistance = 0.9f;
    /// <summary>Game seconds a move may take, its last blow's reaction included.</summary>
    private const float MoveLimit = 8f;
    private const float Frame = 1f / 60f;

    /// <summary>Every move of the fighter, measured, by entry id. Upgrade counts are those the player bought.</summary>
    public static Dictionary<string, MoveMeasurement> MeasureAll(FighterDefinition fighter, int punchUpgrades = 0, int kickUpgrades = 0)
    {
        var results = new Dictionary<string, MoveMeasurement>(StringComparer.Ordinal);
        var entries = ListOf(fighter);
        foreach (var entry in entries) results[entry.id] = Measure(fighter, entry.id, punchUpgrades, kickUpgrades);
        GameLoop.Reset();
        return results;
    }

    /// <summary>The fighter's move list as the bench reads it, from a fighter built from its template.</summary>
    public static List<MoveListEntry> ListOf(FighterDefinition fighter)
    {
        GameLoop.Reset();
        var (player, _) = Stage(fighter, 0, 0, DummyDistance);
        return MoveListing.For(player);
    }

    public static MoveMeasurement Measure(FighterDefinition fighter, string entryId, int punchUpgrades = 0, int kickUpgrades = 0)
    {
        GameLoop.Reset();
        var probe = Stage(fighter, punchUpgrades, kickUpgrades, DummyDistance).player;
        var entry = MoveListing.For(probe).Find(e => e.id == entryId)
            ?? throw new ArgumentException($"{fighter.name} has no move '{entryId}'; take an id from MoveBench.ListOf.", nameof(entryId));
        GameLoop.Reset();
        var (player, dummy) = Stage(fighter, punchUpgrades, kickUpgrades, entry.dummyBehind ? -entry.dummyDistance : entry.dummyDistance);
        entry.isolate?.Invoke(player);
        var keys = new InputState();
        Input.AddSource(keys);
        // Let both settle on the street before the first press.
        Tick(20);

        var blows = new List<float>();
        float health = dummy._currentHealth;
        void Watch()
        {
            if (dummy._currentHealth < health - 1e-5f) blows.Add(health - dummy._currentHealth);
            health = dummy._currentHealth;
        }
        float elapsed = 0f;
        foreach (var step in entry.input)
        {
            if (step.afterRecovery)
            {
                // The next press of a chain comes as soon as the fighter may act: the lock released, back from the blow.
                while (elapsed < MoveLimit && (player._attackLock || player._state is not (AnimStates.IDLE or AnimStates.ATTACK)))
                {
                    Tick(1); Watch(); elapsed += Frame;
                }
            }
            var key = ControlBindings.GameKey(step.action);
            keys.SetKey(key, true);
            Tick(1); Watch();
            keys.SetKey(key, false);
            Tick(1); Watch();
            elapsed += 2 * Frame;
            for (float waited = 0f; waited < step.secondsAfter; waited += Frame)
            {
                Tick(1); Watch(); elapsed += Frame;
            }
        }
        // Then until the fighter is done and the last blow has had time to land.
        float quiet = 0f;
        while (elapsed < MoveLimit && quiet < 0.6f)
        {
            Tick(1); Watch(); elapsed += Frame;
            bool busy = player._attackLock || player._comboStarts || player._state is not AnimStates.IDLE;
            quiet = busy ? 0f : quiet + Frame;
        }
        return new MoveMeasurement([.. blows]);
    }

    private static void Tick(int frames)
    {
        for (int i = 0; i < frames; i++) GameLoop.Tick(Frame);
    }

    private static (CharacterControl player, CharacterControl dummy) Stage(FighterDefinition fighter, int punchUpgrades, int kickUpgrades, float dummyAt)
    {
        Engine.Random.InitState(1);
        FighterContent.ApplyLayerRules();
        PlayerPrefs.SetInt(SaveKeys.PunchPowerUpgradeCountKey(fighter.id), punchUpgrades);
        PlayerPrefs.SetInt(SaveKeys.KickPowerUpgradeCountKey(fighter.id), kickUpgrades);

        var ground = new GameObject("Street") { layer = LayerMask.NameToLayer("Environment") };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 60f);
        var gameplay = new GameObject("GamePlay");
        var level = gameplay.AddComponent<GamePlayManager>();
        level._up = 5f;
        level._down = -5f;
        level._left = -25f;
        level._right = 25f;

        var player = FighterSpawn.Player(FighterBuilder.Template(fighter), Vector3.Zero, level)!;
        var control = player.GetComponent<PlayerControl>()!;
        // The measure is of the blow, not of the dummy's luck.
        control._waitForInput = false;
        control._inactive = false;
        level._playerControl = control;

        // A dummy that neither attacks, guards nor dodges, and outlasts any move.
        var ai = FighterSpawn.Enemy(FighterBuilder.Template(FighterCatalogue.Brawler), new Vector3(0f, 0f, dummyAt), player, level, StatsSession.Practice(),
            s => s with { health = DummyHealth, eskivFreq = 0, defenceFreq = 0, attackFreq = 0 })!;
        ai._dontMove = true;
        var dummy = ai._characterControl!;
        player._direction = 1;
        dummy._direction = dummyAt < 0f ? 1 : -1;
        return (player, dummy);
    }
}
