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

    /// <summary>
    /// Brings the numbers a loaded document holds into the ranges the settings popup can give them: a speed of
    /// infinity or -1000 would break the look rotation at every start, and a hand-edited volume of 1e9 would deafen.
    /// Something that is not a number at all takes the new-game value.
    /// </summary>
    public void ClampToValidRanges(ExtraFeatureConfig cameraRange)
    {
        var fresh = new SettingData();
        soundVolume = float.IsNaN(soundVolume) ? fresh.soundVolume : Math.Clamp(soundVolume, 0f, 1f);
        musicVolume = float.IsNaN(musicVolume) ? fresh.musicVolume : Math.Clamp(musicVolume, 0f, 1f);
        cameraSpeed = ClampCameraSpeed(cameraSpeed, cameraRange);
    }

    /// <summary><paramref name="speed"/> within the camera slider's range; NaN takes the new-game speed.</summary>
    public static float ClampCameraSpeed(float speed, ExtraFeatureConfig cameraRange)
    {
        var min = cameraRange.minCamSensitive;
        var max = min + cameraRange.camSensitiveRange;
        if (!float.IsFinite(min) || !float.IsFinite(max) || max < min)
        {
            var defaults = new ExtraFeatureConfig();
            (min, max) = (defaults.minCamSensitive, defaults.minCamSensitive + defaults.camSensitiveRange);
        }

        return Math.Clamp(float.IsNaN(speed) ? new SettingData().cameraSpeed : speed, min, max);
    }
}
