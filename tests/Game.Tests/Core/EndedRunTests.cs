using System.Runtime.CompilerServices;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>
/// A run that has ended leaves nothing of its building reachable: tests boot the building again and again in one
/// process, and every building kept alive makes each later collection slower.
/// </summary>
public class EndedRunTests
{
    [Fact]
    public void A_building_is_let_go_of_once_its_run_and_the_next_have_ended()
    {
        var first = PlayAndEnd();
        // The next run takes over whatever the engine keeps of the latest run only.
        PlayAndEnd();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.IsAlive, "the first run's building is still reachable after both runs ended");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndEnd()
    {
        using var play = GameplayBoot.StartLoaded();
        // Long enough for the staff to walk, effects to spawn from their pools and the toilets' brush to be heard.
        play.AdvanceSeconds(2f);
        return new WeakReference(play.Require(GameplayScene.PropsName));
    }
}
