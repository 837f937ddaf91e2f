using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The women's toilets' volume in two overlapping parts, the cubicle row and the sinks by the door, and the
/// trigger every character carries on its collider so the parts know who comes in.
/// </summary>
public static class WomenToiletParts
{
    public const string PartName = "Women Toilet Part";
    public const float RoomHeight = 2.6f;

    /// <summary>Where the cubicle row gives way to the sinks; the parts overlap by a hand's breadth there.</summary>
    public const float SplitZ = -3.5f;

    public const float Overlap = 0.5f;

    /// <summary>Every office NPC counts in the toilet areas.</summary>
    public static readonly NpcPart Trigger = new((_, body) => body.AddComponent<WomenToiletAreaTrigger>());

    [GameplayProp(After = [typeof(ToiletVisitors)])]
    public static IReadOnlyList<ToiletAreaPart> Build(Transform props)
    {
        // The map is not awake yet while the props are built, so it is asked as a scene object.
        if (EngineRuntime.Require().Scenes.FindFirst<MapController>()?.WomenToiletArea is not { } area) return [];
        area.womenSurpriseAnim = DeskActivityClips.ToiletSurpriseTransition;
        if (EngineRuntime.Require().Scenes.FindFirst<Game.Player.Player>() is { } player
            && player.SceneObject.GetComponentInChildren<CharacterMover>() is { } mover
            && mover.SceneObject.GetComponent<WomenToiletAreaTrigger>() is null)
            mover.SceneObject.AddComponent<WomenToiletAreaTrigger>();

        var room = ToiletsArea.Women;
        return
        [
            Part(area, 1, room.MinX, room.MaxX, SplitZ - Overlap, room.MaxZ),
            Part(area, 2, room.MinX, room.MaxX, room.MinZ, SplitZ),
        ];
    }

    private static ToiletAreaPart Part(WomenToiletArea area, int index, float minX, float maxX, float minZ, float maxZ)
    {
        var root = SceneObject.Create($"{PartName} {index}", new Vector3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f), area.Transform);
        root.SetActive(false);
        // Looks and aims pass through the room's volume to what is in it.
        root.Layer = Layer.IgnoreRaycast;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, RoomHeight / 2f, 0f);
        volume.Size = new Vector3(maxX - minX, RoomHeight, maxZ - minZ);
        // A body of its own, so the colleagues' bodiless colliders are met as the player's is.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var part = root.AddComponent<ToiletAreaPart>();
        part.womenToiletArea = area;
        root.SetActive(true);
        return part;
    }
}
