using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>Draws its object as a primitive of one colour and material, scaled by the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>What the surface is made of; the colour tints it.</summary>
    public SurfaceMaterial Material { get; set; } = SurfaceMaterial.Plain;

    public bool Enabled { get; set; } = true;

    /// <summary>False draws the object without the directional light (signs, glowing screens).</summary>
    public bool Lit { get; set; } = true;

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
