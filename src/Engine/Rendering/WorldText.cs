using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// A text label that hangs at a point in the world and always faces the screen, drawn beneath the screen's UI.
/// Like what it labels, it is hidden behind walls (<see cref="OccluderMask"/>), and it may be left out beyond
/// a distance. Where labels would cover each other, the nearest is shown (<see cref="WorldLabelLayout"/>).
/// </summary>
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

    /// <summary>The layers whose colliders hide the label from an eye behind them; 0 shows it through everything.</summary>
    public int OccluderMask { get; set; } = LineOfSight.DefaultOccluders;

    /// <summary>Farther than this from the eye, in world units, the label is not drawn.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && Text.Length > 0;
}
