using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Player;

/// <summary>Shows or hides what goes with an eatable item in hand (a prompt to eat) as it becomes eatable or not.</summary>
public class EatableHelper : ActionControlHelper
{
    public WiredEvent onStartActive = new();
    public WiredEvent onEndActive = new();

    private bool _lastState;
    private bool _firstChecked;

    public override void HandleActionControl()
    {
        if (PlayerInteractData?.CarryingItem is not IEatable eatable) return;
        var canEat = eatable.CanEat;
        if (_firstChecked && canEat == _lastState) return;
        (canEat ? onStartActive : onEndActive).Invoke();
        _lastState = canEat;
        _firstChecked = true;
    }
}
