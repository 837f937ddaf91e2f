using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.App.Demo;

/// <summary>
/// Walks its object as a person: the move action steers the object's <see cref="CharacterMover"/> level along the
/// view's heading, gravity pulls it down and the jump action hops. The camera on the same object rides along at eye height.
/// </summary>
public sealed class DemoWalker : Behaviour
{
    private CharacterMover? mover;
    private float fallSpeed;

    public float MetresPerSecond { get; set; } = 3f;

    public float JumpSpeed { get; set; } = 4f;

    protected override void Awake() => mover = GetComponent<CharacterMover>();

    protected override void Update()
    {
        if (mover is not { IsActiveAndEnabled: true }) return;
        var input = EngineRuntime.Require().Input;
        var frame = GameTime.DeltaTime;

        var move = input.GetValue(InputActionNames.Move);
        var heading = Rotation.Euler(0f, Transform.EulerAngles.Y, 0f);
        var walk = (Vector3.Transform(Vector3.UnitX, heading) * move.X + Vector3.Transform(Vector3.UnitZ, heading) * move.Y) * MetresPerSecond;

        // On the ground a small downward speed keeps the capsule pressed to it, so walking down a step stays grounded.
        if (mover.IsGrounded) fallSpeed = input.WasPressed(InputActionNames.Jump) ? JumpSpeed : -1f;
        else fallSpeed = MathF.Max(fallSpeed + PhysicsSettings.Gravity.Y * frame, -20f);

        mover.Move((walk + Vector3.UnitY * fallSpeed) * frame);
    }
}
