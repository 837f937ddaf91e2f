/*
 * Checks the table of prop spots against the built level: enough of each kind, unique names,
 * inside the footprint and resting on a surface.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Content;

public class BuildingPropsTests
{
    [Fact]
    public void Every_prop_spot_rests_on_something_solid_inside_the_building()
    {
        using var play = GameplayBoot.Start();
        var spots = BuildingProps.Spots;
        Assert.True(spots.Count(s => s.Kind == BuildingProps.Cup && (KitchenArea.Rect.Contains(s.Position) || CanteenArea.Rect.Contains(s.Position))) >= 3);
        Assert.True(spots.Count(s => s.Kind == BuildingProps.Box) >= 3);
        Assert.True(spots.Count(s => s.Kind == BuildingProps.Ball) >= 2);
        Assert.True(spots.Count(s => s.Kind == BuildingProps.Document) >= 2);
        // A repeated name would make the distinct count smaller than the list.
        Assert.Equal(spots.Count, spots.Select(s => s.Name).Distinct().Count());

        foreach (var spot in spots)
        {
            Assert.True(BuildingLayout.Footprint.Contains(spot.Position), $"{spot.Name} is outside the building.");
            // Its base sits on the top of whatever is under it, not in the air and not inside it; the prop itself is not looked at.
            var notProps = ~(1 << Layer.Interactable);
            // The ray starts 0.3 above the spot and runs 1 down. A flush base gives a hit at 0.3;
            // a hit at 0.35 would mean floating by 5 centimetres, and one at 0.25 sinking by as
            // much.
            Assert.True(PhysicsQuery.Raycast(spot.Position + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var hit, 1f, notProps), $"Nothing is under {spot.Name}.");
            Assert.True(MathF.Abs(hit.Distance - 0.3f) < 0.01f, $"{spot.Name} floats or sinks: {hit}.");
        }
    }
}
