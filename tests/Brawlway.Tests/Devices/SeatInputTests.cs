/*
 * Checks that key presses reach the right seat when one or two key sets share a keyboard. Seat
 * writes a session whose player order gives the seat numbers, and a single fake keyboard feeds the
 * engine through KeyboardSource. A test changes the held keys, runs a frame so that they are read,
 * then asks SeatInput about each seat. The keys named in the cases are the default bindings, such
 * as Z and F for the two Punch keys.
 */
using Brawlway.App.Input;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Level;
using Raylib_cs;

namespace Brawlway.Tests.Devices;

/// <summary>Each seat reads only the keys of the key set it holds: one person's keys never move another's fighter.</summary>
public sealed class SeatInputTests : EngineFixture
{
    private sealed class FakeKeyboard : IKeyboardReader
    {
        public readonly HashSet<KeyboardKey> down = new();

        public bool IsDown(KeyboardKey key) => down.Contains(key);

        public KeyboardKey NextPressed() => KeyboardKey.Null;
    }

    private readonly FakeKeyboard _keyboard = new();

    public SeatInputTests()
    {
        // The session is static, so it is cleared here and again in Dispose to keep seats from
        // leaking between tests.
        GlobalVariables.Reset();
        Brawlway.Engine.Input.AddSource(new KeyboardSource(_keyboard));
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The position in the list is the seat number, and a seat with no device becomes a bot.
    /// Seat(None, None, Keys2) thus puts two bots on seats 0 and 1 and the second key set on seat
    /// 2.
    /// </summary>
    private static void Seat(params SeatDevice[] devices) => GlobalVariables._session = FightSession.None with
    {
        players = devices.Select(d => new FightSessionPlayer { device = d, bot = d == SeatDevice.None }).ToArray(),
    };

    /// <summary>Which seats see <paramref name="action"/> held while <paramref name="key"/> is down.</summary>
    private int[] SeatsHolding(KeyboardKey key, GameAction action)
    {
        _keyboard.down.Add(key);
        Frames(1);
        // Asks all seats up to the maximum, including those the session leaves empty, so a key
        // that leaks to an unused seat is caught too.
        var holding = Enumerable.Range(0, SeatInput.MaximumSeats).Where(s => SeatInput.Of(s).GetKey(action)).ToArray();
        _keyboard.down.Remove(key);
        // This extra frame lets the release be read before the next question.
        Frames(1);
        return holding;
    }

    /// <summary>
    /// Each row gives the seats' devices, the key pressed, the action asked about and the seats
    /// expected to see it. An empty result means the key reaches nobody.
    /// </summary>
    public static TheoryData<SeatDevice[], KeyboardKey, GameAction, int[]> Presses => new()
    {
        // One player: the first set as always, and the second set's keys do nothing in the fight.
        { [SeatDevice.Keys], KeyboardKey.Z, GameAction.Punch, [0] },
        { [SeatDevice.Keys], KeyboardKey.F, GameAction.Punch, [] },
        { [SeatDevice.Keys], KeyboardKey.Space, GameAction.Jump, [0] },
        // Two people at one keyboard.
        { [SeatDevice.Keys, SeatDevice.Keys2], KeyboardKey.Z, GameAction.Punch, [0] },
        { [SeatDevice.Keys, SeatDevice.Keys2], KeyboardKey.F, GameAction.Punch, [1] },
        { [SeatDevice.Keys, SeatDevice.Keys2], KeyboardKey.H, GameAction.Grab, [1] },
        { [SeatDevice.Keys, SeatDevice.Keys2], KeyboardKey.C, GameAction.Grab, [0] },
        { [SeatDevice.Keys, SeatDevice.Keys2], KeyboardKey.Y, GameAction.Power, [1] },
        { [SeatDevice.Keys, SeatDevice.Keys2], KeyboardKey.W, GameAction.MoveUp, [1] },
        // The key sets go to whichever seats hold them.
        { [SeatDevice.None, SeatDevice.None, SeatDevice.Keys2], KeyboardKey.F, GameAction.Punch, [2] },
        { [SeatDevice.Keys2, SeatDevice.Keys], KeyboardKey.Z, GameAction.Punch, [1] },
        { [SeatDevice.Keys2, SeatDevice.Keys], KeyboardKey.F, GameAction.Punch, [0] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_key_reaches_only_the_seat_that_holds_its_key_set(SeatDevice[] seats, KeyboardKey key, GameAction action, int[] expected)
    {
        Seat(seats);

        Assert.Equal(expected, SeatsHolding(key, action));
    }

    [Fact]
    public void Each_seat_walks_with_its_own_move_keys_and_no_other()
    {
        Seat(SeatDevice.Keys, SeatDevice.Keys2);
        var first = SeatInput.Of(0);
        var second = SeatInput.Of(1);

        _keyboard.down.UnionWith([KeyboardKey.W, KeyboardKey.D]);
        Frames(1);
        // The pairs are vertical first, then horizontal. W and D belong to the second set, so seat
        // 1 reads (1, 1) while seat 0 stays at rest.
        Assert.Equal((0f, 0f), (first.vertical, first.horizontal));
        Assert.Equal((1f, 1f), (second.vertical, second.horizontal));
        Assert.True(second.GetKeyDown(GameAction.MoveRight));

        // No frame runs between clearing and adding, so the release of D and the press of Left
        // fall in the same frame. That is why GetKeyUp still sees the release after a single
        // frame.
        _keyboard.down.Clear();
        _keyboard.down.UnionWith([KeyboardKey.Down, KeyboardKey.Left]);
        Frames(1);
        Assert.Equal((-1f, -1f), (first.vertical, first.horizontal));
        Assert.Equal((0f, 0f), (second.vertical, second.horizontal));
        Assert.True(second.GetKeyUp(GameAction.MoveRight));
    }
}
