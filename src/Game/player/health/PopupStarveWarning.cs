using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The warning that hunger is critical: how empty the heart is, and a random food for a rewarded advert that lands
/// in the player's hand. A knock-out or starvation closes it, since the revive offer takes over then.
/// </summary>
public class PopupStarveWarning : UIPopup<PopupStarveWarning>
{
    public const string OfferPlacement = "StarvingFoodOffer";

    public Image? foodOfferIcon;
    public Image? imgFillHeart;
    public RectTransform? rtHeart;
    public Image? imgArrow;
    public RectTransform? rtArrow;
    public CanvasGroup? canvasHeart;

    private Vector2 _pDefaultArrow;
    private bool _isFinishInit;
    private FoodOfferConfig? _offer;
    private float _value;
    private PlayerFreeFight? _subscribedFreeFight;
    private Action? _closeOnKnockOut;

    /// <summary>The health fraction of the warning on screen; null when none is.</summary>
    public static float? ShownValue => Instance?._value;

    /// <summary>The food offered this time; a fresh pick on every show.</summary>
    public FoodOfferConfig? Offer => _offer;

    public override UiPanelType GetId() => UiPanelType.PopupStarveWarning;

    public static void Show(float value)
    {
        if (Open(UiPanelType.PopupStarveWarning) is not { } panel) return;
        panel._value = value;
        panel.OnAppear();
        HeartDrainIntro.Play(panel, value, panel.imgFillHeart, panel.rtHeart, panel.imgArrow, panel.rtArrow, panel.canvasHeart, panel._pDefaultArrow);
    }

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        _offer = BuffManager.HasInstance ? BuffManager.Instance.GetRandomFoodOffer() : null;
        if (foodOfferIcon is not null)
        {
            if (!string.IsNullOrEmpty(_offer?.foodOfferIcon)) foodOfferIcon.Icon = _offer.foodOfferIcon;
            foodOfferIcon.SceneObject.SetActive(_offer is not null);
        }
        if (!_isFinishInit && rtArrow is not null) _pDefaultArrow = rtArrow.AnchoredPosition;
        _isFinishInit = true;
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        Tweener.Kill(this);
    }

    public override void RegisterEvent()
    {
        base.RegisterEvent();
        UnregisterEvent();
        var freeFight = PlayerCharacter.HasInstance ? PlayerCharacter.Instance.FreeFight : null;
        if (freeFight is null) return;
        _closeOnKnockOut ??= CloseIfShown;
        freeFight.OnKnockedDown += _closeOnKnockOut;
        _subscribedFreeFight = freeFight;
    }

    public override void UnregisterEvent()
    {
        base.UnregisterEvent();
        if (_subscribedFreeFight is not null && _closeOnKnockOut is not null) _subscribedFreeFight.OnKnockedDown -= _closeOnKnockOut;
        _subscribedFreeFight = null;
    }

    /// <summary>The accept button: the offered food, for a rewarded advert.</summary>
    public void AcceptOffer()
    {
        LogPopupClick(nameof(AcceptOffer));
        var offer = _offer;
        AdManager.Instance.ShowRewardedAds(OfferPlacement, () =>
        {
            if (offer is not null && BuffManager.HasInstance) BuffManager.Instance.ApplyFoodOffer(offer);
            CloseIfShown();
        });
    }

    public void RefuseOffer()
    {
        LogPopupClick(nameof(RefuseOffer));
        Close();
    }

    private void CloseIfShown()
    {
        if (Instance == this) Close();
    }
}
