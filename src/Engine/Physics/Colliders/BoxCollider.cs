using System.Numerics;

namespace MischiefFloor.Engine.Physics;

/// <summary>A box, one unit on a side unless sized, centred on its object unless moved.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkChanged(); }
    }

    /// <summary>The box's full size in the object's local space, before scale.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); MarkChanged(); }
    }

    internal override LocalShape Describe() => LocalShape.Box(center, size);
}
