using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content;

/// <summary>
/// Starting straight in a level from the command line hands over what the menu's Play would: the fighter, the level
/// or tutorial stage and the difficulty, so the level scene cannot tell the two apart.
/// </summary>
public static class LaunchHandOver
{
    /// <summary>Applies the launch settings; returns the scene to start in ("Level" when a level or stage was asked for).</summary>
    public static string Apply(string requestedScene)
    {
        if (LaunchSettings.Difficulty is int difficulty) DataFunctions.SaveData(Config.PP_Diffuculty, difficulty);
        if (LaunchSettings.FighterId is int id)
        {
            var fighter = Resources.Load("Fighters/" + id);
            if (fighter == null) Debug.LogWarning($"There is no fighter {id}; the level's default fighter plays. Pass an id from 0 up to the last fighter.");
            else
            {
                GlobalVariables._player = fighter;
                DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, id);
            }
        }

        bool wantsLevel = LaunchSettings.Level != null || LaunchSettings.Tutorial != null;
        if (LaunchSettings.Tutorial is int stage)
        {
            GlobalVariables._tutorial = true;
            GlobalVariables._level = 0;
            // The level scene picks the stage from the stored tutorial index, as the menu leaves it.
            DataFunctions.SaveData(Config.PP_Tutorial_Index, stage);
        }
        else if (LaunchSettings.Level is int level)
        {
            GlobalVariables._tutorial = false;
            GlobalVariables._level = level;
        }

        return wantsLevel && requestedScene == GameContent.StartupScene ? "Level" : requestedScene;
    }
}
