using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;

namespace BrindleSdk;

/// <summary>
/// Reports what paid advert impressions earned. Started once the analytics back end is ready; for now starting it
/// only learns the back end's app-instance id, which the impression reports carry.
/// </summary>
public static class AnalyticsRevenueAds
{
    // The id belongs to the run that asked for it; a later boot in the same process asks again.
    private static readonly RunScoped<string> appInstanceId = new();

    /// <summary>The analytics back end's app-instance id, once it answered; null before.</summary>
    public static string? firebaseId
    {
        get => appInstanceId.Value;
        private set => appInstanceId.Value = value;
    }

    /// <summary>Asks for the app-instance id without waiting for it; a failure leaves it unset.</summary>
    public static void Init()
    {
        try
        {
            PlatformServices.Current.Analytics.GetAppInstanceId(id => firebaseId = id);
        }
        catch (Exception error)
        {
            EngineLog.Warning($"The ad-revenue reporter could not read the analytics id: {error.Message}");
        }
    }
}
