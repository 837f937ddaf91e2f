using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Splines;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Strapped into a rocket backpack: the NPC braces, then shoots off head first round one of its flight paths,
/// screaming, until the backpack blows and drops it back where it took off.
/// </summary>
public class NpcBackpackFlyController : NpcPrankReaction
{
    private static readonly RandomStream Dice = GameRandom.Stream("reactions");

    /// <summary>The body lies along the path, head first, rather than standing up in the air.</summary>
    public static readonly Quaternion HeadFirst = Rotation.Euler(90f, 0f, 0f);

    public ClipTransition? animPrepareFly;
    public ClipTransition[] animFly = [];

    /// <summary>Where the backpack straps on.</summary>
    public Transform? transTargetBackpack;

    /// <summary>Flight paths laid out round the NPC; the flight keeps to the place they had at take-off.</summary>
    public List<SplineContainer> splineContainers = new();

    public QuestStepConfig? questStepCompletedPrank;

    private BackpackPrankItem? _backpackPrankItem;
    private Action? _completeStep;

    // The flight: counted down in Update, along a path frozen where it lay when the NPC took off.
    private bool _flying;
    private float _flightTime;
    private Spline? _path;
    private Matrix4x4 _pathToWorld;
    private Transform? _body;
    private Vector3 _takeOffPosition;
    private Quaternion _takeOffRotation;

    public NpcBackpackFlyController() => _timeEffect = 5f;

    public bool IsFlying => _flying;

    public BackpackPrankItem? Backpack => _backpackPrankItem;

    public virtual void Hold(InteractData interactData, BackpackPrankItem backpackPrankItem)
    {
        if (_controller is null) return;
        _controller.OnStarPrank();
        _controller.PlaySoundNpc(NpcSound.Scream, _timeEffect);
        _backpackPrankItem = backpackPrankItem;
        interactData.Interaction()?.ForceReleaseOnHandItem(false);
        backpackPrankItem.Use(transTargetBackpack ?? Transform);
        if (animPrepareFly is not null) _npc?.NpcAnimation?.Action(animPrepareFly, false);
    }

    /// <summary>The brace clip's lift-off.</summary>
    public void StartFly()
    {
        if (_flying || _backpackPrankItem is null || _npc is null) return;
        PlayRandom(animFly);
        _body = _npc.Ragdoll is { } ragdoll ? ragdoll.Transform : _npc.Transform;
        _takeOffPosition = _body.LocalPosition;
        _takeOffRotation = _body.LocalRotation;
        _path = null;
        if (splineContainers.Count > 0 && splineContainers[Dice.Range(0, splineContainers.Count)] is { } container)
        {
            _path = container.Spline;
            _pathToWorld = container.Transform.LocalToWorldMatrix;
        }
        _flightTime = 0f;
        _flying = true;
        Invoke(ProcessAfterName, _timeEffect);
    }

    public void ProcessAfterBeeSting()
    {
        _flying = false;
        _backpackPrankItem?.UseComplete();
        _backpackPrankItem = null;
        // The body comes down where it took off, so the NPC gets up in its own place.
        _body?.SetLocalPositionAndRotation(_takeOffPosition, _takeOffRotation);
        _body = null;
        _controller?.KnockedDown(questStepCompletedPrank is null ? null : _completeStep ??= CompleteStep, true, true, LieSeconds);
    }

    protected override void Update()
    {
        if (!_flying || _body is null) return;
        _flightTime += GameTime.DeltaTime;
        if (_path is null || _path.Count < 2) return;
        var sample = _path.Evaluate(_timeEffect > 0f ? Math.Clamp(_flightTime / _timeEffect, 0f, 1f) : 1f);
        var tangent = Vector3.TransformNormal(sample.Tangent, _pathToWorld);
        var up = Vector3.TransformNormal(sample.Up, _pathToWorld);
        _body.Position = Vector3.Transform(sample.Position, _pathToWorld);
        if (tangent.LengthSquared() > 1e-8f) _body.Rotation = Rotation.LookRotation(tangent, up) * HeadFirst;
    }

    private void CompleteStep() => questStepCompletedPrank?.Done();
}
