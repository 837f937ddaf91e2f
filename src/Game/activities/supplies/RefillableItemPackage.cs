using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The supply package: it holds what is missing from the office's supply places, and each place tapped with it
/// gets its item back, leaping out of the package. Empty, it finishes the refill and goes back to its corner.
/// </summary>
public class RefillableItemPackage : BasicPickableItem
{
    public const float JumpPower = 0.5f;
    public const float JumpSeconds = 0.35f;

    /// <summary>Where the items leave the package.</summary>
    public Transform? refillStartPoint;

    public QuestStepConfig? pickUpStep;
    public QuestStepConfig? refillStep;

    private readonly List<InteractableItemConfig> _needRefilledItems = new();
    private InteractData? _interactData;

    /// <summary>What the package still holds, in the order it was packed.</summary>
    public IReadOnlyList<InteractableItemConfig> NeedRefilledItems => _needRefilledItems;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        _interactData = data;
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickUpStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickUpStep?.ResetStep();
    }

    public bool CheckHasItem(InteractableItemConfig config) => _needRefilledItems.Contains(config);

    public void AddItem(InteractableItemConfig config) => _needRefilledItems.Add(config);

    public void ClearItems() => _needRefilledItems.Clear();

    public void Refill(IRefillableItem item)
    {
        if (item.RefillableItemConfig is not { } config || !_needRefilledItems.Remove(config)) return;
        if (item is not Component { SceneObject: { } placed } || !IsAlive(placed))
        {
            Placed();
            return;
        }
        var moved = placed.Transform;
        Tweener.Kill(moved);
        // The item's home is its place: wherever the player left it, it jumps back to where it sits there.
        if (item is BasePickableItem { AutoComeBackRoot.Home: { } itsHome }) moved.SetParent(itsHome, keepWorldPose: true);
        if (refillStartPoint is not null) moved.SetPositionAndRotation(refillStartPoint.Position, refillStartPoint.Rotation);
        var home = moved.Parent;
        var target = home is null ? moved.Position : home.Position;
        moved.DoJump(target, JumpPower, 1, JumpSeconds).SetLink(placed);
        moved.DoRotateQuaternion(home?.Rotation ?? moved.Rotation, JumpSeconds).SetLink(placed);
        Tweener.Sequence().AppendInterval(JumpSeconds).AppendCallback(Placed).SetLink(SceneObject);
    }

    private void Placed()
    {
        AudioAssistant.Shot(TypeSound.PlaceItem);
        if (_needRefilledItems.Count > 0) return;
        refillStep?.Done();
        if (_interactData is { } data && ReferenceEquals(data.CarryingItem, this)) data.Interaction()?.ForceReleaseOnHandItem(false);
        ComebackRoot();
    }
}
