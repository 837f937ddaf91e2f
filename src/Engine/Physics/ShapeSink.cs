using Jitter2.Collision;
using Jitter2.DataStructures;

namespace MischiefFloor.Engine.Physics;

/// <summary>Collects the colliders' shapes a broad-phase box query finds into a reused list.</summary>
internal readonly struct ShapeSink : ISink<IDynamicTreeProxy>
{
    private readonly List<ColliderShape> into;

    public ShapeSink(List<ColliderShape> into) => this.into = into;

    public void Add(in IDynamicTreeProxy item)
    {
        if (item is ColliderShape shape) into.Add(shape);
    }
}
