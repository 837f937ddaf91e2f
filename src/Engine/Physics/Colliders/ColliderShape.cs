using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MischiefFloor.Engine.Physics;

/// <summary>The Jitter2 shape of one collider, placed in its body's frame; it remembers whose it is.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
