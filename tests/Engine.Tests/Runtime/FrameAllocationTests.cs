/*
 * Checks that a settled frame allocates no managed memory with a thousand active behaviours. Busy
 * exercises the per-frame callbacks, a coroutine and a repeating invoke, so an allocation in any
 * of those paths shows up in the byte count.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Tests.Runtime;

public class FrameAllocationTests : EngineFixture
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One shared wait is yielded again and again; a new one per loop would itself allocate.
        /// </summary>
        private static readonly WaitSeconds shortWait = new(0.05f);
        public int Ticks;

        protected internal override void Start()
        {
            StartRoutine(Pulse());
            InvokeRepeating(nameof(Beat), 0f, 0.1f);
        }

        protected internal override void Update()
        {
            Ticks++;
            Transform.Rotate(new Vector3(0, GameTime.DeltaTime * 30f, 0));
        }

        protected internal override void LateUpdate() => Ticks++;

        protected internal override void FixedUpdate() => Ticks++;

        private void Beat() => Ticks++;

        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                yield return shortWait;
            }
        }
    }

    [Fact]
    public void A_steady_frame_with_a_thousand_behaviours_allocates_nothing()
    {
        var parent = new SceneObject("Crowd");
        for (var i = 0; i < 1000; i++)
        {
            var obj = new SceneObject($"Npc {i}");
            obj.Transform.SetParent(parent.Transform, false);
            obj.AddComponent<Busy>();
        }
        // Starts, coroutine creation and growing lists allocate, so they are left to finish before
        // counting.
        Step(30);

        // The counter covers this thread alone, so other threads' allocations do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Over 130 frames, Update and LateUpdate give 260 ticks, so passing 300 also needs the
        // fixed updates or beats to have run.
        Assert.True(parent.Transform.GetChild(0).GetComponent<Busy>()!.Ticks > 300);
    }
}
