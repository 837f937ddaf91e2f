using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using Zephyr.Analytics.Runtime.AppsFlyer;
using Zephyr.Analytics.Runtime.Helpers;
using Zephyr.Analytics.Runtime;
using Zephyr.Extensions.Firebase;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The one door to analytics. Library reports go to the analytics service, which holds those made before its sinks
/// are ready and sends them after its session start; direct events go to the back end only while it is ready and are
/// dropped before. <see cref="Init"/> runs in the game manager's first frame, after the saved game was loaded and
/// repaired, so what the load and its repairs report finds no service and is dropped: a restored save never reports
/// its history again, queued or not.
/// </summary>
public class AnalyticManager : Singleton<AnalyticManager>
{
    public const string PopupShowEvent = LiveOpHelper.PopupShowEvent;
    public const string PopupClickEvent = LiveOpHelper.PopupClickEvent;
    public const string LevelUpEvent = AnalyticEvent.LevelUp;
    public const string SpawnEvent = AnalyticEvent.PlayerSpawn;
    public const string EarnCurrencyEvent = EventName.EarnCurrency;
    public const string SpendCurrencyEvent = EventName.SpendCurrency;
    public const string EarnItemEvent = EventName.EarnItem;
    public const string SpendItemEvent = EventName.SpendItem;
    public const string FirstWinRateEvent = LevelHelper.FirstWinRateEvent;
    public const string LevelStartEvent = ReportLayout.LevelStartEvent;
    public const string LevelWinEvent = ReportLayout.LevelWinEvent;
    public const string LevelLoseEvent = ReportLayout.LevelLoseEvent;
    public const string TutorialBeginEvent = ReportLayout.TutorialStartEvent;
    public const string TutorialCompleteEvent = ReportLayout.TutorialCompleteEvent;
    public const string SelectContentEvent = SelectContentHelper.SelectContentEvent;
    public const string StepCompleteEvent = AnalyticEvent.CompleteStep;
    public const string NpcInteractEvent = AnalyticEvent.NpcInteract;
    public const string LevelReachProperty = AnalyticService.LEVEL_REACH;
    public const string InteractContentType = "interact";
    public const string BannerLocation = "banner";

    // All per engine run: a later boot in the same process starts from nothing.
    private static readonly RunScoped<AnalyticService> service = new();
    private static readonly RunScoped<Dictionary<GameMode, DateTime>> startTimes = new();

    /// <summary>The service built by <see cref="Init"/>; null before, and after a start that failed.</summary>
    public static AnalyticService? analyticService
    {
        get => service.Value;
        private set => service.Value = value;
    }

    /// <summary>True once <see cref="Init"/> started the service without an error.</summary>
    public static bool isServiceInitialized => service.Value is not null;

    public static bool IsStarted => isServiceInitialized;

    /// <summary>When each game mode was last started in this run.</summary>
    public static Dictionary<GameMode, DateTime> gameModeStartTimeMap => startTimes.Value ??= new Dictionary<GameMode, DateTime>();

    /// <summary>Builds the service over its two sinks and starts it; <paramref name="onFirebaseInitialized"/> runs once the back end is ready.</summary>
    public static void Init(Action? onFirebaseInitialized)
    {
        try
        {
            var services = PlatformServices.Current;
            var setting = GameSetting();
            var attribution = new AppsFlyerService(services.Attribution, setting?.appflyerAppKey ?? "", setting?.appstoreId ?? "", isDebug: false);
            var built = new AnalyticService(attribution);
            var firebase = new FirebaseService(services.Analytics);
            if (onFirebaseInitialized is not null) firebase.OnInitialized += onFirebaseInitialized;
            built.AddService(firebase);
            built.OnInitializedUserProperties += OnUserPropertiesInitialized;
            _ = built.Initialize();
            services.Attribution.StartRevenueReporting();
            analyticService = built;
        }
        catch (Exception error)
        {
            // A service that will not start must not stop the game; it simply reports nothing.
            analyticService = null;
            EngineLog.Warning($"Analytics could not start: {error.Message}");
        }
    }

    public static void UpdateLevelReach(int level) => analyticService?.UpdateLevelReach(level);

    public static void SetFirebaseUserProperties(string name, string property) => analyticService?.SetUserProperty(name, property);

    public static void LogEarnCurrency(Currency currency, double volume, string position)
    {
        if (analyticService is { } s) CurrencyHelper.LogEarnCurrency(s, currency.ToString(), volume, position);
    }

    public static void LogSpendCurrency(Currency currency, double volume, string position)
    {
        if (analyticService is { } s) CurrencyHelper.LogSpendCurrency(s, currency.ToString(), volume, position);
    }

    public static void LogEarnItem(string itemId, double volume, string position)
    {
        if (analyticService is { } s) ItemHelper.LogEarnItem(s, itemId, volume, position);
    }

