namespace MischiefFloor.Engine.Platform.Device;

/// <summary>The facts about the machine that the game reports. No reading throws; what cannot be found is "Unknown".</summary>
public interface IDeviceInfo
{
    string Name { get; }

    DeviceType Type { get; }

    string Model { get; }

    int GraphicsMemoryMB { get; }

    int SystemMemoryMB { get; }

    int ProcessorCount { get; }

    string ProcessorModel { get; }

    string OperatingSystem { get; }

    string GraphicsDeviceName { get; }

    string GraphicsDeviceVendor { get; }
}
