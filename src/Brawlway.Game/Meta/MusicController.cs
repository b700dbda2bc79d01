
namespace Brawlway.Game.Meta;

/// <summary>The slide switch of the music.</summary>
public sealed class MusicController : SlideSwitch
{
    protected override string preferenceKey => Config.PP_Music;
}
