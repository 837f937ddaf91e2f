/*
 * Plays presets with haptics on, off and on again, showing that one played while switched off is
 * discarded rather than queued and that the order of the others is kept.
 */
using MischiefFloor.Engine.Platform.Haptics;
using HapticsService = MischiefFloor.Engine.Platform.Haptics.Haptics;

namespace MischiefFloor.Engine.Tests.Platform.Haptics;

public sealed class HapticsTests
{
    [Fact]
    public void PresetsAreRecordedOnlyWhileSwitchedOn()
    {
        var haptics = new HapticsService();

        haptics.Play(HapticPreset.RigidImpact);
        haptics.Enabled = false;
        haptics.Play(HapticPreset.LightImpact);
        haptics.Enabled = true;
        haptics.Play(HapticPreset.Success);

        Assert.Equal([HapticPreset.RigidImpact, HapticPreset.Success], haptics.Played);
    }
}
