/*
 * Drives a drop-down with simulated taps and checks its value, its list and what its listeners
 * hear. Build places it over a button that records clicks, so a tap leaking through the open list
 * is noticed. Positions are given in canvas units from the bottom, while window positions grow
 * downwards from the top of a 720 high screen; Window and the 720 - y sums convert between them.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

public sealed class DropdownTests : UiTestKit
{
    private readonly List<int> _changes = new();
    private readonly List<string> _clicks = new();
    private Dropdown _dropdown = null!;

    private void Build(float y = 500)
    {
        var canvas = UiFactory.CreateCanvas();
        // Sits 80 below the drop-down, where the open list will cover it.
        ButtonAt(canvas.transform, "behind", new Vector2(640, y - 80), new Vector2(400, 60), _clicks);
        _dropdown = UiFactory.CreateDropdown(canvas.transform, "difficulty", ["Easy", "Normal", "Hard", "Insane"]);
        _dropdown.rectTransform.PlaceAt(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(240, 48));
        // With the pivot in the centre, the position below is the middle of the control, so a tap
        // at (640, y) hits it.
        _dropdown.rectTransform.pivot = UiAnchor.Center;
        _dropdown.rectTransform.anchoredPosition = new Vector2(640, y);
        // Added after the options are set, so the log holds only changes made by the test itself.
        _dropdown.onValueChanged.AddListener(_changes.Add);
        Frames(1);
    }

    /// <summary>Window centre of option <paramref name="index"/> of the open list.</summary>
    private Vector2 Option(int index)
    {
        // The list may have been opened only just now, so its bounds are worked out before they
        // are read.
        UiSystem.UpdateLayout();
        var item = _dropdown.listObject!.transform.Find("Options")!.GetChild(index).gameObject;
        return item.GetComponent<RectTransform>()!.screenBounds.center;
    }

    [Fact]
    public void Click_opens_the_list_and_picking_an_option_sets_the_value_and_closes_it()
    {
        Build();
        Assert.Equal("Easy", _dropdown.captionText!.text);

        Tap(Window(640, 500));
        Assert.True(_dropdown.isExpanded);
        var third = Option(2);
        Assert.True(third.Y > 720 - 500, "the list opens below the drop-down");
        Tap(third);

        Assert.False(_dropdown.isExpanded);
        Assert.Equal(2, _dropdown.value);
        Assert.Equal([2], _changes);
        Assert.Equal("Hard", _dropdown.captionText.text);
        Assert.Empty(_clicks); // the option lay over the button behind and shielded it
        // The drop-down reads as closed at once, but its list object is only looked for after a
        // frame has passed.
        Frames(1);
        Assert.Null(GameObject.Find("Dropdown List"));
    }

    [Fact]
    public void Click_beside_the_open_list_closes_it_and_reaches_nothing_else()
    {
        Build();
        Tap(Window(640, 500));
        Tap(Window(100, 100));
        Assert.False(_dropdown.isExpanded);
        Assert.Empty(_changes);

        Tap(Window(640, 500));
        Tap(Window(640, 500)); // the drop-down itself sits under the open list's blocker
        Assert.False(_dropdown.isExpanded);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void List_opens_upwards_when_there_is_no_room_below()
    {
        Build(y: 60);
        Tap(Window(640, 60));
        // At y 60 the drop-down's centre is at window height 660; a smaller number means the
        // option lies above it.
        Assert.True(Option(0).Y < 720 - 60);
    }

    [Fact]
    public void Value_stays_within_the_options_and_only_changes_are_announced()
    {
        Build();
        // With four options 9 becomes 3 and is announced; setting 3 again changes nothing; -2
        // becomes 0 and is announced. The silent set to 1 shows only in the caption, which leaves
        // 3 and 0 in the log.
        _dropdown.value = 9;
        _dropdown.value = 3;
        _dropdown.value = -2;
        _dropdown.SetValueWithoutNotify(1);

        Assert.Equal([3, 0], _changes);
        Assert.Equal("Normal", _dropdown.captionText!.text);
        // Clearing must also reset the value, which would otherwise point at an option that no
        // longer exists.
        _dropdown.ClearOptions();
        Assert.Equal(0, _dropdown.value);
        Assert.Equal("", _dropdown.captionText.text);
    }

    [Fact]
    public void Hiding_the_drop_down_closes_its_list()
    {
        Build();
        Tap(Window(640, 500));
        _dropdown.gameObject.SetActive(false);
        Frames(1);
        Assert.False(_dropdown.isExpanded);
        Assert.Null(GameObject.Find("Dropdown List"));
    }
}
