using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The guitar on its stand on the music stage: used, it starts the show in which the player's figure plays it on stage.</summary>
public class Guitar : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public GuitarPerformance? performance;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => performance is not { IsPerforming: true };

    public void Interact(InteractData data) => performance?.StartPerformance();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
