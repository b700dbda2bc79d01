/*
 * Drives PlayerBot through the engine and checks its choices from outside, by key presses, axis
 * values and where the fighter ends up. Most tests follow one path: Bot adds a seeded bot to a
 * player, EnemyAt places opponents and lists them in PlayerBot.targets, and Run steps the engine
 * while a Watch samples the keys after each frame. The target list is static, so it is emptied
 * before and after each test. The seed has to be set before the first frame for a run to be
 * repeatable.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.Controls;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Control;

/// <summary>The autoplay bot, watched through what the input kit sees each frame.</summary>
public sealed class PlayerBotTests : EngineFixture
{
    private static readonly KeyCode[] Watched = [KeyCode.Z, KeyCode.X, KeyCode.Space, KeyCode.V];

    private sealed class Watch
    {
        public readonly Dictionary<KeyCode, int> presses = new();
        public readonly Dictionary<KeyCode, int> longestHold = new();
        public readonly List<(int frame, KeyCode key)> order = new();
        private readonly Dictionary<KeyCode, int> _held = new();

        /// <summary>
        /// Has to be called once after each engine frame, because GetKeyDown answers only for the
        /// frame of the press. The running count in _held falls back to 0 on release while
        /// longestHold keeps the peak: a key down for three frames counts 1, 2, 3, then 0, and
        /// leaves 3.
        /// </summary>
        public void Sample(int frame)
        {
            foreach (var key in Watched)
            {
                if (Input.GetKeyDown(key))
                {
                    presses[key] = presses.GetValueOrDefault(key) + 1;
                    order.Add((frame, key));
                }
                _held[key] = Input.GetKey(key) ? _held.GetValueOrDefault(key) + 1 : 0;
                longestHold[key] = Math.Max(longestHold.GetValueOrDefault(key), _held[key]);
            }
        }

        public int Presses(KeyCode key) => presses.GetValueOrDefault(key);
    }

    /// <summary>
    /// The list is static and would otherwise carry enemies over from an earlier test.
    /// </summary>
    public PlayerBotTests() => PlayerBot.targets.Clear();

    public override void Dispose()
    {
        PlayerBot.targets.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The default seed keeps tests that name none repeatable from run to run.
    /// </summary>
    private static (CharacterControl player, PlayerBot bot) Bot(int seed = 7)
    {
        var player = Player();
        var bot = player.gameObject.AddComponent<PlayerBot>();
        bot.Seed(seed);
        return (player, bot);
    }

    /// <summary>
    /// Creating an enemy is not enough for the bot to consider it; the entry in the static target
    /// list does that, so the position is set before it is listed.
    /// </summary>
    private static CharacterControl EnemyAt(float x, float z)
    {
        var enemy = Enemy();
        enemy.transform.position = new Vector3(x, 0f, z);
        PlayerBot.targets.Add(enemy);
        return enemy;
    }

    /// <summary>
    /// The callback runs before the frame is stepped, so a state it sets is already in place when
    /// the bot decides; the sample follows the step and sees that frame's presses.
    /// </summary>
    private static Watch Run(int frames, Action<int>? everyFrame = null)
    {
        var watch = new Watch();
        for (int i = 0; i < frames; i++)
        {
            everyFrame?.Invoke(i);
            Frames(1);
            watch.Sample(i);
        }
        return watch;
    }

    [Fact]
    public void With_nobody_to_fight_it_walks_right_and_throws_nothing()
    {
        var (player, _) = Bot();
        // Starting with the facing to the left makes the final 1 proof that the bot turned the
        // fighter.
        player._direction = -1;

        var watch = Run(60);

        Assert.Equal(1, player._direction);
        Assert.True(player.transform.position.Z > 1f);
        Assert.Equal(0, watch.Presses(KeyCode.Z) + watch.Presses(KeyCode.X) + watch.Presses(KeyCode.Space));
    }

    [Fact]
    public void On_another_seat_it_presses_only_that_seats_keys_and_its_fighter_still_walks_up_and_strikes()
    {
        var (player, bot) = Bot();
        Brawlway.Game.Level.FighterSpawn.Seat(player, 1);
        var near = EnemyAt(1f, -4f);
        int firstSeatHeld = 0, strikes = 0;

        // Steps by hand instead of using Run, because the seats have to be read through SeatInput.
        // Every bound action of seat 0 is checked on each frame, so even one press leaking to the
        // first seat fails the test.
        for (int i = 0; i < 300; i++)
        {
            Frames(1);
            foreach (var action in ControlBindings.actions)
                if (SeatInput.Of(0).GetKey(action)) firstSeatHeld++;
            if (SeatInput.Of(1).GetKeyDown(GameAction.Punch) || SeatInput.Of(1).GetKeyDown(GameAction.Kick)) strikes++;
        }

        Assert.Same(SeatInput.Of(1), bot.seat);
        Assert.Same(SeatInput.Of(1), player.GetComponent<PlayerControl>()!.seat);
        Assert.Equal(0, firstSeatHeld);
        Assert.True(strikes >= 2, $"{strikes} strikes");
        var gap = near.transform.position - player.transform.position;
        Assert.InRange(MathF.Abs(gap.Z), 0f, bot._attackReach + 0.1f);
    }

    [Fact]
    public void Dead_far_or_inactive_opponents_are_not_fought()
    {
        var (player, _) = Bot();
        // The dead and the inactive enemy both stand on the negative side, so ending beyond z 0.5
        // shows that neither of them drew the fighter.
        EnemyAt(0f, -2f)._state = AnimStates.DEATH;
        EnemyAt(0f, 40f);
        EnemyAt(0f, -1f).gameObject.SetActive(false);

        Run(30);

        Assert.True(player.transform.position.Z > 0.5f);
    }

    [Fact]
    public void It_walks_to_the_nearest_opponent_lines_up_and_throws_tapped_blows()
    {
        var (player, bot) = Bot();
        EnemyAt(0f, 9f);
        // About 4.1 away against 9 for the other, and on the opposite side, so the final facing of
        // -1 also tells which one was approached. It is one unit off in x as well, which the bot
        // has to close before its blows can line up.
        var near = EnemyAt(1f, -4f);

        var watch = Run(300);

        Assert.Same(near, bot.currentTarget);
        var gap = near.transform.position - player.transform.position;
        Assert.InRange(MathF.Abs(gap.Z), 0f, bot._attackReach + 0.1f);
        Assert.InRange(MathF.Abs(gap.X), 0f, bot._lineUpTolerance + 0.1f);
        Assert.Equal(-1, player._direction);
        Assert.True(watch.Presses(KeyCode.Z) + watch.Presses(KeyCode.X) >= 3);
        // A tap may span two frames at most; anything longer would be a held button.
        foreach (var key in new[] { KeyCode.Z, KeyCode.X, KeyCode.Space }) Assert.InRange(watch.longestHold.GetValueOrDefault(key), 0, 2);
    }

    [Fact]
    public void A_picker_chooses_the_opponent_instead_of_the_list()
    {
        var (_, bot) = Bot();
        EnemyAt(0f, 1f);
        // Deliberately left out of PlayerBot.targets and placed farther off than the listed enemy,
        // so only the picker can lead the bot to it.
        var chosen = Enemy();
        chosen.transform.position = new Vector3(0f, 0f, 5f);
        bot._targetPicker = () => chosen;

        Run(2);

        Assert.Same(chosen, bot.currentTarget);
    }

    [Fact]
    public void Low_on_health_it_guards_against_a_nearby_swing_and_lets_go_soon()
    {
        var (player, _) = Bot();
        var enemy = EnemyAt(0f, 1f);
        player._currentHealth = player._maximumHealth * 0.2f;

        // The swing lasts for frames 0 to 4 only. One press held for 10 to 30 frames therefore
        // shows that the guard outlasts the swing, is not pressed again, and is released well
        // before frame 90.
        var watch = Run(90, frame => enemy._state = frame < 5 ? AnimStates.ATTACK : AnimStates.IDLE);

        Assert.Equal(1, watch.Presses(KeyCode.V));
        Assert.InRange(watch.longestHold[KeyCode.V], 10, 30);
        Assert.False(Input.GetKey(KeyCode.V));
    }

    [Fact]
    public void With_full_health_it_trades_blows_instead_of_guarding()
    {
        Bot();
        var enemy = EnemyAt(0f, 1f);
        enemy._state = AnimStates.ATTACK;

        var watch = Run(60);

        Assert.Equal(0, watch.Presses(KeyCode.V));
    }

    [Fact]
    public void The_same_seed_plays_the_same_fight()
    {
        // Resets the engine and the target list so that both runs start alike. The returned order
        // holds frame numbers along with keys, so a press that comes one frame later counts as a
        // difference.
        List<(int, KeyCode)> Play(int seed)
        {
            GameLoop.Reset();
            PlayerBot.targets.Clear();
            Bot(seed);
            EnemyAt(0.5f, 3f);
            return Run(400).order;
        }

        var first = Play(11);
        var again = Play(11);

        Assert.NotEmpty(first);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Disabled_it_lets_go_of_everything_and_leaves_the_input_kit()
    {
        var (_, bot) = Bot();
        Run(5);
        Assert.Contains(bot.input, Input.sources);

        // The source list is checked one frame after disabling; a zero axis then shows that no
        // walking input stays behind.
        bot.enabled = false;
        Frames(1);

        Assert.DoesNotContain(bot.input, Input.sources);
        Assert.Equal(0f, Input.GetAxis(Input.HorizontalAxis));
    }

    [Fact]
    public void A_dead_player_presses_nothing()
    {
        var (player, _) = Bot();
        EnemyAt(0f, 1f);
        // Set before the first frame, so the bot never gets a frame with a living fighter and a
        // target at hand.
        player._state = AnimStates.DEATH;

        var watch = Run(60);

        Assert.Empty(watch.order);
        Assert.Equal(0f, Input.GetAxis(Input.HorizontalAxis));
    }

    [Theory]
    [InlineData(0.8f, true, true)]   // an all but full bar of its own and an opponent at hand
    [InlineData(0.5f, true, false)]  // half full is kept for a boss or a crowd
    [InlineData(0.8f, false, false)] // no bar handed over: nothing to read
    public void It_powers_up_by_the_bar_of_its_own_fighter(float fill, bool handed, bool powers)
    {
        var (player, bot) = Bot();
        EnemyAt(0f, 1.5f);
        var bar = Game.Content.Hud.HudLayout.Build().powerUp;
        bar.Bind(player);
        // The fill is written straight into the bar, so no fight is needed to charge it. The bar
        // is bound to the player in every case; only UsePowerBar decides whether the bot can read
        // it.
        bar._powerUpBar!.fillAmount = fill;
        if (handed) bot.UsePowerBar(bar);

        Run(5);

        Assert.Equal(powers, player._playerControl!._poweredUp);
    }

    [Fact]
    public void Deciding_allocates_nothing_per_frame()
    {
        var (_, bot) = Bot();
        // Twenty listed enemies at z 30 to 49 give the bot a list to go through, yet all are too
        // far to be chosen, as the null target at the end confirms.
        for (int i = 0; i < 20; i++) EnemyAt(i % 2, 30f + i);
        // Warm-up frames, so that one-time allocations are over before the measurement starts.
        Run(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Null(bot.currentTarget);
    }

    [Theory]
    [InlineData(0.3f, 20f, true)]   // hurt, nobody near: it goes for the banana behind it
    [InlineData(0.9f, 20f, false)]  // healthy: it ignores the banana and walks on
    [InlineData(0.3f, 1.5f, false)] // hurt but an opponent is at arm's length: it fights first
    public void Hurt_and_left_alone_it_fetches_a_health_pickup(float health, float enemyAt, bool fetches)
    {
        var (player, bot) = Bot();
        player.Tune(s => s with { health = 20f });
        // Follows the Tune call because it is a share of the new maximum of 20: 0.3 gives 6 and
        // 0.9 gives 18.
        player._currentHealth = 20f * health;
        var banana = new GameObject("Banana").transform;
        // Lies on the negative side while the enemies stand on the positive one, so fetching and
        // fighting pull the fighter in opposite directions and the final gap tells them apart.
        banana.position = new Vector3(0.8f, 0f, -3f);
        bot._healthPickups = [banana];
        EnemyAt(0f, enemyAt);

        Run(90);

        var gap = banana.position - player.transform.position;
        if (fetches)
        {
            Assert.InRange(MathF.Abs(gap.Z), 0f, 0.3f);
            Assert.InRange(MathF.Abs(gap.X), 0f, bot._lineUpTolerance + 0.1f);
        }
        else Assert.True(MathF.Abs(gap.Z) > 2f, $"it went {gap.Z} from the banana");
    }
}
