using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// Marks its object as walkable floor: a box (by default the object's own unit box, scaled and turned with it)
/// whose upward-facing side is baked into the surface. Read when the surface is baked, not after.
/// </summary>
public sealed class NavSurfaceSource : Behaviour
{
    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center { get; set; } = Vector3.Zero;

    /// <summary>Size of the box in the object's space, before its scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal BoxVolume Volume => BoxVolume.Of(Transform, Center, Size);

    protected internal override void OnEnable() => EngineRuntime.Require().Navigation.AddSource(this);

    protected internal override void OnDisable() => EngineRuntime.Current?.Navigation.RemoveSource(this);
}
