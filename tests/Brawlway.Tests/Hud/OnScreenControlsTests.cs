/*
 * Plays the mouse on the on-screen joystick and buttons and checks what the game then reads
 * through Input. Hold places the pointer, presses it and runs a frame, Release lets go and runs
 * another, and CentreOf supplies the points to aim at. A second input source stands for the
 * keyboard or gamepad where a test needs real keys beside the controls. The constructor shows the
 * controls and updates the layout, so their screen bounds can be used from the first line of a
 * test.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Hud;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Tests.Hud;

/// <summary>The on-screen joystick and buttons worked with the mouse, read back through the input kit.</summary>
public sealed class OnScreenControlsTests : EngineFixture
{
    private readonly HudLayout _layout;

    public OnScreenControlsTests()
    {
        _layout = HudLayout.Build();
        // As on a touch screen once touched; how they come and go is tested on its own below.
        _layout.controls.shown = true;
        // The tests aim by screen bounds, so the layout has to be worked out after the controls
        // are shown.
        UiSystem.UpdateLayout();
    }

    private RectTransform Button(string label) => Array.Find(_layout.controls.buttons, b => b.name == label)!;

    /// <summary>
    /// This looks at the objects themselves, not at the shown flag, so it also proves that the flag
    /// has taken effect.
    /// </summary>
    private bool OnScreen => _layout.controls.joystick!.gameObject.activeInHierarchy
        && _layout.controls.buttons.All(b => b.gameObject.activeInHierarchy);

    /// <summary>
    /// Adds a separate input source, so its keys can be told from those the on-screen buttons feed
    /// in.
    /// </summary>
    private static InputState Keyboard()
    {
        var keys = new InputState();
        Input.AddSource(keys);
        return keys;
    }

    [Fact]
    public void On_the_desktop_they_start_hidden_and_a_press_on_the_playfield_brings_them()
    {
        // A HUD of its own, as a level starts it; the shown one is put away.
        _layout.canvas.gameObject.SetActive(false);
        var layout = HudLayout.Build();
        var controls = layout.controls;
        UiSystem.UpdateLayout();
        Frames(1);
        Assert.False(controls.shown);
        Assert.False(controls.joystick!.gameObject.activeInHierarchy);
        Assert.All(controls.buttons, b => Assert.False(b.gameObject.activeInHierarchy));

        // Hidden, the press where the punch button would be does not punch: it only brings the controls.
        controls.shown = true;
        // The controls are shown just long enough to lay them out and measure the punch button. No
        // frame runs in between, so the press below still meets hidden controls.
        UiSystem.UpdateLayout();
        var punch = CentreOf(Array.Find(controls.buttons, b => b.name == "Punch")!);
        controls.shown = false;
        Hold(punch);
        Assert.False(Input.GetKey(KeyCode.Z));
        Assert.True(controls.shown);
        Assert.True(controls.joystick.gameObject.activeInHierarchy);
        // The pointer is still down, so the same press becomes a punch one frame after it brought
        // the controls.
        Frames(1);
        Assert.True(Input.GetKey(KeyCode.Z));
        Release();
        Assert.True(controls.shown);
    }

    public enum Device
    {
        Key,
        Stick,
    }

    [Theory]
    [InlineData(Device.Key)]
    [InlineData(Device.Stick)]
    public void A_key_or_the_gamepad_hides_them_until_the_next_press_on_the_playfield(Device device)
    {
        var keys = Keyboard();
        Frames(1);
        Assert.True(OnScreen);

        if (device == Device.Key) keys.SetKey(KeyCode.Space, true);
        else keys.SetAxis(Input.HorizontalAxis, 0.9f);
        Frames(1);
        Assert.False(_layout.controls.shown);
        Assert.False(OnScreen);
        // Held on, the key keeps them hidden and plays as ever.
        Frames(3);
        Assert.False(OnScreen);
        // The key is let go before the press, because a key wins over a press that comes with it.
        keys.ReleaseAll();
        Frames(1);

        Hold(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
        Release();
        Assert.True(OnScreen);
    }

    [Fact]
    public void Their_own_buttons_do_not_count_as_a_key_and_a_press_on_a_hud_button_does_not_bring_them()
    {
        Hold(CentreOf(Button("Jump")));
        // The jump button feeds Space, the same key that hides the controls when it comes from a
        // keyboard. They stay up because their own input is left out of that check.
        Frames(2);
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.True(OnScreen);
        Release();

        // The controls are hidden by hand so that the press on the pause button is the only thing
        // that could bring them back.
        _layout.controls.shown = false;
        Hold(CentreOf(_layout.pauseButton.rectTransform));
        Release();
        Assert.False(OnScreen);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, false)]   // a key with the same press: the hands are on the keys
    public void Showing_follows_the_last_hand_on_the_game(bool shown, bool pressed, bool keyOrPad, bool after)
    {
        // A key or pad hides them whatever else happens; without one, a press shows them; with
        // neither, they stay as they were.
        Assert.Equal(after, OnScreenControls.Follow(shown, pressed, keyOrPad));
    }

    /// <summary>
    /// Screen bounds are in the same coordinates as the pointer position, so the result can go
    /// straight to Hold.
    /// </summary>
    private static Vector2 CentreOf(RectTransform rect) => rect.screenBounds.center;

    /// <summary>
    /// Calling this again without Release in between moves a pointer that is already down, which
    /// makes it a drag and not a second press.
    /// </summary>
    private static void Hold(Vector2 point)
    {
        Input.pointerPosition = point;
        Input.pointerHeld = true;
        Frames(1);
    }

    private static void Release()
    {
        Input.pointerHeld = false;
        Frames(1);
    }

    /// <summary>
    /// The cases come from the layout's own list, so an action button added there is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<string, KeyCode> Buttons()
    {
        var data = new TheoryData<string, KeyCode>();
        foreach (var (label, key) in HudLayout.ActionButtons) data.Add(label, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_held_button_holds_its_key_until_released(string label, KeyCode key)
    {
        var button = Array.Find(_layout.controls.buttons, b => b.name == label)!;

        Hold(CentreOf(button));
        Assert.True(Input.GetKey(key));
        Assert.True(Input.GetKeyDown(key));
        // Every other action key must stay up, so a press reaches one button only.
        foreach (var (_, other) in HudLayout.ActionButtons)
            if (other != key) Assert.False(Input.GetKey(other));
        Frames(1);
        Assert.True(Input.GetKey(key));

        Release();
        Assert.False(Input.GetKey(key));
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]    // pushed right to the rim
    [InlineData(-2f, 0f, -1f, 0f)]  // beyond the rim reads as full
    [InlineData(0f, -1f, 0f, 1f)]   // window y runs down: up on screen is +1
    [InlineData(0f, 0.5f, 0f, -0.5f)]
    [InlineData(0.05f, 0f, 0f, 0f)] // inside the dead zone
    public void The_joystick_drives_the_axes_while_held(float dx, float dy, float horizontal, float vertical)
    {
        var ring = _layout.controls.joystick!;
        var centre = CentreOf(ring);
        float radius = ring.screenBounds.width * 0.5f;

        // The first press on the centre takes hold of the stick and the second call drags it. The
        // offset is given in radii of the ring, so a dx of 1 lies on the rim whatever the layout's
        // size.
        Hold(centre);
        Hold(centre + new Vector2(dx, dy) * radius);

        Assert.Equal(horizontal, Input.GetAxis(Input.HorizontalAxis), 3);
        Assert.Equal(vertical, Input.GetAxis(Input.VerticalAxis), 3);

        Release();
        Assert.Equal(0f, Input.GetAxis(Input.HorizontalAxis));
        Assert.Equal(0f, Input.GetAxis(Input.VerticalAxis));
        // On release the knob goes back to the middle of the ring as the axes return to zero.
        Assert.Equal(Vector2.Zero, _layout.controls.knob!.anchoredPosition);
    }

    [Fact]
    public void The_knob_follows_the_pointer_and_a_drag_off_the_ring_keeps_steering_without_pressing_buttons()
    {
        var ring = _layout.controls.joystick!;
        var centre = CentreOf(ring);

        Hold(centre);
        Hold(centre + new Vector2(30f, 0f));
        Assert.Equal(new Vector2(30f, 0f), _layout.controls.knob!.anchoredPosition);

        var punch = _layout.controls.buttons[0];
        // The pointer went down on the joystick and stays with it, so passing over the punch
        // button presses nothing.
        Hold(CentreOf(punch));
        Assert.False(Input.GetKey(KeyCode.Z));
        Assert.InRange(Input.GetAxis(Input.HorizontalAxis), 0.95f, 1f); // far to the right, a little below the ring
    }

    [Fact]
    public void Disabled_controls_feed_nothing()
    {
        var punch = _layout.controls.buttons[0];
        _layout.controls.enabled = false;

        Hold(CentreOf(punch));

        Assert.False(Input.GetKey(KeyCode.Z));
        // Disabled controls also leave the list of input sources, so they are not merely silent.
        Assert.DoesNotContain(_layout.controls, Input.sources);
    }

    [Theory]
    [InlineData(OnScreenControlsMode.Always, true, true)]
    [InlineData(OnScreenControlsMode.Never, false, false)]
    [InlineData(OnScreenControlsMode.Auto, false, true)]
    public void The_setting_keeps_them_up_keeps_them_away_or_lets_the_hands_decide(OnScreenControlsMode mode, bool afterKey, bool afterPress)
    {
        // After two frames with Space held, only Always still shows them; after a press with the
        // key released, Auto shows them again and Never does not.
        DisplayOptions.SetOnScreenControls(mode);
        var keys = Keyboard();
        keys.SetKey(KeyCode.Space, true);
        Frames(2);
        Assert.Equal(afterKey, OnScreen);
        keys.ReleaseAll();
        Frames(1);

        Hold(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
        Release();
        Assert.Equal(afterPress, OnScreen);
    }

    [Fact]
    public void The_floating_joystick_comes_to_the_thumb_and_goes_home_and_the_setting_switches_it_at_once()
    {
        var controls = _layout.controls;
        var ring = controls.joystick!;
        var home = ring.anchoredPosition;
        var press = new Vector2(500f, 500f); // lower left, off the ring and the buttons
        Assert.False(controls.floating);
        // With the setting off the joystick is fixed, so a press away from it does not move the
        // ring.
        Hold(press);
        Assert.Equal(home, ring.anchoredPosition);
        Release();

        // The setting is changed on a layout that is already running, and the controls must follow
        // without being built again.
        Brawlway.Game.Meta.GameSettings.Set(Brawlway.Game.Config.PP_DynmJoy, 1);
        Assert.True(controls.floating);
        Hold(press);
        Assert.Equal(press.X, ring.screenBounds.center.X, 1);
        // The ring has moved its centre under the thumb, so the press alone steers nowhere; only
        // the drag that follows does.
        Assert.Equal(0f, Input.GetAxis(Input.HorizontalAxis));
        // One ring width is two radii, well beyond the rim, so the axis reads full.
        Hold(press + new Vector2(ring.screenBounds.width, 0f));
        Assert.Equal(1f, Input.GetAxis(Input.HorizontalAxis), 3);
        Release();
        Assert.Equal(home, ring.anchoredPosition);

        Hold(new Vector2(1100f, 150f)); // top right: not the joystick's part of the screen
        Assert.Equal(home, ring.anchoredPosition);
        Release();
    }
}
