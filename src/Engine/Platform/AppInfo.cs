using System.Reflection;

namespace MischiefFloor.Engine.Platform;

/// <summary>Facts about the running application and the machine it runs on.</summary>
public static class AppInfo
{
    public const string DataFolderName = "mischief-floor";

    private const string FallbackVersion = "0.1.0";
    private const int DefaultTargetFrameRate = -1;
    // What a modest desktop card has. It lies above the high preset's bar, so without a reading from the card
    // the machine's memory and processors decide, and a large machine is not held at the low preset.
    public const int DefaultGraphicsMemoryMB = 2048;

    private static readonly string[] Qualities = ["Low", "Medium", "High"];
    private static readonly Lazy<string> ReadVersion = new(FindVersion);

    private static int qualityLevel;
    private static string? dataPath;

    /// <summary>"WindowsPlayer", "OSXPlayer" or "LinuxPlayer".</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : "LinuxPlayer";

    /// <summary>The application's version, without build metadata (no "+commit").</summary>
    public static string Version => ReadVersion.Value;

    public static bool IsQuitting { get; internal set; }

    /// <summary>Whether online services answer; a setting, so tests and players can go offline.</summary>
    public static bool InternetReachable { get; set; } = true;

    /// <summary>Frames per second the host aims for; -1 for its own default.</summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    public static string[] QualityNames => (string[])Qualities.Clone();

    /// <summary>An index into <see cref="QualityNames"/>; out-of-range values are clamped.</summary>
    public static int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, Qualities.Length - 1);
    }

    public static int SystemMemoryMB => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>
    /// There is no portable way to ask the GPU, so this is a setting rather than a reading, defaulting to what a
    /// desktop graphics card has at the least.
    /// </summary>
    public static int GraphicsMemoryMB { get; set; } = DefaultGraphicsMemoryMB;

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Where saves and logs go; <see cref="DefaultDataFolder"/> unless the command line chose another.</summary>
    public static string DataPath
    {
        get => dataPath ??= DefaultDataFolder();
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            dataPath = value;
        }
    }

    /// <summary><c>$XDG_DATA_HOME/mischief-floor</c>, else <c>~/.local/share/mischief-floor</c>.</summary>
    public static string DefaultDataFolder() =>
        DefaultDataFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDataFolder(Func<string, string?> environment, string home)
    {
        // The base-directory rules ignore a relative XDG_DATA_HOME as invalid.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, DataFolderName);
        }

        if (string.IsNullOrEmpty(home))
        {
            home = Path.GetTempPath();
        }

        return Path.Combine(home, ".local", "share", DataFolderName);
    }

    internal static void ResetForTests()
    {
        IsQuitting = false;
        InternetReachable = true;
        TargetFrameRate = DefaultTargetFrameRate;
        qualityLevel = 0;
        GraphicsMemoryMB = DefaultGraphicsMemoryMB;
        dataPath = null;
    }

    private static string FindVersion()
    {
        // Under a test runner the entry assembly is the runner's, so fall back to our own
        // assembly, which carries the same shared version as the game.
        var entry = Assembly.GetEntryAssembly();
        var assembly = entry?.GetName().Name?.StartsWith("MischiefFloor.", StringComparison.Ordinal) == true
            ? entry
            : typeof(AppInfo).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version))
        {
            return FallbackVersion;
        }

        var metadata = version.IndexOf('+');
        return metadata >= 0 ? version[..metadata] : version;
    }
}
