/*
 * Sets up a small world for door tests: an engine, a floor with navigation, a player, and doors
 * assembled on request. The constructor must finish first, since the doors and the walkability
 * check rely on its engine and floor. OneWay and TwoWay share the same hinge, panel and trigger
 * parts and differ in their open rotations. The caller owns the scene and disposes it, which
 * disposes the play-through.
 */
using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Doors;

/// <summary>A bare walkable floor with the player at the origin looking along +z, and doors built from the building's parts.</summary>
internal sealed class DoorScene : IDisposable
{
    public const float Width = 1.6f;
    public const float Height = 2.3f;

    public DoorScene()
    {
        Play = PlayThrough.Boot();
        // Centred at -0.1 and 0.2 thick, the floor has its top at height zero, where the player
        // stands.
        var floor = SceneObject.Create("Floor", new Vector3(0f, -0.1f, 0f));
        floor.Transform.LocalScale = new Vector3(40f, 0.2f, 40f);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<NavSurfaceSource>();
        // The navigation is built after the floor has its surface source, otherwise there would be
        // nothing to walk on.
        Play.Runtime.Navigation.Rebuild();
        Player = PlayerTemplate.Create(Vector3.Zero, 0f);
        Play.Step(2);
    }

    public PlayThrough Play { get; }

    public Game.Player.Player Player { get; }

    public InteractData Data => Player.Interact!.InteractData;

    /// <summary>A one-way door at <paramref name="at"/>, hinged on its east jamb, swinging its panel to +z; breakable when asked.</summary>
    public OneWayDoor OneWay(Vector3 at, bool repairable = false)
    {
        var root = SceneObject.Create("One Way Door", at).Transform;
        var door = root.SceneObject.AddComponent<OneWayDoor>();
        // The hinge sits half a width, 0.8, to the +x side, and the panel reaches back from it
        // towards -x, so a shut door is centred on its root.
        door.pivot = DoorParts.Pivot(root, "Hinge", Width / 2f);
        door.openLocalRotation = new Vector3(0f, BuildingDoors.SwingDegrees, 0f);
        DoorParts.Panel(door.pivot, door, Width, Height, Engine.Mathematics.Color.White, towardsMinusX: true);
        DoorParts.OpenTrigger(root, door, Width, Height);
        if (repairable) DoorParts.Repairable(root, door);
        // One frame lets the new components start before a test uses the door.
        Play.Step();
        return door;
    }

    public TwoWayDoor TwoWay(Vector3 at)
    {
        var root = SceneObject.Create("Two Way Door", at).Transform;
        var door = root.SceneObject.AddComponent<TwoWayDoor>();
        door.pivot = DoorParts.Pivot(root, "Hinge", Width / 2f);
        // The two rotations are opposite: the front one swings the panel to -z and the back one to
        // +z, so the door can open away from either side.
        door.openFrontLocalRotation = new Vector3(0f, -BuildingDoors.SwingDegrees, 0f);
        door.openBackLocalRotation = new Vector3(0f, BuildingDoors.SwingDegrees, 0f);
        DoorParts.Panel(door.pivot, door, Width, Height, Engine.Mathematics.Color.White, towardsMinusX: true);
        DoorParts.OpenTrigger(root, door, Width, Height);
        Play.Step();
        return door;
    }

    /// <summary>The panel's middle in the world, where it stands now.</summary>
    public static Vector3 PanelCentre(BaseDoor door) => door.Transform.Find("Hinge/" + DoorParts.PanelName)!.Position;

    /// <summary>
    /// Height is flattened to the floor because a panel's centre is well above it and a search of
    /// 0.05 would miss. The small radius keeps the answer about this spot and not a free one
    /// nearby.
    /// </summary>
    public static bool Walkable(Vector3 at) => NavQuery.SamplePosition(at with { Y = 0f }, 0.05f, out _);

    public void Dispose() => Play.Dispose();
}
