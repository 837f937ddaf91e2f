using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The stack of blank paper beside the printer: it hands the player one sheet at a time, and a blank sheet the
/// player left lying about comes back into the hand instead of a new one.
/// </summary>
public class PaperStack : BDBehaviour, IInteractable, IRefillableItem, IBurnable
{
    /// <summary>Where a new sheet is made, out of sight, before it goes into the hand.</summary>
    public static readonly System.Numerics.Vector3 SpawnPoint = new(0f, 100f, 0f);

    public OutlineHighlight? highlight;
    public Template? paperFileTemplate;
    public InteractableItemConfig? itemConfig;
    public QuestStepConfig? questGetPrintingPaper;

    private PaperFile? _paperFile;
    private bool _canInteract = true;
    private FireSpot? _fireSpot;
    private readonly Action _forgetPaper;

    public PaperStack() => _forgetPaper = () => _paperFile = null;

    public SceneObject Context => SceneObject;

    public InteractableItemConfig? RefillableItemConfig => itemConfig;

    /// <summary>The sheet handed out and not yet used up, if any.</summary>
    public PaperFile? OutstandingPaper => _paperFile;

    public bool CanInteract(InteractData data) => _canInteract && data.CarryingItem is not PaperFile;

    public void Interact(InteractData data)
    {
        if (!CanInteract(data)) return;
        // Whatever else is in the hands is put down for the sheet; what cannot be put down keeps the hands busy.
        if (!data.IsNotCarryingItem && data.Interaction()?.TryDropItem(true) != true) return;
        questGetPrintingPaper?.Done();
        PickupPaperFile(data);
    }

    public void PickupPaperFile(InteractData data)
    {
        if ((_paperFile is null || !IsAlive(_paperFile) || !_paperFile.IsBlank) && paperFileTemplate is not null)
        {
            _paperFile = SimplePool.Spawn<PaperFile>(paperFileTemplate, SpawnPoint, System.Numerics.Quaternion.Identity);
            _paperFile.Init(_forgetPaper);
        }
        if (_paperFile is null) return;
        data.SetCarryingItem(_paperFile, false);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void OnIgnite(FireSpot fireSpot)
    {
        _fireSpot = fireSpot;
        _canInteract = false;
    }

    public void ResetFireState() => _canInteract = true;

    /// <summary>The props' reset puts a fire on the stack out.</summary>
    public void ResetItemState()
    {
        if (_fireSpot is not null && IsAlive(_fireSpot)) _fireSpot.GetExtinguished();
    }
}
