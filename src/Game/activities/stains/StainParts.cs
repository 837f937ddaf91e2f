using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The looks of the stains and poop: flat discs that fade in where they land, and a small carryable mound.</summary>
public static class StainParts
{
    // The disc lies flat, so its focus volume stands a little above it to be met by a look at the floor.
    private const float FocusHeight = 0.06f;
    private const float PoopMass = 0.2f;

    public static Template Stain(string name, Vector3 size, Color color, bool canCleanByBroom) => new(name, () =>
    {
        var root = SceneObject.Create(name, Vector3.Zero);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        var disc = Primitive.Create("Paint", PrimitiveShape.Cylinder, Vector3.Zero, size, color, root.Transform);
        var focus = root.AddComponent<BoxCollider>();
        focus.IsTrigger = true;
        focus.Center = new Vector3(0f, FocusHeight / 2f, 0f);
        focus.Size = new Vector3(size.X, FocusHeight, size.Z);
        var fade = root.AddComponent<MeshPaintStainFade>();
        fade.meshRenderer = disc.GetComponent<MeshRenderer>();
        var stain = root.AddComponent<Stain>();
        stain.canCleanByBroom = canCleanByBroom;
        stain.highlight = root.AddComponent<OutlineHighlight>();
        stain.highlight.Enabled = false;
        root.SetActive(true);
        return root;
    });

    public static Template Poop(string name, Vector3 size, Color color) => new(name, () =>
    {
        var root = Primitive.Create(name, PrimitiveShape.Sphere, Vector3.Zero, size, color);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        root.AddComponent<SphereCollider>();
        root.AddComponent<Rigidbody>().Mass = PoopMass;
        root.AddComponent<PhysicAgent>();
        var poop = root.AddComponent<Poop>();
        poop.ItemConfig = new PickableItemConfig { itemId = "Poop" };
        poop.highlight = root.AddComponent<OutlineHighlight>();
        poop.highlight.Enabled = false;
        root.SetActive(true);
        return root;
    });
}
