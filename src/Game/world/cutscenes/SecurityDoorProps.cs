using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The steel door on the arena's west wall, between the stands, where the bodyguard lets challengers through.</summary>
public static class SecurityDoorProps
{
    public const string Name = "Security Door";
    public const string PeeHitName = "Pee Target";

    /// <summary>The door's foot on the west wall, between the boss board (z 3.65 to 5.35) and the north stand (from z 8.5).</summary>
    public static readonly Vector3 Centre = new(16.08f, 0f, 7f);

    private static readonly Vector3 DoorSize = new(0.1f, 2.1f, 1.1f);
    private static readonly Color SteelColor = new(0.45f, 0.48f, 0.52f);
    private static readonly Color LampColor = new(0.95f, 0.2f, 0.15f);

    [GameplayProp]
    public static SecurityDoor Build(Transform props)
    {
        var frame = SceneObject.Create(Name, Centre, props);
        var door = Furniture.Solid(frame.Transform, "Door", new Vector3(0f, DoorSize.Y / 2f, 0f), DoorSize, SteelColor, material: SurfaceMaterial.Metal);
        door.Layer = Layer.Interactable;
        Furniture.Glow(frame.Transform, "Lamp", new Vector3(0.06f, DoorSize.Y + 0.15f, 0f), new Vector3(0.05f, 0.12f, 0.3f), LampColor);
        var security = door.AddComponent<SecurityDoor>();
        security.highlight = door.AddComponent<OutlineHighlight>();
        security.highlight.Enabled = false;
        security.peeHit = Furniture.Decor(frame.Transform, PeeHitName, new Vector3(0.07f, 0.6f, 0f), new Vector3(0.02f, 0.4f, 0.4f), SteelColor);
        return security;
    }
}
