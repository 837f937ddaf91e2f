namespace MischiefFloor.Engine.Timing;

/// <summary>Where the local date and time come from: the system, or a clock a test sets.</summary>
public interface IWallClock
{
    /// <summary>Local time, with <see cref="DateTimeKind.Local"/>.</summary>
    DateTime Now { get; }

    /// <summary>The same instant in UTC, with <see cref="DateTimeKind.Utc"/>.</summary>
    DateTime UtcNow { get; }
}
