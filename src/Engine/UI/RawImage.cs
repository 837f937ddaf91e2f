using System.Numerics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A rect that shows part of a texture, chosen by <see cref="UvRect"/>; moving its offset scrolls the picture.
/// With a <see cref="Texture"/> it shows what a camera drew into it, tinted by <see cref="Graphic.Color"/>;
/// without one it draws as a flat rect of that colour.
/// </summary>
public sealed class RawImage : Graphic
{
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>A camera's picture to show (see <see cref="Rendering.Camera.TargetTexture"/>); a released one is not shown.</summary>
    public Rendering.RenderTexture? Texture { get; set; }

    /// <summary>Moves the shown part by <paramref name="offset"/> (in texture widths and heights).</summary>
    public void ScrollUv(Vector2 offset) => UvRect = UvRect with { X = UvRect.X + offset.X, Y = UvRect.Y + offset.Y };

    protected internal override void Populate(UiDrawContext context)
    {
        if (Texture is { IsReleased: false } texture) context.AddTexture(context.Rect, texture, DrawColor, UvRect);
        else context.AddRect(context.Rect, DrawColor, UvRect);
    }
}
