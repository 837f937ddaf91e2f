/*
 * Keeps one on/off state for a usable object and raises an event at each change. Interact leads to
 * Toggle, which reads IsActive to choose TurnOn or TurnOff; the visible effects come from the
 * reactions added to the two events.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The bath's tap: what running water does is wired on it in the room.</summary>
public class BathFaucet : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public WiredEvent onTurnOn = new();
    public WiredEvent onTurnOff = new();

    public bool IsActive { get; set; }

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => Toggle();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Toggle()
    {
        if (IsActive) TurnOff();
        else TurnOn();
    }

    public void TurnOn()
    {
        // The state changes before the event is raised, so a reaction that reads IsActive sees the
        // new value.
        IsActive = true;
        onTurnOn.Invoke();
    }

    public void TurnOff()
    {
        IsActive = false;
        onTurnOff.Invoke();
    }
}
