/*
 * Plays the level's double-power offer and the level-complete fighter unlock up to their break
 * card, then either lets the countdown run out or taps Escape. The constructor wires a level, a
 * player fighter, a power bar and an empty pop-up by hand, and the tests share them. Each outcome
 * is read from game state (bar fill, save data, time scale) and from the analytics events sent
 * along the way.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Level;
using Brawlway.Game.Services;
using Brawlway.Tests.Fighter;

namespace Brawlway.Tests.Services;

/// <summary>The offers that ask for a break pay through it: the double-power pop-up and the fighter unlock.</summary>
public sealed class VideoButtonTests : ServicesFixture
{
    private readonly GamePlayManager _level;
    private readonly Image _bar;
    private readonly GameObject _popup = new("AdsMenu");

    public VideoButtonTests()
    {
        Start();
        var fighter = FighterRig.Player();
        fighter._myRigidbody!.isKinematic = true;
        _level = FighterRig.Level(fighter);
        _level._playerControl = fighter.GetComponent<Game.Fight.PlayerControl>();
        var ui = new GameObject("PowerBar");
        // The object stays inactive until its fields and the fighter are connected, so that
        // PowerUpScript becomes active with its references in place.
        ui.SetActive(false);
        _bar = UiFactory.CreateImage(ui.transform, "Bar", Color.white);
        _bar.type = ImageType.Filled;
        var power = ui.AddComponent<PowerUpScript>();
        power._powerUpBar = _bar;
        power._powerUpInfoText = UiFactory.CreateText(ui.transform, "Notice", "POWER UP!");
        power._gamePlayManager = _level;
        _level._powerUpScript = power;
        FighterRig.Connect(_level, fighter);
        ui.SetActive(true);
        _level.adsMenu = _popup;
        _popup.SetActive(false);
        Frames(1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_double_power_offer_fills_the_bar_only_when_its_break_ran_out(bool skip, bool filled)
    {
        var item = new GameObject("X2PowerItem").transform;
        _level.X2PowerItemSpawned(item);
        _level.PickX2PowerItem(item);
        Assert.True(_popup.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        _level.WatchAdsToDoublePower();
        Assert.False(_popup.activeSelf);
        Assert.True(card.visible);
        if (skip) Tap(KeyCode.Escape);
        // Waits just past the full countdown in both cases, so a skipped break also gets the time
        // in which a late reward would show up.
        Seconds(BreakCard.DefaultCountdownSeconds + 0.1f);

        // A full bar starts the power-up, which drains it a little within the frame.
        Assert.Equal(filled, _bar.fillAmount > 0.95f);
        Assert.Equal(1f, Time.timeScale);
        // Exactly two show or close events are expected, both carrying x2Power, whether the break
        // was skipped or not.
        Assert.Equal(["x2Power", "x2Power"], analytics.recentEvents.Where(e => e.name is "popup_show" or "popup_close").Select(e => e["ui_name"]));
        // After a skip there is no success event, so LastOrDefault gives null and the conditional
        // index passes that null on.
        Assert.Equal(skip ? null : "x2Power", analytics.recentEvents.LastOrDefault(e => e.name == "ad_rv_success")?["button_name"]);
    }

    [Fact]
    public void Turning_the_double_power_offer_down_reports_the_pop_up_closed_and_resumes_play()
    {
        _level.ShowAdsPopup();
        // The test freezes time under the level's own requester key, so a time scale of 1
        // afterwards means that CloseAdsPopup released that key.
        Time.scale.Freeze(GamePlayManager.X2PowerRequester);
        _level.CloseAdsPopup();

        Assert.Equal(["popup_show", "popup_close"], EventNames().TakeLast(2));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(card.visible);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_fighter_offered_on_the_level_complete_panel_is_unlocked_when_its_break_ran_out(bool skip, int unlocked)
    {
        var panel = new GameObject("LevelCompleted").AddComponent<LevelCompletedScript>();
        panel.unlockPlayer = new FighterUnlock { _id = 2, _name = "Bruiser" };
        panel.WatchVideoToUnlock();
        if (skip) Tap(KeyCode.Escape);
        Seconds(BreakCard.DefaultCountdownSeconds + 0.1f);

        Assert.Equal(unlocked, DataFunctions.GetIntData(SaveKeys.CharacterUnlockedKey(2), 0));
        // The click is reported in both cases, as it does not depend on how the break ends.
        Assert.Equal("unlock_character", analytics.recentEvents.Last(e => e.name == "ad_rv_click")["button_name"]);
    }

    [Fact]
    public void A_power_up_is_reported()
    {
        _level._playerControl!.GetComponent<Game.Fight.CharacterControl>()!.PoweringUpStart();

        Assert.Equal("PowerUp", EventNames()[^1]);
    }
}
