/*
 * Pointer down and up switch filling on and off and notify the interaction. While filling, Update
 * feeds it the frame's time, mirrors its percentage in the image and completes the panel once the
 * interaction reports itself done.
 */
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Progress grows by the frame's time while the player holds the panel down.</summary>
public class HoldToFillPanel : ActionPanelBase, IPointerDownHandler, IPointerUpHandler
{
    public Image? fillImage;
    protected bool _isFilling;

    public bool IsFilling => _isFilling;

    public override void Show(IProgressInteract progress)
    {
        base.Show(progress);
        // The image starts from progress already made, so an interaction left at 0.4 reopens at
        // 0.4.
        if (fillImage is not null) fillImage.FillAmount = progress.CurrentProgressPercent;
    }

    public void StartFill()
    {
        _isFilling = true;
        progressInteract?.OnStartProgressing();
    }

    public void StopFill()
    {
        _isFilling = false;
        progressInteract?.OnStopProgressing();
    }

    public void OnPointerDown(PointerEventData eventData) => StartFill();

    public void OnPointerUp(PointerEventData eventData) => StopFill();

    public override void Quit()
    {
        base.Quit();
        StopFill();
    }

    public override void CompleteAction()
    {
        base.CompleteAction();
        // The base call leaves isShowing true, so clearing _isFilling here is what keeps Update
        // from completing again next frame.
        StopFill();
    }

    protected override void Update()
    {
        if (!_isFilling || !isShowing || progressInteract is not { } progress) return;
        progress.UpdateProgress(GameTime.DeltaTime);
        if (fillImage is not null) fillImage.FillAmount = progress.CurrentProgressPercent;
        if (progress.IsComplete) CompleteAction();
    }
}
