/*
 * Turns four debug keys into calls on the platform's advert, review and notification services.
 * Awake binds the keys, hooks up the advert events and starts the network; Update then polls the
 * actions each frame and passes a press on to the matching method. Answers arrive later through
 * callbacks, which report by way of Say. Adverts are loaded ahead of time, once when the network
 * is ready and again whenever one closes, so a press only has to show what is waiting.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Platform.Review;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.App.Demo;

/// <summary>
/// Debug keys for the service stand-ins: F5 a rewarded advert that pays when watched to the end, F6 an
/// interstitial, F7 the store review prompt, F8 a notification delivered at the next start. Each step is
/// also written to analytics.jsonl, and the status line says what came back.
/// </summary>
public sealed class DemoServiceKeys : Behaviour
{
    public const string ShowRewarded = "DemoRewarded";
    public const string ShowInterstitial = "DemoInterstitial";
    public const string ShowReview = "DemoReview";
    public const string ScheduleNotification = "DemoNotification";
    private const string RewardedUnit = "demo-rewarded";
    private const string InterstitialUnit = "demo-interstitial";
    private const string Channel = "DemoChannel";

    private PlatformServices services = null!;
    private AdNetwork network = null!;
    /// <summary>
    /// Kept in memory only, so the count starts again from zero with each new component.
    /// </summary>
    private int rewards;

    /// <summary>
    /// May be left null; messages are then dropped and the keys still work.
    /// </summary>
    public Text? Status { get; set; }

    protected override void Awake()
    {
        var input = EngineRuntime.Require().Input;
        input.Bindings.Bind(Key.F5, ShowRewarded);
        input.Bindings.Bind(Key.F6, ShowInterstitial);
        input.Bindings.Bind(Key.F7, ShowReview);
        input.Bindings.Bind(Key.F8, ScheduleNotification);

        services = PlatformServices.Current;
        network = services.Ads;
        // Loads the next advert as the last one closes; apart from the first load below, nothing
        // else here refills the slot.
        network.Rewarded.Hidden += _ => network.Rewarded.Load(RewardedUnit);
        // The count goes up on this event alone, not on showing or closing, so an advert that
        // earns no reward adds nothing.
        network.Rewarded.RewardReceived += _ =>
        {
            rewards++;
            Say($"Reward received ({rewards})");
            services.Analytics.LogEvent("demo_reward", new AnalyticsParameter("count", rewards));
        };
        network.Rewarded.LoadFailed += (_, error) => Say($"No rewarded advert: {error.Code}");
        network.Interstitials.Hidden += _ => network.Interstitials.Load(InterstitialUnit);
        // Comes after the handlers are attached, so no event from the first loads is missed. The
        // loads wait in the callback until the network has started.
        network.Initialize(() =>
        {
            network.Rewarded.Load(RewardedUnit);
            network.Interstitials.Load(InterstitialUnit);
        });
        services.Notifications.RegisterChannel(new NotificationChannel(Channel, "Demo", "Notifications of the demo room", NotificationImportance.Default));
    }

    protected override void Update()
    {
        var input = EngineRuntime.Require().Input;
        if (input.WasPressed(ShowRewarded)) Show(network.Rewarded, RewardedUnit, "Reward_Demo");
        if (input.WasPressed(ShowInterstitial)) Show(network.Interstitials, InterstitialUnit, "Inter_Demo");
        if (input.WasPressed(ShowReview)) AskForReview();
        if (input.WasPressed(ScheduleNotification)) ScheduleForNextStart();
    }

    private void Show(FullScreenAds ads, string unit, string placement)
    {
        // Checked before logging, so a press while an advert is up leaves no trace in analytics.
        if (network.IsShowingFullScreen) return;
        // Logged before the readiness check, so the event counts requests, including those
        // answered with "still loading".
        services.Analytics.LogEvent("demo_show_ad", new AnalyticsParameter("placement", placement));
        if (ads.IsReady(unit)) ads.Show(unit, placement);
        else Say("The advert is still loading");
    }

    private void AskForReview()
    {
        // Two steps: the request yields the info that Launch needs, so the prompt is launched only
        // from the callback and only when no error came back.
        var request = services.Review.Request();
        request.Completed += asked =>
        {
            if (asked.Error != ReviewError.None) Say($"No review prompt: {asked.Error}");
            else services.Review.Launch(asked.Info);
        };
    }

    private void ScheduleForNextStart()
    {
        // Asked on every press; scheduling happens in the callback, and only once permission is
        // granted.
        services.Notifications.RequestPermission(permission =>
        {
            if (permission != NotificationPermission.Granted)
            {
                Say("Notifications are not allowed");
                return;
            }
            // Uses the channel registered in Awake. The due time is the present moment, so it has
            // already passed when the game next starts.
            services.Notifications.Schedule(Channel, new LocalNotification("Demo room", "Scheduled in the last run", WallClock.Now));
            Say("A notification waits for the next start");
        });
    }

    private void Say(string message)
    {
        if (Status is not null) Status.Value = message;
    }
}
