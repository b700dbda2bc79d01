/*
 * Works the display and controls pages through focus keys and checks the settings and bindings
 * they change, along with how bad stored values are read. Simulated keys in _keys drive the focus,
 * while the rebinding tests add a second source, a KeyboardSource over FakeKeyboard, to supply the
 * key being bound. Bindings are static, so they are loaded before each test and again after it,
 * once the base class has emptied the store.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.UI;

/// <summary>The controls and display pages worked with the focus keys, as a player without a mouse would.</summary>
public sealed class OptionsPagesTests : EngineFixture
{
    private readonly InputState _keys = new();

    public OptionsPagesTests()
    {
        ControlBindings.Load();
        Input.AddSource(_keys);
    }

    public override void Dispose()
    {
        base.Dispose();
        // After the store is emptied: the next test starts on the usual keys.
        ControlBindings.Load();
    }

    /// <summary>
    /// One frame down and one frame up, so that repeated presses of the same key each count.
    /// </summary>
    private void Press(KeyCode key)
    {
        _keys.SetKey(key, true);
        Frames(1);
        _keys.SetKey(key, false);
        Frames(1);
    }

    [Fact]
    public void The_display_page_steps_a_choice_with_the_keys_and_closes_with_back()
    {
        var page = DisplayPanelBuilder.Open();
        Frames(2);
        Assert.Same(page.mode, UiSystem.focused);
        for (int i = 0; i < 4; i++) Press(KeyCode.DownArrow);
        Assert.Same(page.uiScale, UiSystem.focused);

        // Steps the scale from its default of 100 to the next choice, 110, and leaves the page
        // open.
        Press(KeyCode.Return);
        Assert.Equal(110, DisplayOptions.uiScalePercent);
        Assert.Equal("110%", PanelStyle.LabelOf(page.uiScale!).text);
        Assert.False(page.destroyed);

        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow);
        Assert.Same(page.hitStop, UiSystem.focused);
        Press(KeyCode.Return);
        Assert.False(Brawlway.Game.Fight.CharacterControl.hitStopEnabled);
        Assert.Equal("Off", PanelStyle.LabelOf(page.hitStop!).text);
        // Switches hit stop on again, which also matters because the flag is static and would
        // carry over into other tests.
        Press(KeyCode.Return);
        Assert.True(Brawlway.Game.Fight.CharacterControl.hitStopEnabled);

        Press(KeyCode.Escape);
        Frames(1);
        Assert.True(page.destroyed);
    }

    /// <summary>
    /// Hands out queued presses one per call and Null once the queue is empty. No key ever reads as
    /// held, so what a test enqueues can only arrive as a newly pressed key.
    /// </summary>
    private sealed class FakeKeyboard : Brawlway.App.Input.IKeyboardReader
    {
        public readonly Queue<Raylib_cs.KeyboardKey> presses = new();

        public bool IsDown(Raylib_cs.KeyboardKey key) => false;

        public Raylib_cs.KeyboardKey NextPressed() => presses.Count > 0 ? presses.Dequeue() : Raylib_cs.KeyboardKey.Null;
    }

    [Fact]
    public void A_rebind_onto_a_taken_key_shows_the_clash_and_swap_resolves_it_without_the_press_reaching_the_game()
    {
        var keyboard = new FakeKeyboard();
        Input.AddSource(new Brawlway.App.Input.KeyboardSource(keyboard));
        var page = ControlsPanelBuilder.Open();
        Frames(2);
        Assert.Same(page.rows[(int)GameAction.Punch], UiSystem.focused);

        // Confirms the focused Punch row, which puts the page into listening for a keyboard key.
        Press(KeyCode.Return);
        Assert.Equal(BindingDevice.Keyboard, BindingCapture.listening);
        keyboard.presses.Enqueue(Raylib_cs.KeyboardKey.X);
        Frames(1);
        // The X picked the key; it did not kick.
        Assert.False(Input.GetKey(KeyCode.X));
        Assert.Null(BindingCapture.listening);
        Assert.Equal(GameAction.Kick, page.conflict);
        Assert.Contains("X already does Kick", page.status!.text);
        Assert.True(page.swapButton!.gameObject.activeSelf);
        // A clash changes nothing by itself: Punch stays on Z until the player chooses to swap or
        // keep.
        Assert.Equal('Z', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Punch));

        // Swapping exchanges the two keys, so Kick takes over Punch's Z and neither action is left
        // without one.
        UiSystem.Click(page.swapButton);
        Assert.Equal('X', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Punch));
        Assert.Equal('Z', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Kick));
        Assert.Null(page.conflict);
        // The row's label is read only after a frame has passed, which gives the page time to show
        // the new key.
        Frames(1);
        Assert.Equal("X", PanelStyle.LabelOf(page.rows[(int)GameAction.Punch]).text);
    }

    [Fact]
    public void Escape_cancels_a_rebind_and_keep_leaves_a_clash_as_it_was()
    {
        var keyboard = new FakeKeyboard();
        Input.AddSource(new Brawlway.App.Input.KeyboardSource(keyboard));
        var page = ControlsPanelBuilder.Open();
        Frames(2);

        // Starts the rebind directly instead of moving the focus to the Jump row.
        page.Listen(GameAction.Jump);
        keyboard.presses.Enqueue(Raylib_cs.KeyboardKey.Escape);
        Frames(2);
        Assert.False(page.destroyed);       // the Escape went to the rebind, not to the back button
        Assert.Equal(DeviceControls.KeySpace, ControlBindings.Get(BindingDevice.Keyboard, GameAction.Jump));

        page.Listen(GameAction.Jump);
        // C belongs to Grab, so this clashes; keeping must leave both Jump and Grab on their old
        // keys.
        keyboard.presses.Enqueue(Raylib_cs.KeyboardKey.C);
        Frames(1);
        UiSystem.Click(page.keepButton!);
        Assert.Equal(DeviceControls.KeySpace, ControlBindings.Get(BindingDevice.Keyboard, GameAction.Jump));
        Assert.Equal('C', ControlBindings.Get(BindingDevice.Keyboard, GameAction.Grab));
    }

    /// <summary>
    /// Each stored number lies outside the allowed choices. The result must be the default and not
    /// the nearest choice: a scale of 400 reads as 100, not as the largest scale on offer.
    /// </summary>
    [Theory]
    [InlineData(DisplayOptions.PP_FrameCap, 77, "cap", 60)]
    [InlineData(DisplayOptions.PP_UiScale, 400, "scale", 100)]
    [InlineData(DisplayOptions.PP_OnScreenControls, 7, "touch", 0)]
    [InlineData(DisplayOptions.PP_WindowWidth, 99999, "width", 1280)]
    public void A_display_entry_out_of_its_choices_reads_as_the_default(string key, int stored, string what, int expected)
    {
        // Writes straight to the store, as a damaged or hand-edited entry would look, without
        // going through the options page.
        PlayerPrefs.SetInt(key, stored);
        int read = what switch
        {
            "cap" => DisplayOptions.frameCap,
            "scale" => DisplayOptions.uiScalePercent,
            "touch" => (int)DisplayOptions.onScreenControls,
            _ => DisplayOptions.windowWidth,
        };
        Assert.Equal(expected, read);
    }
}
