using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Where a finished pot or pan is served: used with one in hand, it takes the dish and sends the cooker home.</summary>
public class CookerServingSpot : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => data.CarryingItem is PickableCooker cooker && cooker.IsCookingCompleted();

    public void Interact(InteractData data)
    {
        if (data.CarryingItem is PickableCooker cooker && cooker.IsCookingCompleted()) cooker.OnServed(data);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
