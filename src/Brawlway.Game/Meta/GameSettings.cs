
namespace Brawlway.Game.Meta;

/// <summary>
/// The player's 0/1 settings (music, sound, vibration, joystick type) as the widgets change them: saved at once and
/// announced, so that the music and sound players apply them straight away and every widget showing the same
/// setting (a quick button and a slide switch) agrees.
/// </summary>
public static class GameSettings
{
    /// <summary>Raised with the key of a setting just saved.</summary>
    public static event Action<string>? changed;

    /// <summary>The setting as 0 or 1: the joystick type is 0 until chosen, the others on until turned off.</summary>
    public static int Get(string key) => DataFunctions.GetIntData(key, key == Config.PP_DynmJoy ? 0 : 1) != 0 ? 1 : 0;

    public static bool IsOn(string key) => Get(key) == 1;

    public static void Set(string key, int value)
    {
        DataFunctions.SaveData(key, value != 0 ? 1 : 0);
        changed?.Invoke(key);
    }
}
