using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// The base of controls the pointer works: an interactable flag, and a state (normal, highlighted under the
/// pointer, pressed, disabled) shown by tinting <see cref="TargetGraphic"/>, which defaults to the graphic on the
/// same object. A control is interactable when its flag is set, it is active and enabled, and no canvas group
/// above it says otherwise. Subclasses that override a hook call the base one.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private SelectableTransition transition = SelectableTransition.ColorTint;
    private RectTransform? rectTransform;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Refresh();
        }
    }

    public SelectableTransition Transition
    {
        get => transition;
        set
        {
            transition = value;
            Refresh(force: true);
        }
    }

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic == value) return;
            if (targetGraphic is not null) targetGraphic.Tint = Color.White;
            targetGraphic = value;
            Refresh(force: true);
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public SelectionState CurrentState { get; private set; }

    public RectTransform RectTransform => rectTransform ??= UiObject.EnsureRectTransform(SceneObject);

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh();
    }

    internal override void OnAttached() => rectTransform = UiObject.EnsureRectTransform(SceneObject);

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => Refresh(force: true);

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        CurrentState = SelectionState.Normal;
        ShowState(SelectionState.Normal);
    }

    // Groups above can lock the control at any time without telling it, so the state is checked each frame.
    protected internal override void Update() => Refresh();

    /// <summary>Shows a state; the colour tint by default. Overrides may animate instead.</summary>
    protected virtual void ShowState(SelectionState state)
    {
        if (!EngineObject.IsAlive(targetGraphic)) return;
        targetGraphic!.Tint = transition != SelectableTransition.ColorTint ? Color.White : state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }

    private void Refresh(bool force = false)
    {
        if (!IsActiveAndEnabled) return;
        var state = !IsInteractable() ? SelectionState.Disabled
            : IsPointerDown ? SelectionState.Pressed
            : IsPointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state == CurrentState && !force) return;
        CurrentState = state;
        ShowState(state);
    }
}
