/*
 * Tests the rest points of four shooting props against the physics of the booted game. For each
 * one, a short ray straight down must meet a support at nearly the rest height, and a box just
 * above it must then overlap nothing solid. Both queries leave out carryable items, so a gun
 * already lying there counts neither as its own support nor as an obstacle.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>Where the guns, the bow and the balloon gun's preview lie in the building.</summary>
public class GunSpotTests
{
    /// <summary>
    /// Half extents: the space that must be free measures 0.28 by 0.2 by 0.32 m.
    /// </summary>
    private static readonly Vector3 HalfSize = new(0.14f, 0.1f, 0.16f);

    private static bool IsCarryable(Collider collider) => collider.SceneObject.GetComponentInParent<BasePickableItem>() is not null;

    [Fact]
    public void Every_gun_spot_rests_on_a_floor_or_a_top_and_has_room_above_it()
    {
        using var play = GameplayBoot.Start();
        var hits = new RaycastHit[16];
        (string Name, Vector3 At)[] spots =
        [
            (GunProps.NerfGunName, GunProps.NerfGunRest),
            (GunProps.HalloweenGunName, GunProps.HalloweenGunRest),
            (GunProps.BowName, GunProps.BowRest),
            (ShootingToolProps.BalloonGunId, ShootingToolProps.BalloonGunRest),
        ];
        foreach (var (name, rest) in spots)
        {
            // Starting 0.3 m up with a reach of 0.35 m, the ray finds supports down to 0.05 m
            // below the rest point; the range check then narrows that to 0.03 m.
            var count = PhysicsQuery.RaycastNonAlloc(new Ray(rest + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY), hits, 0.35f, PhysicsQuery.AllLayers, QueryTriggers.Ignore);
            // Only the first count entries of the buffer belong to this ray, and sorting by
            // distance puts the topmost support first.
            var supports = hits.Take(count).Where(hit => !IsCarryable(hit.Collider)).OrderBy(hit => hit.Distance).ToList();
            Assert.True(supports.Count > 0, $"{name} at {rest} rests on nothing");
            Assert.InRange(supports[0].Point.Y, rest.Y - 0.03f, rest.Y + 0.03f);

            // The extra 0.02 m lifts the bottom of the box off the surface, so a support level
            // with the rest point is not reported as an obstacle.
            var inTheWay = PhysicsQuery.OverlapBox(rest + new Vector3(0f, HalfSize.Y + 0.02f, 0f), HalfSize, Quaternion.Identity, triggers: QueryTriggers.Ignore)
                .Where(collider => collider.SceneObject.GetComponentInParent<BaseNpc>() is null && collider.SceneObject.GetComponentInParent<GamePlayer>() is null && !IsCarryable(collider))
                .Select(collider => collider.Name);
            Assert.True(!inTheWay.Any(), $"{name} at {rest} is inside {string.Join(", ", inTheWay)}");
        }
    }
}
