using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>An interactable whose whole behaviour is wired on the object by a designer.</summary>
public class InteractableTemplate : Behaviour, IInteractable
{
    public WiredEvent? onFocus;
    public WiredEvent? onLoseFocus;
    public WiredEvent? onInteract;

    /// <summary>Hands its reactions a callback that sets the answer; a reaction that never calls back accepts.</summary>
    public WiredEvent<Action<bool>>? onCheckInteractable;

    public bool canInteract = true;

    public SceneObject Context => SceneObject;

    public void Interact(InteractData data) => onInteract?.Invoke();

    public bool CanInteract(InteractData data)
    {
        if (onCheckInteractable is null) return canInteract;
        var answer = true;
        onCheckInteractable.Invoke(value => answer = value);
        return answer && canInteract;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        effect = null;
        (highlighted ? onFocus : onLoseFocus)?.Invoke();
    }
}
