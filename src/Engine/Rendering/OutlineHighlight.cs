using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>An outline drawn around the object's mesh renderer, to point out what can be picked up or used.</summary>
public sealed class OutlineHighlight : Component
{
    /// <summary>A solid shell in the outline colour, seen only past the object's edges.</summary>
    public const string SolidStyle = "Solid";

    /// <summary>Wire lines over the object's shape.</summary>
    public const string WireStyle = "Wire";

    public bool Enabled { get; set; } = true;

    /// <summary>A style by name; names the host does not know draw as <see cref="SolidStyle"/>.</summary>
    public string Style { get; set; } = SolidStyle;

    public Color Color { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Drawn over whatever stands in front, so it shows through walls.</summary>
    public bool SeenThroughWalls { get; set; }

    /// <summary>How much larger than the object the solid shell is drawn (1.06 is six percent).</summary>
    public float Scale { get; set; } = 1.06f;

    public bool IsWire => string.Equals(Style, WireStyle, StringComparison.OrdinalIgnoreCase);

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
