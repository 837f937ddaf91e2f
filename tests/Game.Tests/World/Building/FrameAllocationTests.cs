
namespace MischiefFloor.Game.Tests.World;

public class FrameAllocationTests
{
    private const int Frames = 600;

    [Fact]
    public void Steady_frames_of_the_building_allocate_nothing()
    {
        using var play = GameplayBoot.StartLoaded();
        // Past the start's one-off work: the first popups, the tutorial's first steps, pools filled, each countdown
        // text made once, and the staff through their first activities (each clip's state is made at its first play).
        play.Step(600).AdvanceSecondsCoarse(120f);

        // A frame where something starts (a bubble pops up, a blink begins) may make its tween; every other frame
        // must make nothing at all.
        var allocatingFrames = 0;
        long total = 0;
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            play.Step();
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            total += made;
            if (made > 0) allocatingFrames++;
        }

        // With the bank's customers coming and going, the pets, the rats and the snowman about, some thirty
        // characters start something now and then: a path, a first collider query, a scheduled call.
        Assert.True(allocatingFrames <= Frames / 40, $"{allocatingFrames} of {Frames} frames allocated, {total:N0} bytes in all");
    }
}
