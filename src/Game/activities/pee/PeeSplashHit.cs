using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>The splash where the pee stream lands: it glides after the landing point each frame instead of jumping.</summary>
public class PeeSplashHit : BDBehaviour
{
    /// <summary>How much of the way to its target the splash covers per second of frame time.</summary>
    public const float FollowRate = 45f;

    private Vector3 _targetPos;
    private Vector3 _targetRotLook = Vector3.UnitY;

    public Vector3 TargetPosition => _targetPos;

    public void SetPosAndRot(Vector3 pos, Vector3 look)
    {
        _targetPos = pos;
        _targetRotLook = look;
    }

    public void SetDirectPosAndRot(Vector3 pos, Vector3 look)
    {
        SetPosAndRot(pos, look);
        Transform.SetPositionAndRotation(pos, TargetRotation());
    }

    protected override void Update()
    {
        var blend = Math.Clamp(GameTime.DeltaTime * FollowRate, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, _targetPos, blend);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, TargetRotation(), blend);
    }

    // The splash keeps its own yaw and roll and tilts to the pitch of the surface it lands on, taken as an angle.
    private Quaternion TargetRotation()
    {
        var current = Rotation.ToEuler(Transform.Rotation);
        var pitch = _targetRotLook.LengthSquared() < 1e-10f ? current.X : Rotation.ToEuler(Rotation.LookRotation(_targetRotLook)).X;
        return Rotation.Euler(pitch, current.Y, current.Z);
    }
}
