using System.Numerics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A rect that shows part of a texture, chosen by <see cref="UvRect"/>; moving its offset scrolls the picture.
/// Until the host has textures it draws as a flat rect of <see cref="Graphic.Color"/>.
/// </summary>
public sealed class RawImage : Graphic
{
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Moves the shown part by <paramref name="offset"/> (in texture widths and heights).</summary>
    public void ScrollUv(Vector2 offset) => UvRect = UvRect with { X = UvRect.X + offset.X, Y = UvRect.Y + offset.Y };

    protected internal override void Populate(UiDrawContext context) => context.AddRect(context.Rect, DrawColor, UvRect);
}
