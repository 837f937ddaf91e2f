namespace MischiefFloor.Host;

/// <summary>
/// Reaches the display before the window layer does, trying again for a moment while a display that is
/// still starting comes up. The window layer crashes the process when it finds no display, so it must only
/// run once a connection has been made; and the connection is to be kept until the window is open, because
/// an X server whose last client leaves resets, and a window opened during the reset finds no display.
/// </summary>
public sealed class DisplayProbe
{
    public const int DefaultAttempts = 10;
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromMilliseconds(200);

    private readonly Func<DisplayAttempt> connect;
    private readonly Action<TimeSpan> wait;
    private readonly int attempts;
    private readonly TimeSpan interval;

    public DisplayProbe(Func<DisplayAttempt> connect, Action<TimeSpan> wait, int attempts = DefaultAttempts, TimeSpan? interval = null)
    {
        this.connect = connect;
        this.wait = wait;
        this.attempts = Math.Max(1, attempts);
        this.interval = interval ?? DefaultInterval;
    }

    /// <summary>The first attempt that connects or cannot be helped by waiting, else the last one.</summary>
    public DisplayAttempt Open()
    {
        var attempt = connect();
        for (var tried = 1; attempt.MayRetry && tried < attempts; tried++)
        {
            wait(interval);
            attempt = connect();
        }
        return attempt;
    }
}
