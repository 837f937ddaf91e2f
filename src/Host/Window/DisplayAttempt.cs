namespace MischiefFloor.Host;

/// <summary>
/// One try at reaching the display: the open connection, or why there is none and whether trying again
/// could help. Neither a connection nor a problem means no display connection is needed here.
/// </summary>
public readonly record struct DisplayAttempt(IDisposable? Connection, string? Problem, bool MayRetry)
{
    public static DisplayAttempt Ready(IDisposable? connection) => new(connection, null, false);

    /// <summary>The display did not answer; it may still be starting, or between clients.</summary>
    public static DisplayAttempt NotAnswering(string problem) => new(null, problem, true);

    /// <summary>Trying again cannot help, as when the display is not named or the X library is missing.</summary>
    public static DisplayAttempt Impossible(string problem) => new(null, problem, false);
}
