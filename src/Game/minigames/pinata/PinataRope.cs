using System.Numerics;
using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Holds a pinata on its string: pushed away by a blow, it is pulled back towards where it hangs and settles, as
/// a weight on a rope would, without a rope to simulate.
/// </summary>
public class PinataRope : BDBehaviour
{
    public Rigidbody? body;

    /// <summary>Where the pinata hangs at rest, in world space.</summary>
    public Vector3 restPosition;

    public float stiffness = 12f;
    public float damping = 2.5f;

    protected override void Start() => restPosition = Transform.Position;

    protected override void FixedUpdate()
    {
        if (body is null || body.IsKinematic) return;
        var pull = (restPosition - Transform.Position) * stiffness - body.Velocity * damping;
        body.AddForce(pull * body.Mass, ForceMode.Force);
    }
}
