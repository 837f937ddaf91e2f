using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The place of one office supply. Chosen for a refill its item is gone; while the supply package is carried a
/// ghost of the item shows there, and tapped with the package the item jumps out of it into place.
/// </summary>
public class RefillableItemRoot : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public SceneObject? preview;

    /// <summary>What lives here.</summary>
    public IRefillableItem? refillableItem;

    public Collider? interactableCollider;
    public IndicatorTarget? indicatorTarget;

    public bool IsFilled { get; private set; } = true;

    public IndicatorTarget? IndicatorTarget => indicatorTarget;

    public SceneObject Context => SceneObject;

    private SceneObject? ItemObject => refillableItem is Component component && IsAlive(component) ? component.SceneObject : null;

    /// <summary>Empties the place for a refill.</summary>
    public void SetUp()
    {
        IsFilled = false;
        ItemObject?.SetActive(false);
        if (interactableCollider is not null) interactableCollider.Enabled = true;
    }

    public bool CanInteract(InteractData data) =>
        data.CarryingItem is RefillableItemPackage package && refillableItem?.RefillableItemConfig is { } config && package.CheckHasItem(config);

    public void Interact(InteractData data)
    {
        if (!CanInteract(data) || data.CarryingItem is not RefillableItemPackage package) return;
        if (interactableCollider is not null) interactableCollider.Enabled = false;
        TogglePreview(false);
        ItemObject?.SetActive(true);
        package.Refill(refillableItem!);
        indicatorTarget?.SetIndicator(false);
        IsFilled = true;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void TogglePreview(bool on)
    {
        preview?.SetActive(on && !IsFilled);
        if (highlight is not null) highlight.Enabled = false;
    }

    public void HandlePickUpPackage() => TogglePreview(true);

    public void HandleUnpickPackage() => TogglePreview(false);
}
