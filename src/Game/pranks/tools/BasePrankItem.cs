using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A prank tool the player carries: a world preview standing in the building, or the live tool in the hand. Using a
/// preview grants the kind's uses; a live tool is picked up, lands its prank (<see cref="UseItem"/>), and once its
/// effect is over resets itself and goes back to the controller's pool.
/// </summary>
public class BasePrankItem : BasePickableItem
{
    public const string PreviewRewardPosition = "UnlockPickableItem";

    public NpcPrankEffectType typePrank;

    /// <summary>Off while the tool's effect plays, so it cannot be taken back mid-prank.</summary>
    public bool canInteract = true;

    public Sfx3D? sfx;
    public bool isPreview = true;
    public PrankUseType prankUseType;

    /// <summary>Done when the tool is taken into the hand.</summary>
    public QuestStepConfig? pickWeaponStep;

    /// <summary>Done every time the tool lands a prank.</summary>
    public QuestStepConfig? pickUsePrankStep;

    private PranksController? _controller;
    private bool _isUsed;

    public NpcPrankEffectType TypePrank => typePrank;

    public PrankUseType GetPrankUseType => prankUseType;

    /// <summary>The controller this tool reports to; the scene's own when none was handed over.</summary>
    protected PranksController? Controller => EngineObject.IsAlive(_controller) ? _controller : PranksController.Instance;

    public bool IsUsed() => _isUsed;

    public virtual void SetUp(PranksController controller) => _controller = controller;

    public override void Interact(InteractData interactData)
    {
        if (isPreview)
        {
            // The preview hides itself first: the controller keeps the hidden one as the place a booster goes off.
            SceneObject.SetActive(false);
            _isUsed = false;
            Controller?.UnLockItem(ItemId, PreviewRewardPosition);
            return;
        }

        if (typePrank != NpcPrankEffectType.None) base.Interact(interactData);
        Controller?.OnPickItem(typePrank);
        OnInteract(interactData);
        if (prankUseType == PrankUseType.Shoot) Controller?.UpdateUiAmmo(ItemId);
    }

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && canInteract && !_isUsed;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickWeaponStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        Controller?.OnUnpickItem();
    }

    /// <summary>Marks the tool spent; the boosters play their effect here instead.</summary>
    public virtual void TriggerUse() => _isUsed = true;

    /// <summary>The tool was just taken into the hand.</summary>
    public virtual void OnInteract(InteractData interactData) { }

    /// <summary>The tool has landed its prank: one use is spent. A shooting tool stays usable for its next shot.</summary>
    public virtual void UseItem()
    {
        if (prankUseType != PrankUseType.Shoot) _isUsed = true;
        pickUsePrankStep?.Done();
        Controller?.UseItem(ItemId);
    }

    /// <summary>Reached by the delayed call a tool schedules when its effect ends.</summary>
    public void ResetData()
    {
        _isUsed = false;
        OnReset();
        Controller?.ReturnToPool(this);
    }

    public virtual void OnReset()
    {
        canInteract = true;
        sfx?.Stop();
    }
}
