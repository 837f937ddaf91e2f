using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The one door to analytics. Nothing is reported before <see cref="Init"/> has started the service and the back
/// end has said it is ready: reports asked for during start-up (the record's repairs, the level read back) are
/// dropped rather than queued, so a restored save never reports its history again.
/// </summary>
public static class AnalyticManager
{
    public const string PopupShowEvent = "zephyr_popup_show";
    public const string PopupClickEvent = "zephyr_popup_click";
    public const string LevelUpEvent = "zephyr_level_up";
    public const string SpawnEvent = "zephyr_spawn";
    public const string EarnCurrencyEvent = "earn_virtual_currency";
    public const string SpendCurrencyEvent = "spend_virtual_currency";
    public const string EarnItemEvent = "earn_item";
    public const string SpendItemEvent = "spend_item";
    public const string FirstWinRateEvent = "first_winrate";
    public const string LevelStartEvent = "level_start";
    public const string LevelWinEvent = "level_win";
    public const string LevelLoseEvent = "level_lose";
    public const string TutorialBeginEvent = "tutorial_begin";
    public const string TutorialCompleteEvent = "tutorial_complete";
    public const string StepCompleteEvent = "zephyr_step_complete";
    public const string NpcInteractEvent = "zephyr_npc_interact";
    public const string LevelReachProperty = "level_reach";

    // Started per engine run: a later boot in the same process starts from nothing.
    private static EngineRuntime? startedIn;
    private static readonly Dictionary<string, double> earnedItems = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, double> spentItems = new(StringComparer.Ordinal);

    public static bool IsStarted => startedIn is not null && startedIn == EngineRuntime.Current;

    /// <summary>Starts analytics with its attribution sink; <paramref name="onFirebaseInitialized"/> runs once the back end is ready.</summary>
    public static void Init(Action? onFirebaseInitialized)
    {
        try
        {
            var services = PlatformServices.Current;
            startedIn = EngineRuntime.Current;
            earnedItems.Clear();
            spentItems.Clear();
            services.Analytics.CheckDependencies(status =>
            {
                if (status == DependencyStatus.Available) onFirebaseInitialized?.Invoke();
            });
            var attribution = services.Attribution;
            var setting = GameSetting();
            attribution.Initialise(setting?.appflyerAppKey ?? "", setting?.appstoreId ?? "", null);
            attribution.Start();
            attribution.StartRevenueReporting();
        }
        catch (Exception error)
        {
            // A service that will not start must not stop the game; it simply reports nothing.
            EngineLog.Warning($"Analytics could not start: {error.Message}");
        }
    }

    public static void UpdateLevelReach(int level)
    {
        if (Backend() is { } backend) backend.SetUserProperty(LevelReachProperty, Text(level));
    }

    public static void SetFirebaseUserProperties(string name, string value)
    {
        if (Backend() is { } backend) backend.SetUserProperty(name, value);
    }

    public static void LogEarnCurrency(Currency currency, double volume, string position) =>
        LogCurrency(EarnCurrencyEvent, currency, volume, position);

    public static void LogSpendCurrency(Currency currency, double volume, string position) =>
        LogCurrency(SpendCurrencyEvent, currency, volume, position);

    public static void LogEarnItem(string itemId, double volume, string position) =>
        LogItem(EarnItemEvent, earnedItems, itemId, volume, position);

    public static void LogSpendItem(string itemId, double volume, string position) =>
        LogItem(SpendItemEvent, spentItems, itemId, volume, position);

    public static void LogFirstWinRate(float winRate, int level, GameMode modePlay) =>
        Log(FirstWinRateEvent, new("first_winrate", winRate), new("level", level), new("mode_play", modePlay.ToString()));

    /// <summary>Reports the start and counts the play in the user's record, which the first-win rate divides by.</summary>
    public static void LogLevelStart(int level, GameMode modePlay)
    {
        Log(LevelStartEvent, new("level", level), new("mode_play", modePlay.ToString()));
        if (User() is { } user) user.GetLevelWinRateData(level, modePlay).playCount++;
    }

    public static void LogLevelWin(int level, GameMode modePlay)
    {
        Log(LevelWinEvent, new("level", level), new("mode_play", modePlay.ToString()));
        User()?.GetLevelWinRateData(level, modePlay).TryTrackWinRate(level, modePlay);
    }

