using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform.Attribution;
using MischiefFloor.Engine.Scenes;
using Newtonsoft.Json;

namespace Zephyr.Analytics.Runtime.AppsFlyer;

/// <summary>
/// Hears the attribution service's answers and passes them on as events. The service already writes each payload to
/// its own log; this notes only which answer came, so no payload is written twice.
/// </summary>
public sealed class AppsFlyerObject : Behaviour, IAttributionReceiver
{
    public const string ObjectName = "AppsFlyerObject";

    public event Action<Dictionary<string, object>>? OnConversionDataSuccess;
    public event Action<string>? OnConversionDataFail;
    public event Action<Dictionary<string, object>>? OnAppOpenAttribution;
    public event Action<string>? OnAppOpenAttributionFailure;

    public static AppsFlyerObject Create()
    {
        var holder = new SceneObject(ObjectName);
        var receiver = holder.AddComponent<AppsFlyerObject>();
        holder.SurviveSceneLoads();
        return receiver;
    }

    public void onConversionDataSuccess(string conversionData)
    {
        EngineLog.Info("Attribution: conversion data arrived.");
        OnConversionDataSuccess?.Invoke(Parse(conversionData));
    }

    public void onConversionDataFail(string error)
    {
        EngineLog.Info($"Attribution: conversion data failed: {error}");
        OnConversionDataFail?.Invoke(error);
    }

    public void onAppOpenAttribution(string attributionData)
    {
        EngineLog.Info("Attribution: app-open attribution arrived.");
        OnAppOpenAttribution?.Invoke(Parse(attributionData));
    }

    public void onAppOpenAttributionFailure(string error)
    {
        EngineLog.Info($"Attribution: app-open attribution failed: {error}");
        OnAppOpenAttributionFailure?.Invoke(error);
    }

    void IAttributionReceiver.OnConversionDataSuccess(string conversionData) => onConversionDataSuccess(conversionData);

    void IAttributionReceiver.OnConversionDataFail(string error) => onConversionDataFail(error);

    void IAttributionReceiver.OnAppOpenAttribution(string attributionData) => onAppOpenAttribution(attributionData);

    void IAttributionReceiver.OnAppOpenAttributionFailure(string error) => onAppOpenAttributionFailure(error);

    // The payload is the service's: whatever does not read as a JSON object arrives as an empty map.
    private static Dictionary<string, object> Parse(string payload)
    {
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, object>>(payload ?? "") ?? new();
        }
        catch (JsonException)
        {
            return new();
        }
    }
}
