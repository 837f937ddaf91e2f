namespace MischiefFloor.Engine.Timing;

/// <summary>A wall clock that only moves when told to, for tests and the play-through harness.</summary>
public sealed class FixedWallClock : IWallClock
{
    private DateTime now;

    /// <param name="now">The local time to start at.</param>
    /// <param name="utcOffset">Local time minus UTC; the machine's offset at <paramref name="now"/> when left out.</param>
    public FixedWallClock(DateTime now, TimeSpan? utcOffset = null)
    {
        Now = now;
        UtcOffset = utcOffset ?? TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(now, DateTimeKind.Local));
    }

    /// <summary>Local time; whatever kind is given, it is read as local wall time.</summary>
    public DateTime Now
    {
        get => now;
        set => now = DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    /// <summary>Stays put when <see cref="Now"/> moves, as a fixed time zone would.</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(now - UtcOffset, DateTimeKind.Utc);

    /// <summary>Moves the clock on (or back, for a negative span).</summary>
    public void Advance(TimeSpan span) => now = now.Add(span);
}
