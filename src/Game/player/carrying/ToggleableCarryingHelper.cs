using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Follows whether the switchable thing at hand is on: the focused object while the hands are empty, else the
/// carried item.
/// </summary>
public class ToggleableCarryingHelper : ActionControlHelper
{
    public WiredEvent onStartActive = new();
    public WiredEvent onEndActive = new();

    private bool _lastState;
    private bool _firstChecked;

    public override void HandleActionControl()
    {
        if (PlayerInteractData is not { } data) return;
        object? tested = data.IsNotCarryingItem ? data.FocusingItem : data.CarryingItem;
        if (tested is not IToggleable toggleable) return;
        var active = toggleable.IsActive;
        if (_firstChecked && active == _lastState) return;
        (active ? onStartActive : onEndActive).Invoke();
        _lastState = active;
        _firstChecked = true;
    }
}
