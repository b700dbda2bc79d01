/*
 * Exercises the settings panel, its sub-pages, vibration, the legal links, the exit prompt and the
 * store as a player would, by clicks, focus and keys on the built menu scene. Most tests open the
 * panel through OpenSettings, find active widgets by object name, and then compare what is shown
 * with what is saved. Pad records rumble instead of hardware, and the address opener is swapped
 * for a list. Several tests also check where focus lands after a panel closes and that one Escape
 * closes just one layer.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation;

namespace Brawlway.Tests.Meta;

/// <summary>The settings panel's switches and buttons, vibration, the legal pages and the exit prompt.</summary>
public sealed class SettingsAndExitTests : MenuFixture
{
    /// <summary>
    /// Records each pulse it is asked for, and can be unplugged in the middle of a test.
    /// </summary>
    private sealed class Pad : Haptics.IDevice
    {
        public bool plugged = true;
        public readonly List<(float strength, float seconds)> pulses = new();
        public bool present => plugged;
        public void Rumble(float strength, float seconds) => pulses.Add((strength, seconds));
        public void Stop() { }
    }

    /// <summary>
    /// Finds a component by object name and throws with that name when it is missing, so a failure
    /// says which widget was absent.
    /// </summary>
    private static T Widget<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name} on '{name}'.");

    /// <summary>
    /// Goes through the real button and waits a frame, so callers start with the panel already
    /// open.
    /// </summary>
    private MenuManager OpenSettings()
    {
        var menu = OpenMenu();
        UiSystem.Click(ButtonNamed("SettingsBtn"));
        Frames(1);
        Assert.True(menu.settingsOpen);
        return menu;
    }

    [Fact]
    public void A_slide_switch_slides_then_saves_and_the_music_goes_silent_at_once_and_comes_back()
    {
        var menu = OpenSettings();
        var music = menu._music!;
        music.PlayMusic("Menu");
        var source = music._source!;
        // A volume other than 0 or 1 shows later that switching back on restores the earlier level
        // and not merely full volume.
        music.currentSourceVolume = 0.6f;
        music.ChangeVolumeImmediate();
        var slide = Widget<MusicController>("MusicSwitch");
        Assert.True(slide.isOn);

        UiSystem.Click(ButtonNamed("MusicSwitch"));
        Frames(1);
        // With a fallback of 1 this passes whether the key is unwritten or holds 1; a save made
        // too early would read 0.
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_Music, 1)); // still sliding
        // Full travel takes 1 / speed seconds, for example 0.25 s at speed 4; the extra 0.05 s
        // carries it past the end, where the value is saved.
        Seconds(1f / slide.speed + 0.05f);
        Assert.False(slide.isOn);
        // The fallback of -1 makes an unwritten key fail, so the slide must really have saved 0.
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_Music, -1));
        Assert.Equal(0f, source.volume);
        Assert.Equal("MUSIC OFF", Widget<MusicOnOff>("MusicBtn")._text!.text); // the quick button follows

        UiSystem.Click(ButtonNamed("MusicSwitch"));
        Seconds(1f / slide.speed + 0.05f);
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_Music, -1));
        Assert.Equal(0.6f, source.volume, 3);
        Assert.Equal(slide.onPosX, slide.handleTransform!.anchoredPosition.X);
    }

    public static TheoryData<string, string, string, string> Taps => new()
    {
        // button, key, label before, label after
        { "SoundBtn", Config.PP_Sound, "SOUND ON", "SOUND OFF" },
        { "MusicBtn", Config.PP_Music, "MUSIC ON", "MUSIC OFF" },
        { "JoystickBtn", Config.PP_DynmJoy, "FIXED", "FLOATING" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_button_flips_its_setting_keeps_it_and_shows_it(string button, string key, string before, string after)
    {
        var menu = OpenSettings();
        var tap = Widget<TapSetting>(button);
        Assert.Equal(before, tap._text!.text);
        UiSystem.Click(ButtonNamed(button));
        Assert.Equal(after, tap._text.text);
        // The joystick setting runs the other way: its first label stands for 0 and a tap saves 1,
        // while sound and music go from 1 to 0.
        Assert.Equal(key == Config.PP_DynmJoy ? 1 : 0, DataFunctions.GetIntData(key, -1));
        UiSystem.Click(ButtonNamed(button));
        Assert.Equal(before, tap._text.text);
        Assert.Equal(key == Config.PP_DynmJoy ? 0 : 1, DataFunctions.GetIntData(key, -1));
        if (key == Config.PP_DynmJoy) Assert.Equal("joystick", Clicks()[^1]);
        Assert.NotNull(menu);
    }

    [Fact]
    public void Vibration_rumbles_a_plugged_in_pad_unless_switched_off()
    {
        var pad = new Pad();
        Haptics.device = pad;
        Vibration.VibratePop();
        Vibration.VibratePeek();
        // A pop is short and at full strength, a peek longer and weaker; the list also fixes their
        // order.
        Assert.Equal([(1f, 0.05f), (0.55f, 0.1f)], pad.pulses);

        DataFunctions.SaveData(Config.PP_Haptic, 0);
        // Each of the next two calls is stopped by one condition alone: first the setting is off
        // with the pad plugged in, then it is on with the pad unplugged. The count stays at the
        // first two pulses.
        Vibration.VibratePop();
        pad.plugged = false;
        DataFunctions.SaveData(Config.PP_Haptic, 1);
        Vibration.VibratePeek();
        Assert.Equal(2, pad.pulses.Count);

        pad.plugged = true;
        // The same silence is now reached through the switch itself, which needs time to slide
        // before it saves 0.
        OpenSettings();
        UiSystem.Click(ButtonNamed("VibrationSwitch"));
        Seconds(0.5f);
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_Haptic, -1));
        Vibration.VibratePop();
        Assert.Equal(2, pad.pulses.Count);
    }

    [Fact]
    public void The_settings_panel_opens_and_closes_with_keys_and_takes_more_pages()
    {
        var menu = OpenMenu();
        // Opening from a focused button by key gives the panel a place to return focus to, which
        // is checked after it closes.
        UiSystem.Focus(ButtonNamed("SettingsBtn"));
        Press(KeyCode.Return);
        Assert.True(menu.settingsOpen);
        Assert.Equal("CloseBtn", UiSystem.focused?.name);
        var panel = menu._credits!.GetComponent<SettingsPanel>()!;
        // The count is taken relative to what the builder made, so adding a built-in page does not
        // break the test.
        int built = panel.pageCount;
        var controls = panel.AddPage("CONTROLS");
        SettingsPanelBuilder.ButtonRow(controls, "Probe", "PROBE", 0, null);
        Assert.Equal(built + 1, panel.pageCount);
        // Adding a page must not turn to it; the first page stays in view until the new tab is
        // clicked.
        Assert.Equal(0, panel.shownPage);
        UiSystem.Click(ButtonNamed("CONTROLSTab"));
        Assert.True(controls.gameObject.activeSelf);
        // The switch can no longer be found because its page is inactive while another is shown.
        Assert.Null(GameObject.Find("MusicSwitch"));

        Press(KeyCode.Escape);
        Assert.False(menu.settingsOpen);
        // Closing the settings may show a break; it runs its course (or the back key skips it) without opening the
        // exit prompt.
        if (UiSystem.focused?.name == "Close") Press(KeyCode.Escape);
        // Waits at most 40 × 0.5 = 20 seconds of game time, and stops at once when no break card
        // is visible.
        for (int i = 0; i < 40 && Brawlway.Game.Services.AdsManager.instance?.provider is Brawlway.Game.Services.BreakCard { visible: true }; i++)
            Seconds(0.5f);
        Assert.False(menu.GetComponent<ExitGameScr>()!.isOpen);
        Assert.Equal("SettingsBtn", UiSystem.focused?.name); // back where the keys were
        // The filter drops clicks of other buttons, leaving exactly one opening and one closing in
        // that order.
        Assert.Equal(["open_setting", "close_setting"], Clicks().Where(c => c.EndsWith("_setting")).ToList());
    }

    [Fact]
    public void The_pc_page_of_the_settings_opens_the_controls_and_display_pages_over_them()
    {
        var menu = OpenMenu();
        UiSystem.Click(ButtonNamed("SettingsBtn"));
        UiSystem.Click(ButtonNamed(SettingsPanelBuilder.DesktopPage + "Tab"));
        UiSystem.Click(ButtonNamed("ControlsBtn"));
        Frames(1);
        Assert.NotNull(GameObject.Find(ControlsPanelBuilder.PanelName));
        // Escape must close the controls page alone and leave the settings beneath it open.
        Press(KeyCode.Escape);
        Assert.Null(GameObject.Find(ControlsPanelBuilder.PanelName));
        Assert.True(menu.settingsOpen);

        UiSystem.Click(ButtonNamed("DisplayBtn"));
        Frames(1);
        Assert.NotNull(GameObject.Find(DisplayPanelBuilder.PanelName));
    }

    /// <summary>
    /// A stored site with or without a trailing slash must give a single slash before the page.
    /// Both http and https pass; a file path, a script address and a command line open nothing.
    /// </summary>
    public static TheoryData<string?, string, string?> Sites => new()
    {
        // stored site, page, address opened (null: refused)
        { null, MenuManager.PrivacyPath, MenuManager.DefaultLegalSite + "/privacy-policy" },
        { "https://maker.example.org/", MenuManager.TermsPath, "https://maker.example.org/terms-conditions" },
        { "http://maker.example.org", MenuManager.PrivacyPath, "http://maker.example.org/privacy-policy" },
        { "file:///etc", MenuManager.PrivacyPath, null },
        { "javascript:alert(1)", MenuManager.TermsPath, null },
        { "xdg-open --help", MenuManager.TermsPath, null },
    };

    [Theory]
    [MemberData(nameof(Sites))]
    public void The_legal_pages_open_under_the_site_setting_and_only_as_web_addresses(string? site, string page, string? opened)
    {
        // For the null case the key stays unwritten, so the default site applies.
        if (site != null) PlayerPrefs.SetString(MenuManager.LegalSiteKey, site);
        var seen = new List<string>();
        var before = Application.urlOpener;
        // Set before any click so that addresses land in the list and no browser starts; the
        // finally block puts the shared opener back even when an assertion fails.
        Application.urlOpener = uri => seen.Add(uri.AbsoluteUri);
        try
        {
            var menu = OpenSettings();
            UiSystem.Click(ButtonNamed(page == MenuManager.PrivacyPath ? "PrivacyBtn" : "TermsBtn"));
            // Compares the whole list, so a page opened twice fails just as one opened under a
            // refused site does.
            Assert.Equal(opened == null ? [] : [opened], seen);
            Assert.NotNull(menu);
        }
        finally
        {
            Application.urlOpener = before;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // already frozen: closing keeps it frozen
    public void Escape_opens_the_exit_prompt_freezing_time_and_closes_it_restoring_the_speed(float speed)
    {
        var menu = OpenMenu();
        var exit = menu.GetComponent<ExitGameScr>()!;
        // Sets the speed that must come back: with 1 the prompt freezes and releases time, with 0
        // closing it must not start time running.
        Time.scale.Request("pause", speed);
        Press(KeyCode.Escape);
        Assert.True(exit.isOpen);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("StayBtn", UiSystem.focused?.name);

        Press(KeyCode.Escape);
        Assert.False(exit.isOpen);
        Assert.Equal(speed, Time.timeScale);
        Frames(3);
        Assert.False(exit.isOpen); // the key that closed it does not open it again

        // The prompt opens with the stay button focused, so quitting takes a deliberate step to
        // the left before Return.
        Press(KeyCode.Escape);
        Press(KeyCode.LeftArrow);
        Assert.Equal("QuitBtn", UiSystem.focused?.name);
        Press(KeyCode.Return);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void The_store_opens_from_its_button_and_the_back_key_closes_it_alone_with_the_balance_brought_up_to_date()
    {
        var menu = OpenMenu();
        UiSystem.Focus(ButtonNamed("StoreBtn"));
        Press(KeyCode.Return);
        Assert.True(menu.storeOpen);
        Assert.Contains("open_shop", Clicks());

        // Writes the balance behind the menu's back, so the label can show 1234 only if closing
        // the store refreshes it.
        DataFunctions.SaveData(Config.PP_Orange_Count, 1234); // as a delivered pack would leave it
        Press(KeyCode.Escape);
        Assert.False(menu.storeOpen);
        Assert.False(menu.GetComponent<ExitGameScr>()!.isOpen);
        Assert.Equal("1234", menu._orangeCountText!.text);
        Assert.Equal("StoreBtn", UiSystem.focused?.name);
    }
}
