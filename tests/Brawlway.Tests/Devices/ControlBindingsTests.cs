/*
 * Checks how control bindings behave in memory and after a trip through the preference file. The
 * constructor opens PlayerPrefs on a fresh temporary folder and loads ControlBindings from it, so
 * a test begins from the default keys. Bind and ResetToDefaults change the bindings, Restart
 * forces them through the file, and Get shows what came back. The later tests follow bound keys
 * through KeyboardSource into engine key codes, and action names through ControllerState into
 * prompt text. All these classes hold static state, so what one test leaves behind can reach the
 * next.
 */
using Brawlway.App.Input;
using Brawlway.Engine;
using Brawlway.Game.Fight.Controls;
using Brawlway.Tests.Preferences;
using Raylib_cs;

namespace Brawlway.Tests.Devices;

/// <summary>The player's bindings: saved and read back through the preference file, swapped on a conflict, reset, and safe against a bad entry.</summary>
public sealed class ControlBindingsTests : EngineFixture
{
    private readonly TempDataFolder _folder = new();

    public ControlBindingsTests()
    {
        // The store must be open before the bindings load, because Load takes the saved entries
        // from it.
        PlayerPrefs.Open(_folder.path);
        ControlBindings.Load();
    }

    public override void Dispose()
    {
        base.Dispose();
        // The bindings are static and would outlive this test, so they are loaded again after the
        // base teardown and while the folder still exists.
        ControlBindings.Load();
        _folder.Dispose();
    }

    /// <summary>
    /// A keyboard whose held keys are whatever the test puts in the set. It is polled through
    /// IsDown, so a change to the set shows only once a frame has run, and NextPressed reports that
    /// no key was pressed.
    /// </summary>
    private sealed class FakeKeyboard : IKeyboardReader
    {
        public readonly HashSet<KeyboardKey> down = new();

        public bool IsDown(KeyboardKey key) => down.Contains(key);

        public KeyboardKey NextPressed() => KeyboardKey.Null;
    }

    /// <summary>Writes the store to the file and reads it back as the next start of the game would.</summary>
    private void Restart()
    {
        // Save has to come first: the steps after it rebuild the bindings from the file, so a
        // change not yet written would be lost. Load comes last because it needs the reopened
        // store.
        PlayerPrefs.Save();
        GameLoop.Reset();
        PlayerPrefs.Open(_folder.path);
        ControlBindings.Load();
    }

    /// <summary>
    /// The letters are key numbers, 'J' being 74. Each row picks a control that no other action of
    /// that device holds, which is why Bind must return null here; a taken control would return the
    /// action that held it.
    /// </summary>
    [Theory]
    [InlineData(BindingDevice.Keyboard, GameAction.Punch, 'J')]
    [InlineData(BindingDevice.Keyboard, GameAction.MoveLeft, 'A')]
    [InlineData(BindingDevice.Gamepad, GameAction.Guard, DeviceControls.LeftTrigger)]
    [InlineData(BindingDevice.SecondKeyboard, GameAction.Punch, 'J')]
    [InlineData(BindingDevice.SecondKeyboard, GameAction.Pause, 'O')]
    public void A_binding_survives_a_restart_through_the_preference_file(BindingDevice device, GameAction action, int control)
    {
        Assert.Null(ControlBindings.Bind(device, action, control));
        Restart();

        Assert.Equal(control, ControlBindings.Get(device, action));
        Assert.Contains(ControlBindings.PrefKey(device, action), File.ReadAllText(_folder.prefsFile));
        // The other device keeps its own binding of the action.
        var other = device == BindingDevice.Keyboard ? BindingDevice.Gamepad : BindingDevice.Keyboard;
        // A keyboard row checks the gamepad, while the gamepad and second keyboard rows check the
        // first keyboard. Comparing with Default works because this test never binds anything on
        // that other device.
        Assert.Equal(ControlBindings.Default(other, action), ControlBindings.Get(other, action));
    }

