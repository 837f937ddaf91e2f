using System.Globalization;
using System.Text;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Diagnostics;

/// <summary>
/// The warnings and errors of <see cref="EngineLog"/>, one line each with the local time, in <see cref="FileName"/>
/// in the data folder, so a player can send what went wrong after the window is gone. It stays small: when a line
/// would take it past <see cref="SizeLimit"/> it becomes <see cref="RotatedFileName"/> (replacing the older one) and
/// a fresh file starts. Writing never throws; a file that cannot be written is given up on for the run.
/// </summary>
public sealed class LogFile
{
    public const string FileName = "mischief-floor.log";
    public const string RotatedFileName = "mischief-floor.1.log";
    public const long DefaultSizeLimit = 512 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private bool broken;

    public LogFile(string dataFolder, long sizeLimit = DefaultSizeLimit)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        RotatedPath = Path.Combine(dataFolder, RotatedFileName);
        SizeLimit = Math.Max(1, sizeLimit);
    }

    public string FilePath { get; }

    public string RotatedPath { get; }

    public long SizeLimit { get; }

    internal void Append(LogLevel level, string message)
    {
        var time = WallClock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var bytes = Utf8NoBom.GetBytes($"{time} [{level}] {message}\n");
        lock (gate)
        {
            if (broken) return;
            try
            {
                var current = new FileInfo(FilePath);
                // Only a regular file of ours is appended to: a pipe put in its place would block the game on the
                // open. An empty file loses nothing by being made afresh, and a pipe or a device always looks empty.
                if (current.LinkTarget is not null || (current.Exists && current.Length == 0))
                {
                    File.Delete(FilePath);
                    current.Refresh();
                }

                if (current.Exists && current.Length > 0 && current.Length + bytes.Length > SizeLimit)
                    File.Move(FilePath, RotatedPath, overwrite: true);
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                // One line longer than the whole file may be is cut, not left to grow the file.
                stream.Write(bytes, 0, (int)Math.Min(bytes.Length, SizeLimit));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException
                                              or System.Security.SecurityException or ArgumentException)
            {
                // Said once on the console: the log cannot report its own failure to itself.
                broken = true;
                if (EngineLog.WriteToConsole) Console.Error.WriteLine($"[Warning] The log file {FilePath} cannot be written ({error.Message}); warnings go to the console only.");
            }
        }
    }
}
