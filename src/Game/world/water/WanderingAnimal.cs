using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// A small creature that ambles between a few points for as long as it is enabled: it turns to the next point,
/// walks there, then idles for a moment. The steps run in Update with a timer, so a pond of them allocates nothing.
/// </summary>
public class WanderingAnimal : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("water");

    public const float MinIdleSeconds = 1f;
    public const float MaxIdleSeconds = 3f;
    /// <summary>A point this close counts as reached already.</summary>
    public const float ArriveDistance = 0.1f;

    public AnimationLayers? animPlayer;
    public ClipTransition? walkAnim;
    public ClipTransition? idleAnim;
    public Transform? model;
    public List<Transform> wanderingPoints = new();
    public float speed = 1f;
    public bool onlyRotateYAxis;

    public Transform? currentWanderingPoint;

    private bool _wanderingRoutine;
    private bool _walking;
    private float _idleLeft;
    private Vector3 _walkTarget;

    public bool IsWandering => _wanderingRoutine;

    public bool IsWalking => _walking;

    protected Transform Model => model ?? Transform;

    protected override void OnEnable() => StartWandering();

    protected override void OnDisable() => StopWandering();

    protected void StartWandering()
    {
        _wanderingRoutine = true;
        _walking = false;
        _idleLeft = 0f;
    }

    protected void StopWandering()
    {
        _wanderingRoutine = false;
        _walking = false;
    }

    protected override void Update()
    {
        if (!_wanderingRoutine) return;
        var delta = GameTime.DeltaTime;
        if (_walking)
        {
            Walk(delta);
            return;
        }
        if (_idleLeft > 0f)
        {
            _idleLeft -= delta;
            return;
        }
        WanderingToNextPoint();
    }

    /// <summary>One step: pick a point and set off for it; a point already reached ends the step at once.</summary>
    public virtual void WanderingToNextPoint()
    {
        if (wanderingPoints.Count == 0) return;
        currentWanderingPoint = wanderingPoints[Dice.Range(0, wanderingPoints.Count)];
        if (currentWanderingPoint is null) return;
        var body = Model;
        var target = currentWanderingPoint.Position;
        var direction = target - body.Position;
        if (onlyRotateYAxis)
        {
            direction.Y = 0f;
            target.Y = body.Position.Y;
        }
        if (direction.Length() <= ArriveDistance) return;
        body.Rotation = Rotation.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        if (walkAnim is not null) animPlayer?[0].Play(walkAnim);
        _walkTarget = target;
        _walking = true;
    }

    private void Walk(float delta)
    {
        var body = Model;
        var away = _walkTarget - body.Position;
        var distance = away.Length();
        var stride = speed * delta;
        if (distance > stride)
        {
            body.Position += away / distance * stride;
            return;
        }
        body.Position = _walkTarget;
        _walking = false;
        if (idleAnim is not null) animPlayer?[0].Play(idleAnim);
        _idleLeft = Dice.Range(MinIdleSeconds, MaxIdleSeconds);
    }

    protected void StopModel()
    {
        Tweener.Kill(Model);
        animPlayer?[0].Stop();
    }
}
