/*
 * Covers how a fighter becomes playable: free, bought, or won on a level or in the tutorial, along
 * with the last slot that holds no fighter. Tests save keys first, open the fixture's menu, browse
 * to a fighter by id, and read which of the play, buy and condition controls is active. The
 * purchase test also checks balance, analytics and sound, using ForgetSounds to count only effects
 * started after it is called.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Meta;

/// <summary>Every way a fighter becomes playable, and what the menu shows for each while it is still locked.</summary>
public sealed class UnlockTests : MenuFixture
{
    /// <summary>
    /// The unlock key is CH followed by the fighter's id. For the fighters won by playing, the
    /// unlocked rows store that key alone, without any level progress; Pike's waiting row has
    /// progress 2, one short of level 3.
    /// </summary>
    public static TheoryData<string, int, (string key, int value)[], bool, bool, bool, string> States => new()
    {
        // case, fighter, stored keys | play shown, buy shown, condition shown, condition or price text
        { "free from the start", Rook, [], true, false, false, "" },
        { "sold, not bought", Vale, [], false, true, false, "150" },
        { "sold and bought", Vale, [("CH8", 1)], true, false, false, "" },
        { "won on a level, not yet", Pike, [("MaxLevel", 2)], false, false, true, "Finish Level 3\n To Unlock" },
        { "won on a level and unlocked on the level-complete panel", Pike, [("CH9", 1)], true, false, false, "" },
        { "won in the tutorial, not yet", Moss, [], false, false, true, "Finish Tutorial \n To Unlock" },
        { "won in the tutorial and unlocked", Moss, [("CH10", 1)], true, false, false, "" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_fighter_shows_play_or_the_way_to_unlock_it(string @case, int id, (string key, int value)[] stored,
        bool play, bool buy, bool condition, string text)
    {
        // Saved before the menu opens, so the menu is built from these values.
        foreach (var (key, value) in stored) DataFunctions.SaveData(key, value);
        var menu = OpenMenu();
        Browse(menu, id);

        Assert.True(play == menu._playBtn!.gameObject.activeSelf, @case);
        Assert.Equal(buy, menu._unlockBtn!.activeSelf);
        Assert.Equal(condition, menu._unlockVideo!.activeSelf);
        // The text is compared only where its control is shown; for playable fighters the empty
        // string in the row is not checked.
        if (buy) Assert.Equal(text, menu._unlockPriceText!.text);
        if (condition) Assert.Equal(text, menu._unlockVideoText!.text);
        // A locked fighter's panel is dimmed, its upgrade buttons gone.
        Assert.Equal(play ? 1f : MenuManager.LockedPanelAlpha, menu._upgradePanel!.alpha);
        Assert.Equal(play, menu._healthUI!.Btn!.activeSelf);
        Assert.Equal(play, menu._kickPowerUI!.Btn!.activeSelf);
    }

    /// <summary>
    /// The price is 150: a balance of exactly 150 buys and leaves 0, 190 leaves 40, and 149 buys
    /// nothing and stays 149.
    /// </summary>
    [Theory]
    [InlineData(ValePrice, true, 0)]
    [InlineData(ValePrice + 40, true, 40)]
    [InlineData(ValePrice - 1, false, ValePrice - 1)]
    public void Buying_a_fighter_takes_its_price_only_when_the_balance_covers_it(int balance, bool bought, int left)
    {
        DataFunctions.SaveData(Config.PP_Orange_Count, balance);
        var menu = OpenMenu();
        Browse(menu, Vale);
        // Taken after browsing, so effects from changing fighter are not counted as the purchase
        // sound.
        var sounds = ForgetSounds(menu);
        UiSystem.Click(ButtonNamed("UnlockBtn"));

        Assert.Equal(bought, menu.IsPlayable(menu._characterInd));
        Assert.Equal(bought ? 1 : 0, DataFunctions.GetIntData(SaveKeys.CharacterUnlockedKey(Vale), 0));
        Assert.Equal(left, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
        Assert.Equal(left.ToString(), menu._orangeCountText!.text);
        Assert.Equal(bought, menu._playBtn!.gameObject.activeSelf);
        Assert.Equal(!bought, menu._unlockBtn!.activeSelf);
        Assert.Equal(bought ? 1f : MenuManager.LockedPanelAlpha, menu._upgradePanel!.alpha);
        // The click is reported even when the purchase fails; only the balance change depends on
        // success.
        Assert.Equal("unlock_character", Clicks()[^1]);
        var unlockPaid = analytics.recentEvents.Any(e => e.name == "resource_change" && e["change_reason"] == "unlock");
        Assert.Equal(bought, unlockPaid);
        // Too few oranges: not a sound.
        Assert.Equal(bought, sounds() > 0);
    }

    [Fact]
    public void The_slot_of_fighters_to_come_offers_nothing_and_the_last_fighter_played_is_chosen_again()
    {
        DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(Pike), 1);
        // The saved id, not a position in the list, brings Pike back as the opening choice.
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, Pike);
        var menu = OpenMenu();
        Assert.Equal(Pike, menu.Record(menu._characterInd)!._id);

        // Two steps from Pike pass Moss and reach the empty slot, which has no record.
        menu.SelectChar(1);
        menu.SelectChar(1);
        Assert.Null(menu.Record(menu._characterInd));
        Assert.True(menu._commingSoonText!.activeSelf);
        Assert.False(menu._playBtn!.gameObject.activeSelf || menu._unlockBtn!.activeSelf || menu._unlockVideo!.activeSelf);
        Assert.Equal(0f, menu._upgradePanel!.alpha);
        // Starting a game from the empty slot must do nothing, so a second later there is still no
        // chosen player.
        menu.PlayGame();
        Seconds(1f);
        Assert.Null(GlobalVariables._player);
    }

    /// <summary>Counts effects the menu's sound player starts from now on.</summary>
    private static Func<int> ForgetSounds(MenuManager menu)
    {
        // A source playing an effect carries the effect's name until it falls idle again.
        var clip = new AudioClip("tick", new short[4410], 44100);
        // Replaces the effect list with a silent clip of 4410 samples at 44100 Hz, or 0.1 s, so
        // both effects can play without the real sound bank.
        menu._makeNoise!.AudioList = [new() { name = "ButtonStart", clip = [clip] }, new() { name = "CharSelect", clip = [clip] }];
        var sources = menu._makeNoise._sources;
        // Marks every source idle, so an effect already playing is left out of the count.
        foreach (var s in sources) s.gameObject.name = Brawlway.Game.Presentation.Sound.MakeNoise.IdleSourceName;
        // Counts when called, not now, so the caller must ask soon after the click, before the
        // short clip ends and its source is idle again.
        return () => sources.Count(s => s.gameObject.name != Brawlway.Game.Presentation.Sound.MakeNoise.IdleSourceName);
    }
}