    [Fact]
    public void The_second_key_set_shares_no_key_with_the_first_and_saves_under_its_own_names()
    {
        var first = ControlBindings.actions.Select(a => ControlBindings.Default(BindingDevice.Keyboard, a)).ToList();
        var second = ControlBindings.actions.Select(a => ControlBindings.Default(BindingDevice.SecondKeyboard, a)).ToList();
        Assert.Empty(first.Intersect(second));
        // Two actions of the second set on one key would make the distinct count smaller than the
        // full count.
        Assert.Equal(second.Count, second.Distinct().Count());
        Assert.All(second, key => Assert.True(ControlBindings.IsBindable(BindingDevice.SecondKeyboard, key), $"{key}"));

        // Swapping two of the second set's actions leaves the first set's saved entries as they were.
        Assert.Equal(GameAction.Kick, ControlBindings.Bind(BindingDevice.SecondKeyboard, GameAction.Punch, 'G'));
        Restart();
        // In the second set Punch starts on F and Kick on G. Giving G to Punch therefore returns
        // Kick and hands F over to it, and both halves of the swap must survive the restart.
        Assert.Equal('G', ControlBindings.Get(BindingDevice.SecondKeyboard, GameAction.Punch));
        Assert.Equal('F', ControlBindings.Get(BindingDevice.SecondKeyboard, GameAction.Kick));
        // The leading quote ties the search to the start of a name in the JSON, so the same text
        // further inside another name would not count.
        Assert.DoesNotContain("\"" + ControlBindings.KeyboardPrefix, File.ReadAllText(_folder.prefsFile));
        Assert.Equal(first, ControlBindings.actions.Select(a => ControlBindings.Get(BindingDevice.Keyboard, a)));
    }

    [Fact]
    public void Binding_a_control_another_action_holds_shows_the_conflict_and_swaps_the_two()
    {
        int kickKey = ControlBindings.Get(BindingDevice.Keyboard, GameAction.Kick);
        int punchKey = ControlBindings.Get(BindingDevice.Keyboard, GameAction.Punch);

        // Conflict only asks and changes nothing, so it can run before Bind. It names another
        // action that holds the control; an action's own present key is no conflict, hence the
        // null on the next check.
        Assert.Equal(GameAction.Kick, ControlBindings.Conflict(BindingDevice.Keyboard, GameAction.Punch, kickKey));
        Assert.Null(ControlBindings.Conflict(BindingDevice.Keyboard, GameAction.Punch, punchKey));
        Assert.Equal(GameAction.Kick, ControlBindings.Bind(BindingDevice.Keyboard, GameAction.Punch, kickKey));

        Assert.Equal(kickKey, ControlBindings.Get(BindingDevice.Keyboard, GameAction.Punch));
        Assert.Equal(punchKey, ControlBindings.Get(BindingDevice.Keyboard, GameAction.Kick));
        // No control ends up doing two actions.
        var all = ControlBindings.actions.Select(a => ControlBindings.Get(BindingDevice.Keyboard, a)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Restart();
        Assert.Equal(kickKey, ControlBindings.Get(BindingDevice.Keyboard, GameAction.Punch));
    }

    [Fact]
    public void Reset_to_defaults_puts_back_the_design_keys_of_one_device_only()
    {
        ControlBindings.Bind(BindingDevice.Keyboard, GameAction.Jump, 'J');
        ControlBindings.Bind(BindingDevice.Keyboard, GameAction.Power, 'K');
        ControlBindings.Bind(BindingDevice.Gamepad, GameAction.Jump, DeviceControls.RightTrigger);

        // Jump and Power have moved to J and K on the keyboard, and Jump to the right trigger on
        // the pad. Restarting after the reset shows that the defaults also hold in what was saved,
        // not just in memory.
        ControlBindings.ResetToDefaults(BindingDevice.Keyboard);
        Restart();

        Assert.Equal(DeviceControls.KeySpace, ControlBindings.Get(BindingDevice.Keyboard, GameAction.Jump));
        Assert.Equal('P', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Power));
        Assert.Equal(DeviceControls.RightTrigger, ControlBindings.Get(BindingDevice.Gamepad, GameAction.Jump));
    }

    /// <summary>
    /// Each entry is handed the preference name of Punch's key and spoils it through the store, so
    /// the Save inside Restart carries the bad value into the file and the following Load meets it.
    /// </summary>
    public static TheoryData<Action<string>> CorruptEntries => new()
    {
        key => PlayerPrefs.SetString(key, "Z"),   // a text where a key number belongs
        key => PlayerPrefs.SetFloat(key, 90.5f),  // a fraction
        key => PlayerPrefs.SetInt(key, 99999),    // no such key
        key => PlayerPrefs.SetInt(key, 256),      // Escape, which only goes back
        key => PlayerPrefs.SetInt(key, 'X'),      // already Kick's
    };

