using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The in-game HUD. Other features test <see cref="Instance"/> to know whether it is up, and fade the whole of it
/// out with <see cref="SetActiveAlpha"/> while they take over the screen.
/// </summary>
public class PlayScreen : UIPanel
{
    public const float FadeDuration = 0.2f;

    private static readonly RunScoped<PlayScreen> instance = new();

    /// <summary>The HUD while it is shown, else null.</summary>
    public static PlayScreen? Instance => instance.Value;

    public SceneObject? RotateControl;
    public SceneObject? MoveControl;
    public CanvasGroup? interactControl;
    public MoneyClaimFx? moneyClaimFx;
    public StarClaimFx? starClaimFx;
    public HealthRestoreFx? healthRestoreFx;
    public CanvasGroup? canvasGroup;
    public RectTransform? topArea;
    public RectTransform? rightArea;
    public RectTransform? leftArea;
    public float topHidePos = -110f;
    public float rightHidePos = 500f;
    public float leftHidePos = -500f;
    public float areaAnimDuration = 0.3f;

    public static void Show()
    {
        instance.Value = GUIManager.Instance.NewPanel(UiPanelType.PlayScreen) as PlayScreen;
        Instance?.OnAppear();
    }

    public override UiPanelType GetId() => UiPanelType.PlayScreen;

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        instance.Value = null;
    }

    public void Init() => AssignRewardClaimEffect();

    /// <summary>The reward fly-ins live on the HUD; the scene's reward controller is told where on every show.</summary>
    public void AssignRewardClaimEffect()
    {
        var rewards = RewardController.Require();
        rewards.AssignStarClaimFx(starClaimFx);
        rewards.AssignMoneyClaimFx(moneyClaimFx);
        rewards.AssignHealthRestoreFx(healthRestoreFx);
    }

    /// <summary>
    /// Stops or restores touches on the whole HUD at once, and fades it out or in over <see cref="FadeDuration"/>
    /// (or on the next update when <paramref name="isInstant"/>). The last call wins.
    /// </summary>
    public void SetActiveAlpha(bool isEnable, bool isInstant)
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = isEnable;
        Tweener.Kill(canvasGroup);
        canvasGroup.DoFade(isEnable ? 1f : 0f, isInstant ? 0f : FadeDuration);
    }

    /// <summary>Clears the screen for the first-run tutorial: the areas slide off and the controls go.</summary>
    public void StartMovementTut()
    {
        RotateControl?.SetActive(false);
        MoveControl?.SetActive(false);
        if (topArea is not null) Utils.SetTop(topArea, topHidePos);
        if (rightArea is not null) Utils.SetRight(rightArea, rightHidePos);
        if (leftArea is not null) Utils.SetLeft(leftArea, leftHidePos);
        if (interactControl is not null) interactControl.Alpha = 0f;
        ToggleInteractPanelButtons(false, true);
    }

    /// <summary>Brings the areas and the interaction controls back; the tutorial shows the two controls itself.</summary>
    public void EndMovementTut()
    {
        if (topArea is not null) SlideBack(topArea, topHidePos, Utils.SetTop);
        if (rightArea is not null) SlideBack(rightArea, rightHidePos, Utils.SetRight);
        if (leftArea is not null) SlideBack(leftArea, leftHidePos, Utils.SetLeft);
        interactControl?.DoFade(1f, areaAnimDuration).SetEase(EasingType.OutQuad);
    }

    /// <summary>Slides the action buttons off to the right and back, for the movement tutorial.</summary>
    public void ToggleInteractPanelButtons(bool isEnable, bool isInstant)
    {
        GetComponentInChildren<InteractPanel>(true)?.ToggleButtons(isEnable, isInstant);
    }

    /// <summary>Lights the upgrade button's dot for a while.</summary>
    public void ShowUpgradeNoti() => GetComponentInChildren<UpgradeButton>(true)?.ShowNoti();

    private void SlideBack(RectTransform area, float from, Action<RectTransform, float> set)
    {
        var offset = from;
        Tweener.To(() => offset, value =>
        {
            offset = value;
            set(area, value);
        }, 0f, areaAnimDuration).SetEase(EasingType.OutQuad).SetTarget(area);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) instance.Value = null;
    }
}
