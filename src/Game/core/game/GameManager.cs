using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The persistent root of the running game. It owns the saved record for the whole run, takes the game from the
/// splash scene to the first level, applies the haptics and quality settings whenever they change, and writes the
/// record when the application is paused, loses focus or quits; <see cref="RecordAutoSave"/> writes it during play.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    public const int ReminderGraceSeconds = 1800;
    public const string ReminderTitle = "⏰ Where are you? ⏰";
    public const string ReminderText = "You forgot to check in for work! Tap to do it now! 🎁";

    // A device is up to the high preset only when it beats all three, strictly.
    public const int HighQualityMinSystemMemoryMB = 3072;
    public const int HighQualityMinGraphicsMemoryMB = 1024;
    public const int HighQualityMinProcessorCount = 4;

    /// <summary>The saved record; set while the manager is created, before anything else can read it.</summary>
    public GameData data = null!;

    public bool gameInited;
    public BDGameSetting? gameSetting;
    private int _secondToRemindComeback;

    /// <summary>Game time of the last online gift; the online reward counts its interval from here.</summary>
    public float lastClaimOnlineGiftTime;

    public static bool NetworkAvailable => AppInfo.InternetReachable;

    public string GameVersion => AppInfo.Version;

    /// <summary>Whether adverts may be shown: yes, unless the remote values switched them off.</summary>
    public static bool EnableAds => !RemoteConfigManager.HasInstance || RemoteConfigManager.Instance.shouldShowAds;

    public static bool IsHighQualityDevice(int systemMemoryMB, int graphicsMemoryMB, int processorCount) =>
        systemMemoryMB > HighQualityMinSystemMemoryMB
        && graphicsMemoryMB > HighQualityMinGraphicsMemoryMB
        && processorCount > HighQualityMinProcessorCount;

    protected override void Awake()
    {
        base.Awake();
        LoadGameData();
        SetupPushNotification();
        GUIManager.Instance.Init();
        gameInited = true;
        EventGlobalManager.Instance.OnGameInited.Dispatch();
        lastClaimOnlineGiftTime = GameTime.Time;
        DetectQualityOnce();
        EngineLog.MinimumLevel = LogLevel.Warning;
    }

    protected override void OnEnable()
    {
        var hub = EventGlobalManager.Instance;
        hub.OnUpdateSetting.Add(UpdateSetting);
        hub.OnUpdateQualitySetting.Add(UpdateQualitySetting);
    }

    protected override void Start()
    {
        GameServices.Instance.Init();
        var hub = EventGlobalManager.Instance;
        hub.OnUpdateSetting.Dispatch();
        hub.OnUpdateQualitySetting.Dispatch();
        // The building is built behind the splash while the ad service gets ready; the load that shows it takes it up.
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.Definitions.Any(scene => scene.BuildIndex == (int)SceneIndex.Gameplay))
            scenes.LoadSceneAsync((int)SceneIndex.Gameplay).AllowActivation = false;
        AdManager.Instance.Init(LoadGameplay);
    }

    protected override void OnDestroy()
    {
        if (!EventGlobalManager.HasInstance) return;
        var hub = EventGlobalManager.Instance;
        hub.OnUpdateSetting.Remove(UpdateSetting);
        hub.OnUpdateQualitySetting.Remove(UpdateQualitySetting);
    }

    /// <summary>Loads the saved record, or starts a new game whose record is stored at once.</summary>
    public void LoadGameData()
    {
        var loaded = Database.LoadData();
        if (loaded is null)
        {
            data = new GameData();
            Database.SaveData(data);
        }
        else
        {
            data = loaded;
        }

        data.VerifyData();
        data.user.sessionPlayed = Utils.AddSaturated(data.user.sessionPlayed, 1);
    }

    public void SetupPushNotification()
    {
        _secondToRemindComeback = ConfigManager.Instance.gameCfg.maxOfflineRemindMinute * 60 + ReminderGraceSeconds;
        if (data.setting.requestedPn) SetupRemindOfflinePushNotification();
        else PushNotificationManager.Instance.StartRequest();
    }

    /// <summary>Replaces the pending come-back reminder with one counted from now.</summary>
    public void SetupRemindOfflinePushNotification()
    {
        var notifications = PushNotificationManager.Instance;
        notifications.CancelNotification(PushNotificationType.RemindComeback);
        notifications.ScheduleNotification(PushNotificationType.RemindComeback, ReminderTitle, ReminderText, _secondToRemindComeback, -1);
        Database.SaveData();
    }

    /// <summary>The ad service's ready callback: the gameplay scene never loads before adverts can show.</summary>
    public void LoadGameplay()
    {
        LoadingManager.Instance.LoadScene(SceneIndex.Gameplay, StartLevel, PlayScreen.Show);
        AdmobManager.Instance.Init();
    }

    public void StartLevel()
    {
        // Rentals last one run at most: whatever is still rented goes back as the building opens again.
        data.user.inventoryData.CheckDataWeapon();
        QuestManager.Instance.LoadQuest();
        AudioAssistant.PlayRandomMusic();
        GUIManager.Instance.uiTutorialManager?.CheckShowTuts();
        if (PopupBackToTheGym.CanShowNotification()) PopupBackToTheGym.Show();
    }

    /// <summary>
    /// Pays money. With the fly-in and the HUD up, the fly-in banks the whole reward at once and only animates the
    /// counter, reporting the earning once; without the HUD the credit is direct. Either way the record holds the
    /// reward the moment it is paid, so a quit or pause during the fly-in loses nothing.
    /// </summary>
    public void AddMoney(int value, string position, bool claimFx)
    {
        if (claimFx && PlayScreen.Instance is not null && RewardController.Instance is { } rewards)
        {
            rewards.ClaimMoney(value, position);
            return;
        }

        AddMoneySimple(value);
        AnalyticManager.LogEarnCurrency(Currency.Money, value, position);
    }

    /// <summary>Credits without a report: the fly-in reports its whole earning once, after its last coin.</summary>
    public void AddMoneySimple(int value)
    {
        BankMoney(value);
        EventGlobalManager.Instance.OnMoneyChange.Dispatch(true);
    }

    /// <summary>
    /// Adds to the saved balance alone, held at the ends of the int range; the amount actually added. The fly-in
    /// banks its reward here and tells the counter as its coins land.
    /// </summary>
    public int BankMoney(int value)
    {
        var user = data.user;
        var before = user.money;
        user.money = Utils.AddSaturated(before, value);
        return user.money - before;
    }

    /// <summary>Charges <paramref name="value"/>, or refuses and leaves the balance when it is short.</summary>
    public bool SpendMoney(int value, string position)
    {
        var user = data.user;
        if (user.money < value)
        {
            EventGlobalManager.Instance.OnMoneyChange.Dispatch(false);
            return false;
        }

        user.money = Utils.SubtractSaturated(user.money, value);
        EventGlobalManager.Instance.OnMoneyChange.Dispatch(true);
        AnalyticManager.LogSpendCurrency(Currency.Money, value, position);
        return true;
    }

    /// <summary>
    /// Charges a share (0..1) of the balance; the amount taken, or 0 when it was refused. The share is worked out
    /// in double precision, and a whole share is the whole balance: in single precision a large balance would
    /// round past itself and the spend be refused.
    /// </summary>
    public int SpendMoney(float percent, string position)
    {
        var money = data.user.money;
        var amount = float.IsNaN(percent) || percent <= 0f ? 0
            : percent >= 1f ? money
            : Utils.ClampToInt(Math.Round((double)percent * money, MidpointRounding.ToEven));
        return SpendMoney(amount, position) ? amount : 0;
    }

    public void AddStar(int value, string position, bool claimFx)
    {
        if (claimFx && RewardController.Instance is { } rewards)
        {
            rewards.ClaimStars(value, position);
            return;
        }

        AddStar(value, position);
    }

    /// <summary>Stars are not reported: the level they lead to is.</summary>
    public void AddStar(int value, string position)
    {
        BankStars(value);
        EventGlobalManager.Instance.onStarCollected.Dispatch();
    }

    /// <summary>Adds to the saved stars alone, held at the ends of the int range; the amount actually added.</summary>
    public int BankStars(int value)
    {
        var user = data.user;
        var before = user.star;
        user.star = Utils.AddSaturated(before, value);
        return user.star - before;
    }

    /// <summary>Pays a share of the stars the current player level needs, rounded up; nothing at the last level. The stars paid, for the caller to show.</summary>
    public int AddStarPercentage(float percentage, string position, bool claimFx)
    {
        var required = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetCurrentMilestoneExpRequire();
        var stars = Utils.ClampToInt((double)MathF.Ceiling(required * percentage));
        AddStar(stars, position, claimFx);
        return stars;
    }

    /// <summary>Cups have no relay: their counters refresh when their screen updates itself.</summary>
    public void AddScoreLeaderBoard(int value, string position, bool claimFx)
    {
        data.user.scoreLeaderBoard = Utils.AddSaturated(data.user.scoreLeaderBoard, value);
        AnalyticManager.LogEarnCurrency(Currency.Cup, value, position);
    }

    public void UpdateSetting() => PlatformServices.Current.Haptics.Enabled = data.setting.haptic;

    public void UpdateQualitySetting() => Apply(data.setting.isHighQuality ? QualityPreset.High : QualityPreset.Low);

    /// <summary>Stamps the log-out, counts the session's play time and saves the whole record.</summary>
    public void Logout()
    {
        data.user.lastTimeLogOut = WallClock.Now;
        data.user.UpdateTotalPlayTime();
        Database.SaveData();
    }

    protected override void OnApplicationFocus(bool focus) => OnLeaveOrReturn(leaving: !focus);

    protected override void OnApplicationPause(bool pause) => OnLeaveOrReturn(leaving: pause);

    protected override void OnApplicationQuit()
    {
        if (data is not null) Logout();
        base.OnApplicationQuit();
    }

    private void OnLeaveOrReturn(bool leaving)
    {
        if (data is null) return;
        if (leaving) Logout();
        else data.user.lastTimeStartPlaying = WallClock.Now;
    }

    /// <summary>On the first run only: a later choice in the settings is the player's and stays, as does one made on the command line.</summary>
    private void DetectQualityOnce()
    {
        var setting = data.setting;
        if (SavedGraphicsQuality.Chosen is { } chosen)
        {
            setting.isHighQuality = chosen;
            setting.isQualityLevelDetected = true;
            return;
        }
        if (setting.isQualityLevelDetected) return;
        setting.isHighQuality = IsHighQualityDevice(AppInfo.SystemMemoryMB, AppInfo.GraphicsMemoryMB, AppInfo.ProcessorCount);
        setting.isQualityLevelDetected = true;
    }

    private static void Apply(QualityPreset preset)
    {
        AppInfo.QualityLevel = preset.QualityLevel;
        AppInfo.TargetFrameRate = preset.TargetFrameRate;
        EngineRuntime.Require().Time.FixedDeltaTime = preset.FixedDeltaTime;
        PhysicsSettings.BounceThreshold = preset.BounceThreshold;
        PhysicsSettings.SleepThreshold = preset.SleepThreshold;
        PhysicsSettings.SolverIterations = preset.SolverIterations;
    }
}