    [Theory]
    [MemberData(nameof(CorruptEntries))]
    public void A_corrupt_binding_entry_falls_back_to_its_default_and_says_so(Action<string> corrupt)
    {
        // Jump on J is the healthy neighbour: it differs from its default Space, so finding J
        // afterwards proves that the entry was read and not merely reset along with Punch.
        ControlBindings.Bind(BindingDevice.Keyboard, GameAction.Jump, 'J');
        string key = ControlBindings.PrefKey(BindingDevice.Keyboard, GameAction.Punch);
        corrupt(key);
        // Capturing starts before the restart, because the complaint is written while the entries
        // are being read.
        _folder.CaptureLog();
        Restart();

        Assert.Equal('Z', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Punch));
        // The good entries next to it are kept.
        Assert.Equal('J', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Jump));
        Assert.Equal('X', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Kick));
        // The row that stores the text "Z" would also pass the check for key Z if the text were
        // accepted as a key. Only the logged name shows that the entry was refused and the default
        // used.
        Assert.Contains(key, _folder.LogText());
    }

    [Theory]
    // A text value under "ints": left out by the preference file alone, which names it.
    [InlineData("\"Bind.Key.Punch\": \"J\"", "Bind.Key.Punch")]
    [InlineData("\"Bind.Key.Punch\": 74.5", "Bind.Key.Punch")]
    // A key number that is no control for Punch: the bindings fall back and name it.
    [InlineData("\"Bind.Key.Punch\": 256", "Bind.Key.Punch")]
    [InlineData("\"Bind.Key.Punch\": 88", "Bind.Key.Punch")]
    // Pause on Escape, as earlier builds saved it themselves: its own default, read without a word.
    [InlineData("\"Bind.Key.Pause\": 256", null)]
    public void A_bad_binding_in_the_file_falls_back_alone_with_one_line_and_costs_nothing_else(string entry, string? named)
    {
        // Doubled braces become single ones in the interpolated string. With the entry for 256 the
        // file reads {"format": 1, "ints": {"OC": 5000, "Bind.Key.Jump": 74, "Bind.Key.Punch":
        // 256}}, where 74 is J and 256 is Escape. In the last rows 88 is X, which Kick holds.
        File.WriteAllText(_folder.prefsFile, $"{{\"format\": 1, \"ints\": {{\"OC\": 5000, \"Bind.Key.Jump\": 74, {entry}}}}}");
        _folder.CaptureLog();
        // Restart is not used here, since its Save would write the open store over the file made
        // by hand.
        GameLoop.Reset();
        PlayerPrefs.Open(_folder.path);
        ControlBindings.Load();

        // The unrelated number and the Jump binding sit in the same section as the bad entry, so
        // they show that one bad value does not cost the rest.
        Assert.Equal(5000, PlayerPrefs.GetInt("OC"));
        Assert.Equal('J', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Jump));
        Assert.Equal('Z', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Punch));
        Assert.Equal(DeviceControls.KeyEscape, ControlBindings.Get(BindingDevice.Keyboard, GameAction.Pause));
        // Either the preference file or the bindings may refuse an entry, but not both: exactly
        // one warning line is allowed, and it must contain the name. The Pause row allows none.
        var warnings = _folder.LogText().Split('\n').Where(l => l.Contains("[warn]", StringComparison.Ordinal)).ToList();
        if (named == null) Assert.Empty(warnings);
        else Assert.Contains(named, Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void Bindings_the_game_saved_itself_read_back_without_a_warning()
    {
        ControlBindings.Bind(BindingDevice.Keyboard, GameAction.Jump, 'J');
        ControlBindings.ResetToDefaults(BindingDevice.Keyboard);
        ControlBindings.Bind(BindingDevice.Gamepad, GameAction.Jump, DeviceControls.RightTrigger);
        _folder.CaptureLog();
        Restart();
        // The second restart reads a file written from bindings that were themselves loaded, so a
        // save that spoils its own output would show up here.
        Restart();

        Assert.DoesNotContain("[warn]", _folder.LogText(), StringComparison.Ordinal);
        Assert.Equal(DeviceControls.KeyEscape, ControlBindings.Get(BindingDevice.Keyboard, GameAction.Pause));
        Assert.Equal(DeviceControls.RightTrigger, ControlBindings.Get(BindingDevice.Gamepad, GameAction.Jump));
        // Pause is on its default Escape and gets no entry in the file at all.
        Assert.DoesNotContain(ControlBindings.PrefKey(BindingDevice.Keyboard, GameAction.Pause), File.ReadAllText(_folder.prefsFile));
    }

    [Fact]
    public void The_keyboard_gives_the_game_its_own_key_codes_through_the_bindings()
    {
        ControlBindings.Bind(BindingDevice.Keyboard, GameAction.Jump, 'J');
        ControlBindings.Bind(BindingDevice.Keyboard, GameAction.MoveLeft, 'A');
        var keyboard = new FakeKeyboard();
        Brawlway.Engine.Input.AddSource(new KeyboardSource(keyboard));

        // J is bound to Jump and A to MoveLeft, so they should arrive as Space and LeftArrow, the
        // codes the game listens for. A must then no longer arrive as itself.
        keyboard.down.UnionWith([KeyboardKey.J, KeyboardKey.A, KeyboardKey.Space, KeyboardKey.Enter]);
        Frames(1);

        Assert.True(Brawlway.Engine.Input.GetKey(KeyCode.Space));       // J jumps now
        Assert.True(Brawlway.Engine.Input.GetKey(KeyCode.LeftArrow));   // A moves left
        Assert.Equal(-1f, Brawlway.Engine.Input.GetAxis(Brawlway.Engine.Input.HorizontalAxis));
        Assert.False(Brawlway.Engine.Input.GetKey(KeyCode.A));
        Assert.True(Brawlway.Engine.Input.GetKey(KeyCode.Return));      // keys no action took keep their meaning
        // Space was Jump's key: moved away, it no longer jumps.
        keyboard.down.Clear();
        keyboard.down.Add(KeyboardKey.Space);
        Frames(2);
        // With J and Space held together the earlier check could not tell which of them produced
        // the jump. Space alone is down now, so false shows that the old key has really let go.
        Assert.False(Brawlway.Engine.Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Every_key_the_store_can_name_is_a_key_of_the_window_layer()
    {
        // Stored key numbers are cast straight to the window library's enum without a table
        // between them, so a number missing from the enum would be a key that can never be
        // pressed.
        foreach (int code in DeviceControls.keyCodes) Assert.True(Enum.IsDefined((KeyboardKey)code), $"key {code} ({DeviceControls.KeyName(code)})");
        foreach (var action in ControlBindings.actions)
        {
            Assert.NotNull(DeviceControls.KeyName(ControlBindings.Default(BindingDevice.Keyboard, action)));
            Assert.True(Enum.IsDefined((GamepadButton)ControlBindings.Default(BindingDevice.Gamepad, action)));
        }
        // These constants are plain numbers of the game's own and must stay equal to the library's
        // values.
        Assert.Equal((int)GamepadButton.RightFaceDown, DeviceControls.FaceBottom);
        Assert.Equal((int)GamepadButton.MiddleRight, DeviceControls.Start);
        Assert.Equal((int)KeyboardKey.F11, DeviceControls.KeyF11);
    }

    [Theory]
    [InlineData("Xbox 360 Controller", PadStyle.Xbox, "A", "LB")]
    [InlineData("Sony PLAYSTATION(R)3 Controller", PadStyle.PlayStation, "Cross", "L1")]
    [InlineData("PS4 Controller", PadStyle.PlayStation, "Cross", "L1")]
    [InlineData("Nintendo Switch Pro Controller", PadStyle.Nintendo, "B", "L")]
    [InlineData("Generic USB Joystick", PadStyle.Xbox, "A", "LB")]
    public void A_connected_pad_is_named_with_the_labels_on_its_own_buttons(string padName, PadStyle style, string punch, string power)
    {
        // The style is picked from the pad's reported name, whatever its letter case, and a name
        // that matches no known maker gets the Xbox labels. The same Punch button then reads A,
        // Cross or B.
        ControllerState.ReportConnected(padName);
        try
        {
            Assert.Equal(style, ControllerState.padStyle);
            Assert.Equal(punch, ControllerState.ControlFor(GameAction.Punch));
            Assert.Equal(power, ControllerState.ControlFor(GameAction.Power));
            Assert.Equal($"Press {punch} to punch", ControllerState.Fill("Press {Punch} to punch"));
        }
        finally
        {
            // The connected pad is static state, so it is cleared even when a check above fails.
            ControllerState.Reset();
        }
        // With no pad connected, the prompt falls back to the keyboard's Z. A name in braces that
        // is no action is left as written, braces included.
        Assert.Equal("Press Z to punch, {Nothing} stays", ControllerState.Fill("Press {Punch} to punch, {Nothing} stays"));
    }
}
