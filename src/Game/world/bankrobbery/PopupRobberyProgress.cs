using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The time the player has to beat the robbers, filling up in game time and gone once it is full. It stands still
/// while the player is down, and so does the robbery's own count.
/// </summary>
public class PopupRobberyProgress : UIPopup<PopupRobberyProgress>
{
    public Slider? slider;
    public Tween? sliderTween;

    private BankRobberySituation? _situation;

    public BankRobberySituation? Situation => _situation;

    public override UiPanelType GetId() => UiPanelType.PopupRobberyProgress;

    public override bool CoversWorld => false;

    public static void Show(float duration, BankRobberySituation? situation)
    {
        if (Open(UiPanelType.PopupRobberyProgress) is not { } panel) return;
        panel.OnAppear();
        panel._situation = situation;
        panel.Run(duration);
    }

    public void PauseProgress()
    {
        if (sliderTween is { IsActive: true } tween) tween.Pause();
        _situation?.SetPauseTimeOut(true);
    }

    public void ResumeProgress()
    {
        if (sliderTween is { IsActive: true } tween) tween.Play();
        _situation?.SetPauseTimeOut(false);
    }

    private void Run(float duration)
    {
        sliderTween?.Kill();
        sliderTween = null;
        if (slider is null) return;
        slider.SetValueWithoutNotify(0f);
        sliderTween = slider.DoValue(1f, duration).SetEase(EasingType.Linear).SetId(this).OnComplete(Close);
    }

    public override void OnDisappear()
    {
        sliderTween?.Kill();
        sliderTween = null;
        base.OnDisappear();
    }
}
