/*
 * Names the vibrations IHaptics.Play accepts; Selection is zero, hence the default.
 */
namespace MischiefFloor.Engine.Platform.Haptics;

public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
