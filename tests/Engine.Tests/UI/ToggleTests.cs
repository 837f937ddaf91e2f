/*
 * Checks how toggles in one group exclude one another, by tapping them at window pixels and by
 * setting them from code. MakeTabs builds a row of tabs that share a group and a log, and the
 * tests compare the log, the group and the toggles after a change. The log is cleared after setup
 * so that it holds only the changes under test.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class ToggleTests : UiFixture
{
    private (Toggle[] Toggles, ToggleGroup Group, List<string> Log) MakeTabs(int count)
    {
        var canvas = MakeCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new Toggle[count];
        for (var i = 0; i < count; i++)
        {
            // Tabs are 100 wide and 50 high, starting at x = i * 100, so a tap at (50, 25) hits
            // the middle of Tab0 and one at (150, 25) the middle of Tab1.
            var background = At<Image>($"Tab{i}", canvas.Transform, i * 100, 0, 100, 50);
            var toggle = background.SceneObject.AddComponent<Toggle>();
            toggle.Checkmark = UiObject.Create<Image>("Mark", background.Transform);
            toggle.Checkmark.RaycastTarget = false;
            var name = background.Name;
            toggle.OnValueChanged.Add(on => log.Add($"{name}={on}"));
            toggle.Group = group;
            toggles[i] = toggle;
        }
        return (toggles, group, log);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        var (tabs, group, log) = MakeTabs(3);
        tabs[0].IsOn = true;
        log.Clear();

        Tap(150, 25);
        // The toggle going off reports before the one coming on.
        Assert.Equal(["Tab0=False", "Tab1=True"], log);
        Assert.Same(tabs[1], group.ActiveToggle);
        Assert.False(tabs[0].Checkmark!.Enabled);
        Assert.True(tabs[1].Checkmark!.Enabled);

        // Clicking the one that is on leaves it on.
        log.Clear();
        Tap(150, 25);
        Assert.Empty(log);
        Assert.True(tabs[1].IsOn);

        // Quietly means quietly for the others too.
        tabs[2].SetIsOnWithoutNotify(true);
        Assert.Empty(log);
        Assert.Equal(1, tabs.Count(t => t.IsOn));
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_end_with_none_on()
    {
        var (tabs, group, _) = MakeTabs(2);
        group.AllowSwitchOff = true;
        Tap(50, 25);
        Assert.True(tabs[0].IsOn);
        Tap(50, 25);
        Assert.False(group.AnyTogglesOn());

        group.AllowSwitchOff = false;
        tabs[1].IsOn = true;
        // Clearing the whole group works even while AllowSwitchOff is false.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_toggle_out_of_any_group_flips_and_joining_a_group_settles_a_clash()
    {
        var (tabs, group, _) = MakeTabs(2);
        tabs[0].Group = null;
        tabs[0].IsOn = true;
        tabs[1].IsOn = true;
        Assert.True(tabs[0].IsOn);

        // Both are on at this point, and the toggle that joins wins over the member already on.
        tabs[0].Group = group;
        Assert.True(tabs[0].IsOn);
        Assert.False(tabs[1].IsOn);
        Assert.Equal(2, group.Toggles.Count);
    }
}
