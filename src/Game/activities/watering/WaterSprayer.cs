/*
 * Keeps one on/off flag and announces it through onTurnOn and onTurnOff, so whatever makes the
 * water only has to react to those events. Picking the item up completes its quest step; putting
 * it down switches it off and resets that step.
 */
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Activities;

/// <summary>The garden's water sprayer: carried tight in the right hand and switched on and off by the use action; put down, it stops.</summary>
public class WaterSprayer : BasicPickableItem, IToggleable
{
    public QuestStepConfig? pickWaterSprayerStep;
    public readonly WiredEvent onTurnOn = new();
    public readonly WiredEvent onTurnOff = new();

    private InteractData? _interactData;
    private bool _isActive;

    public override CarryType CarryType => CarryType.RightHandTight;

    public override bool IsCanThrow => true;

    /// <summary>
    /// Setting this changes the flag alone and fires neither event, unlike Toggle, TurnOn and
    /// TurnOff.
    /// </summary>
    public virtual bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    public override void Interact(InteractData data)
    {
        // Only the first interaction's data is kept.
        _interactData ??= data;
        base.Interact(data);
    }

    public override void Pick(Engine.Scenes.Transform? parent)
    {
        base.Pick(parent);
        pickWaterSprayerStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        // Runs even when already off, so onTurnOff reactions must bear being called twice.
        TurnOff();
        pickWaterSprayerStep?.ResetStep();
    }

    public virtual void Toggle()
    {
        _isActive = !_isActive;
        (_isActive ? onTurnOn : onTurnOff).Invoke();
    }

    public void TurnOn()
    {
        _isActive = true;
        onTurnOn.Invoke();
    }

    public void TurnOff()
    {
        _isActive = false;
        onTurnOff.Invoke();
    }

    public void TurnOffExternal()
    {
        TurnOff();
        if (_interactData is not null && Player.Player.HasInstance) Player.Player.Instance.Interact?.onControlAction.Dispatch();
    }
}
