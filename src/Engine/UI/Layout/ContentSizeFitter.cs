using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Sizes its own element to what its content asks for: the min or preferred size its components report (a
/// layout group: padding, children and spacing; a text: the size of its text). It keeps the anchors and grows
/// about the pivot, so a list whose pivot is at its top grows downwards. It runs in the layout pass before the
/// groups, inner fitters first. Under a group that controls its size the group wins.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, IUiAxisLayoutController
{
    private RectTransform? rectTransform;

    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    public RectTransform RectTransform => rectTransform ??= UiObject.EnsureRectTransform(SceneObject);

    bool IUiAxisLayoutController.SizesSelf => true;

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    /// <summary>Fits both axes now, outside the layout pass.</summary>
    public void UpdateLayout()
    {
        SetLayoutHorizontal();
        SetLayoutVertical();
    }

    internal override void OnAttached() => rectTransform = UiObject.EnsureRectTransform(SceneObject);

    protected internal override void OnEnable() => EngineRuntime.Require().Ui.Layout.Register(this);

    protected internal override void OnDisable() => EngineRuntime.Current?.Ui.Layout.Unregister(this);

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(RectTransform, axis) : LayoutUtility.GetPreferredSize(RectTransform, axis);
        RectTransform.SetSizeWithCurrentAnchors(axis, size);
    }
}
