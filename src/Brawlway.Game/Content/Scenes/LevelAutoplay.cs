using Brawlway.Engine;
using Brawlway.Game.Control;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// Lets a bot play the level's player fighter, seeded from the run's seed so that a seed replays the same level.
/// The bot fights the enemies the director has released.
/// </summary>
public sealed class LevelAutoplay : Component
{
    public GamePlayManager? level;
    public PlayerBot? bot;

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

    protected override void Update() => SyncTargets();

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
