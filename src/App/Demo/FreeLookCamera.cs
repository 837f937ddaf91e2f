using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.App.Demo;

/// <summary>Walks the camera with the move action and turns it with the look pad: yaw freely, pitch kept short of straight up or down.</summary>
public sealed class FreeLookCamera : Behaviour
{
    private float yaw;
    private float pitch;

    public float MetresPerSecond { get; set; } = 3f;

    public float DegreesPerPixel { get; set; } = 0.15f;

    public float MaxPitch { get; set; } = 85f;

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        yaw = angles.Y;
        // Euler angles come back in [0, 360); pitch is clamped around level, so bring it to (-180, 180].
        pitch = angles.X > 180f ? angles.X - 360f : angles.X;
    }

    protected override void Update()
    {
        var input = EngineRuntime.Require().Input;
        var look = input.GetValue(InputActionNames.Rotate);
        yaw += look.X * DegreesPerPixel;
        // The pad counts up as positive; a positive pitch looks down.
        pitch = Math.Clamp(pitch - look.Y * DegreesPerPixel, -MaxPitch, MaxPitch);
        Transform.Rotation = Rotation.Euler(pitch, yaw, 0f);

        var move = input.GetValue(InputActionNames.Move);
        // A character mover on the object walks it instead (see DemoWalker); the camera then only looks.
        if (move == Vector2.Zero || TryGetComponent<CharacterMover>(out _)) return;
        // Walk level with the floor, whatever the pitch.
        var heading = Rotation.Euler(0f, yaw, 0f);
        var step = Vector3.Transform(Vector3.UnitX, heading) * move.X + Vector3.Transform(Vector3.UnitZ, heading) * move.Y;
        Transform.Position += step * MetresPerSecond * GameTime.DeltaTime;
    }
}
