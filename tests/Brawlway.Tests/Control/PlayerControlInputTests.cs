using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Control;

/// <summary>
/// The touch controls played through the engine: taps of the emulated keys, one frame each, resolved against the
/// direction and attack-button sequences and their timers. Every attack family plays a clip named after it.
/// </summary>
public sealed class PlayerControlInputTests : EngineFixture
{
    private readonly InputState _keys = new();
    private readonly CharacterControl _fighter;
    private readonly PlayerControl _control;

    public PlayerControlInputTests()
    {
        Input.AddSource(_keys);
        _fighter = Player(f =>
        {
            f._punches = [Chain("punch", 3)];
            f._kicks = [Chain("kick", 3)];
            f._powerPunchs = Single(Attack("powerPunch"));
            f._flyingPunchs = Single(Attack("flyingPunch"));
            f._flyingKicks = Single(Attack("flyingKick"));
            f._punchBacks = Single(Attack("backPunch"));
            f._kickBacks = Single(Attack("backKick"));
            f._combo = new ComboSet { _combos = [Combo(12), Combo(111)] };
        });
        _control = _fighter.GetComponent<PlayerControl>()!;
        Frames(1);
    }

    private static ComboO Combo(int code) => new()
    {
        _comboIndex = code,
        _movementSets = [new ComboMovementSet { _movements = [new ComboMovement { _attack = Attack("combo" + code), _delay = 0.1f }] }],
    };

    private static KeyCode Key(string token) => token switch
    {
        "U" => KeyCode.UpArrow,
        "D" => KeyCode.DownArrow,
        "L" => KeyCode.LeftArrow,
        "R" => KeyCode.RightArrow,
        "Z" => KeyCode.Z,
        "X" => KeyCode.X,
        "C" => KeyCode.C,
        "J" => KeyCode.Space,
        "P" => KeyCode.P,
        _ => throw new ArgumentException($"Unknown key token '{token}'; use U D L R Z X C J P, or +n for n idle frames."),
    };

    /// <summary>Held for exactly the next frame, so the fighter sees one press and then one release.</summary>
    private void Tap(KeyCode key)
    {
        _keys.SetKey(key, true);
        Frames(1);
        _keys.SetKey(key, false);
    }

