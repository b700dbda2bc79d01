using Brawlway.Game.Content.Sound;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Game.Meta;

/// <summary>The slide switch of the sound effects; it clicks when sound comes back on.</summary>
public sealed class SoundController : SlideSwitch
{
    public MakeNoise? noise;

    protected override string preferenceKey => Config.PP_Sound;

    protected override void DoYourStaff()
    {
        base.DoYourStaff();
        noise?.PlaySFX(SoundNames.CharSelect);
    }
}
