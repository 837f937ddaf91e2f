using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The rat's few poses on its body: a scurry that bobs while it moves, rearing up on its hind legs to squeak,
/// and lying on its back once dead. Only the body child turns, so the agent keeps steering the root.
/// </summary>
public class RatPose : BDBehaviour
{
    public const float BobHeight = 0.015f;
    public const float BobRate = 28f;
    public const float RearAngle = 50f;
    public const float FadeSeconds = 0.2f;

    public Transform? body;

    private Vector3 _restPosition;
    private Quaternion _target = Quaternion.Identity;
    private float _fade;
    private bool _isMoving;

    public bool IsMoving => _isMoving;

    protected override void Awake()
    {
        if (body is not null) _restPosition = body.LocalPosition;
    }

    public void SetMoving(bool moving) => _isMoving = moving;

    public void Rest() => TurnTo(Quaternion.Identity);

    /// <summary>Up on its hind legs, nose high, facing the one it squeaks at.</summary>
    public void Rear() => TurnTo(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -RearAngle * MathF.PI / 180f));

    /// <summary>Over on its back, legs up.</summary>
    public void Dead()
    {
        _isMoving = false;
        TurnTo(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
    }

    protected override void Update()
    {
        if (body is null) return;
        var bob = _isMoving ? MathF.Abs(MathF.Sin(GameTime.Time * BobRate)) * BobHeight : 0f;
        body.LocalPosition = _restPosition + new Vector3(0f, bob, 0f);
        if (_fade <= 0f) return;
        _fade = MathF.Max(0f, _fade - GameTime.DeltaTime);
        body.LocalRotation = _fade <= 0f ? _target : Quaternion.Slerp(body.LocalRotation, _target, MathF.Min(1f, GameTime.DeltaTime / (_fade + GameTime.DeltaTime)));
    }

    private void TurnTo(Quaternion target)
    {
        _target = target;
        _fade = FadeSeconds;
    }
}
