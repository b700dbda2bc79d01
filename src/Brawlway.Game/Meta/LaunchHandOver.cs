using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Level;

namespace Brawlway.Game.Meta;

/// <summary>
/// Starting straight in a level from the command line hands over what the menu's Play would: a fight session with
/// the fighter, the level or tutorial stage and the difficulty, and the same save keys, so the level scene cannot
/// tell the two apart.
/// </summary>
public static class LaunchHandOver
{
    /// <summary>Applies <paramref name="request"/>; returns the scene to start in ("Level" when a level or stage was asked for).</summary>
    public static string Apply(string requestedScene, FightRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.difficulty is int difficulty) DataFunctions.SaveData(Config.PP_Diffuculty, difficulty);
        FightSessionPlayer? seat = null;
        if (request.fighterId is int id)
        {
            var fighter = Resources.Load(MenuScene.FighterPathStem + id);
            if (fighter == null) Debug.LogWarning($"There is no fighter {id}; the level's default fighter plays. Pass an id from 0 up to the last fighter.");
            else
            {
                seat = FightSessionPlayer.Stored(fighter, id, request.autoplay);
                DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, id);
            }
        }
        // The session takes the stage from the stored tutorial index, as the menu leaves it.
        if (request.tutorial is int stage) DataFunctions.SaveData(Config.PP_Tutorial_Index, stage);

        if (request.choosesFight)
        {
            bool tutorial = request.tutorial != null;
            var session = FightSession.Create(seat ?? LevelScene.DefaultSeat(request.autoplay),
                tutorial ? 0 : request.level ?? 0, tutorial, DataFunctions.GetDifficultyIndex(), request.seed);
            if (request.seats is { } seats) session = session with { players = Seats(session.player, seats) };
            GlobalVariables._session = session;
        }
        bool wantsLevel = request.level != null || request.tutorial != null;
        return wantsLevel && requestedScene == GameContent.StartupScene ? "Level" : requestedScene;
    }

    /// <summary>The first seat's fighter with its upgrades at every seat, each played by the device named (a bot for none).</summary>
    public static FightSessionPlayer[] Seats(FightSessionPlayer first, IReadOnlyList<SeatDevice> devices)
    {
        if (devices.Count is < 1 or > SeatInput.MaximumSeats)
            throw new ArgumentOutOfRangeException(nameof(devices), devices.Count, $"A fight has 1 to {SeatInput.MaximumSeats} seats.");
        var seats = new FightSessionPlayer[devices.Count];
        for (int i = 0; i < seats.Length; i++)
            seats[i] = first with { device = devices[i], bot = devices[i] == SeatDevice.None };
        return seats;
    }
}
