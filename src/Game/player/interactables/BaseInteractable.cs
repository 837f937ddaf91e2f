using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// A drop place for a quest step: it takes only the carried item of its one kind, marks the step done and
/// settles the item on its place with a small bounce.
/// </summary>
public class BaseInteractable : BDBehaviour, IInteractable
{
    public const float BounceHeight = 0.4f;
    public const float SmallBounceHeight = 0.05f;
    public const float SettleTurnDuration = 1f;

    public PickableItemConfig? itemConfig;
    public OutlineHighlight? highlight;
    public Transform? transParent;
    public Vector3 offsetParent;
    public Vector3 rotationParent;
    public QuestStepConfig? stepConfig;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) =>
        data.CarryingItem is BasePickableItem item && itemConfig is not null && string.Equals(item.ItemId, itemConfig.itemId, StringComparison.Ordinal);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        if (data.CarryingItem is not BasePickableItem item) return;
        stepConfig?.Done();
        var placed = item.Transform;
        // Let go through the player so the shared state forgets the item; it stays kinematic on its place.
        if (data.Interaction() is { } interact) interact.ForceReleaseOnHandItem(false);
        else
        {
            item.UnpickAndUpdatePhysic();
            data.SetCarryingItem(null, false);
        }
        placed.SetParent(transParent, keepWorldPose: true);
        Settle(placed);
    }

    private void Settle(Transform placed)
    {
        Tweener.Sequence()
            .Append(placed.DoLocalMove(offsetParent + new Vector3(0f, BounceHeight, 0f), 0.3f).SetEase(EasingType.OutQuad))
            .Append(placed.DoLocalMove(offsetParent, 0.4f).SetEase(EasingType.InQuad))
            .Append(placed.DoLocalMove(offsetParent + new Vector3(0f, SmallBounceHeight, 0f), 0.2f).SetEase(EasingType.OutQuad))
            .Append(placed.DoLocalMove(offsetParent, 0.2f).SetEase(EasingType.InQuad))
            .SetTarget(placed);
        placed.DoRotate(rotationParent, SettleTurnDuration, RotateMode.Fast).SetEase(EasingType.OutQuad);
    }
}
