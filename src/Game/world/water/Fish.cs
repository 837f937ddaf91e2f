using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// A fish in the office tank. It swims in curves, turning its heading towards the target a little each frame, and
/// slows to turn on the spot when the target is behind it. A dead fish drifts up and bobs at the surface.
/// </summary>
public class Fish : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("water");

    public const float SettleTurnSeconds = 0.3f;
    public const float FloatTurnSeconds = 0.8f;
    public const float FloatMoveSeconds = 1.2f;
    public const float FloatBobDepth = 0.025f;
    public const float FloatBobSeconds = 1f;
    public const float FloatBobMaxDelay = 0.9f;

    // How near to straight behind a target has to be for the turn to need a side to start on.
    private const float StraightBehindDot = 0.999f;

    public float swimSpeed = 0.25f;
    public float rotateSwimSpeed = 0.1f;
    public float rotateSpeed = 2.5f;
    public float stopDistance = 0.05f;
    public Animator? anim;

    // The swim runs in Update rather than as a routine, so a tank full of fish allocates nothing per frame.
    private bool _moveRoutine;
    private Vector3 _target;
    private Action? _settled;

    public bool IsMoving { get; private set; }

    public void MoveTo(Transform target) => MoveTo(target.Position);

    public void MoveTo(Vector3 position)
    {
        StopMoving();
        _target = position;
        _moveRoutine = true;
    }

    public void StopMoving()
    {
        IsMoving = false;
        _moveRoutine = false;
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void ToggleAlive(bool isAlive)
    {
        if (anim is not null) anim.Speed = isAlive ? 1f : 0f;
        if (isAlive) Tweener.Kill(Transform);
        else StopMoving();
    }

    public void FloatingMove(Transform target)
    {
        Tweener.Kill(Transform);
        Transform.DoRotateQuaternion(target.Rotation, FloatTurnSeconds);
        var surface = target.Position;
        var bobDelay = Dice.Range(0f, FloatBobMaxDelay);
        Transform.DoMove(surface, FloatMoveSeconds).SetEase(EasingType.InOutSine).OnComplete(() =>
            Transform.DoMoveY(surface.Y - FloatBobDepth, FloatBobSeconds).SetEase(EasingType.InOutSine)
                .SetLoops(-1, LoopType.Yoyo).SetDelay(bobDelay));
    }

    protected override void Update()
    {
        if (_moveRoutine) Swim(GameTime.DeltaTime);
    }

    private void Swim(float delta)
    {
        IsMoving = true;
        var position = Transform.Position;
        var toTarget = _target - position;
        if (toTarget.LengthSquared() <= stopDistance * stopDistance)
        {
            _moveRoutine = false;
            var level = Flat(Transform.Forward);
            if (level == Vector3.Zero)
            {
                IsMoving = false;
                return;
            }
            Transform.DoRotateQuaternion(Rotation.LookRotation(level), SettleTurnSeconds).OnComplete(_settled ??= Settled);
            return;
        }

        var dir = Vector3.Normalize(toTarget);
        var heading = Transform.Forward;
        var speed = swimSpeed;
        if (Vector3.Dot(dir, heading) <= 0f)
        {
            speed = rotateSwimSpeed;
            dir = Flat(dir);
            heading = Flat(heading);
            // Straight behind, the blend below never leaves the heading and the fish would swim off for good:
            // it starts its turn to one side instead.
            if (Vector3.Dot(dir, heading) < -StraightBehindDot) heading = Vector3.Cross(Vector3.UnitY, heading);
        }
        var turned = heading + (dir - heading) * Math.Clamp(rotateSpeed * delta, 0f, 1f);
        if (turned.LengthSquared() < 1e-8f) turned = dir;
        if (turned.LengthSquared() < 1e-8f) return;
        heading = Vector3.Normalize(turned);
        Transform.Position = position + heading * speed * delta;
        Transform.Rotation = Rotation.LookRotation(heading, Vector3.UnitY);
    }

    private void Settled() => IsMoving = false;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
