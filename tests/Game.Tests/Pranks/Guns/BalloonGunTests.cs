/*
 * Fires a hand-built balloon gun from the player's camera and follows the balloons through aiming,
 * cooldown, pooling and the count of uses. Each test starts the loaded building, calls HeldGun for
 * an armed gun, shoots, steps a few frames and inspects the active balloons that Flying returns.
 * The template is shared by the tests and also identifies the pool whose size is checked.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>The balloon gun held by the player in the real building, shooting pooled balloons.</summary>
public class BalloonGunTests
{
    // The balloon gun with the tools' controller that counts its uses.
    private static readonly Type[] Corner = [typeof(ShootingToolProps)];

    /// <summary>
    /// Gravity is off, so a balloon's heading comes from the shot alone. It lives 1.5 seconds,
    /// which bounds how long a test can wait and still find it flying.
    /// </summary>
    private static readonly Template BalloonTemplate = new("Test Balloon", () =>
    {
        var obj = SceneObject.Create("Test Balloon", Vector3.Zero);
        var trigger = obj.AddComponent<SphereCollider>();
        trigger.Radius = 0.2f;
        trigger.IsTrigger = true;
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        var balloon = obj.AddComponent<BalloonBulletPrank>();
        balloon.rb = body;
        balloon.moveSpeed = 5f;
        balloon.timeAlive = 1.5f;
        return obj;
    });

    /// <summary>
    /// Keys the gun's remaining uses in the inventory and also ends the advert placement asked for
    /// when none are left.
    /// </summary>
    private const string ToolId = ShootingToolProps.BalloonGunId;

    /// <summary>A gun in the player's view whose muzzle points 30° off to the side of it.</summary>
    private static BalloonGunPrankItem HeldGun(PlayThrough play)
    {
        var eye = Camera.Main!.Transform;
        var obj = SceneObject.Create("Test Balloon Gun", eye.Position + eye.Forward * 0.4f - eye.Up * 0.2f);
        // Stays inactive until the muzzle, template, item and uses are set, so the gun's start-up
        // does not run half configured.
        obj.SetActive(false);
        var muzzle = SceneObject.Create("Muzzle", obj.Transform.Position, obj.Transform).Transform;
        muzzle.Rotation = eye.Rotation * Rotation.Euler(0f, 30f, 0f);
        var gun = obj.AddComponent<BalloonGunPrankItem>();
        gun.transIndexSpawn = muzzle;
        gun.ballTemplate = BalloonTemplate;
        gun.isPreview = false;
        gun.ItemConfig = new PickableItemConfig { itemId = ToolId };
        // Enough uses that a shot held back in the cooldown test cannot be blamed on an empty
        // count.
        GameManager.Instance.data.user.inventoryData.prankItemMap[ToolId] = 5;
        gun.IsInHand = true;
        obj.SetActive(true);
        play.Step();
        return gun;
    }

    /// <summary>
    /// Filters on ActiveSelf because a balloon returned to the pool still exists in the scene, only
    /// switched off.
    /// </summary>
    private static List<BalloonBulletPrank> Flying(PlayThrough play) =>
        play.Runtime.Scenes.FindAll<BalloonBulletPrank>().Where(balloon => balloon.SceneObject.ActiveSelf).ToList();

    [Fact]
    public void A_balloon_floats_toward_the_aim_not_along_the_muzzle_and_taps_within_the_cooldown_fire_once()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var gun = HeldGun(play);
        var muzzle = gun.transIndexSpawn!;
        // Worked out before firing: the line from the muzzle to the point the camera aims at, no
        // nearer than the least distance.
        var expected = Vector3.Normalize(ProjectileFlight.AimPoint(Camera.Main!.Transform, BalloonGunPrankItem.MinTargetDistance) - muzzle.Position);

        gun.Shoot(new InteractData());
        gun.Shoot(new InteractData());
        play.Step(3);

        var balloon = Assert.Single(Flying(play));
        var heading = Vector3.Normalize(balloon.rb!.Velocity);
        // A dot product of 0.99 allows about 8° off the aim. The muzzle is turned 30° from the
        // view, so a balloon following it would score near 1 below and fail the 0.95 limit, about
        // 18°.
        Assert.True(Vector3.Dot(heading, expected) > 0.99f, $"heading {heading}, aim {expected}");
        Assert.True(Vector3.Dot(heading, muzzle.Forward) < 0.95f);
        Assert.False(gun.CanShoot);

        play.AdvanceSeconds(gun.cooldownTime);
        Assert.True(gun.CanShoot);
    }

    [Fact]
    public void A_balloon_that_catches_no_one_goes_back_to_the_pool_and_the_next_shot_reuses_it_whole()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var gun = HeldGun(play);
        gun.Shoot(new InteractData());
        play.Step(2);
        var first = Assert.Single(Flying(play));
        // Shrinks the balloon's skin to nothing, so the later scale check can only pass if reuse
        // restores it.
        first.transSkin = first.Transform;
        first.Transform.LocalScale = Vector3.Zero;

        // Just past the lifetime: 1.5 + 0.1 = 1.6 seconds.
        play.AdvanceSeconds(first.timeAlive + 0.1f);
        Assert.False(first.SceneObject.IsDestroyed, "a pooled balloon is kept for the next shot, not destroyed");
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, SimplePool.GetStackCount(BalloonTemplate));

        gun.Shoot(new InteractData());
        play.Step(2);
        var second = Assert.Single(Flying(play));
        // The same object must come back, active and at full scale, instead of a second one built
        // from the template.
        Assert.Same(first, second);
        Assert.True(second.IsActive);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
    }

    [Fact]
    public void The_last_use_fires_and_the_next_tap_offers_more_instead_of_firing()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var gun = HeldGun(play);
        var uses = GameManager.Instance.data.user.inventoryData.prankItemMap;
        uses[ToolId] = 1;

        gun.Shoot(new InteractData());
        // Outlasts the cooldown, so the next refusal can only come from the spent uses. It must
        // also stay below the balloon's 1.5 seconds, since the first one is still expected in
        // flight.
        play.AdvanceSeconds(gun.cooldownTime + 0.1f);
        Assert.Single(Flying(play));
        Assert.Equal(0, uses[ToolId]);

        var offers = 0;
        PranksController.Instance!.onPrankItemChosen.Add(_ => offers++);
        gun.Shoot(new InteractData());
        play.Step(2);
        Assert.Single(Flying(play));
        Assert.Equal(0, uses[ToolId]);
        Assert.True(gun.CanShoot, "a refused shot starts no cooldown");
        // No item counts as chosen by the refused shot; it shows up as an advert call for this
        // tool.
        Assert.Equal(0, offers);
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Arguments.EndsWith(PranksController.BuyPrankPlacement + ToolId, StringComparison.Ordinal));
    }
}
