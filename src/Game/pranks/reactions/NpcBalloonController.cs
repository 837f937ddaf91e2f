using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Caught by a balloon from the balloon gun: the NPC is carried up kicking and screaming, bobs about under it, and
/// drops back to the floor when it bursts.
/// </summary>
public class NpcBalloonController : NpcPrankReaction
{
    public const float RiseHeight = 2.5f;
    public const float DipDepth = 0.15f;
    public const float DipSeconds = 0.15f;

    /// <summary>The rise takes this share of the reaction's time.</summary>
    public const float RiseShare = 0.35f;

    public const float BobHeight = 0.06f;
    public const float BobSeconds = 0.7f;
    public const int BobLoops = 6;
    public const float SwaySeconds = 0.8f;
    public const int SwayLoops = 12;
    public static readonly Vector3 Sway = new(0f, 0f, 10f);

    /// <summary>The kick as the balloon swells.</summary>
    public const float BurstClipSpeed = 1.5f;

    /// <summary>The fall back down takes this share of the reaction's time.</summary>
    public const float FallShare = 1f / 6f;

    public ClipTransition[] animFly = [];
    public ClipTransition? animFall;

    private Vector3 _offsetBalloon = new(0f, 2f, 0f);
    private BalloonBulletPrank? _balloon;
    private Transform? _originalParent;
    private Transform? _body;
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Action? _burst;
    private Action? _startFakeFall;
    private Action? _landed;

    public NpcBalloonController() => _timeEffect = 6f;

    public Vector3 OffsetBalloon
    {
        get => _offsetBalloon;
        set => _offsetBalloon = value;
    }

    /// <summary>The balloon holding the NPC up, until it bursts.</summary>
    public BalloonBulletPrank? Balloon => _balloon;

    /// <summary>True when the balloon took the NPC; a busy NPC lets it fly on.</summary>
    public bool ImpactBallon(BalloonBulletPrank balloon)
    {
        if (_controller is not { CanPlayPrank: true } controller || _npc is null) return false;
        _balloon = balloon;
        _body = _npc.Ragdoll is { } ragdoll ? ragdoll.Transform : _npc.Transform;
        var lift = balloon.Transform;
        lift.Rotation = Quaternion.Identity;
        lift.Position = _body.Position + _offsetBalloon;

        _originalParent = _body.Parent;
        _restPosition = _body.LocalPosition;
        _restRotation = _body.LocalRotation;
        _body.SetParent(lift, keepWorldPose: true);
        _body.LocalPosition = new Vector3(0f, _body.LocalPosition.Y, 0f);

        controller.OnStarPrank();
        PlayRandom(animFly);
        Rise(lift, RiseHeight);
        controller.PlaySoundNpc(NpcSound.Scream, _timeEffect);
        return true;
    }

    public void StartFakeFall()
    {
        if (_body is null) return;
        _body.SetParent(_originalParent, keepWorldPose: true);
        Tweener.Kill(_body);
        _npc?.NpcAnimation?.SetActionSpeed(1f);
        var fall = _timeEffect * FallShare;
        _body.DoLocalRotateQuaternion(_restRotation, fall).SetEase(EasingType.InCubic);
        _body.DoLocalMove(_restPosition, fall).SetEase(EasingType.InCubic).OnComplete(_landed ??= Landed);
    }

    public void ProcessAfterBeeSting()
    {
        _npc?.NpcSoundController?.PlaySound(TypeSound.BodyDrop);
        if (animFall is not null) _npc?.NpcAnimation?.Action(animFall, false);
        _controller?.KnockedDown(null, false, false, LieSeconds);
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(_body)) Tweener.Kill(_body!);
    }

    private void Rise(Transform lift, float height)
    {
        var start = lift.LocalPosition.Y;
        lift.DoLocalRotate(lift.LocalEulerAngles + Sway, SwaySeconds).SetLoops(SwayLoops, LoopType.Yoyo)
            .SetEase(EasingType.InOutSine).SetLink(lift.SceneObject);
        Tweener.Sequence()
            .Append(lift.DoLocalMoveY(start - DipDepth, DipSeconds).SetEase(EasingType.InQuad))
            .Append(lift.DoLocalMoveY(start + height, _timeEffect * RiseShare).SetEase(EasingType.OutCubic))
            .Append(lift.DoLocalMoveY(start + height + BobHeight, BobSeconds).SetLoops(BobLoops, LoopType.Yoyo).SetEase(EasingType.InOutSine))
            .AppendCallback(_burst ??= Burst)
            .SetLink(lift.SceneObject);
    }

    private void Burst()
    {
        _npc?.NpcAnimation?.SetActionSpeed(BurstClipSpeed);
        var balloon = _balloon;
        _balloon = null;
        if (balloon is null) StartFakeFall();
        else balloon.Break(_startFakeFall ??= StartFakeFall);
    }

    // Reached like the other reactions' ends, by its name, once the body is back down.
    private void Landed() => ProcessAfterBeeSting();
}
