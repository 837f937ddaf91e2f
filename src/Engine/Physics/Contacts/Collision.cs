using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// A contact between two colliders as one of them sees it: <see cref="Collider"/> is the other one.
/// An exit carries no contact points, and its report serves the next exit too: read it while it is told.
/// </summary>
public sealed class Collision
{
    private static readonly ContactPoint[] none = Array.Empty<ContactPoint>();

    internal Collision(Collider thisCollider, Collider other, Vector3 relativeVelocity, ContactPoint[]? contacts)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts ?? none;
    }

    /// <summary>The collider that was hit or is touching.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The collider receiving this report.</summary>
    public Collider ThisCollider { get; private set; }

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.Proxy?.Rigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public int Layer => Collider.SceneObject.Layer;

    public string Tag => Collider.SceneObject.Tag;

    /// <summary>This collider's velocity less the other's, as they closed in during the step.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public IReadOnlyList<ContactPoint> Contacts { get; }

    /// <summary>Makes this exit report the next one's: exits carry no contact points, and one is made for them all.</summary>
    internal Collision ReuseForExit(Collider thisCollider, Collider other, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        return this;
    }

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];

    /// <summary>The first contact's normal, pointing away from the other collider; zero without contacts.</summary>
    public Vector3 Normal => Contacts.Count > 0 ? Contacts[0].Normal : Vector3.Zero;

    /// <summary>The push the solver gave this collider's body this step, summed over the contacts.</summary>
    public Vector3 Impulse
    {
        get
        {
            var sum = Vector3.Zero;
            foreach (var contact in Contacts) sum += contact.Normal * contact.Impulse;
            return sum;
        }
    }
}
