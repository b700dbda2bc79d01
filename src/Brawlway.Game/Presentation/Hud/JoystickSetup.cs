using Brawlway.Engine;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// Gives the on-screen controls the joystick type the player chose: fixed in its corner (0) or floating to the
/// thumb (1). Read each time it is enabled and whenever the setting changes.
/// </summary>
public sealed class JoystickSetup : Component
{
    public OnScreenControls? _controls;

    protected override void OnEnable()
    {
        GameSettings.changed += OnSettingChanged;
        Apply();
    }

    protected override void OnDisable() => GameSettings.changed -= OnSettingChanged;

    private void OnSettingChanged(string key)
    {
        if (key == Config.PP_DynmJoy) Apply();
    }

    private void Apply()
    {
        _controls ??= GetComponent<OnScreenControls>();
        if (_controls != null) _controls.floating = GameSettings.Get(Config.PP_DynmJoy) == 1;
    }
}
