
namespace Brawlway.Game.Meta;

/// <summary>The sound effects' tap button.</summary>
public sealed class SoundOnOff : TapSetting
{
    protected override string preferenceKey => Config.PP_Sound;
}
