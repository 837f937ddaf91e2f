/*
 * Turns a use of the booth into a StartGame event and leaves the check of remaining turns to
 * ShootingMinigameStarter. Here canInteract alone decides whether the booth can be used, whatever
 * the interaction data says.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The gallery's booth in the world: using it asks for a game.</summary>
public class ShootingMinigameInteract : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public bool canInteract = true;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => canInteract;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data) => ShootingMinigameEvents.StartGame();
}
