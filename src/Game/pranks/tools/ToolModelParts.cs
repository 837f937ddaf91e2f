using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>What the hand-held tools are built from and where on a desk they wait to be taken.</summary>
public static class ToolModelParts
{
    /// <summary>The left end of a desk's top, beside the keyboard, where nothing else stands.</summary>
    public static readonly Vector3 DeskEnd = new(-0.48f, Furniture.DeskHeight, -0.1f);

    /// <summary>
    /// A hand-held tool's carryable body standing on <paramref name="rest"/>: built switched off, so the tool wakes
    /// with its fields already set (the caller switches it on), and kinematic where it must stand until used.
    /// </summary>
    public static SceneObject Body(string name, Vector3 rest, float yaw, Vector3 size, float mass, bool kinematic, Transform? parent)
    {
        var root = SceneObject.Create(name, rest + new Vector3(0f, size.Y / 2f, 0f), parent);
        root.SetActive(false);
        root.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        root.Layer = Layer.Interactable;
        root.AddComponent<BoxCollider>().Size = size;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = CarryableProp.RollingDamping;
        body.IsKinematic = kinematic;
        root.AddComponent<PhysicAgent>();
        return root;
    }

    /// <summary>The holder of a tool's model under its body, square to it.</summary>
    public static Transform Skin(SceneObject root, string name = "Skin")
    {
        var skin = SceneObject.Create(name, root.Transform.Position, root.Transform).Transform;
        skin.LocalRotation = Quaternion.Identity;
        return skin;
    }

    /// <summary>A solid piece of a tool's model at <paramref name="local"/> under <paramref name="parent"/>, square to it.</summary>
    public static SceneObject Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 size, Color color)
    {
        var part = Primitive.Create(name, shape, parent.TransformPoint(local), size, color, parent);
        part.Transform.LocalPosition = local;
        part.Transform.LocalRotation = Quaternion.Identity;
        return part;
    }

    /// <summary>The outline a tool shows when aimed at, on <paramref name="mesh"/>; off until the player looks at it.</summary>
    public static OutlineHighlight Outline(SceneObject mesh)
    {
        var outline = mesh.AddComponent<OutlineHighlight>();
        outline.Enabled = false;
        return outline;
    }

    /// <summary>A marked point of a tool, such as the muzzle its shots leave from, at <paramref name="local"/> and square to it.</summary>
    public static Transform Point(Transform parent, string name, Vector3 local)
    {
        var point = SceneObject.Create(name, parent.TransformPoint(local), parent).Transform;
        point.LocalPosition = local;
        point.LocalRotation = Quaternion.Identity;
        return point;
    }
}
