/*
 * Opens the refill panel with a callback, shows a rewarded advert when asked, and on its reward
 * runs the callback and closes.
 */
namespace MischiefFloor.Game.Activities;

/// <summary>The offer of an empty flamethrower: a full tank for a rewarded advert.</summary>
public class PopupRefillFlamethrower : UIPopup<PopupRefillFlamethrower>
{
    public const string Placement = "RefillFlamethrower";

    private Action? _onRefill;
    private Action? _onReward;

    public override UiPanelType GetId() => UiPanelType.PopupRefillFlamethrower;

    public static void Show(Action onRefill)
    {
        if (Open(UiPanelType.PopupRefillFlamethrower) is not { } panel) return;
        panel._onRefill = onRefill;
        panel.OnAppear();
    }

    public void Refill() => AdManager.Instance.ShowRewardedAds(Placement, _onReward ??= OnReward);

    /// <summary>
    /// The callback runs before Close because OnDisappear clears it, after which there would be
    /// nothing to invoke.
    /// </summary>
    private void OnReward()
    {
        _onRefill?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        _onRefill = null;
    }
}
