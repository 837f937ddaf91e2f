namespace MischiefFloor.Engine.Timing;

/// <summary>
/// The date and time of day as the player's computer sees them (daily rewards, timers that run
/// while the game is closed). All game code reads them here so tests can set the clock.
/// </summary>
public static class WallClock
{
    private static IWallClock? source;

    /// <summary>The clock in use; null means the system clock.</summary>
    public static IWallClock? Source
    {
        get => Volatile.Read(ref source);
        set => Volatile.Write(ref source, value);
    }

    public static DateTime Now => Source?.Now ?? DateTime.Now;

    public static DateTime UtcNow => Source?.UtcNow ?? DateTime.UtcNow;

    public static DateTime Today => Now.Date;

    public static void UseSystem() => Source = null;
}
