using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A pile of rubbish on the floor. Nobody carries it: it is sucked into the vacuum cleaner, either by being looked
/// at with the vacuum running or by meeting its nozzle, and then goes back to its pool.
/// </summary>
public class Trash : BasePickableItem
{
    public const float DefaultInteractDistance = 2f;
    public const float SuckTime = 1f;
    public const float FlyFadeTime = 1.5f;
    public const float SmokeFadeTime = 1.2f;

    /// <summary>Game seconds from the start of the suck to the pile being counted and pooled.</summary>
    public const float PoolDelay = 1.1f;

    public Transform? transModel;
    public ParticleSystem? flyFx;
    public ParticleSystem? smokeFx;
    public IndicatorTarget? indicator;

    private TrashBinController? _controller;
    private VacuumCleaner? _vacuumCleaner;
    private float _interactDistance = DefaultInteractDistance;
    private bool _isQuest;

    // What the designer set the effects to emit; a suck winds them down to nothing, so a reused pile needs them back.
    private float _flyRate;
    private float _smokeRate;

    public bool IsActive { get; private set; }

    public bool IsQuest => _isQuest;

    protected override void Awake()
    {
        base.Awake();
        _flyRate = flyFx?.EmissionRate ?? 0f;
        _smokeRate = smokeFx?.EmissionRate ?? 0f;
    }

    public void InitValue(TrashBinController controller, bool isQuest)
    {
        _controller = controller;
        _isQuest = isQuest;
        _vacuumCleaner = controller.vacuumCleanerItem;
    }

    /// <summary>Makes the pile whole again and suckable.</summary>
    public void SetSkin()
    {
        IsActive = true;
        if (transModel is not null)
        {
            Tweener.Kill(transModel);
            transModel.LocalScale = Vector3.One;
            if (transModel.Parent != Transform)
            {
                transModel.SetParent(Transform, keepWorldPose: false);
                transModel.LocalPosition = Vector3.Zero;
                transModel.LocalRotation = Quaternion.Identity;
            }
        }

        Replay(flyFx, _flyRate);
        Replay(smokeFx, _smokeRate);
    }

    private static void Replay(ParticleSystem? fx, float rate)
    {
        if (fx is null) return;
        Tweener.Kill(fx);
        fx.EmissionRate = rate;
        fx.Play();
    }

    public override bool CanInteract(InteractData data)
    {
        if (data.CarryingItem is not VacuumCleaner vacuum || !IsActive) return false;
        var player = data.Player is { } known && IsAlive(known) ? known : GamePlayer.HasInstance ? GamePlayer.Instance : null;
        var feet = player?.Movement?.Position ?? player?.Transform.Position;
        if (feet is null || Vector3.Distance(feet.Value, Transform.Position) > _interactDistance) return false;
        // Looking at a pile with the vacuum running is what sucks it in.
        if (vacuum.IsActive) Clean();
        return true;
    }

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is VacuumCleaner { IsActive: false } vacuum) vacuum.Toggle();
    }

    public void Clean()
    {
        if (!IsActive) return;
        IsActive = false;
        if (transModel is not null)
        {
            Tweener.Kill(transModel);
            if (_vacuumCleaner?.GetTarget() is { } target) transModel.SetParent(target, keepWorldPose: true);
            transModel.DoScale(0f, SuckTime).SetEase(EasingType.InBack).SetLink(SceneObject);
            transModel.DoLocalMove(Vector3.Zero, SuckTime).SetEase(EasingType.InCubic).SetLink(SceneObject);
        }

        FadeOut(flyFx, FlyFadeTime);
        FadeOut(smokeFx, SmokeFadeTime);
        Schedule.After(PoolDelay, OnSucked).BindTo(SceneObject);
    }

    private static void FadeOut(ParticleSystem? fx, float time)
    {
        if (fx is null) return;
        Tweener.Kill(fx);
        Tweener.To(() => fx.EmissionRate, rate => fx.EmissionRate = rate, 0f, time).SetTarget(fx).OnComplete(() => fx.Stop());
    }

    private void OnSucked()
    {
        if (_isQuest) _controller?.PickUpTrash(this);
        SimplePool.Despawn(SceneObject);
        Transform.SetParent(null, keepWorldPose: true);
    }
}
