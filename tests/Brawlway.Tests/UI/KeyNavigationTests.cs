/*
 * Drives the UI with simulated keys and pointer moves, and checks which button holds the focus,
 * which ones are clicked and which key presses get through to game code. Most tests lay out
 * buttons at fixed places, run a frame so that the UI picks its starting focus, then send keys
 * through Key. Clicked buttons add their names to the shared _clicks list in order, and a
 * KeyWatcher component stands in for the game to show whether the UI kept a key to itself.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

/// <summary>Arrows, confirm and back on the UI, as a keyboard or gamepad player drives it, and how it meets the mouse.</summary>
public sealed class KeyNavigationTests : UiTestKit
{
    private readonly List<string> _clicks = new();
    private readonly InputState _keys = new();
    private static readonly Vector2 Size = new(160, 60);

    /// <summary>
    /// Registers the simulated keys as an input source, so they travel the same way as real ones.
    /// </summary>
    public KeyNavigationTests() => Input.AddSource(_keys);

    /// <summary>
    /// Holds the key for one tick and releases it for another. Without the second tick, pressing
    /// the same key twice would look like one long hold.
    /// </summary>
    private void Key(KeyCode key)
    {
        _keys.SetKey(key, true);
        GameLoop.Tick(FrameTime);
        _keys.SetKey(key, false);
        GameLoop.Tick(FrameTime);
    }

    /// <summary>
    /// A 3 x 2 grid: top row a b c, bottom row d e f, with e a little off to the right so that the straight-ahead
    /// rule is tested against the nearest one.
    /// </summary>
    private Canvas Grid()
    {
        var canvas = UiFactory.CreateCanvas();
        ButtonAt(canvas.transform, "a", new Vector2(300, 500), Size, _clicks);
        ButtonAt(canvas.transform, "b", new Vector2(600, 500), Size, _clicks);
        ButtonAt(canvas.transform, "c", new Vector2(900, 500), Size, _clicks);
        ButtonAt(canvas.transform, "d", new Vector2(300, 250), Size, _clicks);
        // From b at x 600, e is 80 px to the side while d and f are both 300 px, so down from b
        // should pick e.
        ButtonAt(canvas.transform, "e", new Vector2(680, 250), Size, _clicks);
        ButtonAt(canvas.transform, "f", new Vector2(900, 250), Size, _clicks);
        return canvas;
    }

    /// <summary>
    /// Each case starts on a. For the bottom row, down goes to d, two rights go through e to f, and
    /// left returns to e.
    /// </summary>
    public static TheoryData<string, KeyCode[], string> Steps => new()
    {
        // Keys pressed from the first button in draw order, and the button they end on.
        { "nothing pressed starts on the first button", [], "a" },
        { "right steps along the row", [KeyCode.RightArrow, KeyCode.RightArrow], "c" },
        { "the row's end keeps the focus", [KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow], "c" },
        { "down goes straight below", [KeyCode.DownArrow], "d" },
        { "down from the middle goes to the one below, not the far one", [KeyCode.RightArrow, KeyCode.DownArrow], "e" },
        { "left on the bottom row", [KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.LeftArrow], "e" },
        { "up comes back", [KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow], "c" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way(string why, KeyCode[] keys, string expected)
    {
        Grid();
        Frames(1);
        foreach (var key in keys) Key(key);

        Assert.True(UiSystem.focused?.name == expected, why + ": on " + UiSystem.focused?.name);
        Assert.Equal(SelectionState.Selected, UiSystem.focused!.currentState);
        // Moving the focus must not press anything on the way.
        Assert.Empty(_clicks);
    }

    [Theory]
    // From a small button, "ahead" lies 200 px to the right in line and "aside" 100 px to the right and off to the
    // side by the given amount. Each sideways pixel counts twice: 100 + 2 x 60 = 220 loses to 200, 100 + 2 x 40 = 180 wins.
    [InlineData(60f, "ahead")]
    [InlineData(-60f, "ahead")]
    [InlineData(40f, "aside")]
    [InlineData(-40f, "aside")]
    public void A_button_off_to_the_side_counts_its_sideways_offset_twice(float sideways, string expected)
    {
        var canvas = UiFactory.CreateCanvas();
        var small = new Vector2(40, 30);
        // Made first, so it takes the starting focus. The positive and negative offsets check that
        // above and below are treated alike.
        ButtonAt(canvas.transform, "from", new Vector2(300, 360), small, _clicks);
        ButtonAt(canvas.transform, "ahead", new Vector2(500, 360), small, _clicks);
        ButtonAt(canvas.transform, "aside", new Vector2(400, 360 + sideways), small, _clicks);
        Frames(1);
        Assert.Equal("from", UiSystem.focused?.name);

        Key(KeyCode.RightArrow);

        Assert.Equal(expected, UiSystem.focused?.name);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.JoystickButton0)]
    public void Confirm_presses_the_focused_button_once_and_the_game_does_not_see_the_key(KeyCode confirm)
    {
        Grid();
        var watcher = new GameObject("watcher").AddComponent<KeyWatcher>();
        watcher.key = confirm;
        Frames(1);
        // Space and the gamepad button are ignored for this long after buttons appear, so without
        // the wait those two cases would click nothing.
        Seconds(UiSystem.ConfirmGuard);
        // Moves off the starting button, so that a click on b shows that confirm follows the
        // focus.
        Key(KeyCode.RightArrow);
        Key(confirm);

        Assert.Equal(["b"], _clicks);
        // Zero means the UI took the press before the watcher's Update could read it.
        Assert.Equal(0, watcher.downs);
    }

    [Fact]
    public void A_pop_up_over_the_screen_keeps_the_focus_inside_and_gives_it_back_when_it_closes()
    {
        var canvas = Grid();
        Frames(1);
        Key(KeyCode.RightArrow); // on b
        var popup = UiFactory.CreatePanel(canvas.transform, "popup", new Color(0, 0, 0, 0.6f));
        var yes = ButtonAt(popup.transform, "yes", new Vector2(540, 360), Size, _clicks);
        var no = ButtonAt(popup.transform, "no", new Vector2(740, 360), Size, _clicks);
        // Takes the focus when the pop-up opens, although yes was made before it.
        no.defaultFocus = true;
        Frames(1);
        Assert.Same(no, UiSystem.focused);

        // Up and down have no target inside the pop-up, where the grid's buttons behind it could
        // wrongly attract the focus. The first left goes to yes and the second has nowhere further
        // to go.
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.LeftArrow })
        {
            Key(key);
            Assert.True(UiSystem.focused == yes || UiSystem.focused == no, "left the pop-up for " + UiSystem.focused?.name);
        }
        Assert.Same(yes, UiSystem.focused);

        popup.gameObject.SetActive(false);
        Frames(1);
        Assert.Equal("b", UiSystem.focused?.name); // back where the player was before it opened
    }

    /// <summary>
    /// Cancel buttons are peeled off from the top: Escape reaches the one in the pop-up, and only
    /// once that is hidden does the gamepad's back button reach the one underneath. The click list
    /// is never cleared, so it shows both the order and that each was pressed once.
    /// </summary>
    [Fact]
    public void Back_presses_the_top_most_reachable_cancel_button_and_the_game_does_not_see_it()
    {
        var canvas = UiFactory.CreateCanvas();
        var underneath = ButtonAt(canvas.transform, "close menu", new Vector2(300, 300), Size, _clicks);
        underneath.isCancel = true;
        var popup = UiFactory.CreatePanel(canvas.transform, "popup", Color.black);
        var close = ButtonAt(popup.transform, "close popup", new Vector2(600, 300), Size, _clicks);
        close.isCancel = true;
        close.navigable = false; // a close cross the arrows skip still answers the back key
        ButtonAt(popup.transform, "ok", new Vector2(800, 300), Size, _clicks);
        var watcher = new GameObject("watcher").AddComponent<KeyWatcher>();
        watcher.key = KeyCode.Escape;
        Frames(1);

        Key(KeyCode.Escape);
        Assert.Equal(["close popup"], _clicks);
        Assert.Equal(0, watcher.downs);

        popup.gameObject.SetActive(false);
        Key(KeyCode.JoystickButton1);
        Assert.Equal(["close popup", "close menu"], _clicks);

        // With no cancel button on screen the key is the game's.
        underneath.gameObject.SetActive(false);
        Key(KeyCode.Escape);
        // Counts this last Escape alone, since the first was taken by the pop-up.
        Assert.Equal(1, watcher.downs);
    }

    /// <summary>
    /// With b locked, c hidden and d not navigable, only a, e and f can take the focus. From a, e
    /// lies 380 px across and 250 px down, which costs 380 + 2 x 250 = 880, while f costs 600 + 500
    /// = 1100, so right goes to e.
    /// </summary>
    [Fact]
    public void Skipped_are_buttons_that_are_locked_hidden_or_not_navigable()
    {
        var canvas = Grid();
        canvas.transform.FindDeep("b")!.GetComponent<Button>()!.interactable = false;
        canvas.transform.FindDeep("c")!.gameObject.SetActive(false);
        canvas.transform.FindDeep("d")!.GetComponent<Button>()!.navigable = false;
        Frames(1);

        Key(KeyCode.RightArrow);
        Assert.Equal("e", UiSystem.focused?.name); // past b, nearest across the lower row
        Key(KeyCode.RightArrow);
        // One press more than needed: f is the end, and the focus must stay there.
        Key(KeyCode.RightArrow);
        Assert.Equal("f", UiSystem.focused?.name);
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        Assert.Equal("a", UiSystem.focused?.name); // d is skipped
    }

    [Fact]
    public void The_mouse_moves_the_focus_and_clicks_as_before()
    {
        Grid();
        Frames(1);
        // Merely pointing at a button focuses it, without a click.
        MoveTo(Window(900, 250));
        Assert.Equal("f", UiSystem.focused?.name);
        Key(KeyCode.LeftArrow);
        Assert.Equal("e", UiSystem.focused?.name); // the resting pointer does not pull it back
        Tap(Window(300, 500));
        Assert.Equal(["a"], _clicks);
        Assert.Equal("a", UiSystem.focused?.name);
    }

    /// <summary>
    /// The first step comes at once, the next after RepeatDelay, and later ones every
    /// RepeatInterval. Six buttons leave row5 free, so that stopping on row4 shows the timing and
    /// not the end of the row.
    /// </summary>
    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        var canvas = UiFactory.CreateCanvas();
        for (int i = 0; i < 6; i++) ButtonAt(canvas.transform, "row" + i, new Vector2(140 + 200 * i, 360), Size, _clicks);
        Frames(1);

        _keys.SetKey(KeyCode.RightArrow, true);
        Frames(1);
        Assert.Equal("row1", UiSystem.focused?.name);
        Seconds(UiSystem.RepeatDelay - 0.05f);
        Assert.Equal("row1", UiSystem.focused?.name);
        // Crosses the end of the delay and two and a half intervals, which gives three repeats:
        // row2, row3 and row4. The half interval keeps frame rounding from adding or losing one.
        Seconds(0.05f + UiSystem.RepeatInterval * 2.5f);
        Assert.Equal("row4", UiSystem.focused?.name);
    }

    [Fact]
    public void Nothing_navigable_on_screen_leaves_the_keys_to_the_game()
    {
        var canvas = UiFactory.CreateCanvas();
        // The button is visible and can be clicked, but the arrows may not land on it, so no focus
        // exists and Space belongs to the game.
        ButtonAt(canvas.transform, "pause", new Vector2(1200, 680), Size, _clicks).navigable = false;
        var watcher = new GameObject("watcher").AddComponent<KeyWatcher>();
        watcher.key = KeyCode.Space;
        Frames(1);

        Key(KeyCode.Space);
        Assert.Null(UiSystem.focused);
        Assert.Empty(_clicks);
        Assert.Equal(1, watcher.downs);
    }

    /// <summary>
    /// A player still hitting jump or punch when the panel appears must not confirm it by accident.
    /// Space and the gamepad button therefore wait out ConfirmGuard, while Return works at once.
    /// </summary>
    [Fact]
    public void A_panel_that_comes_up_by_itself_ignores_jump_and_punch_for_a_moment_but_not_enter()
    {
        var canvas = UiFactory.CreateCanvas();
        var panel = UiFactory.CreatePanel(canvas.transform, "game over", Color.black);
        ButtonAt(panel.transform, "revive", new Vector2(640, 360), Size, _clicks);
        panel.gameObject.SetActive(false);
        Frames(1);

        panel.gameObject.SetActive(true);
        Frames(1);
        Key(KeyCode.Space);
        Key(KeyCode.JoystickButton0);
        Assert.Empty(_clicks);
        Seconds(UiSystem.ConfirmGuard);
        Key(KeyCode.Space);
        Assert.Equal(["revive"], _clicks);

        // Hides and shows the panel again with a frame in between, so that the UI sees it appear
        // anew and Return is tried right after it comes up.
        panel.gameObject.SetActive(false);
        Frames(1);
        panel.gameObject.SetActive(true);
        Frames(1);
        Key(KeyCode.Return);
        Assert.Equal(["revive", "revive"], _clicks);
    }

    /// <summary>
    /// Reads the key in Update as game code would, and counts only fresh presses, not frames on
    /// which it is held.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public KeyCode key;
        public int downs;

        protected internal override void Update()
        {
            if (Input.GetKeyDown(key)) downs++;
        }
    }
}
