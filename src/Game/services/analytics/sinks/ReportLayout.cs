/*
 * Translates report records into named events with ordered parameters. A sink passes its own
 * IEventParameters collector; the method writes the parameters into it and returns the event name,
 * except Impression, which leaves the name to its caller. The class keeps no state, so each call
 * needs a collector meant for that one event. In general the report's own fields come first and
 * the extras after them, and the order of the calls is the order the collector sees.
 */
using Zephyr.Analytics.Runtime.Helpers;

namespace Zephyr.Analytics.Runtime;

/// <summary>
/// The event names and parameter lists the sinks build from the library's reports, in the order the back end
/// receives them. Parameter names are lower-cased; text values where the event asks for it.
/// </summary>
public static class ReportLayout
{
    public const string LevelStartEvent = "zephyr_level_start";
    public const string LevelWinEvent = "zephyr_level_win";
    public const string LevelLoseEvent = "zephyr_level_lose";
    public const string TutorialStartEvent = "zephyr_tutorial_start";
    public const string TutorialCompleteEvent = "zephyr_tutorial_complete";
    public const string AdButtonClickedEvent = "zephyr_ad_button_clicked";
    public const string AdHiddenEvent = "zephyr_ad_hidden";
    public const string AdDisplayedEvent = "zephyr_ad_displayed";
    public const string AdRewardReceivedEvent = "zephyr_ad_reward_received";
    public const string Usd = "USD";

    /// <summary>Adds the extras in order, skipping an absent list, empty slots and values of no kind.</summary>
    public static void AddFromExtra(IEnumerable<ExtraParam?>? extras, bool isLower, IEventParameters into)
    {
        if (extras is null) return;
        foreach (var extra in extras)
        {
            // ProgressParam.Options always has three slots, and those no builder filled are null.
            if (extra is null) continue;
            // Invariant lower-casing gives the same name on every device; under Turkish rules "ID"
            // would not become "id".
            var name = extra.ParamName.ToLowerInvariant();
            switch (extra.ParamType)
            {
                case ExtraParamType.Double:
                    into.Real(name, extra.Double);
                    break;
                case ExtraParamType.Number:
                    into.Number(name, extra.Number);
                    break;
                case ExtraParamType.String:
                    // The flag touches text values only, as the name is already lower-cased:
                    // "Shop" is written as "shop" when it is true and stays "Shop" when it is
                    // false.
                    into.Text(name, isLower ? extra.String.ToLowerInvariant() : extra.String);
                    break;
            }
        }
    }

    /// <summary>The level event's parameters; its name, or an argument-out-of-range error naming "Status".</summary>
    public static string Progress(ProgressParam progress, List<ExtraParam>? extras, bool withOptions, IEventParameters into)
    {
        string name;
        switch (progress.Status)
        {
            case StatusType.Start:
                name = LevelStartEvent;
                break;
            case StatusType.Win:
                Used(progress, into);
                into.Real("time_play", progress.Duration);
                name = LevelWinEvent;
                break;
            // A quit is sent under the lose event. The status itself is not written, so the reason
            // text, taken from StatusNote, is what can tell the two apart.
            case StatusType.Lose or StatusType.Quit:
                Used(progress, into);
                into.Text("reason", Lower(progress.StatusNote));
                into.Real("time_play", progress.Duration);
                into.Real("check_point", progress.CheckPoints);
                name = LevelLoseEvent;
                break;
            default:
                // Thrown before anything is written, so the collector is left untouched.
                throw new ArgumentOutOfRangeException("Status", progress.Status, "A level report starts, wins, loses or quits.");
        }

        // Every status shares this tail. A win gives lives_used, hints_used, moves_used,
        // time_play, level, mode_play, then the options and extras; a start begins at level.
        into.Number("level", progress.Level);
        into.Text("mode_play", Lower(progress.GameMode));
        // The caller chooses whether the option slots are sent; when they are, they come before
        // the extras.
        if (withOptions) AddFromExtra(progress.Options, true, into);
        AddFromExtra(extras, true, into);
        return name;
    }

    public static string Resource(ResourceParam resource, List<ExtraParam>? extras, IEventParameters into)
    {
        // The flow's direction is expressed only through the event name; no parameter carries it.
        var name = EventName.GetCurrencyEventName(resource.FlowType);
        into.Text("position", Lower(resource.Position));
        into.Real("volume", resource.Amount);
        into.Text("currency", Lower(resource.Currency));
        into.Real("total", resource.Total);
        AddFromExtra(extras, true, into);
        return name;
    }

    public static string Item(ItemParam item, List<ExtraParam>? extras, IEventParameters into)
    {
        var name = EventName.GetItemEventName(item.FlowType);
        // The order differs from Resource, where the position comes first, so the two lists cannot
        // simply be merged.
        into.Text("item_id", Lower(item.Name));
        into.Real("volume", item.Amount);
        into.Text("position", Lower(item.Position));
        into.Real("total", item.Total);
        AddFromExtra(extras, true, into);
        return name;
    }

