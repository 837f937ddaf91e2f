/*
 * Drives the plain popups (toasts, confirmation, fade and no-internet notice) in a booted game and
 * checks their timing, callbacks and logged events. Each test boots its own play-through, opens a
 * popup through its static Show, moves the clock and reads the result from GUIManager or the
 * popup's static Instance. The clock matters: toasts are timed with real seconds, while the fade
 * and the no-internet notice are timed with game seconds. Logged locations and popup ids are
 * compared in lower case.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

public class PopupTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    private static GUIManager Gui => GUIManager.Instance;

    /// <summary>
    /// Returns only once the gameplay scene is loaded and analytics can execute, because several
    /// tests count the events their popups log. The caller owns the play-through and disposes it.
    /// </summary>
    private static PlayThrough BootToGameplay()
    {
        var play = PlayThrough.BootGame(only: Corner);
        play.WaitForScene((int)SceneIndex.Gameplay);
        play.WaitUntil(() => AnalyticManager.analyticService is { canExecute: true }, "analytics to be ready");
        return play;
    }

    /// <summary>
    /// Asks for three things at once: the panel exists, its own object is active, and it is listed
    /// among the showing popups. A panel that is merely switched off therefore counts as closed.
    /// </summary>
    private static bool IsShown(UiPanelType id) => Gui.GetPanel(id) is { } panel && panel.SceneObject.ActiveSelf && Gui.ShowingPopups.Contains(panel);

    /// <summary>
    /// Single throws if the parameter is missing or given twice, so a badly formed event fails the
    /// test here.
    /// </summary>
    private static string Parameter(MischiefFloor.Engine.Platform.Analytics.AnalyticsEvent e, string name) =>
        e.Parameters.Single(p => p.Name == name).Text;

    [Fact]
    public void A_newer_toast_replaces_the_text_and_restarts_the_delay_on_real_time_while_paused()
    {
        using var play = BootToGameplay();
        // Game time stands still from here on, so only a delay that runs on real time can close
        // the toast.
        GameTime.TimeScale = 0f;

        PopupNotification.Show("Not enough money!", 3f);
        play.AdvanceRealSeconds(1f);
        PopupNotification.Show("Thank you for your feedback!", 3f);
        var toast = (PopupNotification)Gui.GetPanel(UiPanelType.PopupNotification)!;
        Assert.Equal("Thank you for your feedback!", toast.txtMessage!.Value);

        // Now 3.7 seconds after the first toast but 2.7 after the second. Had the first
        // three-second delay still been running, the toast would be gone; the next half second
        // takes the second one to 3.2 and past its end.
        play.AdvanceRealSeconds(2.7f);
        Assert.True(IsShown(UiPanelType.PopupNotification));
        play.AdvanceRealSeconds(0.5f);
        Assert.False(IsShown(UiPanelType.PopupNotification));
        // Both calls are logged as shows, even though the second one reused a toast that was
        // already up.
        Assert.Equal(2, PlatformServices.Current.Analytics.Events.Count(e => e.Name == AnalyticManager.PopupShowEvent && Parameter(e, "popup_id") == "popupnotification"));
    }

    [Fact]
    public void Yes_runs_its_callback_logs_the_click_with_the_show_location_and_closes()
    {
        using var play = BootToGameplay();
        var answers = new List<string>();

        PopupConfirm.Show("SoccerMinigameQuit", () => answers.Add("yes"), () => answers.Add("no"), isCup: true, isHeart: false);
        var confirm = PopupConfirm.Instance!;
        Assert.True(confirm.goIconCup!.ActiveSelf);
        Assert.False(confirm.goIconHeart!.ActiveSelf);
        var show = PlatformServices.Current.Analytics.Events.Last(e => e.Name == AnalyticManager.PopupShowEvent);
        Assert.Equal("soccerminigamequit", Parameter(show, "location"));

        // Fires the button's own click event, so the result does not depend on where the button
        // lies on screen.
        play.Require(MischiefFloor.Game.UI.PopupConfirmTemplate.YesButtonName).GetComponent<Button>()!.OnClick.Dispatch();

        Assert.Equal(["yes"], answers);
        Assert.Null(PopupConfirm.Instance);
        Assert.False(confirm.SceneObject.ActiveSelf);
        // Exactly one click event may exist, so closing as part of the answer must not log
        // another. The location given to Show comes back in it in lower case.
        var click = Assert.Single(PlatformServices.Current.Analytics.Events, e => e.Name == AnalyticManager.PopupClickEvent);
        Assert.Equal(("soccerminigamequit", "popupconfirm", "yes"), (Parameter(click, "location"), Parameter(click, "popup_id"), Parameter(click, "click_position")));
    }

    [Fact]
    public void No_without_a_callback_just_closes_and_logs_no_click()
    {
        using var play = BootToGameplay();

        PopupConfirm.Show("WeightLiftingQuit", null, null, isCup: false, isHeart: true);
        Assert.True(PopupConfirm.Instance!.goIconHeart!.ActiveSelf);
        // With a null callback the call must still close the popup without throwing, and unlike
        // Yes it leaves no click event.
        PopupConfirm.Instance.No();

        Assert.Null(PopupConfirm.Instance);
        Assert.False(IsShown(UiPanelType.PopupConfirm));
        Assert.DoesNotContain(PlatformServices.Current.Analytics.Events, e => e.Name == AnalyticManager.PopupClickEvent);
    }

    [Fact]
    public void The_fade_covers_the_screen_then_runs_its_callbacks_in_order_and_closes()
    {
        using var play = BootToGameplay();
        var steps = new List<(string What, float Alpha, float At)>();
        var start = play.GameTime;
        // Each callback notes the alpha and the game time since Show. Both read
        // PopupFade.Instance, so the fade must still be open when they run.
        PopupFade.Show(
            () => steps.Add(("covered", PopupFade.Instance!.fadeCanvasGroup!.Alpha, play.GameTime - start)),
            () => steps.Add(("uncovering", PopupFade.Instance!.fadeCanvasGroup!.Alpha, play.GameTime - start)));
        // Kept because Instance is null once the fade has closed, while its final alpha is still
        // to be checked.
        var fade = PopupFade.Instance!;

        play.WaitUntil(() => !IsShown(UiPanelType.PopupFade), "the fade to close", 400);

        Assert.Equal(["covered", "uncovering"], steps.Select(s => s.What));
        Assert.All(steps, s => Assert.Equal(1f, s.Alpha));
        // The fade takes about a second to cover the screen, stays black for a second and takes
        // another to clear. The callbacks therefore fall near 1 and 2 seconds and the close near
        // 3, with a little slack for whole frames.
        Assert.InRange(steps[0].At, 0.95f, 1.1f);
        Assert.InRange(steps[1].At, 1.95f, 2.1f);
        Assert.InRange(play.GameTime - start, 2.95f, 3.15f);
        Assert.Equal(0f, fade.fadeCanvasGroup!.Alpha);
        Assert.Null(PopupFade.Instance);
    }

    [Fact]
    public void A_fade_without_a_fade_out_callback_still_fades_out_and_closes()
    {
        using var play = BootToGameplay();
        var covered = 0;

        PopupFade.Show(() => covered++, null);
        // Just past the three seconds or so of a full fade, so a missing second callback must not
        // hold it up.
        play.AdvanceSeconds(3.2f);

        Assert.Equal(1, covered);
        Assert.False(IsShown(UiPanelType.PopupFade));
    }

    [Fact]
    public void Showing_the_no_internet_notice_again_gives_it_its_full_three_seconds()
    {
        using var play = BootToGameplay();

        PopupNoInternet.Show();
        play.AdvanceSeconds(2f);
        PopupNoInternet.Show();
        // This is 4.5 seconds after the first showing, which would have ended at 3, but only 2.5
        // after the second. The 0.6 seconds that follow bring the second to 3.1, when it must be
        // gone.
        play.AdvanceSeconds(2.5f);
        Assert.True(IsShown(UiPanelType.PopupNoInternet));

        play.AdvanceSeconds(0.6f);
        Assert.False(IsShown(UiPanelType.PopupNoInternet));
    }

    [Fact]
    public void The_icon_toast_shows_only_the_mark_asked_for()
    {
        using var play = BootToGameplay();

        PopupNotificationIcon.Show(IconType.True, 2f);
        // Shown over the first without a pause, so the second call itself has to switch the
        // earlier mark off.
        PopupNotificationIcon.Show(IconType.False, 2f);
        var toast = (PopupNotificationIcon)Gui.GetPanel(UiPanelType.PopupNotificationIcon)!;

        Assert.Equal(IconType.False, toast.currentIcon);
        Assert.False(toast.icons[IconType.True].ActiveSelf);
        Assert.True(toast.icons[IconType.False].ActiveSelf);
        play.AdvanceRealSeconds(2.1f);
        Assert.False(IsShown(UiPanelType.PopupNotificationIcon));
    }

    [Fact]
    public void The_debug_keys_open_a_toast_a_confirmation_and_a_fade()
    {
        using var play = BootToGameplay();

        // The keys are pressed in turn with nothing closed in between, so the confirmation and the
        // fade must open while the earlier popups are still up.
        play.Press(DebugPanelKeys.ToastAction);
        Assert.Equal(DebugPanelKeys.ToastMessage, ((PopupNotification)Gui.GetPanel(UiPanelType.PopupNotification)!).txtMessage!.Value);
        play.Press(DebugPanelKeys.ConfirmAction);
        Assert.NotNull(PopupConfirm.Instance);
        play.Press(DebugPanelKeys.FadeAction);
        Assert.NotNull(PopupFade.Instance);
    }
}
