using System.Numerics;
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

    /// <summary>How much larger than the object the solid shell is drawn (1.06 is six percent), when no <see cref="Width"/> is set.</summary>
    public float Scale { get; set; } = 1.06f;

    /// <summary>
    /// How far the shell stands out past each face, in metres; zero or less falls back to <see cref="Scale"/>.
    /// A width keeps the glow's thickness the same on a cup and on a cupboard.
    /// </summary>
    public float Width { get; set; }

    /// <summary>The shell's scale on each local axis for an object of <paramref name="worldSize"/> metres.</summary>
    public Vector3 ShellScale(Vector3 worldSize)
    {
        if (Width <= 0f) return new Vector3(Scale > 0f ? Scale : 1f);
        return new Vector3(Grow(worldSize.X), Grow(worldSize.Y), Grow(worldSize.Z));
    }

    // A flat axis (a plane, a quad) keeps its own size; dividing by it would blow the shell up.
    private float Grow(float size)
    {
        var extent = MathF.Abs(size);
        return extent > 1e-4f ? 1f + 2f * Width / extent : 1f;
    }

    public bool IsWire => string.Equals(Style, WireStyle, StringComparison.OrdinalIgnoreCase);

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