    public static void LogSpendItem(string itemId, double volume, string position)
    {
        if (analyticService is { } s) ItemHelper.LogSpendItem(s, itemId, volume, position);
    }

    public static void LogFirstWinRate(double winRate, int level, GameMode modePlay)
    {
        if (analyticService is { } s) LevelHelper.LogFirstWinRate(s, level, modePlay.ToString(), winRate);
    }

    /// <summary>Reports the start, counts the play in the user's record (the first-win rate divides by it) and notes the time.</summary>
    public static void LogLevelStart(int level, GameMode modePlay)
    {
        if (analyticService is not { } s) return;
        AnalyticUtils.AddOptions(LevelHelper.CreateLevelLogBuilder(s).CreateStartLevel(level, modePlay.ToString())).LogRequest();
        if (User() is { } user) user.GetLevelWinRateData(level, modePlay).playCount++;
        gameModeStartTimeMap[modePlay] = WallClock.Now;
    }

    public static void LogLevelWin(int level, GameMode modePlay)
    {
        if (analyticService is not { } s) return;
        AnalyticUtils.AddOptions(LevelHelper.CreateLevelLogBuilder(s).CreateWinLevel(level, modePlay.ToString(), SinceStart(modePlay))).LogRequest();
        User()?.GetLevelWinRateData(level, modePlay).TryTrackWinRate(level, modePlay);
    }

    /// <summary>A lost or abandoned contest level, with why it ended ("PlayerDie", "ProgressBarRunOut", "TimeOut", "Quit").</summary>
    public static void LogLevelLose(int level, GameMode modePlay, string reason)
    {
        if (analyticService is not { } s) return;
        AnalyticUtils.AddOptions(LevelHelper.CreateLevelLogBuilder(s).CreateLoseLevel(level, modePlay.ToString(), SinceStart(modePlay), reason))
            .LogRequest();
    }

    public static void LogTutorialStart(TutorialId id) => LogTutorialStart(id.ToString());

    /// <summary>For tutorials named at run time, such as one leg of the guide line.</summary>
    public static void LogTutorialStart(string tutorialId)
    {
        if (analyticService is { } s) TutorialHelper.LogTutorialStart(s, tutorialId);
    }

    public static void LogTutorialComplete(TutorialId id) => LogTutorialComplete(id.ToString());

    public static void LogTutorialComplete(string tutorialId)
    {
        if (analyticService is { } s) TutorialHelper.LogTutorialComplete(s, tutorialId, TimeSpan.FromSeconds(TotalPlayTime()));
    }

    public static void LogPopupShow(string location, UiPanelType popupId)
    {
        if (analyticService is { } s) LiveOpHelper.LogPopupShow(s, location, popupId.ToString());
    }

    public static void LogPopupClick(string location, UiPanelType popupId, string clickPosition)
    {
        if (analyticService is { } s) LiveOpHelper.LogPopupClick(s, location, popupId.ToString(), clickPosition);
    }

    public static void LogSelectContent(string contentId, string contentType, string productId)
    {
        if (analyticService is { } s) SelectContentHelper.LogSelectContent(s, contentId, contentType, productId);
    }

    /// <summary>The player used a world object, by tap or by the use button.</summary>
    public static void LogObjectInteract(IInteractable interactable) => LogObjectInteract(interactable.Context.Name);

    public static void LogObjectInteract(string name) => LogSelectContent(name, InteractContentType, "");

    public static void LogAdButtonClicked(string location, AdsType type, AdsStatus status)
    {
        if (IsBanner(location, type) || analyticService is not { } s) return;
        AdsHelper.LogAdButtonClicked(s, location, type, status);
    }

    public static void LogAdShowStart(string location, AdsType type, string source, string network)
    {
        if (IsBanner(location, type) || analyticService is not { } s) return;
        AdsHelper.LogAdShowStart(s, location, type, source, network);
    }

    public static void LogAdRewardReceived(string location, AdsType type, string source, string network)
    {
        if (IsBanner(location, type) || analyticService is not { } s) return;
        AdsHelper.LogAdRewardReceived(s, location, type, source, network);
    }

    public static void LogAdShowCompleted(string location, AdsType type, string source, string network, double value, TimeSpan duration)
    {
        if (IsBanner(location, type) || analyticService is not { } s) return;
        AdsHelper.LogAdShowCompleted(s, location, type, source, network, value, duration);
    }

    public static void LogLevelUp(int level) =>
        LogEvent(AnalyticEvent.LevelUp, [new(AnalyticParam.MainLevel, level), new(AnalyticParam.Time, TotalPlayTime())]);

