using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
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
            GlobalVariables._session = FightSession.Create(seat ?? LevelScene.DefaultSeat(request.autoplay),
                tutorial ? 0 : request.level ?? 0, tutorial, DataFunctions.GetDifficultyIndex(), request.seed);
            if (LaunchSettings.Players > 1 && !tutorial)
            {
                var first = GlobalVariables._session.player;
                var seats = new List<FightSessionPlayer> { first };
                for (int i = 1; i < LaunchSettings.Players; i++) seats.Add(first with { bot = true });
                GlobalVariables._session = GlobalVariables._session with { players = seats };
            }
        }
        bool wantsLevel = request.level != null || request.tutorial != null;
        return wantsLevel && requestedScene == GameContent.StartupScene ? "Level" : requestedScene;
    }
}
