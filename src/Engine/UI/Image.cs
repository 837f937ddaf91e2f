using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A flat colour shape: a rectangle, a rounded rectangle, or one of the built-in icons, optionally filled
/// only in part (<see cref="FillMethod"/>, <see cref="FillAmount"/>) for progress bars and radial timers.
/// </summary>
public sealed class Image : Graphic
{
    private const float FullTurn = 360f;

    private UiIcon icon;
    private string iconName = "";
    private float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of the rounded shape, in canvas units.</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>The glyph shown instead of the shape, by name ("star", "coin", "heart" ...); empty for none.</summary>
    public string Icon
    {
        get => iconName;
        set
        {
            if (!UiIcons.TryParse(value, out icon))
                EngineLog.Warning($"Image {Name}: no icon is called \"{value}\"; showing none.");
            iconName = UiIcons.NameOf(icon);
        }
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>Where the fill starts; see <see cref="ImageFillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathEx.Clamp01(value);
    }

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps an icon square inside a rect of another shape, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the element to what its icon looks right at (a plain shape gets 100 by 100).</summary>
    public void SetNativeSize() => RectTransform.SizeDelta = UiIcons.NativeSize(icon);

    protected internal override void Populate(UiDrawContext context)
    {
        var rect = context.Rect;
        if (icon != UiIcon.None && PreserveAspect) rect = FitSquare(rect);
        var color = DrawColor;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
            case ImageFillMethod.Vertical:
                if (fillAmount <= 0f) return;
                if (fillAmount >= 1f)
                {
                    DrawShape(context, rect, color);
                    return;
                }
                var part = FilledPart(rect);
                if (icon == UiIcon.None && Shape == ImageShape.Rectangle)
                {
                    context.AddRect(part, color);
                    return;
                }
                context.PushClip(part);
                DrawShape(context, rect, color);
                context.PopClip();
                return;
            case ImageFillMethod.Radial360:
                if (fillAmount <= 0f) return;
                var start = OriginAngle();
                var sweep = fillAmount * FullTurn;
                // Angles in the element's units run counter-clockwise, so a clockwise fill runs back from the origin.
                if (FillClockwise) context.AddRadialFill(rect, start - sweep, start, color);
                else context.AddRadialFill(rect, start, start + sweep, color);
                return;
            default:
                DrawShape(context, rect, color);
                return;
        }
    }

    private void DrawShape(UiDrawContext context, in UiRect rect, Color color)
    {
        if (icon != UiIcon.None) context.AddIcon(rect, icon, color);
        else if (Shape == ImageShape.Rounded) context.AddRoundedRect(rect, CornerRadius, color);
        else context.AddRect(rect, color);
    }

    private UiRect FilledPart(in UiRect rect)
    {
        if (FillMethod == ImageFillMethod.Horizontal)
        {
            var width = rect.Width * fillAmount;
            return FillOrigin == 1 ? rect with { X = rect.XMax - width, Width = width } : rect with { Width = width };
        }
        var height = rect.Height * fillAmount;
        return FillOrigin == 1 ? rect with { Y = rect.YMax - height, Height = height } : rect with { Height = height };
    }

    /// <summary>Degrees counter-clockwise from +x in the element's units (y up).</summary>
    private float OriginAngle() => FillOrigin switch
    {
        1 => 0f,
        2 => 90f,
        3 => 180f,
        _ => 270f,
    };

    private static UiRect FitSquare(in UiRect rect)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        var center = rect.Center;
        return new UiRect(center.X - side * 0.5f, center.Y - side * 0.5f, side, side);
    }
}
