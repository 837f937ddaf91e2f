using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// An object whose use, focus and loss of focus are reactions wired on it; characters, machines and decorations
/// derive from it to add their own checks, running the wired reactions first.
/// </summary>
public class BasicInteractable : BDBehaviour, IInteractable
{
    public WiredEvent<InteractData> onInteract = new();
    public OutlineHighlight? highlight;
    public bool canInteract = true;
    public WiredEvent onFocus = new();
    public WiredEvent onLoseFocus = new();

    public SceneObject Context => SceneObject;

    public virtual void Interact(InteractData data) => onInteract.Invoke(data);

    public virtual bool CanInteract(InteractData data) => canInteract;

    public virtual void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        (highlighted ? onFocus : onLoseFocus).Invoke();
    }

    public virtual void FocusHandle() { }

    public virtual void LoseFocusHandle() { }
}
