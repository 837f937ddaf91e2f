/*
 * Checks that running tweens create no garbage from frame to frame. It starts a thousand endless
 * tweens and one sequence, lets them run for a while, and then compares the thread's allocated
 * byte count before and after 100 more steps.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Tests.Tweens;

public class TweenAllocationTests : EngineFixture
{
    private readonly float[] values = new float[500];

    [Fact]
    public void A_thousand_running_tweens_allocate_nothing_per_frame()
    {
        var sequence = Tweener.Sequence();
        for (var i = 0; i < 500; i++)
        {
            // The setter runs long after the loop has ended. A for loop shares one i between its
            // closures, so each tween needs its own copy to write to its own slot.
            var index = i;
            var box = new SceneObject($"Box {i}");
            box.Transform.DoMove(new Vector3(i, 1f, 0f), 0.3f).SetLoops(-1, LoopType.Yoyo).SetLink(box);
            Tweener.To(() => values[index], v => values[index] = v, 1f, 0.7f).SetLoops(-1, LoopType.Incremental).OnUpdate(() => { });
        }
        // The member discards its values, leaving values[0] to the tween that owns it. The total
        // is 500 moves, 500 value tweens and this sequence, or 1001.
        sequence.Append(Tweener.To(() => values[0], _ => { }, 2f, 0.5f)).AppendCallback(() => { }).SetLoops(-1);
        // Work done once, such as starting a tween, happens in these 30 steps, outside the
        // measured stretch.
        Step(30);
        Assert.Equal(1001, Tweener.ActiveCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        // Taken before the asserts, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the tweens really moved: 130 steps are 2.6 s, more than three rounds of 0.7
        // s, each adding 1.
        Assert.True(values[499] > 2f);
    }
}
