using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>The joystick type's tap button: the on-screen stick fixed in its corner, or following the thumb.</summary>
public sealed class DynmJoyOnOff : TapSetting
{
    public DynmJoyOnOff() => texts = ["FIXED", "FLOATING"];

    protected override string preferenceKey => Config.PP_DynmJoy;

    public override void OnClickEvent()
    {
        AnalyticsManager.instance?.OnButtonClick("joystick");
        base.OnClickEvent();
    }
}
