using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Something in the building the player can have for good by watching an advert. The scene decides what focus
/// and a tap lead to (an advert prompt, the advert itself) and calls <see cref="GetOffer"/> once it is earned.
/// </summary>
public class AdsOfferObject : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public readonly WiredEvent onFocus = new();
    public readonly WiredEvent onLoseFocus = new();
    public readonly WiredEvent onTapUnlock = new();
    public Collider? triggerOfferCollider;
    public bool gotOffer;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => true;

    // Once got, the object is only itself again: no advert behind a tap or a look.
    public void Interact(InteractData data)
    {
        if (!gotOffer) onTapUnlock.Invoke();
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        if (gotOffer) return;
        if (highlighted) onFocus.Invoke();
        else onLoseFocus.Invoke();
    }

    public virtual void ShowOffer()
    {
        if (triggerOfferCollider is not null) triggerOfferCollider.Enabled = true;
        gotOffer = false;
    }

    public virtual void HideOffer()
    {
        if (triggerOfferCollider is not null) triggerOfferCollider.Enabled = false;
    }

    /// <summary>The advert's reward: the offer is taken and leaves the building.</summary>
    public virtual void GetOffer()
    {
        gotOffer = true;
        HideOffer();
        AudioAssistant.Shot(TypeSound.StarCollect);
    }
}
