/*
 * Gathers the machine's facts from three sources: Linux system files, the runtime's environment
 * calls and the settings in AppInfo. The file readings are lazy and cached per instance, all going
 * through Lines, which turns a missing or unreadable file into no lines and so into Unknown. The
 * graphics device's name and vendor stay Unknown until someone sets them.
 */
using System.Runtime.InteropServices;

namespace MischiefFloor.Engine.Platform.Device;

/// <summary>
/// The desktop's facts. The processor model and the machine's model are read from the system files of Linux; the
/// graphics device is whatever the host learns when it opens its window and sets here.
/// </summary>
public sealed class DeviceInfo : IDeviceInfo
{
    public const string Unknown = "Unknown";

    private const string CpuInfoPath = "/proc/cpuinfo";
    private const string ProductNamePath = "/sys/class/dmi/id/product_name";

    private readonly Lazy<string> processorModel;
    private readonly Lazy<string> model;

    public DeviceInfo()
        : this(CpuInfoPath, ProductNamePath)
    {
    }

    /// <summary>
    /// Takes the paths as parameters so other files can stand in for the system's. Nothing is read
    /// until Model or ProcessorModel is first asked for.
    /// </summary>
    internal DeviceInfo(string cpuInfoPath, string productNamePath)
    {
        processorModel = new Lazy<string>(() => ReadProcessorModel(cpuInfoPath));
        model = new Lazy<string>(() => FirstLine(productNamePath) ?? Unknown);
    }

    public string Name
    {
        get
        {
            try
            {
                return Environment.MachineName;
            }
            catch (InvalidOperationException)
            {
                return Unknown;
            }
        }
    }

    public DeviceType Type => DeviceType.Desktop;

    public string Model => model.Value;

    public int GraphicsMemoryMB => AppInfo.GraphicsMemoryMB;

    public int SystemMemoryMB => AppInfo.SystemMemoryMB;

    public int ProcessorCount => AppInfo.ProcessorCount;

    public string ProcessorModel => processorModel.Value;

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string GraphicsDeviceName { get; set; } = Unknown;

    public string GraphicsDeviceVendor { get; set; } = Unknown;

    /// <summary>
    /// Returns the first non-empty "model name" value. The split is at the first colon only, so
    /// "model name : Acme: X2" gives "Acme: X2"; lines without a colon are skipped.
    /// </summary>
    private static string ReadProcessorModel(string cpuInfoPath)
    {
        foreach (var line in Lines(cpuInfoPath))
        {
            var colon = line.IndexOf(':');
            if (colon < 0 || line[..colon].Trim() != "model name") continue;
            var name = line[(colon + 1)..].Trim();
            if (name.Length > 0) return name;
        }

        return Unknown;
    }

    /// <summary>
    /// Null covers a missing file, an empty one and a blank first line alike, so the caller needs
    /// one fallback.
    /// </summary>
    private static string? FirstLine(string path)
    {
        var line = Lines(path).FirstOrDefault()?.Trim();
        return string.IsNullOrEmpty(line) ? null : line;
    }

    private static string[] Lines(string path)
    {
        // Written with its namespace because the OperatingSystem property of this class hides the
        // type's short name.
        if (!System.OperatingSystem.IsLinux()) return [];
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return [];
        }
    }
}
