using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.App.Fuzz;

/// <summary>
/// A player who presses anything: held keys of random length, the stick pushed anywhere, clicks on buttons and on
/// random points, now and then Escape. Its choices come from its own generator seeded by the run's seed, so a fuzz
/// run is repeatable and the game's own random draws are left alone. It also drives the pointer, which nothing
/// else does in a headless run.
/// </summary>
internal sealed class FuzzInput : IInputSource
{
    private static readonly KeyCode[] FightKeys =
    {
        KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.Space, KeyCode.V, KeyCode.P,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
    };

    private static readonly KeyCode[] MenuKeys =
    {
        KeyCode.Return, KeyCode.Space, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Z,
    };

    // A partner's fight actions; Pause is pressed now and then like Escape.
    private static readonly GameAction[] SeatActions =
    {
        GameAction.MoveUp, GameAction.MoveDown, GameAction.MoveLeft, GameAction.MoveRight,
        GameAction.Punch, GameAction.Kick, GameAction.Grab, GameAction.Jump, GameAction.Guard, GameAction.Power,
    };

    private readonly System.Random _random;
    // Per seat: the one key a partner at the second key set or a pad holds, and for how much longer.
    private readonly KeyCode[] _seatKeys = new KeyCode[SeatInput.MaximumSeats];
    private readonly int[] _seatHoldLeft = new int[SeatInput.MaximumSeats];
    private readonly KeyCode[] _heldKeys = new KeyCode[3];
    private readonly int[] _holdLeft = new int[3];
    private float _vertical;
    private float _horizontal;
    private int _stickLeft;
    private int _pointerLeft;
    private Vector2 _pointer;

    public FuzzInput(int seed) => _random = new System.Random(unchecked(seed * 7919 + 17));

    public void Sample()
    {
        bool inLevel = SceneManager.activeScene.name == "Level" && !Time.scale.frozen;
        for (int slot = 0; slot < _heldKeys.Length; slot++)
        {
            if (_holdLeft[slot] > 0 && --_holdLeft[slot] > 0) continue;
            _heldKeys[slot] = KeyCode.None;
            // Gaps between presses matter as much as presses: a key held for ever is never pressed again.
            if (_random.Next(100) >= (inLevel ? 25 : 6)) continue;
            var keys = inLevel ? FightKeys : MenuKeys;
            _heldKeys[slot] = _random.Next(200) == 0 ? KeyCode.Escape : keys[_random.Next(keys.Length)];
            _holdLeft[slot] = 1 + _random.Next(_random.Next(4) == 0 ? 40 : 6);
        }
        SampleSeats(inLevel);
        if (--_stickLeft <= 0)
        {
            _stickLeft = 5 + _random.Next(60);
            _vertical = Stick();
            _horizontal = inLevel ? Stick() : 0f;
        }
        Pointer(inLevel);
    }

    public bool IsHeld(KeyCode key)
    {
        if (key == KeyCode.None) return false;
        foreach (var k in _heldKeys)
            if (k == key) return true;
        foreach (var k in _seatKeys)
            if (k == key) return true;
        return false;
    }

    // The partners who are people press their own seat's keys; bots play theirs. A level of one seat draws nothing
    // here, so the first seat's presses come out as they always did.
    private void SampleSeats(bool inLevel)
    {
        var players = GlobalVariables.session.players;
        for (int seat = 1; seat < _seatKeys.Length; seat++)
        {
            if (!inLevel || seat >= players.Count || players[seat].bot)
            {
                _seatKeys[seat] = KeyCode.None;
                _seatHoldLeft[seat] = 0;
                continue;
            }
            if (_seatHoldLeft[seat] > 0 && --_seatHoldLeft[seat] > 0) continue;
            _seatKeys[seat] = KeyCode.None;
            if (_random.Next(100) >= 35) continue;
            var action = _random.Next(200) == 0 ? GameAction.Pause : SeatActions[_random.Next(SeatActions.Length)];
            _seatKeys[seat] = SeatInput.GameKey(seat, action);
            _seatHoldLeft[seat] = 1 + _random.Next(_random.Next(4) == 0 ? 40 : 6);
        }
    }

    public float Axis(string axisName) => axisName switch
    {
        Engine.Input.VerticalAxis => _vertical,
        Engine.Input.HorizontalAxis => _horizontal,
        _ => 0f,
    };

    private float Stick() => _random.Next(4) switch
    {
        0 => 0f,
        1 => -1f,
        2 => 1f,
        _ => (float)(_random.NextDouble() * 2.0 - 1.0),
    };

    private void Pointer(bool inLevel)
    {
        if (_pointerLeft > 0)
        {
            _pointerLeft--;
            Engine.Input.pointerPosition = _pointer;
            Engine.Input.pointerHeld = _pointerLeft > 0;
            return;
        }
        Engine.Input.pointerHeld = false;
        if (_random.Next(inLevel ? 240 : 45) != 0) return;
        _pointer = RandomPoint();
        // Most clicks go to a button, as a player's would; the rest land anywhere.
        if (_random.Next(10) < 7)
            for (int tries = 0; tries < 24; tries++)
            {
                var p = RandomPoint();
                if (UiSystem.HandlerAt(p) is { } button && button.IsInteractable()) { _pointer = p; break; }
            }
        _pointerLeft = 2 + _random.Next(5);
        Engine.Input.pointerPosition = _pointer;
        Engine.Input.pointerHeld = true;
    }

    private Vector2 RandomPoint() => new(
        (float)(_random.NextDouble() * Math.Max(1, Screen.width)),
        (float)(_random.NextDouble() * Math.Max(1, Screen.height)));
}
