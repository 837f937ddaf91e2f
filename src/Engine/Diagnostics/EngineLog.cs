namespace MischiefFloor.Engine.Diagnostics;

/// <summary>
/// The engine's log. Lines below <see cref="MinimumLevel"/> are dropped, so the game can quiet it down at start-up.
/// A line goes to standard error and to <see cref="Written"/>, which tests listen to. Warnings and errors also go to
/// <see cref="LogFile"/> when one is set, whatever the level: the console may be kept quiet, the record of what
/// went wrong (a damaged save above all) may not.
/// </summary>
public static class EngineLog
{
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static bool WriteToConsole { get; set; } = true;

    public static LogFile? LogFile { get; set; }

    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) LogFile?.Append(level, message);
        if (level < MinimumLevel) return;
        if (WriteToConsole) Console.Error.WriteLine($"[{level}] {message}");
        Written?.Invoke(level, message);
    }
}
