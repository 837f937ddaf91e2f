/*
 * Adds a fixed gain per tap, redraws the fill from the percentage read back from the progress, and
 * calls CompleteAction when that progress reports itself complete; a tap with no progress set does
 * nothing.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Each tap adds a fixed gain to the progress.</summary>
public class TapToFillPanel : ActionPanelBase
{
    public const float TapGain = 10f;

    public Image? fillImage;
    protected bool _isFilling;

    public override void Show(IProgressInteract progress)
    {
        base.Show(progress);
        if (fillImage is not null) fillImage.FillAmount = progress.CurrentProgressPercent;
    }

    public void OnTap()
    {
        if (progressInteract is not { } progress) return;
        progress.UpdateProgress(TapGain);
        if (fillImage is not null) fillImage.FillAmount = progress.CurrentProgressPercent;
        if (progress.IsComplete) CompleteAction();
    }
}
