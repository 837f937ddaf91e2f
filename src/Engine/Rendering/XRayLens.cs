using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// An x-ray view in the player's hand. Whatever lies on the <see cref="Layers.VisibleInsideMask"/> layer is drawn
/// only through a lens that is on, and then over walls and bodies in the lens's tint, as far as it reaches; with
/// no lens on, that layer is not drawn at all.
/// </summary>
public sealed class XRayLens : Component
{
    public const int Layer = Layers.VisibleInsideMask;

    public const int LayerMask = 1 << Layer;

    /// <summary>Off until the view is in hand.</summary>
    public bool Enabled { get; set; }

    /// <summary>How far from <see cref="Origin"/>, in metres, the view shows what it reveals.</summary>
    public float Reach { get; set; } = 8f;

    /// <summary>Where the view looks from (the eye); the lens's own object when not set.</summary>
    public Transform? Aim { get; set; }

    public Color Tint { get; set; } = new(0.35f, 1f, 1f);

    /// <summary>A find is drawn at least this thick along each axis, as a share of its largest side.</summary>
    public const float MinThicknessShare = 0.5f;

    /// <summary>The smallest a find is drawn, as its half-size over its distance: about fifteen pixels across at 720 lines.</summary>
    public const float MinAngularRadius = 0.012f;

    /// <summary>
    /// How much larger than its own <paramref name="size"/>, along each of its axes, a find is drawn at
    /// <paramref name="distance"/> metres: a coin or a letter seen edge on is a hairline, so a flat find is drawn
    /// thickened, and a small one far off as a blob a few pixels wide.
    /// </summary>
    public static Vector3 ShownScale(Vector3 size, float distance)
    {
        size = Vector3.Abs(size);
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (largest <= 1e-5f) return Vector3.One;
        var thickest = largest * MinThicknessShare;
        var grow = MathF.Max(1f, MinAngularRadius * MathF.Max(distance, 0f) / (largest / 2f));
        return new Vector3(Thicken(size.X, thickest), Thicken(size.Y, thickest), Thicken(size.Z, thickest)) * grow;
    }

    private static float Thicken(float side, float least) => side >= least ? 1f : least / MathF.Max(side, 1e-5f);

    public bool IsOn => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public Vector3 Origin => IsAlive(Aim) ? Aim!.Position : Transform.Position;

    /// <summary>Whether the lens shows a thing at <paramref name="point"/> reaching out <paramref name="radius"/> metres.</summary>
    public bool Reaches(Vector3 point, float radius = 0f)
    {
        var reach = Reach + MathF.Max(radius, 0f);
        return Vector3.DistanceSquared(Origin, point) <= reach * reach;
    }

    /// <summary>The first lens of <paramref name="lenses"/> that is on, or null: the one the frame's view shows through.</summary>
    public static XRayLens? FirstOn(List<XRayLens> lenses)
    {
        for (var i = 0; i < lenses.Count; i++)
            if (lenses[i].IsOn) return lenses[i];
        return null;
    }
}
