using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Meta;

namespace Brawlway.App.Fuzz;

/// <summary>
/// Who sits down each time a fuzz run enters a level: half the time the one player the run came with, otherwise two
/// to four seats, the partners on the second key set, a pad or a bot. The draw has a generator of its own seeded by
/// the run's seed, so the playback of a fuzz run seats the same players at the same level entries without knowing
/// the fuzzer's presses.
/// </summary>
internal sealed class FuzzSeats
{
    private static readonly SeatDevice[] PartnerDevices = [SeatDevice.Keys2, SeatDevice.Pad, SeatDevice.None];

    private readonly System.Random _random;
    private readonly SeatDevice[] _devices = new SeatDevice[SeatInput.MaximumSeats];

    public FuzzSeats(int seed) => _random = new System.Random(unchecked(seed * 6271 + 5));

    /// <summary>How many level entries had each number of seats, from one seat up.</summary>
    public int[] entriesBySeats { get; } = new int[SeatInput.MaximumSeats];

    /// <summary>Builds the level scene through <see cref="Seat"/> from now on.</summary>
    public void Hook() => SceneManager.Register(LevelScene.Name, scene =>
    {
        Seat();
        LevelScene.Build(scene);
    });

    /// <summary>Draws the seats of the level about to be built into the session it reads.</summary>
    public void Seat()
    {
        if (GlobalVariables._session is not { } session) return;
        var first = session.player;
        int count = _random.Next(2) == 0 ? 1 : 2 + _random.Next(SeatInput.MaximumSeats - 1);
        entriesBySeats[count - 1]++;
        if (count == 1)
        {
            // The level the run came with, as it was: a level after a seated one starts alone again.
            if (session.players.Count != 1) GlobalVariables._session = session with { players = [first] };
            return;
        }
        _devices[0] = first.bot ? SeatDevice.None : first.device;
        bool keys2Taken = _devices[0] == SeatDevice.Keys2;
        for (int i = 1; i < count; i++)
        {
            var device = PartnerDevices[_random.Next(PartnerDevices.Length)];
            // One key set serves one seat.
            if (device == SeatDevice.Keys2 && keys2Taken) device = SeatDevice.Pad;
            keys2Taken |= device == SeatDevice.Keys2;
            _devices[i] = device;
        }
        var seats = LaunchHandOver.Seats(first, _devices.AsSpan(0, count).ToArray());
        seats[0] = first;
        GlobalVariables._session = session with { players = seats };
    }
}
