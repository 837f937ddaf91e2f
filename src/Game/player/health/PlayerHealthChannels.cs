
namespace MischiefFloor.Game.Player;

/// <summary>
/// The shared channels between the player's health pool and the HUD's health bar: the pool raises them, the bar's
/// listeners hear them, and neither knows the other. One set per run, so a test's leftovers never reach the next.
/// </summary>
public static class PlayerHealthChannels
{
    private static readonly RunScoped<FloatEvent> healthStackChange = new();
    private static readonly RunScoped<FloatEvent> healthStackChangeAnim = new();
    private static readonly RunScoped<BoolEvent> toggleHealthBar = new();

    /// <summary>The health percent after a drain or a hit.</summary>
    public static FloatEvent HealthStackChange => Get(healthStackChange);

    /// <summary>The health percent after healing, shown with the green flash.</summary>
    public static FloatEvent HealthStackChangeAnim => Get(healthStackChangeAnim);

    /// <summary>Shows or hides the health bar.</summary>
    public static BoolEvent ToggleHealthBar => Get(toggleHealthBar);

    private static T Get<T>(RunScoped<T> slot) where T : class, new()
    {
        if (slot.Value is { } channel) return channel;
        channel = new T();
        slot.Value = channel;
        return channel;
    }
}
