using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The bell on the secretary's desk: ringing it with empty hands asks for her services. It serves while she has no
/// routine of her own at the desk to be asked in person.
/// </summary>
public class SecretaryDeskBell : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => data.IsNotCarryingItem && PopupSecretaryAction.Instance is null;

    public void Interact(InteractData data) => PopupSecretaryAction.Show(null);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
