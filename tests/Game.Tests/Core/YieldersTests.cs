/*
 * Checks that `Yielders` hands out one shared wait object per duration rounded to hundredths, and
 * the engine's own end-of-frame wait.
 */
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Tests.Core;

public class YieldersTests
{
    /// <summary>
    /// 0.125 lies exactly halfway, and `MathF.Round` takes the even digit, giving 0.12 and not
    /// 0.13.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.304f, 0.3f)]
    [InlineData(1f, 1.001f)]
    public void Durations_that_round_to_the_same_hundredth_share_one_wait(float asked, float alike)
    {
        var wait = Yielders.Get(asked);
        Assert.Same(wait, Yielders.Get(alike));
        Assert.Equal(MathF.Round(alike, 2), wait.Seconds);
        Assert.Same(Yielders.GetRealtime(asked), Yielders.GetRealtime(alike));
    }

    [Fact]
    public void The_end_of_frame_wait_is_the_engines_shared_one() =>
        Assert.Same(WaitEndOfFrame.Instance, Yielders.EndOffFrame);
}
