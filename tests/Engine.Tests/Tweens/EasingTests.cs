/*
 * Checks the easing functions, which map progress from 0 to 1 onto an eased value, by comparing
 * single points with known results. MidValues holds one row per numbered ease and serves two
 * tests: one evaluates each row at the start, middle and end, the other compares the rows with the
 * enum's numbers. The remaining tests pass the optional shape arguments, whose meaning depends on
 * the ease: flash count and power, back overshoot, elastic period.
 */
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Values at progress 0.5, listed in the order of the enum's numbers. InQuad gives 0.5² = 0.25
    /// and OutQuad 1 − 0.25 = 0.75; an Out value is one minus its In value except in the elastic
    /// pair. The InOut rows give 0.5, where their two halves meet.
    /// </summary>
    public static TheoryData<EasingType, float> MidValues => new()
    {
        { EasingType.Linear, 0.5f },
        { EasingType.InSine, 1f - MathF.Sqrt(0.5f) },
        { EasingType.OutSine, MathF.Sqrt(0.5f) },
        { EasingType.InOutSine, 0.5f },
        { EasingType.InQuad, 0.25f },
        { EasingType.OutQuad, 0.75f },
        { EasingType.InOutQuad, 0.5f },
        { EasingType.InCubic, 0.125f },
        { EasingType.OutCubic, 0.875f },
        { EasingType.InOutCubic, 0.5f },
        { EasingType.InQuart, 0.0625f },
        { EasingType.OutQuart, 0.9375f },
        { EasingType.InOutQuart, 0.5f },
        { EasingType.InQuint, 0.03125f },
        { EasingType.OutQuint, 0.96875f },
        { EasingType.InOutQuint, 0.5f },
        { EasingType.InExpo, 0.03125f },
        { EasingType.OutExpo, 0.96875f },
        { EasingType.InOutExpo, 0.5f },
        { EasingType.InCirc, 1f - MathF.Sqrt(0.75f) },
        { EasingType.OutCirc, MathF.Sqrt(0.75f) },
        { EasingType.InOutCirc, 0.5f },
        // Penner's elastic with amplitude 1.70158 and period 0.3.
        { EasingType.InElastic, -0.0528837f },
        { EasingType.OutElastic, 0.9783663f },
        { EasingType.InOutElastic, 0.5f },
        // t²((s + 1)t − s) with s = 1.70158.
        { EasingType.InBack, -0.0876975f },
        { EasingType.OutBack, 1.0876975f },
        { EasingType.InOutBack, 0.5f },
        { EasingType.InBounce, 0.234375f },
        { EasingType.OutBounce, 0.765625f },
        { EasingType.InOutBounce, 0.5f },
        // The default overshoot is read as one flash: a plain ramp shaped like its quad.
        { EasingType.Flash, 0.5f },
        { EasingType.InFlash, 0.25f },
        { EasingType.OutFlash, 0.75f },
        { EasingType.InOutFlash, 0.5f },
    };

    [Theory]
    [MemberData(nameof(MidValues))]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_known_middle(EasingType type, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(type, 0f), 5);
        Assert.Equal(middle, Easing.Evaluate(type, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(type, 1f), 5);
    }

    [Fact]
    public void The_table_covers_every_numbered_ease_in_order()
    {
        // Compares order as well as content, so an ease that is added, moved or renumbered fails
        // here until the table follows. Custom comes next at 36 and has no row.
        var covered = MidValues.Select(row => (int)(EasingType)row[0]).ToArray();
        Assert.Equal(Enumerable.Range(1, 35), covered);
        Assert.Equal(36, (int)EasingType.Custom);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    public void An_odd_flash_count_ends_on_the_end_value_and_an_even_one_on_the_start(float flashes, float end)
    {
        Assert.Equal(end, Easing.Evaluate(EasingType.Flash, 1f, flashes), 5);
        // A flash moves between start and end in 1 / flashes of the progress, so the first one
        // peaks there. With four flashes the value is 1 at 0.25, 0 at 0.5, 1 at 0.75 and 0 at 1.
        Assert.Equal(1f, Easing.Evaluate(EasingType.Flash, 1f / flashes, flashes), 4);
    }

    [Fact]
    public void Flash_power_fades_the_flashes_without_moving_the_ends()
    {
        // Two thirds of the way through three flashes the second one ends, back at the start
        // value. Power 0 reaches 0 there, while power 1 keeps the trough above 0.5.
        var even = Easing.Evaluate(EasingType.Flash, 2f / 3f, 3f, 0f);
        var fading = Easing.Evaluate(EasingType.Flash, 2f / 3f, 3f, 1f);
        Assert.Equal(0f, even, 4);
        Assert.True(fading > 0.5f, $"the trough of a fading flash should stay near the end value, got {fading}");
        Assert.Equal(1f, Easing.Evaluate(EasingType.Flash, 1f, 3f, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(EasingType.Flash, 0f, 3f, -1f), 5);
    }

    [Fact]
    public void Back_overshoot_and_elastic_period_change_the_shape()
    {
        // Without overshoot t²((s + 1)t − s) becomes t³, so 0.5 gives 0.125.
        Assert.Equal(0.125f, Easing.Evaluate(EasingType.InBack, 0.5f, 0f), 5);
        // Only a difference is asserted: other amplitude and period arguments must have an effect
        // at 0.3.
        Assert.NotEqual(Easing.Evaluate(EasingType.OutElastic, 0.3f), Easing.Evaluate(EasingType.OutElastic, 0.3f, 1f, 0.6f));
    }
}
