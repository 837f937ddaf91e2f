/*
 * Classifies the machine; Unknown is zero, so unset values read as Unknown.
 */
namespace MischiefFloor.Engine.Platform.Device;

public enum DeviceType
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}
