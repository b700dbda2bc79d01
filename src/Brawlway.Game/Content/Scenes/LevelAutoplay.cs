using Brawlway.Engine;
using Brawlway.Game.Control;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// Lets a bot play the level's player fighter, seeded from the run's seed so that a seed replays the same level.
/// The bot fights the enemies the director has released. A headless run has nobody to press the panels' buttons,
/// so it ends itself once the level is over and its panel has been up for a moment.
/// </summary>
public sealed class LevelAutoplay : Component
{
    /// <summary>Seconds the outcome stays up (the level-complete panel comes 3 s after the last enemy) before a headless run ends.</summary>
    public const float QuitDelay = 6f;

    public GamePlayManager? level;
    public PlayerBot? bot;
    private bool _ending;

    // After the director's set-up, which creates the player's fighter.
    protected override void Start()
    {
        var player = level?._playerControl;
        if (player == null) return;
        bot = player.gameObject.AddComponent<PlayerBot>();
        bot.Seed(LaunchSettings.Seed);
        // Nobody is there to press the first key.
        player._waitForInput = false;
        SyncTargets();
    }

    protected override void Update()
    {
        SyncTargets();
        if (_ending || level == null || !LaunchSettings.Headless) return;
        if (!level._levelCompleted && !level._gameOver) return;
        _ending = true;
        Invoke(nameof(EndRun), QuitDelay);
    }

    public void EndRun() => Application.Quit();

    private void SyncTargets()
    {
        var targets = PlayerBot.targets;
        targets.Clear();
        if (level == null) return;
        var active = level._activeEnemies;
        for (int i = 0; i < active.Count; i++)
            if (active[i]._characterControl is { } fighter) targets.Add(fighter);
    }
}
