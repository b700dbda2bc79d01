/*
 * Drives the UI through simulated pointer gestures and checks which button, if any, ends up with
 * the click. Each test builds a canvas, places named buttons with ButtonAt, moves or taps through
 * the UiTestKit helpers, then compares the names gathered in _clicks, whose order shows who was
 * hit and when. Positions are given as button centres in canvas units with y up, and Window turns
 * them into window pixels with y down. Every gesture steps the engine, so hover, press and release
 * are seen on separate frames. The last tests read selection states and drawn colours instead of
 * clicks.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

public sealed class PointerRoutingTests : UiTestKit
{
    /// <summary>
    /// Click handlers append the button's name here. xUnit makes a new instance of the class for
    /// each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _clicks = new();
    /// <summary>
    /// A button of this size reaches 100 to each side of its centre and 40 above and below: centred
    /// on (400, 300) it covers x 300 to 500 and y 260 to 340.
    /// </summary>
    private static readonly Vector2 Size = new(200, 80);

    [Fact]
    public void Top_most_button_gets_the_click_by_sibling_order_and_canvas_sorting()
    {
        var low = UiFactory.CreateCanvas("low", sortingOrder: 0);
        var high = UiFactory.CreateCanvas("high", sortingOrder: 5);
        // The front canvas is made first: sorting, not creation order, decides.
        ButtonAt(high.transform, "front", new Vector2(700, 300), Size, _clicks);
        ButtonAt(low.transform, "first", new Vector2(400, 300), Size, _clicks);
        ButtonAt(low.transform, "second", new Vector2(450, 300), Size, _clicks);
        ButtonAt(low.transform, "under front", new Vector2(700, 300), Size, _clicks);

        // "first" covers x 300 to 500 and "second" 350 to 550, so 420 lies in both and 320 in
        // "first" alone.
        Tap(Window(420, 300)); // both siblings overlap here; the later one is drawn on top
        Tap(Window(320, 300)); // only the first one
        Tap(Window(700, 300));

        Assert.Equal(["second", "first", "front"], _clicks);

        // Dropping the order below the other canvas's 0 puts "front" behind, so the same tap must
        // now reach "under front". This shows the order is read again after creation.
        high.sortingOrder = -1;
        Tap(Window(700, 300));
        Assert.Equal("under front", _clicks[^1]);
    }

    [Fact]
    public void Child_button_is_over_its_parent_button()
    {
        var canvas = UiFactory.CreateCanvas();
        var parent = ButtonAt(canvas.transform, "parent", new Vector2(400, 300), new Vector2(400, 300), _clicks);
        // The child is placed from its parent's lower-left corner, which is at (200, 150), so its
        // centre lands on (400, 300). It covers x 300 to 500 there, which leaves (250, 200) to the
        // parent alone.
        var child = ButtonAt(parent.transform, "child", new Vector2(200, 150), Size, _clicks);

        Tap(Window(400, 300));
        Tap(Window(250, 200));

        Assert.Equal(["child", "parent"], _clicks);
        Assert.NotNull(child);
    }

    /// <summary>
    /// The strings select a case in the test's switch. "blocking panel" has no case and leaves the
    /// overlay as created, so a misspelled name would quietly run as that one.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        // What lies over the button, and whether the button still gets the click.
        { "blocking panel", false },
        { "panel in a group that lets rays through", true },
        { "panel faded out but still blocking", false },
        { "label-only text", true },
        { "disabled panel image", true },
        { "non-interactable button", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void What_covers_a_button_decides_whether_it_gets_the_click(string cover, bool clicked)
    {
        var canvas = UiFactory.CreateCanvas();
        ButtonAt(canvas.transform, "button", new Vector2(400, 300), Size, _clicks);
        // Created after the button, the overlay is the later sibling and is therefore in front of
        // it.
        var panel = UiFactory.CreatePanel(canvas.transform, "overlay", new Color(0, 0, 0, 0.5f));
        switch (cover)
        {
            case "panel in a group that lets rays through":
                panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "panel faded out but still blocking":
                panel.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
                break;
            case "label-only text":
                // The panel has to go first, or it would block the click and hide what the text
                // does by itself.
                GameObject.DestroyImmediate(panel.gameObject);
                UiFactory.CreateText(canvas.transform, "caption", "over the button").rectTransform.FillParent();
                break;
            case "disabled panel image":
                panel.enabled = false;
                break;
            case "non-interactable button":
                GameObject.DestroyImmediate(panel.gameObject);
                // The locked button records its own name if it fires, so the empty list expected
                // below proves both that it swallowed the click and that it did nothing with it.
                ButtonAt(canvas.transform, "locked", new Vector2(400, 300), Size, _clicks).interactable = false;
                break;
        }

        Tap(Window(400, 300));

        Assert.Equal(clicked ? ["button"] : [], _clicks);
    }

    [Fact]
    public void Buttons_locked_by_a_group_or_their_own_switch_do_nothing()
    {
        var canvas = UiFactory.CreateCanvas();
        var store = UiFactory.CreateObject(canvas.transform, "store");
        store.FillParent();
        var group = store.gameObject.AddComponent<CanvasGroup>();
        // The lock sits on the group and not on the button, so "in group" has to pick it up from
        // its ancestor.
        group.interactable = false;
        var inGroup = ButtonAt(store.transform, "in group", new Vector2(300, 300), Size, _clicks);
        var own = ButtonAt(canvas.transform, "own switch", new Vector2(800, 300), Size, _clicks);
        own.interactable = false;

        Tap(Window(300, 300));
        Tap(Window(800, 300));
        // A click from code obeys the same locks as the pointer: it returns false and runs no
        // handler.
        Assert.False(UiSystem.Click(inGroup));
        Assert.False(UiSystem.Click(own));
        Assert.Empty(_clicks);
        Frames(1);
        Assert.Equal(SelectionState.Disabled, own.currentState);
        Assert.Equal(SelectionState.Disabled, inGroup.currentState);

        group.interactable = true;
        Tap(Window(300, 300));
        Assert.True(UiSystem.Click(inGroup));
        // One entry comes from the tap and one from UiSystem.Click. "own switch" is still locked
        // and adds none.
        Assert.Equal(["in group", "in group"], _clicks);
    }

    [Fact]
    public void Click_fires_on_release_over_the_button_it_was_pressed_on()
    {
        var canvas = UiFactory.CreateCanvas();
        ButtonAt(canvas.transform, "a", new Vector2(300, 300), Size, _clicks);
        ButtonAt(canvas.transform, "b", new Vector2(800, 300), Size, _clicks);

        Press(Window(300, 300));
        Assert.Empty(_clicks); // not on the press
        Release(Window(800, 300)); // released over another button
        Press(Window(800, 300));
        Release(Window(640, 600)); // released over nothing
        Assert.Empty(_clicks);

        Press(Window(300, 300));
        MoveTo(Window(640, 600)); // wander off while held and come back
        // (310, 290) is still inside "a" but is not the point of the press: the click depends on
        // the button under the release, not on an unmoved pointer.
        MoveTo(Window(310, 290));
        Release(Window(310, 290));
        Assert.Equal(["a"], _clicks);

        Release(Window(300, 300)); // a release with no press before it
        Assert.Equal(["a"], _clicks);
    }

    [Fact]
    public void Inactive_panels_take_no_input_and_take_it_again_when_shown()
    {
        var canvas = UiFactory.CreateCanvas();
        ButtonAt(canvas.transform, "below", new Vector2(400, 300), Size, _clicks);
        var pause = UiFactory.CreatePanel(canvas.transform, "pause", Color.black);
        ButtonAt(pause.transform, "resume", new Vector2(400, 300), Size, _clicks);
        // With the pause panel hidden the tap falls through to "below"; once shown, "resume"
        // covers the same spot. Hiding the whole canvas silences both, so the third tap adds
        // nothing.
        pause.gameObject.SetActive(false);

        Tap(Window(400, 300));
        pause.gameObject.SetActive(true);
        Tap(Window(400, 300));
        canvas.gameObject.SetActive(false);
        Tap(Window(400, 300));

        Assert.Equal(["below", "resume"], _clicks);
    }

    [Fact]
    public void Hiding_the_button_between_press_and_release_cancels_the_click()
    {
        var canvas = UiFactory.CreateCanvas();
        var button = ButtonAt(canvas.transform, "a", new Vector2(300, 300), Size, _clicks);

        Press(Window(300, 300));
        // No frame runs between hiding and showing, and the button is active again at the release.
        // The press must therefore be dropped by the deactivation itself; a check for an active
        // button at release time would miss it.
        button.gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        Release(Window(300, 300));

        Assert.Empty(_clicks);
    }

    [Fact]
    public void Pointer_over_ui_separates_screen_buttons_from_world_clicks()
    {
        var canvas = UiFactory.CreateCanvas();
        ButtonAt(canvas.transform, "a", new Vector2(300, 300), Size, _clicks);
        // The label is centred on the 1280 x 720 canvas, so it lies under (640, 360), well clear
        // of the button, which ends at x 400.
        UiFactory.CreateText(canvas.transform, "floating", "3 HIT!").rectTransform.PlaceAt(UiAnchor.Center, Vector2.Zero, Size);

        MoveTo(Window(300, 300));
        Assert.True(UiSystem.pointerOverUi);
        Assert.True(UiSystem.IsPointerOverUI());
        MoveTo(Window(640, 360)); // over a label only
        Assert.False(UiSystem.IsPointerOverUI());
        Assert.Null(UiSystem.HandlerAt(Window(640, 360)));
    }

    [Fact]
    public void Button_tints_its_image_by_hover_press_and_lock()
    {
        var canvas = UiFactory.CreateCanvas();
        var button = ButtonAt(canvas.transform, "a", new Vector2(300, 300), Size, _clicks);
        var image = (Image)button.targetGraphic!;
        // With a white base colour drawColor can be compared with the tint itself.
        image.color = Color.white;

        MoveTo(Window(300, 300));
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        Press(Window(300, 300));
        Assert.Equal(SelectionState.Pressed, button.currentState);
        Assert.Equal(button.pressedColor, image.drawColor);
        // Still held but off the button, it falls back to Normal and does not stay Pressed.
        MoveTo(Window(640, 600));
        Assert.Equal(SelectionState.Normal, button.currentState);
        Release(Window(640, 600));
        button.interactable = false;
        // The layout pass is called directly, without a frame, and is enough to bring the disabled
        // tint into drawColor.
        UiSystem.UpdateLayout();
        Assert.Equal(button.disabledColor, image.drawColor);
        var label = button.GetComponentInChildren<Text>()!;
        Assert.Equal(button.disabledColor.a, label.drawColor.a, 3); // the label fades with its locked button
    }

    [Fact]
    public void Button_added_before_its_image_still_tints_it()
    {
        var canvas = UiFactory.CreateCanvas();
        var go = UiFactory.CreateObject(canvas.transform, "late image").gameObject;
        // No image exists yet when the button is added, so the button cannot rely on finding its
        // graphic at that moment.
        var button = go.AddComponent<Button>();
        var image = go.AddComponent<Image>();
        button.interactable = false;
        UiSystem.UpdateLayout();
        Assert.Equal(button.disabledColor, image.drawColor);
    }
}
