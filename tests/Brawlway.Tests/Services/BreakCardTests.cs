/*
 * Runs rewarded breaks through the ads manager with a break card as its provider, and checks what
 * is paid, which events are reported and what becomes of the time scale. Each test starts the
 * services, calls AskForReward, lets time pass with Seconds or sends a Tap, then compares the two
 * counters raised by the callbacks. Preferences and a replacement card have to be in place before
 * Start, because the services are built there.
 */
using Brawlway.Engine;
using Brawlway.Game.Presentation.Cameras;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>The shipped break card: a rewarded break pays when its countdown ends and not when it is closed early.</summary>
public sealed class BreakCardTests : ServicesFixture
{
    private int _paid;
    private int _closed;

    /// <summary>
    /// The first callback is the payment and the second the closing, so (1, 1) means paid and
    /// closed once, while (0, 1) means closed with nothing earned.
    /// </summary>
    private void AskForReward() => ads.ShowRewardVideo("gamePlay", "revive", () => _paid++, () => _closed++);

    [Fact]
    public void A_rewarded_break_pays_only_once_its_countdown_of_real_seconds_has_run_out()
    {
        Start();
        // This request for half speed stays in force during the break, so the final check can tell
        // a card that gives up its own hold on time from one that just sets the scale to 1.
        Time.scale.Request(CamSlowMotionDelay.TimeScaleRequester, 0.5f);
        AskForReward();

        Assert.True(card.visible);
        Assert.Equal(0f, Time.timeScale);
        // The scale is 0 here and the countdown still moves, so it cannot run on scaled time. The
        // two waits stop 0.2 seconds short of the end, then pass it by 0.1.
        Seconds(BreakCard.DefaultCountdownSeconds - 0.2f);
        Assert.Equal(0, _paid);
        Assert.True(card.visible);
        Seconds(0.3f);

        Assert.Equal((1, 1), (_paid, _closed));
        Assert.False(card.visible);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(["ShowAds", "ad_rv_click", "ad_rv_success", "CloseAds", "LoadedAds"], EventNames().TakeLast(5));
        Assert.Equal(1, analytics.rewardadsWatced);
        Assert.True(ads.isRewardVideoAvaiable());
    }

    public enum Skip
    {
        EscapeKey,
        CloseButton,
    }

    [Theory]
    [InlineData(Skip.EscapeKey)]
    [InlineData(Skip.CloseButton)]
    public void A_break_closed_before_its_end_is_a_skip_that_pays_nothing(Skip how)
    {
        Start();
        AskForReward();
        Seconds(3f);
        if (how == Skip.EscapeKey) Tap(KeyCode.Escape);
        else Assert.True(UiSystem.Click(card._closeButton!));
        // A full countdown more goes by, so a closed card whose timer kept running would pay here
        // and fail the test.
        Seconds(BreakCard.DefaultCountdownSeconds);

        Assert.Equal((0, 1), (_paid, _closed));
        Assert.False(card.visible);
        Assert.Equal(1f, Time.timeScale);
        // A skip is reported after CloseAds, whereas a paid break reports ad_rv_success before it.
        Assert.Equal(["CloseAds", "LoadedAds", "ad_rv_skip"], EventNames().TakeLast(3));
        Assert.Equal(0, analytics.rewardadsWatced);
    }

    [Fact]
    public void Enter_during_the_countdown_neither_skips_nor_pays_early()
    {
        Start();
        AskForReward();
        Seconds(1f);
        Tap(KeyCode.Return);
        Tap(KeyCode.Space);

        Assert.True(card.visible);
        // With nothing focused, Enter and Space have no button to press.
        Assert.Null(UiSystem.focused);
        Seconds(BreakCard.DefaultCountdownSeconds);
        Assert.Equal(1, _paid);
    }

    [Fact]
    public void The_card_says_it_is_a_break_and_not_an_advertisement_and_counts_down()
    {
        Start();
        AskForReward();
        Assert.Equal("5", card._countdownText!.text);
        Seconds(2.1f);

        Assert.Equal(BreakCard.BreakTitle, card._title!.text);
        Assert.Contains("not an advertisement", card._notice!.text);
        Assert.Equal(BreakCard.RewardLine, card._line!.text);
        Assert.Equal("3", card._countdownText.text);
        // The bar grows with elapsed time: 2.1 of 5 seconds is 0.42. The text rounds the remaining
        // 2.9 seconds up to 3.
        Assert.InRange(card._countdownBar!.fillAmount, 0.4f, 0.45f);
        Assert.Equal(BreakCard.SkipLabel, card._closeButton!.transform.GetChild(0).GetComponent<Text>()!.text);
    }

    public enum Answer
    {
        EnterKey,
        CollectButton,
        EscapeKey,
    }

    [Theory]
    [InlineData(Answer.EnterKey, 1)]
    [InlineData(Answer.CollectButton, 1)]
    [InlineData(Answer.EscapeKey, 0)]
    public void With_breaks_switched_off_a_reward_asks_once_and_pays_at_once(Answer answer, int paid)
    {
        PlayerPrefs.SetInt(BreakCard.PP_Breaks, 0);
        Start();

        Assert.False(ads.isInterstalAdsReady());
        Assert.True(ads.isRewardVideoAvaiable());
        AskForReward();
        Assert.True(card.confirming);
        Assert.Equal(BreakCard.ConfirmTitle, card._title!.text);
        if (answer == Answer.EnterKey) Tap(KeyCode.Return);
        else if (answer == Answer.EscapeKey) Tap(KeyCode.Escape);
        else Assert.True(UiSystem.Click(card._confirmButton!));

        // The closing callback runs once for each answer; only the payment depends on which one
        // was given.
        Assert.Equal((paid, 1), (_paid, _closed));
        Assert.False(card.visible);
    }

    [Theory]
    // A card without its buttons hears the keys itself: Escape is a skip or a cancel, Enter collects only when asked.
    [InlineData(true, KeyCode.Escape, 0, false)]
    [InlineData(true, KeyCode.Return, 0, true)]
    [InlineData(false, KeyCode.Escape, 0, false)]
    [InlineData(false, KeyCode.Return, 1, false)]
    public void A_card_with_no_widget_to_take_the_keys_answers_them_itself(bool breaksOn, KeyCode key, int paid, bool stillShown)
    {
        PlayerPrefs.SetInt(BreakCard.PP_Breaks, breaksOn ? 1 : 0);
        var bare = new GameObject("Bare card").AddComponent<BreakCard>();
        Start(bare);
        AskForReward();
        Seconds(1f);

        Tap(key);

        // A card that is still shown has run neither callback and keeps time frozen.
        Assert.Equal((paid, stillShown ? 0 : 1), (_paid, _closed));
        Assert.Equal(stillShown, bare.visible);
        Assert.Equal(stillShown ? 0f : 1f, Time.timeScale);
    }

    [Fact]
    public void A_second_request_while_a_break_is_on_screen_shows_nothing_more()
    {
        Start();
        AskForReward();
        AskForReward();
        Seconds(BreakCard.DefaultCountdownSeconds + 0.1f);

        Assert.Equal(1, _paid);
        // A single click event shows that the second request was turned away before being
        // reported, not queued behind the first.
        Assert.Equal(1, EventNames().Count(n => n == "ad_rv_click"));
    }
}
