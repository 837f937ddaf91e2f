using System.Numerics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// What a <see cref="Graphic"/> draws with: its element's rect and the way from its units to the screen.
/// Graphics add shapes in their own units (y up, origin at the pivot); the context turns them into window pixels,
/// applies the group alpha and drops what would be invisible.
/// </summary>
public sealed class UiDrawContext
{
    private const float InvisibleAlpha = 1f / 512f;

    private readonly List<UiRect> clips = new();
    private UiDrawList list = null!;
    private Matrix3x2 toScreen;
    private float rotation;
    private float scaleX;
    private float scaleY;
    private float angleSign;

    internal UiDrawContext()
    {
    }

    /// <summary>The element's rect in its own units.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>The product of the canvas group alphas above the element.</summary>
    public float Alpha { get; private set; }

    /// <summary>Window pixels per unit of the element, along its height (what font sizes scale by).</summary>
    public float PixelScale => scaleY;

    public int ClipDepth => clips.Count;

    internal void Begin(UiDrawList target)
    {
        list = target;
        clips.Clear();
    }

    /// <summary>Closes clips a graphic left open, so one faulty graphic cannot clip the rest of the UI.</summary>
    internal void End()
    {
        while (clips.Count > 0) PopClip();
    }

    internal void SetElement(in UiRect rect, in Matrix3x2 matrix, float alpha)
    {
        Rect = rect;
        Alpha = alpha;
        toScreen = matrix;
        scaleX = MathF.Sqrt(matrix.M11 * matrix.M11 + matrix.M12 * matrix.M12);
        scaleY = MathF.Sqrt(matrix.M21 * matrix.M21 + matrix.M22 * matrix.M22);
        rotation = matrix.M12 == 0f && matrix.M11 >= 0f ? 0f : MathF.Atan2(matrix.M12, matrix.M11) * MathEx.Rad2Deg;
        // Units are y up and the screen y down, so a normal element turns local angles the other way round;
        // a mirrored one (negative scale on one axis) keeps their sense.
        angleSign = matrix.M11 * matrix.M22 - matrix.M12 * matrix.M21 < 0f ? -1f : 1f;
    }

    public void AddRect(in UiRect local, Color color) => AddRect(local, color, new UiRect(0f, 0f, 1f, 1f));

    public void AddRect(in UiRect local, Color color, in UiRect uv)
    {
        if (!Visible(color, out var faded)) return;
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Center = CenterOf(local), Size = SizeOf(local), Rotation = rotation, Color = faded, Uv = uv });
    }

    /// <summary>A rect showing the part <paramref name="uv"/> of a camera's picture (0..1, y up from the picture's bottom).</summary>
    public void AddTexture(in UiRect local, Rendering.RenderTexture texture, Color color, in UiRect uv)
    {
        if (!Visible(color, out var faded)) return;
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Center = CenterOf(local), Size = SizeOf(local), Rotation = rotation, Color = faded, Uv = uv, Texture = texture });
    }

    /// <summary>A rect with rounded corners; <paramref name="cornerRadius"/> is in the element's units.</summary>
    public void AddRoundedRect(in UiRect local, float cornerRadius, Color color)
    {
        if (!Visible(color, out var faded)) return;
        var size = SizeOf(local);
        var radius = Math.Clamp(cornerRadius * MathF.Min(scaleX, scaleY), 0f, MathF.Min(size.X, size.Y) * 0.5f);
        list.Add(new UiDrawCommand { Kind = UiDrawKind.RoundedRect, Center = CenterOf(local), Size = size, Rotation = rotation, Color = faded, CornerRadius = radius });
    }

    public void AddIcon(in UiRect local, UiIcon icon, Color color)
    {
        if (icon == UiIcon.None || !Visible(color, out var faded)) return;
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Icon, Center = CenterOf(local), Size = SizeOf(local), Rotation = rotation, Color = faded, Icon = icon });
    }

    /// <summary>
    /// A pie of the circle inscribed in <paramref name="local"/>, between two angles in the element's units:
    /// degrees counter-clockwise from its +x axis.
    /// </summary>
    public void AddRadialFill(in UiRect local, float fromDegrees, float toDegrees, Color color)
    {
        if (!Visible(color, out var faded)) return;
        var a = rotation + angleSign * fromDegrees;
        var b = rotation + angleSign * toDegrees;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.RadialFill, Center = CenterOf(local), Size = SizeOf(local), Rotation = rotation, Color = faded,
            StartAngle = MathF.Min(a, b), EndAngle = MathF.Max(a, b),
        });
    }

    /// <summary>One line of text filling <paramref name="local"/>; <paramref name="fontSize"/> is in the element's units.</summary>
    public void AddText(in UiRect local, string text, float fontSize, bool bold, Color color)
    {
        if (string.IsNullOrEmpty(text) || !Visible(color, out var faded)) return;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Center = CenterOf(local), Size = SizeOf(local), Rotation = rotation, Color = faded,
            Text = text, FontSize = fontSize * scaleY, Bold = bold,
        });
    }

    /// <summary>Clips what follows to the screen box around <paramref name="local"/> until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(in UiRect local)
    {
        var box = UiGeometry.Bounds(local, toScreen);
        if (clips.Count > 0) box = box.Intersect(clips[^1]);
        clips.Add(box);
        list.Add(new UiDrawCommand { Kind = UiDrawKind.ClipPush, Center = box.Center, Size = box.Size, Color = Color.White });
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        var outer = clips.Count > 0 ? clips[^1] : default;
        list.Add(new UiDrawCommand { Kind = UiDrawKind.ClipPop, Center = outer.Center, Size = outer.Size, Color = Color.White, HasClip = clips.Count > 0 });
    }

    private bool Visible(Color color, out Color faded)
    {
        faded = color with { A = color.A * Alpha };
        return faded.A > InvisibleAlpha;
    }

    private Vector2 CenterOf(in UiRect local) => Vector2.Transform(local.Center, toScreen);

    private Vector2 SizeOf(in UiRect local) => new(MathF.Abs(local.Width) * scaleX, MathF.Abs(local.Height) * scaleY);
}
