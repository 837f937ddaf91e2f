namespace MischiefFloor.Game.Core;

/// <summary>The player's saved sound and music levels, read where no saved record is loaded yet as full volume.</summary>
public static class SoundSettings
{
    public static float SoundVolume => Setting?.soundVolume ?? 1f;

    public static float MusicVolume => Setting?.musicVolume ?? 1f;

    /// <summary>The effects volume: the configured base times the player's sound level.</summary>
    public static float SfxVolume(SoundConfig? config) => (config?.volumeSfx ?? 1f) * SoundVolume;

    private static SettingData? Setting => GameManager.HasInstance ? GameManager.Instance.data?.setting : null;
}
