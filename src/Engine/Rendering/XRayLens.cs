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
