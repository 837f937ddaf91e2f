/*
 * Drives a dropdown with taps and named clicks and checks its list, its value and what it reports.
 * MakeDropdown puts it over a window-wide button whose clicks are recorded, so a tap that leaks
 * past the open list shows up in that record. Value changes are collected in a shared field. The
 * list only exists while the dropdown is open, so its items are looked up after opening.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class DropdownTests : UiFixture
{
    /// <summary>
    /// Filled by the dropdown's change event. The test framework makes a new instance of the class
    /// for every test, so it starts empty each time.
    /// </summary>
    private readonly List<int> changes = new();

    /// <summary>A 300 by 60 dropdown at (100, 100) over a button that fills the window.</summary>
    private (Dropdown Dropdown, Text Caption, List<string> BackClicks) MakeDropdown(int optionCount = 3)
    {
        var canvas = MakeCanvas();
        var backClicks = new List<string>();
        At<Image>("Back", canvas.Transform, 0, 0, 1280, 720).SceneObject.AddComponent<Button>().OnClick.Add(() => backClicks.Add("Back"));
        var image = At<Image>("Quality", canvas.Transform, 100, 100, 300, 60);
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        var caption = UiObject.Create<Text>("Caption", image.Transform);
        caption.RectTransform.StretchToParent();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(Enumerable.Range(0, optionCount).Select(i => $"Option {i}"));
        // Subscribed after the options are in, so only what a test does later is recorded.
        dropdown.OnValueChanged.Add(changes.Add);
        Step();
        return (dropdown, caption, backClicks);
    }

    [Fact]
    public void Clicking_opens_the_list_under_the_dropdown_and_an_option_picks_it_and_closes_it()
    {
        var (dropdown, caption, backClicks) = MakeDropdown();
        Assert.Equal("Option 0", caption.Value);

        Tap(250, 130);
        Assert.True(dropdown.IsExpanded);
        var item = Ui.Find("Item 2")!;
        // The list starts at the dropdown's lower edge, 100 + 60 = 160, and has its width. Item 2
        // lies two item heights further down.
        Assert.Equal((100f, 160f + 2 * dropdown.ItemHeight, 300f, dropdown.ItemHeight), ScreenBox.Of(item.Transform));

        var (x, y, _, h) = ScreenBox.Of(item.Transform);
        Tap(x + 10, y + h / 2);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Option 2", caption.Value);
        Assert.Equal([2], changes);
        // The tap that picked the option must not also reach the button behind the list.
        Assert.Empty(backClicks);
        // The dropdown counts as closed at once, but the items are only checked to be gone after
        // another frame.
        Step();
        Assert.Null(Ui.Find("Item 2"));

        // Picking the option already chosen closes the list and reports nothing.
        Assert.True(Ui.Click("Quality"));
        Assert.True(Ui.Click("Item 2"));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], changes);
    }

    [Fact]
    public void A_click_outside_the_list_only_closes_it()
    {
        var (dropdown, _, backClicks) = MakeDropdown();
        Assert.True(Ui.Click("Quality"));
        Assert.True(dropdown.IsExpanded);
        // The list has a canvas of its own with a fixed sort order, which places it in front of
        // the canvas the dropdown is on.
        Assert.Equal(Dropdown.ListSortOrder, dropdown.List!.GetComponent<Canvas>()!.SortOrder);

        // This point is outside both dropdown and list, with only the window-wide button behind
        // it. While the list is open the tap is used up by closing it.
        Tap(900, 600);
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(backClicks);
        Assert.Empty(changes);

        // Once closed, the same click reaches what is behind.
        Tap(900, 600);
        Assert.Equal(["Back"], backClicks);
    }

    [Fact]
    public void A_long_list_opens_above_when_there_is_no_room_below_and_scrolls()
    {
        var (dropdown, _, _) = MakeDropdown(optionCount: 20);
        // Anchored positions count upwards, so taking away 550 moves the top edge down from 100 to
        // 650. Only 10 of the 720 rows are left below the dropdown.
        dropdown.RectTransform.AnchoredPosition -= new System.Numerics.Vector2(0, 550);
        dropdown.Value = 15;
        Step();
        Assert.True(Ui.Click("Quality"));

        var panel = ScreenBox.Of(dropdown.List!.Transform.Find("Panel")!);
        // Twenty options do not make the panel taller than its maximum. Its lower edge meets the
        // dropdown's top at 650.
        Assert.Equal(dropdown.MaxVisibleItems * dropdown.ItemHeight, panel.H);
        Assert.Equal(650f, panel.Y + panel.H);
        // The chosen option is scrolled into the open list, and those far from it are masked out.
        var chosen = ScreenBox.Of(Ui.Find("Item 15")!.Transform);
        Assert.InRange(chosen.Y, panel.Y, panel.Y + panel.H - chosen.H);
        // Just above the panel the pointer finds the blocker behind the list and not an option
        // that has been scrolled out of view.
        Assert.Equal("Blocker", Ui.RaycastAt(new(chosen.X + 5, panel.Y - 5))?.Name);
        // Deactivating the dropdown closes its list directly, with no click and no frame in
        // between.
        dropdown.SceneObject.SetActive(false);
        Assert.False(dropdown.IsExpanded);
    }
}
