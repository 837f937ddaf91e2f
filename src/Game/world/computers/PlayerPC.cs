using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The player's own PC on the restyled desk: using it opens the up-or-down betting game, and the customise action
/// on it restyles the desk.
/// </summary>
public class PlayerPC : BDBehaviour, IInteractable, ICustomizableItemContext
{
    public OutlineHighlight? highlight;
    public CustomizableInteriorController? customizableInteriorController;

    public SceneObject Context => SceneObject;

    public bool CanCustomize => true;

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => PopupMiniGameLongShort.Show();

    public void TriggerCustomize() => PopupCustomizeInterior.Show(customizableInteriorController?.config, false);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