    /// <summary>
    /// Reports a level-quest step the first time this saved game does it. The key goes into the save only when the
    /// event is sent: a step done while the back end is not ready is reported when it is done again.
    /// </summary>
    public static void LogCompleteStep(int stepIndex, int questId)
    {
        if (User() is not { } user || !BackendReady()) return;
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", questId, stepIndex);
        if (user.completeQuestSteps.Contains(key)) return;
        user.completeQuestSteps.Add(key);
        LogEvent(AnalyticEvent.CompleteStep,
            [new(AnalyticParam.Quest, questId), new(AnalyticParam.Step, stepIndex), new(AnalyticParam.Time, user.GetTotalPlayTime())]);
    }

    public static void LogAdComeback(string placement, AdsType type, string source, string platform) =>
        LogEvent(AnalyticEvent.AdsComeback,
        [
            new(AnalyticParam.Location, placement), new(AnalyticParam.Type, type.ToString()), new(AnalyticParam.Source, source),
            new(AnalyticParam.Platform, platform),
        ]);

    /// <summary>Something the player did to a character, with what (an empty tool when bare-handed).</summary>
    public static void LogNpcInteract(string npcId, string toolId) =>
        LogEvent(AnalyticEvent.NpcInteract, [new(AnalyticParam.NpcId, npcId), new(AnalyticParam.ToolId, toolId)]);

    /// <summary>Once per install, marked only when it was sent.</summary>
    public static void LogDeviceInfo()
    {
        if (User() is not { } user || user.isDeviceInfoLogged || !BackendReady()) return;
        var device = PlatformServices.Current.Device;
        LogEvent(AnalyticEvent.DeviceInfo,
        [
            new(AnalyticParam.DeviceName, device.Name), new(AnalyticParam.DeviceType, device.Type.ToString()),
            new(AnalyticParam.DeviceModel, device.Model), new(AnalyticParam.GraphicsMemoryMb, device.GraphicsMemoryMB),
            new(AnalyticParam.CpuCores, device.ProcessorCount), new(AnalyticParam.OperatingSystem, device.OperatingSystem),
            new(AnalyticParam.GpuModel, device.GraphicsDeviceName), new(AnalyticParam.GpuVendor, device.GraphicsDeviceVendor),
            new(AnalyticParam.SystemMemoryMb, device.SystemMemoryMB), new(AnalyticParam.CpuModel, device.ProcessorModel),
        ]);
        user.isDeviceInfoLogged = true;
    }

    public static void LogPlayerSpawn(Transform spawnPosition) => LogPlayerSpawn(spawnPosition.SceneObject.Name);

    public static void LogPlayerSpawn(string spawnPosition) =>
        LogEvent(AnalyticEvent.PlayerSpawn, [new AnalyticsParameter(AnalyticParam.Position, spawnPosition)]);

    /// <summary>Sends straight to the back end, names and values as given, while it is ready; dropped before.</summary>
    public static void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (BackendReady()) GameServices.Instance.firebaseApp!.LogEvent(eventName, parameters);
    }

    public static void LogEvent(string eventName, string paramName, string value) => LogEvent(eventName, [new AnalyticsParameter(paramName, value)]);

    public static void LogEvent(string eventName, string paramName, int value) => LogEvent(eventName, [new AnalyticsParameter(paramName, value)]);

    public static void LogEvent(string eventName, string paramName, float value) => LogEvent(eventName, [new AnalyticsParameter(paramName, (double)value)]);

    public static void LogEvent(string eventName, string paramName, double value) => LogEvent(eventName, [new AnalyticsParameter(paramName, value)]);

    public static void LogEvent(string eventName) => LogEvent(eventName, []);

    private static void OnUserPropertiesInitialized()
    {
        LogDeviceInfo();
        if (!GameManager.HasInstance) return;
        var data = GameManager.Instance.data;
        SetFirebaseUserProperties(UserProperties.QuestID, data.userLevelData.questLevel.ToString(CultureInfo.InvariantCulture));
        SetFirebaseUserProperties(UserProperties.NpcInteractCount, data.user.knockedDownNpcAmount.ToString(CultureInfo.InvariantCulture));
    }

    // Measured from the mode's last start in this run, which a win or loss leaves in place.
    private static TimeSpan SinceStart(GameMode mode) =>
        gameModeStartTimeMap.TryGetValue(mode, out var started) ? WallClock.Now - started : TimeSpan.Zero;

    private static bool IsBanner(string location, AdsType type) =>
        type == AdsType.Banner || string.Equals(location, BannerLocation, StringComparison.Ordinal);

    private static bool BackendReady() => GameServices.HasInstance && GameServices.Instance.FirebaseInited;

    private static UserData? User() => GameManager.HasInstance ? GameManager.Instance.data?.user : null;

    private static long TotalPlayTime() => User()?.GetTotalPlayTime() ?? 0;

    private static BDGameSetting? GameSetting() => GameManager.HasInstance ? GameManager.Instance.gameSetting : null;
}
