/*
 * Checks curves built from keyframes by evaluating them at chosen times, on keys, between them and
 * outside their range. Between two keys the value follows a cubic set by both values and the
 * tangents facing each other, so the expected numbers can be worked out by hand.
 */
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Tests.Tweens;

public class AnimationCurveTests
{
    [Fact]
    public void Ease_in_out_is_a_flat_ended_s_curve_clamped_outside_its_keys()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0f, curve.Evaluate(-1f));
        // With flat ends the curve is 3s² − 2s³, which at 0.25 is 0.1875 − 0.03125.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(2f));
    }

    [Fact]
    public void A_curve_passes_through_each_key_and_follows_tangents_between_them()
    {
        // The keys are passed out of order; the curve has to sort them by time.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 4f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.Equal(4f, curve.Evaluate(2f), 5);
        // Between (1, 1) leaving at slope 2 and (2, 4) arriving flat: h00 + h10·2 + h01·4 at s = 0.5.
        Assert.Equal(0.5f + 0.25f + 2f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Linear_constant_and_stepped_curves()
    {
        Assert.Equal(2f, AnimationCurve.Linear(0f, 0f, 2f, 4f).Evaluate(1f), 5);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.7f), 5);
        // An infinite tangent leaving a key holds that key's value until the next one.
        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        Assert.Equal(0f, step.Evaluate(0.99f));
        // A curve without keys gives 0 instead of failing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }
}
