/*
 * Checks the small reusable widgets one by one: tabs, selectable lists, the info panel, the fill
 * panels with their controller, and the scroll arrows. Each test boots a bare play-through, builds
 * its widget from fresh scene objects and wires the fields by hand. It then calls the widget's
 * methods or dispatches its events directly, and advances time where an animation or a held fill
 * needs frames. The fill tests share a fake progress target that records what the panels do to it.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

public class WidgetsTests
{
    /// <summary>
    /// Stands in for the thing being worked on. The panels push gains into it and read back the
    /// percentage, and Calls keeps the order of the start and stop notices.
    /// </summary>
    private sealed class Progress : IProgressInteract
    {
        public float Done;
        public float Goal = 100f;
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Clamped, so a gain that overshoots the goal still reads as 1, while Done itself keeps
        /// the excess.
        /// </summary>
        public float CurrentProgressPercent => Math.Clamp(Done / Goal, 0f, 1f);
        public bool IsComplete => Done >= Goal;
        public void UpdateProgress(float gain) => Done += gain;
        public void OnStartProgressing() => Calls.Add("start");
        public void OnStopProgressing() => Calls.Add("stop");
    }

    /// <summary>
    /// Builds a bar whose tabs each have a content page and a pair of selected and unselected
    /// marks, so a test can tell by index which tab is on.
    /// </summary>
    private static (Tabs Tabs, TabButton[] Buttons) BuildTabs(int count)
    {
        var bar = new SceneObject("Tabs").AddComponent<Tabs>();
        var buttons = new TabButton[count];
        for (var i = 0; i < count; i++)
        {
            var button = new SceneObject($"Tab {i}").AddComponent<TabButton>();
            button.content = new SceneObject($"Content {i}").AddComponent<TabContent>();
            button.selected = new SceneObject($"Selected {i}");
            button.unSelected = new SceneObject($"Unselected {i}");
            bar.buttons.Add(button);
            buttons[i] = button;
        }
        // Init comes after the buttons are in the list, so that the bar knows them before a test
        // clicks one.
        bar.Init();
        return (bar, buttons);
    }

    [Fact]
    public void A_tab_click_selects_it_and_shows_only_its_content_with_the_designer_reactions()
    {
        using var play = PlayThrough.Boot();
        var (_, buttons) = BuildTabs(3);
        var shown = new List<string>();
        buttons[1].content!.onEnable = new();
        buttons[1].content!.onEnable!.AddReaction(() => shown.Add("on"));
        buttons[1].content!.onDisable = new();
        buttons[1].content!.onDisable!.AddReaction(() => shown.Add("off"));

        buttons[1].OnClick();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == 1, buttons[i].content!.SceneObject.ActiveSelf);
            Assert.Equal(i == 1, buttons[i].selected!.ActiveSelf);
            Assert.Equal(i != 1, buttons[i].unSelected!.ActiveSelf);
        }
        // Moving to another tab hides page 1, which runs its disable reaction; the exact list also
        // proves that neither reaction ran twice.
        buttons[2].OnClick();
        Assert.Equal(["on", "off"], shown);
    }

    [Fact]
    public void Enabling_and_disabling_tabs_moves_the_first_available_index_one_step()
    {
        using var play = PlayThrough.Boot();
        var (tabs, buttons) = BuildTabs(3);
        tabs.SetTabEnable(false, 1);
        Assert.Equal(0, tabs.MinAvailableTabIndex);
        Assert.False(buttons[1].SceneObject.ActiveSelf);
        Assert.False(buttons[1].content!.SceneObject.ActiveSelf);
        // The minimum moves by a single step: turning off tab 0 takes it from 0 to 1, even with
        // tab 1 already disabled.
        tabs.SetTabEnable(false, 0);
        Assert.Equal(1, tabs.MinAvailableTabIndex);

        // Index 7 is outside the three tabs, so the call must neither throw nor move the minimum.
        tabs.SetTabEnable(false, 7);
        Assert.Equal(1, tabs.MinAvailableTabIndex);
        tabs.SetTabEnable(true, 0);
        Assert.Equal(0, tabs.MinAvailableTabIndex);
        Assert.True(buttons[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_selectable_list_marks_exactly_the_clicked_item_and_appended_items_are_not_listened_to()
    {
        using var play = PlayThrough.Boot();
        var list = new SceneObject("List").AddComponent<BaseSelectableList>();
        var items = Enumerable.Range(0, 3).Select(i =>
        {
            var item = new SceneObject($"Item {i}").AddComponent<BaseSelectableItem>();
            item.selected = new SceneObject($"Mark {i}");
            return item;
        }).ToArray();
        // The third item is held back until after Init, to set items the list listens to against
        // one appended later.
        list.items.AddRange(items[..2]);
        list.Init();
        Assert.True(list.IsInitialized);
        list.AppendItem(items[2]);

        items[1].OnClick();
        Assert.Equal([false, true, false], items.Select(i => i.selected!.ActiveSelf));
        // Clicking the appended item leaves the mark on item 1, but the explicit SetSelectedItem
        // call below does move it, so appended items can be selected from code.
        items[2].OnClick();
        Assert.Equal([false, true, false], items.Select(i => i.selected!.ActiveSelf));
        list.SetSelectedItem(items[2]);
        Assert.Equal([false, false, true], items.Select(i => i.selected!.ActiveSelf));
    }

    [Fact]
    public void The_info_panel_pops_in_to_its_scale_and_shrinks_away_or_hides_at_once()
    {
        using var play = PlayThrough.Boot();
        var panel = new SceneObject("Info").AddComponent<InfoPanel>();
        // A target scale other than 1 shows that the pop-in ends at initScale and not at a fixed
        // size.
        panel.initScale = new Vector3(2f);
        panel.SceneObject.SetActive(false);

        panel.Show();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(2f, panel.Transform.LocalScale.X, 3);

        // With false the panel shrinks first, so its object must stay active until the animation
        // is over.
        panel.Hide(false);
        Assert.True(panel.SceneObject.ActiveSelf);
        play.AdvanceSeconds(0.3f);
        Assert.False(panel.SceneObject.ActiveSelf);

        panel.Show();
        // Hiding at once cuts into the pop-in that has just begun. The extra 0.3 s shows that no
        // leftover animation brings the panel back.
        panel.Hide(true);
        Assert.False(panel.SceneObject.ActiveSelf);
        play.AdvanceSeconds(0.3f);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Taps_add_ten_each_until_complete_and_the_controller_shows_only_the_matching_panel()
    {
        using var play = PlayThrough.Boot();
        var controller = new SceneObject("Action Panels").AddComponent<ActionPanelController>();
        var tap = new SceneObject("Tap").AddComponent<TapToFillPanel>();
        tap.fillImage = UiObject.Create<Image>("Tap Fill", tap.Transform);
        var hold = new SceneObject("Hold").AddComponent<HoldToFillPanel>();
        controller.actionPanelMap[InteractActionType.TapToFill] = tap;
        controller.actionPanelMap[InteractActionType.HoldToFill] = hold;
        // Starting at 70 of 100 leaves room for three taps of ten, and the first fill reads 0.7.
        var progress = new Progress { Done = 70f };

        Assert.True(controller.TryShowActionPanel(InteractActionType.TapToFill, progress, out var shown));
        Assert.Same(tap, shown);
        Assert.False(hold.SceneObject.ActiveSelf);
        Assert.Equal(0.7f, tap.fillImage.FillAmount, 3);

        var completes = 0;
        var quits = 0;
        tap.onComplete.Add(() => completes++);
        tap.onQuit.Add(() => quits++);
        tap.OnTap();
        Assert.Equal(80f, progress.Done);
        // These two taps go from 80 to 90 and then to 100, so completion is reported once, on the
        // last.
        tap.OnTap();
        tap.OnTap();
        Assert.Equal(1, completes);
        Assert.Equal(1f, tap.fillImage.FillAmount, 3);
        // Quitting after completion must not run the quit callbacks, so one piece of work never
        // reports both outcomes.
        tap.Quit();
        Assert.Equal(0, quits);
        Assert.False(tap.isShowing);

        // With no entry for the type, the controller returns false and hands back null instead of
        // throwing.
        controller.actionPanelMap.Remove(InteractActionType.HoldToFill);
        Assert.False(controller.TryShowActionPanel(InteractActionType.HoldToFill, progress, out var none));
        Assert.Null(none);
        Assert.False(tap.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Holding_fills_by_the_frame_time_and_completing_stops_the_fill()
    {
        using var play = PlayThrough.Boot();
        var hold = new SceneObject("Hold").AddComponent<HoldToFillPanel>();
        var progress = new Progress { Goal = 1f };
        var completes = 0;
        hold.Show(progress);
        hold.onComplete.Add(() => completes++);

        hold.StartFill();
        play.AdvanceSeconds(0.5f);
        // Progress grows by frame time, so half a second against a goal of 1 gives about 0.5; the
        // range leaves room for frame rounding.
        Assert.InRange(progress.CurrentProgressPercent, 0.4f, 0.6f);
        hold.StopFill();
        var held = progress.Done;
        play.AdvanceSeconds(0.5f);
        Assert.Equal(held, progress.Done);

        // About half the goal is left, so one second is more than enough. The second "stop" in the
        // list comes from completion itself, as StopFill is not called again.
        hold.StartFill();
        play.AdvanceSeconds(1f);
        Assert.Equal(1, completes);
        Assert.False(hold.IsFilling);
        Assert.Equal(["start", "stop", "start", "stop"], progress.Calls);
    }

    [Fact]
    public void The_scroll_arrows_show_the_directions_the_view_can_still_move_in()
    {
        using var play = PlayThrough.Boot();
        var root = new Template("Scroll", () =>
        {
            var view = UiObject.Create("View", null);
            var arrows = view.AddComponent<ArrowScrollView>();
            arrows.scrollRect = view.AddComponent<ScrollRect>();
            arrows.scrollRect.Vertical = false;
            arrows.goArrowLeft = new SceneObject("Left");
            arrows.goArrowRight = new SceneObject("Right");
            arrows.goArrowLeft.Transform.SetParent(view.Transform);
            arrows.goArrowRight.Transform.SetParent(view.Transform);
            return view;
        }).Instantiate();
        var scroll = root.GetComponent<ArrowScrollView>()!;

        // The event is dispatched by hand, so no drag or layout is needed. Only x changes between
        // the three calls: 0, 0.5, then 1.
        scroll.scrollRect!.OnValueChanged.Dispatch(new Vector2(0f, 0.5f));
        Assert.True(scroll.goArrowLeft!.ActiveSelf);
        Assert.False(scroll.goArrowRight!.ActiveSelf);
        scroll.scrollRect.OnValueChanged.Dispatch(new Vector2(0.5f, 0.5f));
        Assert.True(scroll.goArrowLeft.ActiveSelf);
        Assert.True(scroll.goArrowRight.ActiveSelf);
        scroll.scrollRect.OnValueChanged.Dispatch(new Vector2(1f, 0.5f));
        Assert.False(scroll.goArrowLeft.ActiveSelf);
        Assert.True(scroll.goArrowRight.ActiveSelf);

        // Once the view is destroyed and a frame has run, the scroll event must have no listeners
        // left, or it would go on calling into a dead widget.
        EngineObject.Destroy(root);
        play.Step();
        Assert.Equal(0, scroll.scrollRect.OnValueChanged.Count);
    }
}
