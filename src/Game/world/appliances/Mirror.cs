/*
 * Opens the change-clothes popup for characterId when used, and passes a restyling request on to
 * the interior controller. Both references are optional: without a controller TriggerCustomize
 * does nothing, and without an outline Highlight hands back null.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>A mirror to change clothes in front of; its frame can be restyled like the furniture.</summary>
public class Mirror : BDBehaviour, IInteractable, ICustomizableItemContext
{
    public CharacterId characterId = CharacterId.Player;
    public OutlineHighlight? highlight;
    public CustomizableInteriorController? customizableInteriorController;

    public SceneObject Context => SceneObject;

    public bool CanCustomize => true;

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => PopupChangeClothes.Show(characterId, null);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void TriggerCustomize() => customizableInteriorController?.TriggerCustomize();
}