    /// <summary>
    /// Plays taps on consecutive frames (a repeated key gets one released frame between, or it would not be pressed
    /// again); "+n" waits n frames. After each attack the animation's lock event is delivered, as the attack
    /// animation would, so that the next button may start something.
    /// </summary>
    private void Play(string sequence)
    {
        var last = KeyCode.None;
        foreach (var token in sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token[0] == '+')
            {
                Frames(int.Parse(token[1..]));
                last = KeyCode.None;
                continue;
            }
            var key = Key(token);
            if (key == last) Frames(1);
            last = key;
            Tap(key);
            if (_fighter._attackLock) _fighter.AttackLock();
        }
    }

    private string? PlayedClip => ClipIn(_fighter, "Attack");

    [Theory]
    // Punch: power, flying and back punches by the direction just pressed and the facing.
    [InlineData("D L Z", -1, "powerPunch", -1)]
    [InlineData("D R Z", 1, "powerPunch", 1)]
    [InlineData("D L Z", 1, "punch0", 1)]
    [InlineData("L Z", -1, "flyingPunch", -1)]
    [InlineData("R Z", 1, "flyingPunch", 1)]
    [InlineData("L Z", 1, "backPunch", -1)]
    [InlineData("R Z", -1, "backPunch", 1)]
    [InlineData("Z", 1, "punch0", 1)]
    // The direction window is 0.095 s, 5.7 frames: it is cleared after the sixth frame's updates, so a button six
    // frames after the key still sees it and one seven frames after does not.
    [InlineData("L +4 Z", -1, "flyingPunch", -1)]
    [InlineData("L +5 Z", -1, "flyingPunch", -1)]
    [InlineData("L +6 Z", -1, "punch0", -1)]
    [InlineData("D +2 L +2 Z", -1, "powerPunch", -1)]
    // Up has no rule but lengthens the number; three keys are too many for any rule.
    [InlineData("U L Z", -1, "punch0", -1)]
    [InlineData("L L Z", -1, "punch0", -1)]
    [InlineData("D L R Z", 1, "punch0", 1)]
    // Kick: flying and back kicks, and no power kick.
    [InlineData("L X", -1, "flyingKick", -1)]
    [InlineData("R X", 1, "flyingKick", 1)]
    [InlineData("L X", 1, "backKick", -1)]
    [InlineData("R X", -1, "backKick", 1)]
    [InlineData("D L X", -1, "kick0", -1)]
    [InlineData("D R X", 1, "kick0", 1)]
    [InlineData("D L R X", 1, "kick0", 1)]
    [InlineData("R +6 X", 1, "kick0", 1)]
    [InlineData("X", -1, "kick0", -1)]
    // The button window is 0.2 s, twelve frames: punch then kick inside it is combo 12, outside it a plain kick.
    // It is cleared after the twelfth frame's updates, so a kick twelve frames after the punch still makes the combo
    // and one thirteen frames after does not.
    [InlineData("Z +1 X", 1, "combo12", 1)]
    [InlineData("Z +10 X", 1, "combo12", 1)]
    [InlineData("Z +11 X", 1, "combo12", 1)]
    [InlineData("Z +12 X", 1, "kick0", 1)]
    [InlineData("Z +13 X", 1, "kick0", 1)]
    [InlineData("Z Z Z", 1, "combo111", 1)]
    public void Taps_resolve_to_the_attack_of_the_tables(string sequence, int facing, string clip, int facingAfter)
    {
        _fighter._direction = facing;

        Play(sequence);

        Assert.Equal(clip, PlayedClip);
        Assert.Equal(facingAfter, _fighter._direction);
    }

    [Fact]
    public void Sequences_survive_successful_actions_and_only_their_timers_clear_them()
    {
        Play("R Z");
        Assert.Equal("3", _control._controlcombo.Text);
        Assert.Equal("1", _control._buttoncombo.Text);

        Frames(5);
        Assert.Equal("", _control._controlcombo.Text);
        Assert.Equal("1", _control._buttoncombo.Text);

        Frames(8);
        Assert.Equal("", _control._buttoncombo.Text);
    }

    [Fact]
    public void Mashing_past_the_kept_digits_keeps_counting_and_punches_on()
    {
        Play("Z Z Z Z Z Z Z Z Z Z");

        Assert.Equal(10, _control._buttoncombo.Length);
        Assert.Equal("11111111", _control._buttoncombo.Text);
        Assert.Equal("punch0", PlayedClip);
    }

    [Fact]
    public void Each_new_press_restarts_its_window()
    {
        // Four frames apart, each press keeps the sequence alive past the first press's 0.095 s.
        _fighter._direction = -1;
        Play("D +3 L +3 Z");

        Assert.Equal("21", _control._controlcombo.Text);
        Assert.Equal("powerPunch", PlayedClip);
    }

    [Fact]
    public void A_back_attack_is_not_undone_by_the_stick_while_it_runs()
    {
        Tap(KeyCode.LeftArrow);
        _keys.SetAxis(Input.HorizontalAxis, 1f);
        Tap(KeyCode.Z);
        Frames(5);

        Assert.Equal("backPunch", PlayedClip);
        Assert.True(_fighter._backAttack);
        Assert.Equal(-1, _fighter._direction);

        // The lock event ends the back attack; from then on the stick turns the fighter again.
        _fighter.AttackLock();
        _fighter._state = AnimStates.IDLE;
        Frames(1);
        Assert.Equal(1, _fighter._direction);
    }

    [Fact]
    public void While_the_guard_is_held_attack_grab_and_jump_buttons_are_ignored()
    {
        _keys.SetKey(KeyCode.V, true);
        Frames(1);
        Assert.Equal(AnimStates.DEFENCE, _fighter._state);

        foreach (var key in new[] { KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.Space }) Tap(key);

        Assert.Null(PlayedClip);
        Assert.Equal("", _control._buttoncombo.Text);
        Assert.False(AnimatorOf(_fighter).GetBool("Jump"));
        Assert.True(AnimatorOf(_fighter).GetBool("Defence"));

        _keys.SetKey(KeyCode.V, false);
        Frames(1);
        Assert.False(AnimatorOf(_fighter).GetBool("Defence"));
    }

    [Fact]
    public void Space_asks_the_fighter_to_jump()
    {
        Tap(KeyCode.Space);

        Assert.True(AnimatorOf(_fighter).GetBool("Jump"));
    }

    [Fact]
    public void Grab_button_neither_attacks_nor_records_an_attack_digit()
    {
        Play("L C");

        Assert.Null(PlayedClip);
        Assert.Equal("", _control._buttoncombo.Text);
        Assert.Equal("1", _control._controlcombo.Text);
    }

    [Theory]
    // Stick right or left turns and walks; inside the dead zone nothing happens sideways.
    [InlineData(0f, 0.5f, -1, 1, 1, 0)]
    [InlineData(0f, -0.5f, 1, -1, -1, 0)]
    [InlineData(0f, 0.15f, -1, -1, 0, 0)]
    // Up-down has no dead zone; pushing up walks into the street, away from the camera, towards larger x.
    [InlineData(0.1f, 0f, 1, 1, 0, 1)]
    [InlineData(-0.5f, 0.19f, 1, 1, 0, -1)]
    public void The_stick_turns_and_walks_the_fighter(float upDown, float leftRight, int facing, int facingAfter, int dzSign, int dxSign)
    {
        _fighter._direction = facing;
        var before = _fighter.transform.position;
        _keys.SetAxis(Input.VerticalAxis, upDown);
        _keys.SetAxis(Input.HorizontalAxis, leftRight);

        Frames(10);

        var moved = _fighter.transform.position - before;
        Assert.Equal(facingAfter, _fighter._direction);
        Assert.Equal(dzSign, Math.Sign(MathF.Round(moved.Z, 4)));
        Assert.Equal(dxSign, Math.Sign(MathF.Round(moved.X, 4)));
        Assert.Equal(0f, _control._axis.Y);
    }

    [Fact]
    public void A_fighter_that_may_not_turn_keeps_its_facing_under_the_stick()
    {
        _fighter._direction = -1;
        _fighter._state = AnimStates.HIT;
        _keys.SetAxis(Input.HorizontalAxis, 1f);

        Frames(3);

        Assert.Equal(-1, _fighter._direction);
    }

    [Fact]
    public void Reading_the_controls_allocates_nothing_per_frame()
    {
        // An attack in progress refuses new ones, so what is measured is the controller's own work.
        _fighter._state = AnimStates.ATTACK;
        _fighter._attackLock = true;
        void Frame(int i)
        {
            _keys.SetKey(KeyCode.LeftArrow, i % 8 == 0);
            _keys.SetKey(KeyCode.DownArrow, i % 8 == 1);
            _keys.SetKey(KeyCode.Z, i % 16 == 3);
            _keys.SetKey(KeyCode.X, i % 16 == 11);
            _keys.SetKey(KeyCode.V, i % 32 is >= 20 and < 24);
            _keys.SetAxis(Input.HorizontalAxis, i % 3 - 1);
            _keys.SetAxis(Input.VerticalAxis, 0.5f - i % 2);
            Frames(1);
        }
        for (int i = 0; i < 64; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 128; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Null(PlayedClip);
    }
}
