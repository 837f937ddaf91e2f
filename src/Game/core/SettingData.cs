namespace MischiefFloor.Game.Core;

/// <summary>The player's settings and the notification and quality flags, saved inside <see cref="GameData"/>.</summary>
public class SettingData
{
    /// <summary>Id of the pending notification per push notification type name.</summary>
    public Dictionary<string, int> androidPnIndexes = new();
    public bool enablePn;
    public bool requestedPn;
    public bool haptic;
    public float soundVolume = 1f;
    public float musicVolume = 1f;
    public bool isQualityLevelDetected;
    public bool isHighQuality = true;

    // Nothing sets it any more; it stays so older documents keep their shape.
    public bool iOsTrackingRequested;
    public float cameraSpeed = 0.4f;
}
