using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Level;

/// <summary>
/// Lets a bot play the level's player fighter, seeded from the fight session's seed so that a seed replays the same level.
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

    // For the run's figures: the health each fighter had last frame, so a drop counts as a hit taken.
    // Room for a level's every fighter, so that a new wave does not grow it mid-fight.
    private readonly Dictionary<CharacterControl, float> _lastHealth = new(64);
    private float _playerHealth = -1f;
    private int _hitsLanded;
    private int _hitsTaken;
    // Every enemy of the level, released or not, and their health at the start: how much of it the bot took away
    // says how far it got, also in a level it lost.
    private readonly List<EnemyControl> _allEnemies = new();
    private float _enemyHealth;
    private float _beaten = -1f;

    // After the director's set-up, which creates the player's fighter.
    protected override void Start()
    {
        var player = level?._playerControl;
        if (player == null) return;
        SeatPartners();
        if (!GlobalVariables.session.player.bot) return;
        bot = player.gameObject.AddComponent<PlayerBot>();
        bot.Seed(GlobalVariables.session.seed);
        bot._healthPickups = level!._bananaTransform;
        bot.UsePowerBar(level._powerUpScript);
        // Nobody is there to press the first key.
        player._waitForInput = false;
        RunReport.Set("enemies", level!._allEnemieCount);
        foreach (var root in gameObject.scene.rootObjects) root.GetComponentsInChildren(_allEnemies, includeInactive: true);
        foreach (var enemy in _allEnemies)
            if (enemy._characterControl is { } f) _enemyHealth += f._maximumHealth;
        RunReport.Set("hits", 0);
        RunReport.Set("hitsTaken", 0);
        SyncTargets();
        if (level.severalPlayers) bot._fallenPicker = () => Fallen(player._characterControl);
    }

    // The partners' seats a bot plays: each with its own keys, its own seeded choices, and an eye for a fallen teammate.
    private void SeatPartners()
    {
        var level = this.level!;
        var seats = GlobalVariables.session.players;
        for (int i = 1; i < level._players.Count && i < seats.Count; i++)
        {
            if (!seats[i].bot) continue;
            var partner = level._players[i];
            var partnerBot = partner.gameObject.AddComponent<PlayerBot>();
            // The bot presses the partner's own seat keys, which no other fighter reads.
            FighterSpawn.Seat(partner._characterControl!, i);
            partnerBot.Seed(GlobalVariables.session.seed + i);
            partnerBot._healthPickups = level._bananaTransform;
            partnerBot.UsePowerBar(level.PowerBarOf(i));
            var self = partner._characterControl;
            partnerBot._fallenPicker = () => Fallen(self);
            partner._waitForInput = false;
        }
    }

    // The nearest fallen player other than the one asking.
    private CharacterControl? Fallen(CharacterControl? self)
    {
        if (level == null || self == null) return null;
        CharacterControl? best = null;
        float bestDistance = float.MaxValue;
        var players = level._players;
        for (int i = 0; i < players.Count; i++)
        {
            var f = players[i]._characterControl;
            if (f == null || f == self || !level.IsDown(i)) continue;
            float d = System.Numerics.Vector3.DistanceSquared(f.transform.position, self.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = f;
            }
        }
        return best;
    }

    protected override void Update()
    {
        SyncTargets();
        if (bot == null) return;
        // The double-power offer pauses the game until a button is pressed: the bot, which fills its own bar, declines it.
        if (level != null && level.adsMenu is { activeSelf: true }) level.CloseAdsPopup();
        CountHits();
        if (_ending || level == null || !LaunchSettings.Headless) return;
        if (!level._levelCompleted && !level._gameOver) return;
        _ending = true;
        Invoke(nameof(EndRun), QuitDelay);
    }

    public void EndRun() => Application.Quit();

    /// <summary>
    /// The bot's figures for the balance sweep: health left in percent of its maximum, the share of all the level's
    /// enemy health it took away, the blows it landed on the enemies on stage and the blows it took. A fall in health
    /// between two frames counts as one blow.
    /// </summary>
    private void CountHits()
    {
        var player = level?._playerControl?._characterControl;
        if (player == null) return;
        float health = MathF.Max(0f, player._currentHealth);
        if (_playerHealth >= 0f && health < _playerHealth - 0.0001f) RunReport.Set("hitsTaken", ++_hitsTaken);
        if (health != _playerHealth)
        {
            _playerHealth = health;
            RunReport.Set("healthLeft", player._maximumHealth > 0f ? MathF.Round(100f * health / player._maximumHealth, 1) : 0f);
        }
        if (_enemyHealth > 0f)
        {
            float left = 0f;
            for (int i = 0; i < _allEnemies.Count; i++)
                if (_allEnemies[i]._characterControl is { } f) left += MathF.Max(0f, f._currentHealth);
            float beaten = MathF.Round(100f * (1f - left / _enemyHealth), 1);
            if (beaten != _beaten) RunReport.Set("beaten", _beaten = beaten);
        }
        var targets = PlayerBot.targets;
        for (int i = 0; i < targets.Count; i++)
        {
            var enemy = targets[i];
            float now = enemy._currentHealth;
            if (_lastHealth.TryGetValue(enemy, out float before) && now < before - 0.0001f) RunReport.Set("hits", ++_hitsLanded);
            _lastHealth[enemy] = now;
        }
    }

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
