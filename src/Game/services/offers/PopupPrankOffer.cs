/*
 * Offers one prank tool for a rewarded advert. Show stores the prank and the caller's callbacks,
 * draws and fits its pictures, and connects the two buttons the first time the panel is used. The
 * offer button logs the click and starts the advert, whose reward unlocks the tool and closes the
 * panel; the close button reports a refusal, logs it and closes. OnDisappear reports the close and
 * drops both callbacks.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>A prank tool for a rewarded advert, granted as the picker's advert would grant it.</summary>
public class PopupPrankOffer : UIPopup<PopupPrankOffer>
{
    public const string PlacementPrefix = "BuyPrankOffer_";
    public const string CloseClick = "Close";
    public const string GetOfferClick = "GetOffer";

    public Image? imgBg;
    public Image? imgIcon;
    public Vector2 sizeIcon = new(100f, 140f);
    public BDButton? btnClose;
    public BDButton? btnOffer;

    private PrankConfig? _prankConfig;
    private Action? _onRefuse;
    private Action? _onClose;
    private Action? _onReward;
    private bool _isFinishInited;
    /// <summary>
    /// The icon's size before the first fitting. Show overwrites the real size, so later openings
    /// must fit from this one or they would start from an already shrunken icon.
    /// </summary>
    private Vector2? _iconNativeSize;

    public PrankConfig? PrankConfig => _prankConfig;

    public override UiPanelType GetId() => UiPanelType.PopupPrankOffer;

    public static void Show(PrankConfig prankConfig, Action? onRefuse, Action? onClose)
    {
        ArgumentNullException.ThrowIfNull(prankConfig);
        if (Open(UiPanelType.PopupPrankOffer) is not { } panel) return;
        panel._prankConfig = prankConfig;
        panel._onRefuse = onRefuse;
        panel._onClose = onClose;
        // Artwork the game does not ship yet leaves the card's stand-in pictures in place.
        if (panel.imgBg is not null) IconNames.TryShow(panel.imgBg, prankConfig.prankBackground);
        if (panel.imgIcon is not null)
        {
            IconNames.TryShow(panel.imgIcon, prankConfig.prankIcon);
            // The kit's icons have no picture size of their own worth keeping: the card's drawing size stands in for it.
            panel._iconNativeSize ??= panel.imgIcon.RectTransform.SizeDelta;
            panel.imgIcon.RectTransform.SizeDelta = ImageFit.Shrink(panel._iconNativeSize.Value, panel.sizeIcon);
        }

        // The handlers are added once for each panel; adding them at every Show would make one
        // press run them several times.
        if (!panel._isFinishInited)
        {
            panel._isFinishInited = true;
            panel.btnClose?.OnClick.Add(panel.OnClickClose);
            panel.btnOffer?.OnClick.Add(panel.OnClickOffer);
        }

        panel.OnAppear();
    }

    public void GetOffer()
    {
        if (_prankConfig is not { } prank) return;
        // The prank's id ends the placement name, so an id of "abc" gives "BuyPrankOffer_abc".
        var placement = PlacementPrefix + prank.prankId;
        AdManager.Instance.ShowRewardedAds(placement, _onReward ??= OnReward);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Reported last, after both fields are cleared, so a callback that opens another prank
        // offer does not lose its new callbacks.
        var onClose = _onClose;
        _onClose = null;
        _onRefuse = null;
        onClose?.Invoke();
    }

    private void OnClickClose()
    {
        // The refusal is cleared before it is called, so it is reported once, and it comes before
        // the close callback.
        var onRefuse = _onRefuse;
        _onRefuse = null;
        onRefuse?.Invoke();
        LogPopupClick(CloseClick);
        Close();
    }

    private void OnClickOffer()
    {
        // The click is logged here and not in GetOffer, so calling GetOffer directly starts the
        // advert without a log entry.
        LogPopupClick(GetOfferClick);
        GetOffer();
    }

    private void OnReward()
    {
        // The unlock is given the same placement name the advert was requested under.
        if (_prankConfig is { } prank) PranksController.Instance?.UnLockItem(prank.prankId, PlacementPrefix + prank.prankId);
        AudioAssistant.Shot(TypeSound.Unlock);
        Close();
    }
}
