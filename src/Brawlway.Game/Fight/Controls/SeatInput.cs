using Brawlway.Engine;

namespace Brawlway.Game.Fight.Controls;

/// <summary>
/// One seat's view of the input kit: its own game keys for every action and its two stick axes. The first seat
/// reads the keys and axes a single player always read; every other seat has keys of its own, which the device
/// sources give for the device that seat holds, so no seat can move another's fighter. The other seats' sticks are
/// worked out from their move keys: a recording keeps one pair of axes, the first seat's.
/// </summary>
public sealed class SeatInput
{
    /// <summary>The most seats a fight has.</summary>
    public const int MaximumSeats = 4;

    private const int SeatKeyStride = (int)KeyCode.Seat3Up - (int)KeyCode.Seat2Up;

    private static readonly SeatInput[] Seats = [new(0), new(1), new(2), new(3)];

    private readonly KeyCode[] _keys;

    private SeatInput(int index)
    {
        this.index = index;
        _keys = new KeyCode[ControlBindings.actions.Length];
        foreach (var action in ControlBindings.actions) _keys[(int)action] = GameKey(index, action);
    }

    /// <summary>The seat's number from 0.</summary>
    public int index { get; }

    /// <summary>The view of seat <paramref name="index"/> (from 0).</summary>
    public static SeatInput Of(int index) => (uint)index < MaximumSeats
        ? Seats[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"A fight has seats 0 to {MaximumSeats - 1}.");

    /// <summary>The game key of <paramref name="action"/> at seat <paramref name="seat"/>: what its device gives and its fighter reads.</summary>
    public static KeyCode GameKey(int seat, GameAction action)
    {
        if ((uint)seat >= MaximumSeats) throw new ArgumentOutOfRangeException(nameof(seat), seat, $"A fight has seats 0 to {MaximumSeats - 1}.");
        return seat == 0 ? ControlBindings.GameKey(action) : (KeyCode)((int)KeyCode.Seat2Up + (seat - 1) * SeatKeyStride + (int)action);
    }

    public KeyCode Key(GameAction action) => _keys[(int)action];

    public bool GetKey(GameAction action) => Input.GetKey(_keys[(int)action]);

    public bool GetKeyDown(GameAction action) => Input.GetKeyDown(_keys[(int)action]);

    public bool GetKeyUp(GameAction action) => Input.GetKeyUp(_keys[(int)action]);

    /// <summary>Up-down in [-1, 1], up positive.</summary>
    public float vertical => index == 0 ? Input.GetAxis(Input.VerticalAxis) : Pair(GameAction.MoveUp, GameAction.MoveDown);

    /// <summary>Left-right in [-1, 1], right positive.</summary>
    public float horizontal => index == 0 ? Input.GetAxis(Input.HorizontalAxis) : Pair(GameAction.MoveRight, GameAction.MoveLeft);

    private float Pair(GameAction positive, GameAction negative) => (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);
}