    /// <summary>The tutorial event's parameters and name; a tutorial of no known step has none and sends nothing.</summary>
    public static string? Tutorial(TutorialParam tutorial, List<ExtraParam>? extras, IEventParameters into)
    {
        string name;
        switch (tutorial.ActionType)
        {
            case TutorialActionType.Start:
                name = TutorialStartEvent;
                break;
            case TutorialActionType.Complete:
                // Only a completed tutorial has a time, in seconds with fractions: 1 minute 30.5
                // seconds is written as 90.5.
                into.Real("time", tutorial.Duration.TotalSeconds);
                name = TutorialCompleteEvent;
                break;
            default:
                // Nothing has been written yet at this point; the caller must check for null
                // before sending.
                return null;
        }

        into.Text("tut_id", Lower(tutorial.Id));
        AddFromExtra(extras, true, into);
        return name;
    }

    /// <summary>
    /// The advert event's parameters and name, for every step but the impression, which each sink treats its own way;
    /// another step is an argument-out-of-range error naming "ActionType".
    /// </summary>
    public static string Ads(AdsParam ads, List<ExtraParam>? extras, IEventParameters into)
    {
        string name;
        switch (ads.ActionType)
        {
            case AdsActionType.ButtonClicked:
                into.Text("status", Lower(ads.Status.ToString()));
                into.Text("location", Lower(ads.Placement));
                into.Text("type", Lower(ads.AdsType.ToString()));
                name = AdButtonClickedEvent;
                break;
            case AdsActionType.Completed:
                into.Text("source", Lower(ads.AdsSDK));
                into.Text("platform", Lower(ads.Platform));
                into.Real("value", ads.ValueInUSD);
                into.Real("duration", ads.Duration);
                // Fixed, because the value beside it comes from ValueInUSD.
                into.Text("currency", Usd);
                AddPlacement(ads, into);
                name = AdHiddenEvent;
                break;
            // The two steps carry identical parameters and differ only in the event name chosen
            // below.
            case AdsActionType.ShowStart or AdsActionType.RewardReceived:
                into.Text("source", Lower(ads.AdsSDK));
                into.Text("platform", Lower(ads.Platform));
                AddPlacement(ads, into);
                name = ads.ActionType == AdsActionType.ShowStart ? AdDisplayedEvent : AdRewardReceivedEvent;
                break;
            default:
                // An impression ends here as well, so a sink has to pick it out and use Impression
                // before calling this method.
                throw new ArgumentOutOfRangeException("ActionType", ads.ActionType, "An advert report names a step of the advert.");
        }

        AddFromExtra(extras, true, into);
        return name;
    }

    /// <summary>
    /// The impression's parameters, with <paramref name="value"/> after the type, or at the very end for the threshold
    /// events, which carry a summed revenue in its place.
    /// </summary>
    public static void Impression(AdsParam ads, List<ExtraParam>? extras, double value, bool valueLast, IEventParameters into)
    {
        AddPlacement(ads, into);
        // The amount is the caller's argument; ValueInUSD is not read here. With valueLast false
        // the order is location, type, value, source, platform, currency, extras; with true, value
        // moves behind the extras.
        if (!valueLast) into.Real("value", value);
        into.Text("source", Lower(ads.AdsSDK));
        into.Text("platform", Lower(ads.Platform));
        into.Text("currency", Usd);
        AddFromExtra(extras, true, into);
        if (valueLast) into.Real("value", value);
    }

    /// <summary>
    /// The one event whose text values follow the caller's flag; the others always lower-case
    /// theirs. The event name is lower-cased either way.
    /// </summary>
    public static string Custom(CustomParam custom, bool isLower, IEventParameters into)
    {
        AddFromExtra(custom.Body, isLower, into);
        return custom.EventName.ToLowerInvariant();
    }

    /// <summary>
    /// Shared by the win and lose events so both open with the same three counts in the same order.
    /// </summary>
    private static void Used(ProgressParam progress, IEventParameters into)
    {
        into.Number("lives_used", progress.LivesUsed);
        into.Number("hints_used", progress.HintUsed);
        into.Number("moves_used", progress.MoveUsed);
    }

    private static void AddPlacement(AdsParam ads, IEventParameters into)
    {
        into.Text("location", Lower(ads.Placement));
        // The enum member's name is what gets sent, Rewarded as "rewarded", so renaming a member
        // changes the reported data.
        into.Text("type", Lower(ads.AdsType.ToString()));
    }

    /// <summary>
    /// A null text becomes an empty one, so the parameter is still written and the event keeps its
    /// full list.
    /// </summary>
    private static string Lower(string? text) => (text ?? "").ToLowerInvariant();
}
