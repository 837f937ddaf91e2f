using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>A text label that hangs at a point in the world and always faces the screen.</summary>
public sealed class WorldText : Component
{
    public bool Enabled { get; set; } = true;

    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in screen pixels at the reference 1080-pixel screen height.</summary>
    public float Size { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the label sits, from the object's position, in world units.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 WorldPosition => Transform.Position + Offset;

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && Text.Length > 0;
}
