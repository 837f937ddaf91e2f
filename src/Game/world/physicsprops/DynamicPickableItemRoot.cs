using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The home of an item that stays where it was put down: a short while after the player lets go, the home moves
/// to the item and the item settles into it, so it no longer drifts back to where it started.
/// </summary>
public class DynamicPickableItemRoot : Behaviour
{
    public const float SettleSeconds = 0.3f;

    public BasePickableItem? pickableItem;
    public float timeDelayChangeRoot = 2f;
    public readonly WiredEvent onItemPicked = new();
    public readonly WiredEvent onItemUnpicked = new();

    private ScheduleHandle? _changeRootCrtHandle;
    private Action? _onPicked;
    private Action? _onUnpicked;
    private Action? _changeRoot;

    public bool IsChangePending => _changeRootCrtHandle is { IsRunning: true };

    protected override void Start()
    {
        if (pickableItem is null) return;
        pickableItem.PickedEvent.Add(_onPicked ??= OnItemPicked);
        pickableItem.UnpickedEvent.Add(_onUnpicked ??= OnItemUnpicked);
    }

    protected override void OnDestroy()
    {
        if (pickableItem is not null && EngineObject.IsAlive(pickableItem))
        {
            if (_onPicked is not null) pickableItem.PickedEvent.Remove(_onPicked);
            if (_onUnpicked is not null) pickableItem.UnpickedEvent.Remove(_onUnpicked);
        }

        _changeRootCrtHandle?.Cancel();
        base.OnDestroy();
    }

    private void OnItemPicked()
    {
        _changeRootCrtHandle?.Cancel();
        _changeRootCrtHandle = null;
        onItemPicked.Invoke();
    }

    private void OnItemUnpicked()
    {
        _changeRootCrtHandle?.Cancel();
        _changeRootCrtHandle = Schedule.After(timeDelayChangeRoot, _changeRoot ??= ChangeRoot).BindTo(this);
    }

    private void ChangeRoot()
    {
        _changeRootCrtHandle = null;
        if (pickableItem is null || !EngineObject.IsAlive(pickableItem)) return;
        Transform.Position = pickableItem.Transform.Position;
        if (pickableItem.PhysicAgent is { } agent)
        {
            agent.SetColliderEnable(false);
            agent.SetKinematic(true);
        }

        pickableItem.AutoComeBackRoot?.ComeBackRootWithTransition(SettleSeconds);
        onItemUnpicked.Invoke();
    }
}
