using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>Where a ray or a swept shape first touched a collider. The default value is no hit: its collider is null.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The touched point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there, pointing out of the collider towards the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray or shape travelled before touching.</summary>
    public float Distance { get; }

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public override string ToString() => Collider is null ? "RaycastHit(none)" : $"RaycastHit({Collider.Name} at {Point}, {Distance:0.###} m)";
}
