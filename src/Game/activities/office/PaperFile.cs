using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A sheet of paper, blank from the stack or printed; a colleague only takes a printed one, and the shredder takes
/// either. A sheet used up goes back to the pool it came from.
/// </summary>
public class PaperFile : BasicPickableItem, IDocument, IBurnable
{
    public OutlineHighlight? paperHighlight;
    public IndicatorTarget? indicator;

    /// <summary>Done while the sheet is in the hands; none where no quest follows this sheet.</summary>
    public QuestStepConfig? pickUpStep;

    public bool isBlank = true;

    private bool _isInPrinter;
    private Action? _onClear;
    private bool _canInteract = true;
    private System.Numerics.Vector3 _size;

    public bool IsBlank => isBlank;

    public bool IsInPrinter => _isInPrinter;

    /// <summary>The stack that handed the sheet out hears once when it stops being its outstanding sheet.</summary>
    public void Init(Action onClear) => _onClear = onClear;

    protected override void Awake()
    {
        base.Awake();
        _size = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A printed sheet is born in the printer's tray, held there until it is taken.
        _isInPrinter = !isBlank;
        if (!isBlank) PhysicAgent?.TogglePhysic(false);
    }

    public override bool CanInteract(InteractData data) => _canInteract && base.CanInteract(data);

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickUpStep?.Done();
    }

    // Taken out of the printer mid-bounce, the sheet keeps its own size: its scale is its size.
    public override void UpdateTransformDuringPick(Transform? parent)
    {
        base.UpdateTransformDuringPick(parent);
        Transform.LocalScale = _size;
    }

    public override void Unpick()
    {
        base.Unpick();
        pickUpStep?.ResetStep();
    }

    public void GetInPrinter()
    {
        ForgetStack();
        _isInPrinter = true;
        PhysicAgent?.EnableKinematic();
        PhysicAgent?.SetColliderEnable(false);
    }

    public void GetOutPrinter() => _isInPrinter = false;

    public void TryShowIndicator() => indicator?.SetIndicator(!_isInPrinter);

    /// <summary>The sheet is used up: back to the pool until it is handed out again.</summary>
    public void Clear()
    {
        ForgetStack();
        if (IsInHand) Unpick();
        Engine.Tweens.Tweener.Kill(Transform);
        Transform.LocalScale = _size;
        SimplePool.Despawn(SceneObject);
    }

    public void StartShred()
    {
        ForgetStack();
        pickUpStep?.ResetStep();
        indicator?.SetIndicator(false);
    }

    public void CompleteShredded() => Clear();

    public void OnIgnite(FireSpot fireSpot) => _canInteract = false;

    public void ResetFireState() => _canInteract = true;

    private void ForgetStack()
    {
        var onClear = _onClear;
        _onClear = null;
        onClear?.Invoke();
    }
}
