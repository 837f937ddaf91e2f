using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>What every appliance is made of besides its looks: a body the crosshair finds, an outline and a sound of its own.</summary>
public static class ApplianceParts
{
    /// <summary>A holder at <paramref name="position"/> whose collider of <paramref name="size"/> is what the player looks at and uses.</summary>
    public static SceneObject Body(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var body = SceneObject.Create(name, position, parent);
        body.Layer = Layer.Interactable;
        body.AddComponent<BoxCollider>().Size = size;
        return body;
    }

    public static OutlineHighlight Outline(SceneObject body)
    {
        var outline = body.AddComponent<OutlineHighlight>();
        outline.Enabled = false;
        return outline;
    }
}
