/*
 * Covers two props that stay locked until an advert is watched: a robot cleaner, whose unlock is
 * saved, and a booster, which is spent on the spot. No advert is played; the tests call GetOffer
 * and Unlock themselves and then look at the props and the saved inventory. The cleaner's test
 * also restarts the game to show that its unlock carries over.
 */
using System.Numerics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.AdGated;

public class AdGatedPlayThroughTests
{
    // The advert-locked cleaner and booster with the tools' controller.
    private static readonly Type[] Corner = [typeof(AdGatedProps)];

    /// <summary>
    /// Single makes a missing or doubled prop fail at the lookup.
    /// </summary>
    private static T Find<T>(PlayThrough play) where T : MischiefFloor.Engine.Scenes.Component => play.Runtime.Scenes.FindAll<T>().Single();

    [Fact]
    public void The_robot_cleaner_waits_locked_until_its_advert_and_then_cleans_in_every_run_with_no_offer_left()
    {
        var first = GameplayBoot.StartLoaded(only: Corner);
        var dock = Find<RobotCleanerSpawner>(first);
        var cleaner = Find<RobotCleaner>(first);
        var taps = 0;
        dock.onTapUnlock.AddReaction(() => taps++);
        Assert.True(dock.unlock!.ActiveSelf);
        Assert.False(cleaner.IsMoving);

        dock.GetOffer();
        Assert.True(GameManager.Instance.data.user.inventoryData.isRobotCleanerUnlocked);
        var parked = cleaner.Transform.Position;
        first.AdvanceSeconds(3f);
        Assert.NotEqual(parked, cleaner.Transform.Position);
        // With the cleaner unlocked, using the dock must no longer raise onTapUnlock, so the
        // counter stays at 0.
        dock.Interact(new InteractData());
        Assert.Equal(0, taps);
        first.Quit();

        using var play = first.RestartGame();
        play.WaitForScene((int)SceneIndex.Gameplay).Step(3);
        // The objects of the first run ended with it, so the dock has to be looked up afresh.
        dock = Find<RobotCleanerSpawner>(play);
        Assert.True(Find<RobotCleaner>(play).IsMoving);
        Assert.False(dock.unlock!.ActiveSelf);
        Assert.False(dock.triggerOfferCollider!.Enabled);
    }

    [Fact]
    public void The_locked_booster_stands_shrunk_out_of_reach_and_the_advert_reward_spends_it_without_keeping_it_unlocked()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var locker = Find<AdsUnlockPickable>(play);
        var preview = locker.pickable!;
        Assert.Equal("UnlockPickableItem_" + AdGatedProps.LockedPreviewId, locker.RewardAdPlacement);
        Assert.True(locker.unlock!.ActiveSelf);
        Assert.Equal(new Vector3(AdGatedProps.LockedPreviewScale), preview.Transform.LocalScale);
        // With its collider off the preview can be seen but not picked up; the stand itself is
        // what the player interacts with.
        Assert.False(preview.PhysicAgent!.col!.Enabled);
        var asked = new List<string>();
        locker.onForceUnlock.AddReaction(asked.Add);

        var interact = GamePlayer.Instance.Interact!.InteractData;
        Assert.True(locker.CanInteract(interact));
        locker.Interact(interact);
        // The event hands over the placement name, and the one-item list shows that it fired
        // exactly once.
        Assert.Equal([locker.RewardAdPlacement], asked);

        locker.Unlock();
        Assert.False(locker.SceneObject.ActiveSelf, "the booster was spent and its stand left the lobby");
        // Unlike the cleaner, the booster leaves no id in the saved inventory, so this reward does
        // not count as a lasting unlock.
        Assert.DoesNotContain(AdGatedProps.LockedPreviewId, GameManager.Instance.data.user.inventoryData.unlockedPickableItems);
    }
}
