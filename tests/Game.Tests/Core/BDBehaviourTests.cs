/*
 * Checks how BDBehaviour's shortcuts behave over an object's life, using the event hub behind Evm:
 * kept while alive, fetched again after destruction, null once the game quits.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class BDBehaviourTests
{
    /// <summary>
    /// Adds nothing of its own, so only the base class is tested.
    /// </summary>
    private sealed class Probe : BDBehaviour;

    [Fact]
    public void Shortcuts_are_kept_while_their_object_lives_and_fetched_again_once_it_is_destroyed()
    {
        using var play = PlayThrough.Boot();
        var holder = new SceneObject("Probe");
        var probe = holder.AddComponent<Probe>();

        Assert.Same(holder.Transform, probe.Transform);
        var hub = probe.Evm;
        Assert.Same(EventGlobalManager.Instance, hub);
        Assert.Same(hub, probe.Evm);

        EngineObject.DestroyImmediate(hub.SceneObject);
        var next = probe.Evm;

        Assert.True(EngineObject.IsAlive(next));
        Assert.NotSame(hub, next);
        Assert.Same(next, EventGlobalManager.Instance);
    }

    [Fact]
    public void Once_quitting_a_shortcut_that_was_never_filled_reads_as_nothing()
    {
        using var play = PlayThrough.Boot();
        // Creates the hub before quitting, so the null below is due to the quit and not to a hub
        // that never existed.
        _ = EventGlobalManager.Instance;
        var probe = new SceneObject("Probe").AddComponent<Probe>();

        play.Quit();

        Assert.Null(probe.Evm);
        Assert.False(EventGlobalManager.HasInstance);
    }
}
