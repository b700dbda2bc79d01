using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation.Cameras;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Outcome;

/// <summary>
/// Everything that slows or stops the game, overlapping in a level: the pause, the double-power offer, a break, the
/// quit prompt and a slow motion. Whatever the order they come and go in, the speed is the one the ones still on
/// screen (or still running) ask for.
/// </summary>
public sealed class TimeScaleOverlapTests : OutcomeFixture
{
    private const float SlowMotionSeconds = 0.3f;

    private readonly CamSlowMotionDelay _slow;
    private readonly BreakCard _card;
    private readonly ExitGameScr _prompt;

    public TimeScaleOverlapTests()
    {
        _slow = new GameObject("Camera").AddComponent<CamSlowMotionDelay>();
        manager._camSlowMotionDelay = _slow;
        _card = new GameObject("Break").AddComponent<BreakCard>();
        _card.Initialize(AdsManager.instance!);
        var prompt = new GameObject("ExitPrompt");
        _prompt = prompt.AddComponent<ExitGameScr>();
        _prompt._menu = new GameObject("ExitMenu");
        _prompt._menu.transform.SetParent(prompt.transform);
        _prompt._menu.SetActive(false);
        Frames(1);
    }

    private void Step(string step)
    {
        switch (step)
        {
            case "slow": _slow.StartSlowMotionDelay(SlowMotionSeconds); break;
            case "slowEnds": Seconds(SlowMotionSeconds + 0.05f); break;
            case "pause": menu.PauseMenu(); break;
            case "resume": menu.HUDMenu(); break;
            case "offer": manager.PickX2PowerItem(new GameObject("X2PowerItem").transform); break;
            case "offerClosed": manager.CloseAdsPopup(); break;
            case "card":
                _card.Load(AdUnit.Rewarded);
                _card.Show(AdUnit.Rewarded, "gamePlay", "test");
                Assert.True(_card.visible);
                break;
            case "cardClosed": _card.Close(); break;
            case "prompt":
            case "promptClosed":
                _prompt.OpenCloseMenu();
                Assert.Equal(step == "prompt", _prompt.isOpen);
                break;
            case "promptGone": _prompt.gameObject.SetActive(false); break;
            case "leave": menu.LoadScene(GamePlayMenu.MenuScene); break;
            default: throw new ArgumentException($"No step '{step}'.", nameof(step));
        }
    }

    [Theory]
    // A slow motion that ends under a pause does not come back with the resume.
    [InlineData("slow pause slowEnds resume", "0.5 0 0 1")]
    // Paused or resumed within it, it still ends on its own clock.
    [InlineData("slow pause resume slowEnds", "0.5 0 0.5 1")]
    // A heavy blow landing while the game is stopped does not start it again.
    [InlineData("pause slow resume slowEnds", "0 0 0.5 1")]
    [InlineData("card slow cardClosed", "0 0 0.5")]
    // A break over a slow motion that closes once the slow motion is over.
    [InlineData("slow card slowEnds cardClosed", "0.5 0 0 1")]
    // Turning the offer down mid slow motion gives back the slow motion, not normal speed.
    [InlineData("slow offer offerClosed slowEnds", "0.5 0 0.5 1")]
    // Two freezes: either may go first, the game stays stopped until both are gone.
    [InlineData("pause card resume cardClosed", "0 0 0 1")]
    [InlineData("card pause cardClosed resume", "0 0 0 1")]
    [InlineData("offer pause resume offerClosed", "0 0 0 1")]
    [InlineData("pause prompt resume promptClosed", "0 0 0 1")]
    [InlineData("pause prompt promptClosed resume", "0 0 0 1")]
    // Leaving the level ends its own freezes, not a break's.
    [InlineData("offer pause leave", "0 0 1")]
    [InlineData("card pause leave cardClosed", "0 0 0 1")]
    // A prompt that goes with its scene takes its freeze along.
    [InlineData("prompt promptGone", "0 1")]
    public void The_speed_is_always_the_one_still_asked_for(string steps, string speeds)
    {
        var expected = speeds.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var names = steps.Split(' ');
        Assert.Equal(names.Length, expected.Length);
        for (int i = 0; i < names.Length; i++)
        {
            Step(names[i]);
            Frames(1);
            Assert.True(expected[i] == Time.timeScale, $"after '{names[i]}' (step {i + 1} of '{steps}'): expected {expected[i]}, got {Time.timeScale}");
        }
    }
}
