/*
 * Stands in as the attribution receiver in tests, with its four callbacks feeding one note method
 * so that a test can compare answers as plain text.
 */
using MischiefFloor.Engine.Platform.Attribution;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Tests.Platform.Attribution;

/// <summary>Writes down each answer as "kind: payload", and whether it came inside a frame.</summary>
public sealed class RecordingReceiver : IAttributionReceiver
{
    public List<string> Heard { get; } = new();

    public bool AllInFrames { get; private set; } = true;

    public void OnConversionDataSuccess(string conversionData) => Note("success", conversionData);

    public void OnConversionDataFail(string error) => Note("fail", error);

    public void OnAppOpenAttribution(string attributionData) => Note("open", attributionData);

    public void OnAppOpenAttributionFailure(string error) => Note("open fail", error);

    private void Note(string kind, string payload)
    {
        Heard.Add($"{kind}: {payload}");
        // One answer outside a frame turns this false for good. It is also true when nothing was
        // heard, so check Heard as well.
        AllInFrames &= EngineRuntime.Current?.InFrame == true;
    }
}
