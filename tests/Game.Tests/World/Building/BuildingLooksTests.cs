/*
 * Checks the finished building's looks through the scene objects it is made of: signs over the
 * doorways, ceiling lamps and surface materials. Each test boots the game and walks the building's
 * children, comparing them with the names, layers and lists that BuildingLayout holds. The sign
 * test also casts physics rays to find the wall behind a sign and the opening below it. Some
 * objects are picked out by name, so renaming them in the building breaks these tests.
 */
using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.World;

/// <summary>What the building shows: the names over its doorways, its lamps and what its surfaces are made of.</summary>
public class BuildingLooksTests
{
    private static Engine.Scenes.SceneObject Area(PlayThrough play, string name) => play.Require(BuildingLayout.BuildingName + "/" + name);

    [Fact]
    public void Every_area_is_named_on_a_sign_fixed_to_the_wall_over_its_doorway()
    {
        using var play = GameplayBoot.Start();
        var building = play.Require(BuildingLayout.BuildingName);
        // A name drawn over the screen would show through walls and over the HUD; every name is a thing in the world.
        Assert.Empty(building.GetComponentsInChildren<WorldText>());

        // The corridors are where the doorways are read from: they have none of their own to name.
        foreach (var area in BuildingLayout.AreaNames.Where(a => a != CorridorsArea.Name))
        {
            var signs = Area(play, area).GetComponentsInChildren<Billboard>();
            Assert.True(signs.Count > 0, $"{area} has no sign.");
            foreach (var sign in signs)
            {
                Assert.False(sign.FacesCamera, $"The sign \"{sign.Text}\" turns to the eye instead of lying on its wall.");
                Assert.NotEmpty(sign.Text);
                Assert.Equal(BuildingLayout.SignLayer, sign.SceneObject.Layer);
                Assert.NotNull(sign.Transform.Find("Board")?.SceneObject.GetComponent<MeshRenderer>());

                // A sign is read from the side opposite its forward axis. The wall ray starts 0.3
                // before it and runs 0.5, so a wall must stand within 0.2 behind the sign.
                var front = -sign.Transform.Forward;
                var at = sign.WorldPosition;
                Assert.True(at.Y > Walls.DoorHeight, $"The sign \"{sign.Text}\" hangs in its doorway.");
                // Its back is on a wall, and under it the doorway is open to walk through.
                Assert.True(PhysicsQuery.Raycast(at + front * 0.3f, -front, 0.5f), $"The sign \"{sign.Text}\" hangs on no wall.");
                // The same spot at 1.2 above the ground: the ray starts 0.5 in front of the wall
                // and ends 0.5 beyond it, so anything but a door in between counts as blocking.
                var below = at with { Y = 1.2f };
                // A door hung in the doorway still leaves it a doorway.
                var blocked = PhysicsQuery.Raycast(below + front * 0.5f, -front, out var hit, 1f) && hit.SceneObject.GetComponentInParent<BaseDoor>() is null;
                Assert.False(blocked, $"No open doorway under the sign \"{sign.Text}\".");
            }
        }
    }

    [Fact]
    public void Every_roofed_room_lists_its_ceiling_lamps_and_each_hangs_where_it_is_listed()
    {
        using var play = GameplayBoot.Start();
        var building = play.Require(BuildingLayout.BuildingName);
        // Lamps are recognised by their object name alone.
        var lamps = building.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.Name == "Ceiling Lamp").ToList();
        Assert.All(lamps, lamp =>
        {
            Assert.False(lamp.Lit);
            Assert.Equal(BuildingLayout.CeilingLayer, lamp.SceneObject.Layer);
        });

        // The garden has no ceiling, so it is left out here and must have no entry in the list
        // either.
        foreach (var area in BuildingLayout.AreaNames.Where(a => a != GardenArea.Name))
            Assert.True(BuildingLayout.CeilingLamps.TryGetValue(area, out var listed) && listed.Count > 0, $"{area} lists no lamp.");
        Assert.False(BuildingLayout.CeilingLamps.ContainsKey(GardenArea.Name));

        var listedPoints = BuildingLayout.CeilingLamps.Values.SelectMany(p => p).ToList();
        // Equal counts close the gap left by the loop below, which would not notice a lamp that
        // hangs in the building but is missing from the list.
        Assert.Equal(lamps.Count, listedPoints.Count);
        foreach (var point in listedPoints)
        {
            Assert.Contains(lamps, lamp => Vector3.Distance(lamp.Transform.Position, point) < 0.01f);
            Assert.InRange(point.Y, Walls.Height - 0.1f, Walls.Height);
        }
    }

    [Fact]
    public void Floors_walls_and_the_ceiling_each_say_what_they_are_made_of()
    {
        using var play = GameplayBoot.Start();
        var building = play.Require(BuildingLayout.BuildingName);
        var floors = building.GetComponentsInChildren<NavSurfaceSource>();
        // Assert.All passes on an empty collection, so without this check a building with no
        // floors found would succeed unnoticed.
        Assert.NotEmpty(floors);
        // Floors are found by their navigation source, so a new walkable surface fails here until
        // it gets a material other than Plain.
        Assert.All(floors, floor => Assert.NotEqual(SurfaceMaterial.Plain, floor.SceneObject.GetComponent<MeshRenderer>()!.Material));
        Assert.Equal(SurfaceMaterial.Carpet, Area(play, OfficeArea.Name).Transform.Find("Floor")!.SceneObject.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(SurfaceMaterial.Grass, Area(play, GardenArea.Name).Transform.Find("Lawn South")!.SceneObject.GetComponent<MeshRenderer>()!.Material);

        var shell = Area(play, BuildingShell.Name);
        // The wall pieces share the name prefix "Segment ", which keeps the shell's other
        // renderers, such as the ceiling, out of the check.
        var walls = shell.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name.StartsWith("Segment ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(walls);
        Assert.All(walls, wall => Assert.Equal(SurfaceMaterial.PaintedWall, wall.Material));
        Assert.Equal(SurfaceMaterial.CeilingPanels, shell.Transform.Find("Ceiling")!.SceneObject.GetComponent<MeshRenderer>()!.Material);
    }
}
