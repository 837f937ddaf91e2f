using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>A customisable piece the player focuses: using it, or the customise action on it, opens its customisation.</summary>
public class BasicCustomizableInterior : BDBehaviour, IInteractable, ICustomizableItemContext
{
    public OutlineHighlight? highlight;
    public CustomizableInteriorController? customizableInteriorController;

    public SceneObject Context => SceneObject;

    public bool CanCustomize => true;

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => TriggerCustomize();

    public void TriggerCustomize() => customizableInteriorController?.TriggerCustomize();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
