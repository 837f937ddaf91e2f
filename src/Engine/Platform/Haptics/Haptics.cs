namespace MischiefFloor.Engine.Platform.Haptics;

/// <summary>
/// Haptics on the desktop: there is nothing to vibrate, so each preset played while <see cref="Enabled"/> is only
/// recorded in <see cref="Played"/>, for tests to read.
/// </summary>
public sealed class Haptics : IHaptics
{
    private const int KeptPlays = 1024;

    private readonly List<HapticPreset> played = new();

    public bool Enabled { get; set; } = true;

    /// <summary>The most recent presets played while enabled, oldest first.</summary>
    public IReadOnlyList<HapticPreset> Played => played;

    public void Play(HapticPreset preset)
    {
        if (!Enabled) return;
        played.Add(preset);
        if (played.Count > KeptPlays) played.RemoveRange(0, played.Count - KeptPlays / 2);
    }

    public void ClearPlayed() => played.Clear();
}
