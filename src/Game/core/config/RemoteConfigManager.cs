using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.RemoteValues;
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The remotely tunable settings: the ad switches and cooldowns, the camera speed and the pee time. Once the back
/// end is ready it registers each setting's current value as its default, fetches, activates and writes every value
/// back into its setting, once a run. Whatever fails (offline, a failed fetch, a value that does not read as its
/// setting's type) leaves that setting as it was, so until the values arrive, and for good offline, the game runs
/// on its compiled and saved values.
/// </summary>
public class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    public const string MinValueRevenueKey = "min_value_revenue";
    public const string ConfigMaxDaySendRevenueKey = "config_max_day_send_revenue";
    public const string AdsEnabledKey = "AdsEnabled";
    public const string GdprKey = "GDPR";
    public const string AppOpenAdsKey = "AppOpenAds";
    public const string AppResumeAdsKey = "AppResumeAds";
    public const string TryGetAoaTimeKey = "TryGetAOATime";
    public const string InterAdsCooldownKey = "InterAdsCooldown";
    public const string InterAdsCooldownOverrideKey = "InterAdsCooldownOverride";
    public const string UseAdmobNativeKey = "UseAdmobNative";
    public const string UseAdmobBannerKey = "UseAdmobBanner";
    public const string NativeBannerRefreshIntervalKey = "NativeBannerRefreshInterval";
    public const string CameraSpeedKey = "CameraSpeed";
    public const string PeeTimeKey = "PeeTime";

    // A banner swapped more than once a second, or a pee stream too short to see or too long to sit through, is a
    // slip of the remote values rather than a choice.
    public const int MinNativeBannerRefreshInterval = 1;
    public const float MinPeeTime = 1f;
    public const float MaxPeeTime = 60f;

    // Zero: every start asks for fresh values rather than trusting the last fetch.
    public static readonly TimeSpan FetchCacheExpiration = TimeSpan.Zero;

    /// <summary>Not remote: the player's arms show walking only while this is set.</summary>
    public static bool enableHandMovingAnim = true;

    /// <summary>Set once the remote values were written into their settings.</summary>
    public bool isReady;

    /// <summary>The remote "AdsEnabled": whether adverts of any kind may be shown.</summary>
    public bool shouldShowAds = true;

    public int configMaxDaySendRevenue = 1;
    public float minValueRevenue = 0.1f;

    private readonly Dictionary<string, object> _defaultValues = new(StringComparer.Ordinal);

    private static IRemoteValues Values => PlatformServices.Current.RemoteValues;

    /// <summary>The defaults registered by the last <see cref="StartAsync"/>, in the order they were registered.</summary>
    public IReadOnlyDictionary<string, object> DefaultValues => _defaultValues;

    /// <summary>Registers every setting's current value as its default, then fetches.</summary>
    public void StartAsync()
    {
        _defaultValues.Clear();
        var ads = Ads;
        AddDefaultValue(MinValueRevenueKey, minValueRevenue);
        AddDefaultValue(ConfigMaxDaySendRevenueKey, configMaxDaySendRevenue);
        AddDefaultValue(AdsEnabledKey, shouldShowAds);
        AddDefaultValue(GdprKey, AdmobManager.enableGdpr);
        AddDefaultValue(AppOpenAdsKey, AdManager.shouldShowOpenAds);
        AddDefaultValue(AppResumeAdsKey, AdManager.shouldShowResumeAds);
        AddDefaultValue(TryGetAoaTimeKey, AppOpenAdManager.tryGetAoaTime);
        if (ads is not null)
        {
            AddDefaultValue(InterAdsCooldownKey, ads.interCooldown);
            AddDefaultValue(InterAdsCooldownOverrideKey, ads.interCooldownOverrideMap);
        }
        AddDefaultValue(UseAdmobNativeKey, AdManager.useAdmobNative);
        AddDefaultValue(UseAdmobBannerKey, AdManager.useAdmobBanner);
        AddDefaultValue(NativeBannerRefreshIntervalKey, AdmobManager.nativeBannerRefreshInterval);
        if (Setting is { } setting) AddDefaultValue(CameraSpeedKey, setting.cameraSpeed);
        if (Stats is { } stats) AddDefaultValue(PeeTimeKey, stats.peeTime);

        try
        {
            Values.SetDefaults(new Dictionary<string, object>(_defaultValues, StringComparer.Ordinal), FetchDataAsync);
        }
        catch (Exception error)
        {
            Skip("could not register the defaults", error);
        }
    }

    /// <summary>Flags, whole numbers, reals and texts are registered as they are; anything else as its JSON text.</summary>
    public void AddDefaultValue<T>(string remoteKey, T value)
    {
        if (value is null) return;
        _defaultValues[remoteKey] = value switch
        {
            bool or int or long or float or double or string => value,
            _ => Json.Serialize(value),
        };
    }

    public void FetchDataAsync()
    {
        if (!this) return;
        try
        {
            Values.Fetch(FetchCacheExpiration, FetchComplete);
        }
        catch (Exception error)
        {
            Skip("could not fetch", error);
        }
    }

    /// <summary>A failed or still pending fetch ends it here: every setting keeps its value.</summary>
    public void FetchComplete(RemoteFetchStatus status)
    {
        if (!this) return;
        try
        {
            if (Values.LastFetchStatus != RemoteFetchStatus.Success) return;
            ActivateDataAsync();
            // Asked again as the back end's own samples do; its answer changes nothing.
            if (Values.LastFetchStatus == RemoteFetchStatus.Success) Values.Activate();
        }
        catch (Exception error)
        {
            Skip("could not activate", error);
        }
    }

    public void ActivateDataAsync() => Values.Activate(_ => ApplyAll());

    /// <summary>
    /// The remote value of <paramref name="remoteKey"/> read as <typeparamref name="T"/>, or <paramref name="target"/>
    /// itself when it is missing or does not read as one: a key the back end leaves out reads as its registered default.
    /// </summary>
    public T ApplyValue<T>(T target, string remoteKey)
    {
        try
        {
            var value = Values.GetValue(remoteKey);
            if (typeof(T) == typeof(bool)) return value.TryGetBool(out var flag) ? (T)(object)flag : target;
            if (typeof(T) == typeof(float)) return Real(value, out var real) ? (T)(object)(float)real : target;
            if (typeof(T) == typeof(double)) return Real(value, out var real) ? (T)(object)real : target;
            // The back end reads whole numbers as 64 bits; a value beyond 32 bits keeps its low 32.
            if (typeof(T) == typeof(int)) return value.TryGetLong(out var whole) ? (T)(object)unchecked((int)whole) : target;
            if (typeof(T) == typeof(long)) return value.TryGetLong(out var whole) ? (T)(object)whole : target;
            if (typeof(T) == typeof(string)) return (T)(object)value.Text;
            if (string.IsNullOrEmpty(value.Text)) return target;
            return Json.Deserialize<T>(value.Text);
        }
        catch (Exception)
        {
            // A broken value is the back end's mistake, not the player's: the setting keeps what it had.
            return target;
        }
    }

    private void ApplyAll()
    {
        if (!this) return;
        // Each number is held to what its setting can work with: a value outside that is the back end's slip, and
        // it would be written into the saved settings (the camera speed) or stall what reads it.
        AdManager.shouldShowOpenAds = ApplyValue(AdManager.shouldShowOpenAds, AppOpenAdsKey);
        AdManager.shouldShowResumeAds = ApplyValue(AdManager.shouldShowResumeAds, AppResumeAdsKey);
        configMaxDaySendRevenue = Math.Max(0, ApplyValue(configMaxDaySendRevenue, ConfigMaxDaySendRevenueKey));
        minValueRevenue = Math.Max(0f, ApplyValue(minValueRevenue, MinValueRevenueKey));
        shouldShowAds = ApplyValue(shouldShowAds, AdsEnabledKey);
        AppOpenAdManager.tryGetAoaTime = ApplyValue(AppOpenAdManager.tryGetAoaTime, TryGetAoaTimeKey);
        AdmobManager.enableGdpr = ApplyValue(AdmobManager.enableGdpr, GdprKey);
        if (Ads is { } ads)
        {
            ads.interCooldown = Math.Max(0f, ApplyValue(ads.interCooldown, InterAdsCooldownKey));
            ads.interCooldownOverrideMap = Cooldowns(ApplyValue(ads.interCooldownOverrideMap, InterAdsCooldownOverrideKey));
        }
        AdmobManager.nativeBannerRefreshInterval = Math.Max(MinNativeBannerRefreshInterval, ApplyValue(AdmobManager.nativeBannerRefreshInterval, NativeBannerRefreshIntervalKey));
        AdManager.useAdmobNative = ApplyValue(AdManager.useAdmobNative, UseAdmobNativeKey);
        AdManager.useAdmobBanner = ApplyValue(AdManager.useAdmobBanner, UseAdmobBannerKey);
        if (Setting is { } setting)
            setting.cameraSpeed = SettingData.ClampCameraSpeed(ApplyValue(setting.cameraSpeed, CameraSpeedKey), CameraRange);
        if (Stats is { } stats) stats.peeTime = Math.Clamp(ApplyValue(stats.peeTime, PeeTimeKey), MinPeeTime, MaxPeeTime);
        isReady = true;
    }

    /// <summary>The per-placement cooldowns with none below zero; a placement whose cooldown is not a number is left to the common one.</summary>
    private static Dictionary<string, float> Cooldowns(Dictionary<string, float> map)
    {
        var kept = new Dictionary<string, float>(map.Comparer);
        foreach (var (placement, seconds) in map)
        {
            if (!float.IsNaN(seconds)) kept[placement] = Math.Max(0f, seconds);
        }

        return kept;
    }

    // A cooldown or a speed of NaN or infinity would stall or break what reads it, so such a text counts as unreadable.
    private static bool Real(RemoteValue value, out double real) => value.TryGetDouble(out real) && double.IsFinite(real);

    private static void Skip(string what, Exception error) =>
        EngineLog.Warning($"Remote values {what} ({error.Message}); the settings keep their values.");

    // The facade is made if need be: its cooldowns are remote settings like any other, read or not yet.
    private static AdManager? Ads => AdManager.Instance;

    private static SettingData? Setting => GameManager.HasInstance ? GameManager.Instance.data?.setting : null;

    private static ExtraFeatureConfig CameraRange =>
        (ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg?.extraFeatureConfig : null) ?? new ExtraFeatureConfig();

    private static PlayerStats? Stats => ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg?.gameplayConfig?.playerStats : null;
}
