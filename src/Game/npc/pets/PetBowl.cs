/*
 * Takes a bowl from empty through filling to filled and back. Interact accepts a matching food bag
 * or, where allowed, produce; both lead to GetFilled, which creates the food and occupies the bowl
 * at once. IsFilled turns true only when the food reports back through OnFillComplete. Both ways
 * of clearing end in OnClearComplete, which destroys the food and which AutomaticPetFeeder
 * overrides to refill itself.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// One pet's bowl. The player fills it by pouring from a bag of that pet's food; the food grows in, and only once
/// it has fully grown does the bowl count as filled for a waiting pet. A pet that has eaten empties it again.
/// </summary>
public class PetBowl : BDBehaviour, IInteractable
{
    public const float ProduceJumpSeconds = 0.3f;

    public PetType targetPetType;
    public Transform? contentContainer;
    public Transform? standPoint;
    public OutlineHighlight? highlight;
    public bool canReceivePlantProduct;
    public float vegetableInsertPower = 1f;
    public QuestStepConfig? fillFoodStep;
    public IndicatorTarget? indicator;

    protected PetSupply? _activeSupply;

    /// <summary>
    /// Not the opposite of IsEmpty: while food is still growing in, both are false.
    /// </summary>
    public bool IsFilled { get; protected set; }

    public PetSupply? ActiveSupply => _activeSupply;

    public bool IsEmpty => _activeSupply is null;

    public SceneObject Context => SceneObject;

    public virtual bool CanInteract(InteractData data)
    {
        // Produce is accepted whatever the bowl holds; whether it also fills the bowl is settled
        // when it lands.
        if (canReceivePlantProduct && data.CarryingItem is IPetFeedable) return true;
        return CheckSupply(data, out _) && CheckEmpty();
    }

    public virtual void Interact(InteractData data)
    {
        if (canReceivePlantProduct && data.CarryingItem is IPetFeedable feedable)
        {
            InsertProduce(data, feedable);
            return;
        }
        if (!CheckSupply(data, out var supply) || !CheckEmpty()) return;
        data.Player?.Animation?.Spray(null);
        GetFilled(supply, null);
    }

    private void InsertProduce(InteractData data, IPetFeedable feedable)
    {
        // Let go first, so the produce is out of the player's hand before the jump moves it.
        data.Interaction()?.ForceReleaseOnHandItem(false);
        AudioAssistant.Shot(TypeSound.ThrowItem);
        var onLanded = () =>
        {
            feedable.OnFeed();
            // Emptiness is checked on landing because the bowl may have been filled during the
            // 0.3-second jump. OnFeed runs either way.
            if (feedable.SupplyTemplate is { } template && CheckEmpty()) GetFilled(template, null);
        };
        // Only a BDBehaviour offers a transform to move, so other produce counts as landed
        // straight away.
        if (feedable is BDBehaviour produce)
            produce.Transform.DoJump(Transform.Position, vegetableInsertPower, 1, ProduceJumpSeconds).OnComplete(onLanded);
        else onLanded();
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>True when the player carries this bowl's food; the bag must name a food to pour.</summary>
    public bool CheckSupply(InteractData data, out Template supply)
    {
        // Stays null whenever the method returns false, so callers may read it only after a true
        // result.
        supply = null!;
        if (data.CarryingItem is not PetSupplyContainer container) return false;
        if (targetPetType == PetType.None || !container.CheckMatchPetType(targetPetType) || container.SupplyTemplate is null) return false;
        supply = container.SupplyTemplate;
        return true;
    }

    public bool CheckEmpty() => _activeSupply is null;

    public void GetFilled(Template supplyTemplate, Action? onComplete)
    {
        var parent = contentContainer ?? Transform;
        var made = supplyTemplate.Instantiate(parent);
        // Clears the placement made by instantiation, so the food sits at the container's origin
        // at its normal scale.
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        made.Transform.LocalScale = System.Numerics.Vector3.One;
        // Taken at once, so a second pour while the food still grows in is refused.
        _activeSupply = made.GetComponent<PetSupply>() ?? made.AddComponent<PetSupply>();
        _activeSupply.GetPutIn(() => OnFillComplete(onComplete));
    }

    public void OnFillComplete(Action? onComplete)
    {
        IsFilled = true;
        onComplete?.Invoke();
        fillFoodStep?.Done();
    }

    public void GetCleared(Action? onComplete)
    {
        // An already empty bowl returns without calling onComplete, so a caller must not rely on
        // the callback in that case.
        if (_activeSupply is null) return;
        _activeSupply.GetCleared(false, () => OnClearComplete(onComplete));
    }

    public void GetClearedInstant()
    {
        if (_activeSupply is null) return;
        _activeSupply.GetCleared(true, null);
        // Called directly, since the supply was given no callback; the old food is therefore gone
        // before this method returns.
        OnClearComplete(null);
    }

    public virtual void OnClearComplete(Action? onComplete)
    {
        IsFilled = false;
        ClearPourable();
        // Runs after the bowl is marked empty, so the callback may fill it again.
        onComplete?.Invoke();
    }

    public void ClearPourable()
    {
        // The food may have been destroyed elsewhere, so it is checked first; the reference is
        // dropped in either case.
        if (_activeSupply is not null && EngineObject.IsAlive(_activeSupply)) Destroy(_activeSupply.SceneObject);
        _activeSupply = null;
    }

    public void ShowIndicator(QuestStepConfig step)
    {
        if (indicator is null) return;
        indicator.SetStepConfig(step);
        indicator.SetIndicator(true);
    }

    public void TryShowIndicatorForFillStep()
    {
        if (fillFoodStep is not null) ShowIndicator(fillFoodStep);
    }
}
