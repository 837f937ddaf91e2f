namespace MischiefFloor.Engine.Platform.Haptics;

/// <summary>Short vibrations as the game uses them; while switched off, playing one does nothing.</summary>
public interface IHaptics
{
    bool Enabled { get; set; }

    void Play(HapticPreset preset);
}