    /// <summary>A lost or abandoned contest level, with why it ended ("PlayerDie", "ProgressBarRunOut", "TimeOut", "Quit").</summary>
    public static void LogLevelLose(int level, GameMode modePlay, string reason) =>
        Log(LevelLoseEvent, new("level", level), new("mode_play", modePlay.ToString()), new("reason", reason));

    public static void LogLevelUp(int level) =>
        Log(LevelUpEvent, new("main_level", level), new("time", SavedPlayTime()));

    public static void LogPlayerSpawn(Transform spawnPosition) =>
        Log(SpawnEvent, new AnalyticsParameter("position", spawnPosition.SceneObject.Name));

    public static void LogPopupShow(string location, UiPanelType popupId) =>
        Log(PopupShowEvent, new("location", location), new("popup_id", popupId.ToString()));

    public static void LogPopupClick(string location, UiPanelType popupId, string clickPosition) =>
        Log(PopupClickEvent, new("location", location), new("popup_id", popupId.ToString()), new("click_position", clickPosition));

    public static void LogTutorialStart(TutorialId id) => LogTutorialStart(id.ToString());

    /// <summary>For tutorials named at run time, such as one leg of the guide line.</summary>
    public static void LogTutorialStart(string tutorialId) =>
        Log(TutorialBeginEvent, new AnalyticsParameter("tutorial_id", tutorialId));

    public static void LogTutorialComplete(TutorialId id) => LogTutorialComplete(id.ToString());

    public static void LogTutorialComplete(string tutorialId) =>
        Log(TutorialCompleteEvent, new("tutorial_id", tutorialId), new("time", SavedPlayTime()));

    /// <summary>
    /// Reports a level-quest step the first time this saved game does it: the key is kept in the save, so a step done
    /// again (after a reset, or in a later run) is not reported twice.
    /// </summary>
    public static void LogCompleteStep(int stepIndex, int questId)
    {
        if (User() is not { } user) return;
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", questId, stepIndex);
        if (user.completeQuestSteps.Contains(key)) return;
        user.completeQuestSteps.Add(key);
        Log(StepCompleteEvent, new("quest", questId), new("step", stepIndex), new("time", user.GetTotalPlayTime()));
    }

    /// <summary>The player used a world object, by tap or by the use button.</summary>
    /// <summary>Something the player did to a character, with what (an empty tool when bare-handed).</summary>
    public static void LogNpcInteract(string npcId, string toolId) =>
        Log(NpcInteractEvent, new("npc_id", npcId), new("tool_id", toolId));

    public static void LogObjectInteract(IInteractable interactable) => LogObjectInteract(interactable.Context.Name);

    /// <summary>A use of the world named by <paramref name="objectId"/> that no single object stands for (a dig in the sand).</summary>
    public static void LogObjectInteract(string objectId) =>
        Log("select_content", new("content_type", "interact"), new("item_id", objectId));

    private static void LogCurrency(string eventName, Currency currency, double volume, string position) =>
        Log(eventName, new("virtual_currency_name", currency.ToString()), new("value", volume), new("position", position));

    private static void LogItem(string eventName, Dictionary<string, double> totals, string itemId, double volume, string position)
    {
        if (Backend() is null) return;
        var total = totals.GetValueOrDefault(itemId) + volume;
        totals[itemId] = total;
        Log(eventName, new("item_id", itemId), new("count", volume), new("total", total), new("position", position));
    }

    private static void Log(string eventName, params AnalyticsParameter[] parameters) => Backend()?.LogEvent(eventName, parameters);

    /// <summary>The back end while reports may reach it, else null.</summary>
    private static AnalyticsBackend? Backend()
    {
        if (!IsStarted) return null;
        var backend = PlatformServices.Current.Analytics;
        return backend.IsReady ? backend : null;
    }

    private static UserData? User() => GameManager.HasInstance ? GameManager.Instance.data?.user : null;

    private static long SavedPlayTime() => User()?.totalPlaytimeInSecond ?? 0;

    private static BDGameSetting? GameSetting() => GameManager.HasInstance ? GameManager.Instance.gameSetting : null;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
