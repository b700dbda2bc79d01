
namespace Brawlway.Game.Meta;

/// <summary>The music's tap button.</summary>
public sealed class MusicOnOff : TapSetting
{
    protected override string preferenceKey => Config.PP_Music;
}
