/*
 * Holds parameter names as compile-time constants, so code that reads one from another assembly
 * keeps the old text until it is rebuilt.
 */
namespace MischiefFloor.Game.Services;

/// <summary>The parameter names of the game's analytics events.</summary>
public static class AnalyticParam
{
    public const string Count = "count";
    public const string Money = "money";
    public const string Name = "name";
    public const string Time = "time";
    public const string Id = "id";
    public const string Value = "value";
    public const string Level = "level";
    /// <summary>
    /// Distinct from Level: the two go out under different names, so a report can carry both
    /// without one standing in for the other.
    /// </summary>
    public const string MainLevel = "main_level";
    /// <summary>
    /// The select-content report spells "content_id", "product_id" and "content_type" as its own
    /// literals, so changing the constants here leaves that report's names as they were.
    /// </summary>
    public const string ContentId = "content_id";
    public const string ProductId = "product_id";
    public const string ContentType = "content_type";
    public const string NpcId = "npc_id";
    public const string ToolId = "tool_id";
    public const string Quest = "quest";
    public const string Step = "step";
    /// <summary>
    /// Popup reports write "location" as a literal of their own and don't read this constant.
    /// </summary>
    public const string Location = "location";
    public const string Type = "type";
    public const string Source = "source";
    public const string Platform = "platform";
    public const string DeviceName = "device_name";
    public const string DeviceType = "device_type";
    public const string DeviceModel = "device_model";
    public const string GraphicsMemoryMb = "graphics_memory_mb";
    public const string CpuCores = "cpu_cores";
    public const string OperatingSystem = "operating_system";
    public const string GpuModel = "gpu_model";
    public const string GpuVendor = "gpu_vendor";
    public const string SystemMemoryMb = "system_memory_mb";
    public const string CpuModel = "cpu_model";
    public const string Position = "position";
}
