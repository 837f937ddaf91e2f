using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>Brings its body to a dead stop when a scene event asks, such as a prop being put back in place.</summary>
public class ResetPhysicsVelocityHelper : Behaviour
{
    public Rigidbody? rb;

    public void ResetVelocity()
    {
        if (rb is null) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();
}
