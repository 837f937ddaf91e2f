/*
 * Checks how the registry of running brawls counts them, through its started and stopped events
 * and its static player-in-fight flag. Each test boots a play-through, then reads
 * NpcController.Instance and counts event calls in local variables. Brawls are started and ended
 * on bare fight controllers, and the registry has to follow by itself.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>The registry of running brawls, with brawls that have no NPC body or player to go after.</summary>
public class NpcControllerTests
{
    private static NpcFreeFightController Brawler(string name) => new SceneObject(name).AddComponent<NpcFreeFightController>();

    [Fact]
    public void Every_start_is_told_the_stop_only_when_the_last_brawl_ends_and_stopping_all_is_told_once()
    {
        using var play = PlayThrough.Boot();
        var npcs = NpcController.Instance;
        int started = 0, stopped = 0;
        npcs.OnNpcFreeFightStarted.Add(() => started++);
        npcs.OnNpcFreeFightStopped.Add(() => stopped++);
        var first = Brawler("First");
        var second = Brawler("Second");

        Assert.True(first.CheckStartFreeFight());
        // A second start of a running brawl is refused and raises no event, so three calls leave
        // the started count at 2.
        Assert.False(first.CheckStartFreeFight());
        Assert.True(second.CheckStartFreeFight());
        Assert.Equal(2, started);
        Assert.True(NpcController.IsPlayerInFreeFight);

        first.ResetFreeFightState(false);
        Assert.Equal(0, stopped);
        Assert.True(NpcController.IsPlayerInFreeFight);
        second.ResetFreeFightState(false);
        Assert.Equal(1, stopped);
        Assert.False(NpcController.IsPlayerInFreeFight);

        first.CheckStartFreeFight();
        second.CheckStartFreeFight();
        // Both brawls end in this one call, yet the count only goes from 1 to 2: the stop belongs
        // to the whole registry, not to each brawl.
        npcs.StopAllNpcFreeFights();
        Assert.Equal(2, stopped);
        Assert.False(NpcController.IsPlayerInFreeFight);
        Assert.False(first.IsInFreeFightState);
        Assert.False(second.IsInFreeFightState);
    }

    [Fact]
    public void A_brawler_that_goes_with_its_scene_no_longer_counts_as_a_running_brawl()
    {
        using var play = PlayThrough.Boot();
        var npcs = NpcController.Instance;
        var stopped = 0;
        npcs.OnNpcFreeFightStopped.Add(() => stopped++);
        var fight = Brawler("Gone");
        fight.CheckStartFreeFight();

        // Nothing resets the brawl first, so destroying the object must itself take the brawl off
        // the registry; otherwise the player would count as fighting forever.
        EngineObject.DestroyImmediate(fight.SceneObject);

        Assert.False(NpcController.IsPlayerInFreeFight);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void A_brawler_that_cannot_fight_never_starts()
    {
        using var play = PlayThrough.Boot();
        var fight = Brawler("Held");
        fight.CanFight = false;

        Assert.False(fight.CheckStartFreeFight());
        // A blow normally starts a brawl too, so CanFight has to bar this way in as well.
        fight.TakeStackDamage();

        Assert.False(fight.IsInFreeFightState);
        Assert.False(NpcController.IsPlayerInFreeFight);
    }
}
