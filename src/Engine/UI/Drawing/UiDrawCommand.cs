using System.Numerics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// One thing for the host to draw, in window pixels (origin top-left, y down). A shape is the rect of
/// <see cref="Size"/> centred on <see cref="Center"/>, turned <see cref="Rotation"/> degrees clockwise about its
/// centre. The colour already carries the group alpha.
/// </summary>
public readonly struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    public Vector2 Center { get; init; }

    public Vector2 Size { get; init; }

    /// <summary>Clockwise degrees on screen.</summary>
    public float Rotation { get; init; }

    public Color Color { get; init; }

    /// <summary>Pixels, for rounded rects.</summary>
    public float CornerRadius { get; init; }

    public UiIcon Icon { get; init; }

    /// <summary>Radial fills: clockwise degrees on screen from the +x axis, start below end.</summary>
    public float StartAngle { get; init; }

    public float EndAngle { get; init; }

    /// <summary>The part of a texture a raw image shows (0..1, may scroll past 1).</summary>
    public UiRect Uv { get; init; }

    /// <summary>For a rect: the picture a camera drew that fills it, tinted by <see cref="Color"/>; null for a flat rect.</summary>
    public Rendering.RenderTexture? Texture { get; init; }

    public string? Text { get; init; }

    /// <summary>Pixels: the height of a line of text.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }

    /// <summary>For <see cref="UiDrawKind.ClipPop"/>: whether an outer clip is in force again.</summary>
    public bool HasClip { get; init; }

    /// <summary>The rect before rotation: for clips, the scissor rect.</summary>
    public UiRect Bounds => new(Center.X - Size.X * 0.5f, Center.Y - Size.Y * 0.5f, Size.X, Size.Y);
}
