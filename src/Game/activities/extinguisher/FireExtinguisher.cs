using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A fire extinguisher, switched on and off while carried. While it runs it sprays every frame at whatever the
/// player aims at, and puts out what can be put out there; let go of, it stops.
/// </summary>
public class FireExtinguisher : BasicPickableItem, IToggleable
{
    /// <summary>How long a run started by <see cref="AutoTurnOff"/> lasts.</summary>
    public const float AutoTurnOffSeconds = 1f;

    public QuestStepConfig? pickFireExtinguisherStepConfig;
    public Transform? rot;
    public Vector3 activeAngle;
    public Vector3 inActiveAngle;
    public SceneObject? smokeEffect;
    public readonly WiredEvent onTurnOn = new();
    public readonly WiredEvent onTurnOff = new();
    public readonly WiredEvent onSpray = new();

    /// <summary>The nozzle's ray; in the hand it follows the player's aim, since the nozzle itself points wherever the hand holds it.</summary>
    public FireExtinguishHelper? sprayHelper;

    private ScheduleHandle? _autoTurnOffCrt;
    private InteractData? _interactData;
    private Transform? _nozzleRay;
    private Action? _turnOff;

    public bool IsActive { get; set; }

    public override CarryType CarryType => CarryType.FireExtinguish;

    protected override void Awake()
    {
        base.Awake();
        _nozzleRay = sprayHelper?.raycastDirection;
        smokeEffect?.SetActive(false);
    }

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        _interactData = data;
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickFireExtinguisherStepConfig?.Done();
        if (rot is not null) rot.LocalEulerAngles = activeAngle;
        var aim = _interactData?.Interaction()?.raycastOrigin ?? (Player.Player.HasInstance ? Player.Player.Instance.Interact?.raycastOrigin : null);
        if (sprayHelper is not null && aim is not null) sprayHelper.raycastDirection = aim;
    }

    public override void Unpick()
    {
        base.Unpick();
        pickFireExtinguisherStepConfig?.ResetStep();
        if (rot is not null) rot.LocalEulerAngles = inActiveAngle;
        if (sprayHelper is not null) sprayHelper.raycastDirection = _nozzleRay;
        // Let go of some way other than the release that switches carried things off (a hand-over, a forced drop).
        if (IsActive) TurnOff();
    }

    public void Toggle()
    {
        if (IsActive) TurnOff();
        else TurnOn();
    }

    public void TurnOn()
    {
        IsActive = true;
        smokeEffect?.SetActive(true);
        onTurnOn.Invoke();
    }

    public void TurnOff()
    {
        IsActive = false;
        smokeEffect?.SetActive(false);
        onTurnOff.Invoke();
    }

    /// <summary>Switches off as if the player had done it, so the controls shown follow.</summary>
    public void TurnOffExternal()
    {
        TurnOff();
        _interactData?.Interaction()?.onControlAction.Dispatch();
    }

    /// <summary>Tapping a burning fire with the extinguisher in hand starts the spray.</summary>
    public void ExtinguishFire(IExtinguishable extinguishable) => TurnOn();

    public void AutoTurnOff()
    {
        ClearAutoTurnOff();
        _autoTurnOffCrt = EngineRuntime.Require().Scheduler.After(AutoTurnOffSeconds, _turnOff ??= TurnOffExternal).BindTo(this);
    }

    public void ClearAutoTurnOff()
    {
        _autoTurnOffCrt?.Cancel();
        _autoTurnOffCrt = null;
    }

    protected override void Update()
    {
        base.Update();
        if (IsActive) onSpray.Invoke();
    }
}
