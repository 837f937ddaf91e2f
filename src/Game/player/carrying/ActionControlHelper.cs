using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Re-evaluates a designer-wired reaction after every use the player makes.</summary>
public class ActionControlHelper : Behaviour
{
    private PlayerInteract? _subscribed;

    protected override void OnEnable()
    {
        HandleActionControl();
        if (!Player.HasInstance || Player.Instance.Interact is not { } interact) return;
        interact.onControlAction.Add(HandleActionControl);
        _subscribed = interact;
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(_subscribed)) _subscribed!.onControlAction.Remove(HandleActionControl);
        _subscribed = null;
    }

    public virtual void HandleActionControl() { }

    /// <summary>The player's shared interaction state, when there is a player.</summary>
    protected static InteractData? PlayerInteractData =>
        Player.HasInstance && Player.Instance.Interact is { } interact ? interact.InteractData : null;
}
