using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>A thing at a duel area that starts its duel straight away when used.</summary>
public class DuelTrigger : Behaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public BaseDuelController? duelController;

    public void Interact(InteractData data) => duelController?.StartDuel();

    /// <summary>Refused while the duel runs, and once the saved level has no opponent left to meet.</summary>
    public bool CanInteract(InteractData data) => duelController is not null && duelController.CanStartDuel;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public SceneObject Context => SceneObject;
}
