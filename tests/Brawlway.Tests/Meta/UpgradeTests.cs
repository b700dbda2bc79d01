/*
 * Runs the main menu's four upgrade panels from saved data to saved data. A test writes upgrade
 * counts and the balance, opens the menu, presses a button through UiSystem, then reads both the
 * labels and the stored values back. The tables name a statistic by a short word, which Panel
 * turns into the UI object and Suffix into the ending of its save key, so one theory body serves
 * all four. The fixture's videos and analytics objects record what the press asked for and
 * reported.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Meta;

/// <summary>The upgrade panel: prices, the cap and its "MAX", the video offer when the balance is short, and what a press buys.</summary>
public sealed class UpgradeTests : MenuFixture
{
    /// <summary>
    /// The last arm takes every other word, so a misspelt statistic in a table would quietly test
    /// the kick panel. Suffix falls back the same way, and the two must stay in step or a row would
    /// press one statistic and check another.
    /// </summary>
    private static UpgradeUI Panel(MenuManager menu, string stat) => stat switch
    {
        "health" => menu._healthUI!,
        "weapon" => menu._weaponTecniqueUI!,
        "punch" => menu._punchPowerUI!,
        _ => menu._kickPowerUI!,
    };

    private static string Suffix(string stat) => stat switch
    {
        "health" => Config.PP_CharacterHealthUpgradeCount,
        "weapon" => Config.PP_CharacterWeaponTecniqueUpgradeCount,
        "punch" => Config.PP_CharacterPunchPowerUpgradeCount,
        _ => Config.PP_CharacterKickPowerUpgradeCount,
    };

    /// <summary>
    /// Each row can be checked by hand: weapon at 100 with a price of 15 leaves 85, and punch at 30
    /// with a price of 30 leaves 0. A row paid by video raises the count but keeps the balance, and
    /// an unusable row keeps both.
    /// </summary>
    public static TheoryData<string, int, int, bool, string, bool, bool, int, int, string> Presses => new()
    {
        // statistic, count before, balance, video ready | price shown, button usable, video icon | count after a press, balance after, click sent
        { "health", 0, 100, true, "20", true, false, 1, 80, "upgrade_health" },
        { "weapon", 2, 100, false, "15", true, false, 3, 85, "upgrade_weapon" },
        { "punch", 4, 30, false, "30", true, false, 5, 0, "upgrade_punch" },        // exactly the price, leaving 0
        { "kick", 0, 10, true, "Ads", true, true, 1, 10, "upgrade_kick" },          // short, the video pays and nothing is charged
        { "health", 0, 10, false, "20", false, false, 0, 10, "upgrade_health" },    // short and no video: locked
        { "health", 5, 100, true, "MAX", false, false, 5, 100, "upgrade_health" },  // at the cap, whatever else
        { "kick", 5, 0, true, "MAX", false, false, 5, 0, "upgrade_kick" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void An_upgrade_button_shows_its_state_and_a_press_buys_what_it_shows(string stat, int count, int balance, bool video,
        string price, bool usable, bool videoIcon, int countAfter, int balanceAfter, string click)
    {
        // Count, balance and video state are set before the menu opens, because the labels are
        // checked straight after opening with no refresh in between.
        DataFunctions.SaveData(SaveKeys.UpgradeCountKey(Rook, Suffix(stat)), count);
        DataFunctions.SaveData(Config.PP_Orange_Count, balance);
        videos.ready = video;
        var menu = OpenMenu();
        var ui = Panel(menu, stat);
        var button = ui.button!;

        Assert.Equal(price, ui.Price!.text);
        Assert.Equal(usable, button.interactable);
        Assert.Equal(videoIcon, ui.ads!.gameObject.activeSelf);
        // The currency icon goes with a price in figures, so a locked "20" still shows it. "Ads"
        // swaps it for the video icon, and "MAX" hides both.
        Assert.Equal(!videoIcon && price != "MAX", ui.orange!.gameObject.activeSelf);

        UiSystem.Click(button);
        if (!usable) menu.UpgradeHealth(); // a press that skips the locked button still buys nothing past the cap
        Assert.Equal(countAfter, DataFunctions.GetIntData(SaveKeys.UpgradeCountKey(Rook, Suffix(stat)), 0));
        // The fallback of -1 tells a missing balance from a real 0, which the punch row ends on.
        Assert.Equal(balanceAfter, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
        Assert.Equal(balanceAfter.ToString(), menu._orangeCountText!.text);
        if (usable) Assert.Equal(click, Clicks()[^1]);
    }

    /// <summary>
    /// Health gains 0.5 per upgrade, so 25 + 5 × 0.5 = 27.5, and punch gains 0.2, so 5 + 3 × 0.2 =
    /// 5.6. The bar is the value over a fixed full scale: 14 / 50 = 0.28 for weapon, 24 for punch
    /// and kick.
    /// </summary>
    public static TheoryData<string, int, string, float> Values => new()
    {
        // statistic, upgrades, value shown, bar
        { "health", 5, "27.5", 27.5f / 72.5f },
        { "health", 0, "25.0", 25f / 72.5f },
        { "weapon", 2, "14.0", 0.28f },
        { "punch", 3, "5.6", 5.6f / 24f },
        { "kick", 1, "5.2", 5.2f / 24f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_panel_shows_base_plus_steps_and_a_bar_against_the_full_scale(string stat, int upgrades, string value, float bar)
    {
        DataFunctions.SaveData(SaveKeys.UpgradeCountKey(Rook, Suffix(stat)), upgrades);
        var menu = OpenMenu();
        Assert.Equal(value, Panel(menu, stat).Value!.text);
        // The 3 is the number of decimal places compared, which absorbs float rounding in the
        // division.
        Assert.Equal(bar, Panel(menu, stat).Bar!.fillAmount, 3);
    }

    [Fact]
    public void An_upgrade_is_kept_reported_and_read_by_the_next_level()
    {
        var menu = OpenMenu();
        Assert.True(UiSystem.Click(menu._healthUI!.button!));

        Assert.Equal(1, DataFunctions.GetHealthUpgradeCount(Rook));
        Assert.Equal("25.5", menu._healthUI.Value!.text);
        // Takes the latest resource_change and not simply the last event, since other events may
        // follow the payment.
        var paid = analytics.recentEvents.Last(e => e.name == "resource_change");
        Assert.Equal(("decrease", "20", "upgrade"), (paid["change_type"], paid["change_value"], paid["change_reason"]));
        // The level's fighter reads the same keys.
        var record = menu.Record(menu._characterInd)!;
        record.SetValues();
        Assert.Equal(25.5f, record._healthU);
    }

    [Fact]
    public void A_video_closed_early_buys_nothing_and_the_video_asks_with_the_upgrades_names()
    {
        // 5 is below the first health price of 20, so each press in this test goes to the video
        // offer.
        DataFunctions.SaveData(Config.PP_Orange_Count, 5);
        videos.pays = false;
        var menu = OpenMenu();
        UiSystem.Click(menu._healthUI!.button!);
        Assert.Equal(0, DataFunctions.GetHealthUpgradeCount(Rook));

        videos.pays = true;
        UiSystem.Click(menu._healthUI.button!);
        UiSystem.Click(menu._weaponTecniqueUI!.button!);
        Assert.Equal(1, DataFunctions.GetHealthUpgradeCount(Rook));
        // The refused video is listed too, hence two health entries for one upgrade bought. These
        // names are compared letter for letter and are not the click names: health differs from
        // "upgrade_health".
        Assert.Equal([("mainmenu", "upgrade_heath"), ("mainmenu", "upgrade_heath"), ("mainmenu", "upgrade_weapon")], videos.shown);
        Assert.Equal(5, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
    }

    [Fact]
    public void Each_fighter_keeps_its_own_upgrades()
    {
        DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(Vale), 1);
        var menu = OpenMenu();
        UiSystem.Click(menu._kickPowerUI!.button!);
        Browse(menu, Vale);
        // Rook's kick was raised just before, so a count shared between fighters would show 5.2
        // here.
        Assert.Equal("5.0", menu._kickPowerUI.Value!.text);
        Assert.Equal((1, 0), (DataFunctions.GetKickPowerUpgradeCount(Rook), DataFunctions.GetKickPowerUpgradeCount(Vale)));
    }
}
