/*
 * Runs the snowball gun and the snowball heap through the player's own actions: look, pick up,
 * shoot or throw. Both tests boot the game with only the snowball props asked for and finish each
 * pick-up before acting on the item. The gun test empties the magazine and follows the reload
 * through popup and advert, while the heap test follows one ball from the hand to its burst and on
 * to its replacement. A snowball counts as launched when its canHit flag is set.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GunType = MischiefFloor.Game.Pranks.PopupReloadNerfGun.GunType;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>The garden's snowball gun and snowball heap, used as a player would.</summary>
public class SnowballTests
{
    private static readonly Type[] SnowOnly = [typeof(SnowballProps)];

    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    private static NerfGunConfig Reloads => ConfigManager.Instance.gameCfg.nerfGunConfig;

    /// <summary>
    /// The canHit condition leaves out active snowballs that are merely lying in the heap or held
    /// in the hand.
    /// </summary>
    private static List<Snowball> Flying(PlayThrough play) =>
        play.Runtime.Scenes.FindAll<Snowball>().Where(ball => ball.SceneObject.ActiveSelf && ball.canHit).ToList();

    /// <summary>
    /// The item must be within reach of the given position; the 0.6 s lets the pick-up finish
    /// before the in-hand check.
    /// </summary>
    private static void PickUp(PlayThrough play, BasePickableItem item, Vector3 from)
    {
        play.LookFrom(from, item.Transform.Position);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
        Assert.True(item.IsInHand);
    }

    [Fact]
    public void The_snowball_gun_fires_its_twenty_straight_flying_snowballs_shows_its_own_count_and_reloads_for_an_advert()
    {
        using var play = GameplayBoot.StartLoaded(only: SnowOnly);
        play.AdvanceRealSeconds(3f);
        var gun = play.FindFirst<SnowballGun>()!;
        // A value unlike the snowball gun's 20, so that a button or a shot using the wrong counter
        // would be noticed.
        Inventory.remainNerfGunBullet = 7;
        Assert.Equal(20, Inventory.remainSnowballGunBullet);
        PickUp(play, gun, SnowballProps.CrateSpot + new Vector3(0f, 0f, -1.1f));
        var button = play.Require(InteractPanelTemplate.NerfGunShootButtonName).GetComponent<NerfGunButton>()!;
        Assert.Equal("20", button.remainBulletText!.Value);

        // Aimed nearly level across the empty lawn, the first snowball keeps its height: falling, it would drop 0.8 m in 0.4 s.
        play.LookAt(SnowballProps.CrateSpot + new Vector3(0f, 1.4f, -12f));
        play.Press(InputActionNames.SecondaryUse).Step(2);
        var first = Assert.Single(Flying(play));
        var height = first.Transform.Position.Y;
        play.AdvanceSeconds(0.4f);
        Assert.True(first.canHit);
        Assert.InRange(first.Transform.Position.Y, height - 0.2f, height + 0.2f);
        // Together with the 0.4 s already flown, this goes past the end of the snowball's life.
        play.AdvanceSeconds(Snowball.LifeTime);
        Assert.False(first.SceneObject.ActiveSelf);

        // Starts at 1 because one snowball is already gone: nineteen more bring the count from 19
        // to 0.
        for (var shot = 1; shot < 20; shot++) play.Press(InputActionNames.SecondaryUse).Step(2);
        Assert.Equal(0, Inventory.remainSnowballGunBullet);
        Assert.Equal(7, Inventory.remainNerfGunBullet);
        Assert.True(button.reload!.ActiveSelf);

        // Pressing at zero fires nothing and opens the reload popup instead.
        play.Press(InputActionNames.SecondaryUse).Step(2);
        var popup = PopupReloadNerfGun.Instance;
        Assert.NotNull(popup);
        // Checks every icon in the map, so a second one left showing fails as surely as a missing
        // snowball icon.
        foreach (var (type, icon) in popup.gunIconMap) Assert.Equal(type == GunType.SnowballGun, icon.ActiveSelf);
        play.Click(PopupReloadNerfGunTemplate.AdsButtonName).Step(1);
        play.WaitUntil(() => Inventory.remainSnowballGunBullet == Reloads.reloadAmount, "the advert's reload", maxFrames: 2000);
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("SnowballGunReload", StringComparison.Ordinal));
        Assert.Equal(7, Inventory.remainNerfGunBullet);
    }

    [Fact]
    public void A_snowball_from_the_heap_thrown_by_hand_falls_bursts_on_landing_and_the_heap_makes_another()
    {
        using var play = GameplayBoot.StartLoaded(only: SnowOnly);
        var heap = play.FindFirst<SnowballHeap>()!;
        // Single makes the test fail if the first place holds no snowball or more than one.
        var ball = heap.places[0].Children.Select(child => child.SceneObject.GetComponent<Snowball>()).Single(found => found is not null)!;
        PickUp(play, ball, SnowballProps.HeapSpot + new Vector3(0f, 0f, -1.2f));

        play.LookAt(SnowballProps.HeapSpot + new Vector3(-8f, 1.6f, -1f));
        play.Press(InputActionNames.Throw);
        play.WaitUntil(() => ball.canHit, "the throw");
        // The height at the moment the throw takes effect, not a maximum over the flight.
        var peak = ball.Transform.Position.Y;
        play.WaitUntil(() => !ball.SceneObject.ActiveSelf, "the burst on landing", maxFrames: 400);
        // A ball that merely timed out would be inactive too; life left over proves that the
        // landing ended it.
        Assert.True(ball.RemainingLife > 0f, "it burst on the lawn before its life ran out");
        Assert.True(peak > 0.5f);

        play.AdvanceSeconds(SnowballHeap.RefillSeconds + 0.2f);
        var fresh = heap.places[0].Children.Select(child => child.SceneObject.GetComponent<Snowball>()).Single(found => found is not null && found.SceneObject.ActiveSelf)!;
        Assert.False(fresh.canHit);
        // A full life shows that the countdown does not run while a ball waits in the heap.
        Assert.Equal(Snowball.LifeTime, fresh.RemainingLife);
    }
}
