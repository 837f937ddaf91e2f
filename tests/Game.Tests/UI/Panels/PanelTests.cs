/*
 * Exercises how GUIManager handles panels: one instance per type, the screen stack, the list of
 * shown popups and their queue, the analytics reports, and switching the whole UI off.
 * BootToGameplay brings the game to the gameplay scene and registers a ProbePanel for the ids a
 * test names. Open then makes or reuses a panel and runs its set-up, and the tests compare the
 * manager's lists with the probes' own counters.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

public class PanelTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// Looked up on each use, so it follows the game that the current test booted.
    /// </summary>
    private static GUIManager Gui => GUIManager.Instance;

    /// <summary>
    /// The probes are registered only once the gameplay scene is in. The builds dictionary is
    /// shared with them and ends up holding how often each id was built.
    /// </summary>
    private static PlayThrough BootToGameplay(Dictionary<UiPanelType, int> builds, params UiPanelType[] probes)
    {
        var play = PlayThrough.BootGame(only: Corner);
        play.WaitForScene((int)SceneIndex.Gameplay);
        // Popup shows and clicks are reported through this service, so it has to be ready before a
        // test opens its first panel.
        play.WaitUntil(() => AnalyticManager.analyticService is { canExecute: true }, "analytics to be ready");
        foreach (var id in probes) ProbePanel.Register(id, builds);
        return play;
    }

    /// <summary>
    /// Works only for ids given to BootToGameplay as probes, since the cast fails for other panels.
    /// Each call runs OnAppear once, so opening the same id twice leaves its appears counter at 2.
    /// </summary>
    private static ProbePanel Open(UiPanelType id)
    {
        var panel = (ProbePanel)Gui.NewPanel(id)!;
        panel.OnAppear();
        return panel;
    }

    /// <summary>
    /// Single throws on a missing or repeated parameter, so reading the events also checks that
    /// each has exactly one location and one popup id.
    /// </summary>
    private static List<(string Location, string Id)> PopupEvents(string name) =>
        PlatformServices.Current.Analytics.Events
            .Where(e => e.Name == name)
            .Select(e => (e.Parameters.Single(p => p.Name == "location").Text, e.Parameters.Single(p => p.Name == "popup_id").Text))
            .ToList();

    [Fact]
    public void Each_type_is_made_once_under_the_layer_its_name_picks_and_reused_after_closing()
    {
        var builds = new Dictionary<UiPanelType, int>();
        using var play = BootToGameplay(builds, UiPanelType.MainScreen, UiPanelType.PopupSetting, UiPanelType.DemoPopup);

        var screen = Open(UiPanelType.MainScreen);
        var setting = Open(UiPanelType.PopupSetting);
        var demo = Open(UiPanelType.DemoPopup);
        Assert.Same(Gui.layerScreen!.Transform, screen.Transform.Parent);
        Assert.Same(Gui.layerPopup!.Transform, setting.Transform.Parent);
        Assert.Same(Gui.layerPopup!.Transform, demo.Transform.Parent);

        setting.Close();
        Assert.False(setting.SceneObject.ActiveSelf);
        // The closed panel must come back as the same object, active again and with no second
        // build.
        var again = Open(UiPanelType.PopupSetting);
        Assert.Same(setting, again);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Same(again, Gui.GetPanel(UiPanelType.PopupSetting));
        Assert.All(builds.Values, count => Assert.Equal(1, count));
    }

    [Fact]
    public void A_second_screen_replaces_the_current_one_and_reopening_the_current_screen_keeps_it()
    {
        var builds = new Dictionary<UiPanelType, int>();
        using var play = BootToGameplay(builds, UiPanelType.MainScreen, UiPanelType.ScreenDemoShop);

        var main = Open(UiPanelType.MainScreen);
        var shop = Open(UiPanelType.ScreenDemoShop);
        // Opening the second screen has to tell the first one that it disappears, hide it and take
        // it off the stack, so the stack holds one screen and not a history.
        Assert.Equal(1, main.disappears);
        Assert.False(main.SceneObject.ActiveSelf);
        Assert.Equal([shop], Gui.ScreenStack);

        // The shop is already the current screen. Treating it as a replacement would make it
        // disappear and raise its counter.
        Open(UiPanelType.ScreenDemoShop);
        Assert.Equal(0, shop.disappears);
        Assert.Equal([shop], Gui.ScreenStack);
        Assert.Same(shop, Gui.GetCurrentScreen());

        shop.Close();
        Assert.Empty(Gui.ScreenStack);
        Assert.Null(Gui.GetCurrentScreen());
    }

    [Fact]
    public void Reopening_a_shown_popup_moves_it_to_the_top_and_runs_its_set_up_again()
    {
        var builds = new Dictionary<UiPanelType, int>();
        using var play = BootToGameplay(builds, UiPanelType.PopupSetting, UiPanelType.PopupRate);

        var setting = Open(UiPanelType.PopupSetting);
        var rate = Open(UiPanelType.PopupRate);
        // The list runs from bottom to top, so its last entry is the top popup.
        Assert.Equal([setting, rate], Gui.ShowingPopups);
        Assert.Same(rate, Gui.GetTopPopup());

        Open(UiPanelType.PopupSetting);
        Assert.Equal([rate, setting], Gui.ShowingPopups);
        Assert.Equal(2, setting.appears);
        // The last sibling is drawn over the others: with three children under the layer, the
        // index must be 2.
        Assert.Equal(setting.Transform.Parent!.ChildCount - 1, setting.Transform.GetSiblingIndex());

        // After the reopening the settings popup is on top, so this closes it and leaves the
        // rating popup.
        Gui.DismissTopPopup();
        Assert.Equal([rate], Gui.ShowingPopups);
        Assert.False(setting.SceneObject.ActiveSelf);
        Gui.DismissPanelById(UiPanelType.PopupRate);
        Assert.Empty(Gui.ShowingPopups);
    }

    [Fact]
    public void The_queue_waits_for_every_popup_to_close_and_then_opens_one_entry_per_check()
    {
        var builds = new Dictionary<UiPanelType, int>();
        using var play = BootToGameplay(builds, UiPanelType.PopupSetting, UiPanelType.PopupRate);
        var ran = new List<string>();

        var setting = Open(UiPanelType.PopupSetting);
        var rate = Open(UiPanelType.PopupRate);
        Gui.AddPopupQueue(() => ran.Add("first"));
        Gui.AddPopupQueue(() => ran.Add("second"));
        Assert.Empty(ran);

        setting.Close();
        Assert.Empty(ran);
        // Closing the last popup runs the queue check by itself, and one check takes one entry.
        // The first entry opens no popup whose closing would start another check, so the second
        // waits for the explicit call.
        rate.Close();
        Assert.Equal(["first"], ran);
        Gui.CheckPopupQueue();
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(0, Gui.QueuedPopupCount);
    }

    /// <summary>
    /// The queue lets in either a different popup or the very one being dismissed. As panels are
    /// reused, the second row reopens the same object in the middle of its own dismissal.
    /// </summary>
    [Theory]
    [InlineData(UiPanelType.PopupRate)]
    [InlineData(UiPanelType.PopupSetting)]
    public void A_popup_the_queue_lets_in_when_the_top_one_is_dismissed_stays_on_top(UiPanelType next)
    {
        var builds = new Dictionary<UiPanelType, int>();
        using var play = BootToGameplay(builds, UiPanelType.PopupSetting, UiPanelType.PopupRate);
        var setting = Open(UiPanelType.PopupSetting);
        ProbePanel? queued = null;
        Gui.AddPopupQueue(() => queued = Open(next));

        // The queued action runs inside this call, so nothing the dismissal does afterwards may
        // hide the new popup or drop it from the list.
        Gui.DismissTopPopup();

        Assert.NotNull(queued);
        Assert.True(queued!.SceneObject.ActiveSelf);
        Assert.Same(queued, Gui.GetTopPopup());
        Assert.Equal([queued], Gui.ShowingPopups);
        // Checked for the other popup only; in the second row the dismissed panel is the queued
        // one and must be active.
        if (next == UiPanelType.PopupRate) Assert.False(setting.SceneObject.ActiveSelf);

        Gui.DismissPanelById(next);
        Assert.Empty(Gui.ShowingPopups);
    }

    [Fact]
    public void Popups_report_their_shows_and_clicks_and_screens_report_nothing()
    {
        var builds = new Dictionary<UiPanelType, int>();
        using var play = BootToGameplay(builds, UiPanelType.MainScreen, UiPanelType.PopupSetting);
        // Popups shown during the start-up may already be in the log, so only events after this
        // count are compared.
        var shownBefore = PopupEvents(AnalyticManager.PopupShowEvent).Count;

        var screen = Open(UiPanelType.MainScreen);
        screen.LogPopupClick("Play");
        var setting = Open(UiPanelType.PopupSetting);
        setting.LogPopupClick("Close");

        // The screen opened first adds no entry, and the id is reported in lower case:
        // PopupSetting becomes "popupsetting".
        Assert.Equal([("default", "popupsetting")], PopupEvents(AnalyticManager.PopupShowEvent).Skip(shownBefore));
        // A single click event in the whole log proves that the screen's "Play" click was not
        // reported.
        var click = Assert.Single(PlatformServices.Current.Analytics.Events, e => e.Name == AnalyticManager.PopupClickEvent);
        Assert.Equal("close", click.Parameters.Single(p => p.Name == "click_position").Text);
        Assert.Equal("popupsetting", click.Parameters.Single(p => p.Name == "popup_id").Text);
    }

    [Theory]
    [InlineData(UiPanelType.None)]
    [InlineData(UiPanelType.SdkPlaceHolder)]
    [InlineData(UiPanelType.PopupShootingMiniGameQuit)]
    public void Opening_a_type_with_no_layer_or_no_template_warns_and_opens_nothing(UiPanelType id)
    {
        var builds = new Dictionary<UiPanelType, int>();
        using var play = BootToGameplay(builds);
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }

        // The log event is static and outlives the test, so the listener is taken off in the
        // finally block even when the assert fails.
        EngineLog.Written += Listen;
        try
        {
            Assert.Null(Gui.NewPanel(id));
        }
        finally
        {
            EngineLog.Written -= Listen;
        }

        Assert.Contains(warnings, w => w.Contains(id.ToString(), StringComparison.Ordinal));
        Assert.Null(Gui.GetPanel(id));
        Assert.DoesNotContain(Gui.ShowingPopups, p => p.GetId() == id);
        // A few more frames show that the refused opening left nothing behind that throws later.
        play.Step(3);
    }

    [Fact]
    public void Turning_the_ui_off_blocks_the_pointer_and_hiding_it_disables_the_panel_layers()
    {
        var builds = new Dictionary<UiPanelType, int>();
        using var play = BootToGameplay(builds);

        Gui.SetInteractable(false);
        Assert.False(Gui.canvasGroup!.Interactable);
        Assert.False(Gui.canvasGroup.BlocksPointer);
        Gui.SetInteractable(true);
        Assert.True(Gui.canvasGroup.Interactable && Gui.canvasGroup.BlocksPointer);

        Gui.HideGui();
        Assert.False(Gui.layerPopup!.Enabled || Gui.layerScreen!.Enabled);
        // The loading layer is left on, so a loading screen can still be seen while the rest of
        // the GUI is hidden.
        Assert.True(Gui.layerLoading!.Enabled);
        Gui.ShowGui();
        Assert.True(Gui.layerPopup.Enabled && Gui.layerScreen!.Enabled);
    }
}
