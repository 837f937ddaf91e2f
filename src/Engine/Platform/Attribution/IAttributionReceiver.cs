namespace MischiefFloor.Engine.Platform.Attribution;

/// <summary>Hears the attribution service's answers, on the game thread. Success payloads are JSON objects as text.</summary>
public interface IAttributionReceiver
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}
