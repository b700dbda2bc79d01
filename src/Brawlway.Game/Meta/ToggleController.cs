namespace Brawlway.Game.Meta;

/// <summary>A slide switch for any other 0/1 setting, named by its key (vibration is one).</summary>
public sealed class ToggleController : SlideSwitch
{
    public string key = Config.PP_Haptic;

    protected override string preferenceKey => key;
}
