namespace MischiefFloor.Engine.UI;

/// <summary>
/// A layout controller that works one axis at a time. The layout pass runs every such controller's horizontal
/// step before any vertical step, because a wrapped text's height depends on the width it was given.
/// Within a step, controllers that size their own element (<see cref="SizesSelf"/>: fitters) run children
/// first, so an outer fitter sees inner sizes already settled; the others (groups) run parents first, so a
/// group places children inside the size its own parent gave it.
/// </summary>
public interface IUiAxisLayoutController : IUiLayoutController
{
    bool SizesSelf { get; }

    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
