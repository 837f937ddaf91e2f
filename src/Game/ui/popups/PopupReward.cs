/*
 * Shows one reward in one of three forms on a shared panel. The public Show methods go through
 * Opened, which sets the type and hides the forms, then OnAppear and SetUp; the plain form goes on
 * to PlayIntro, while the reveals hand over to a NewWeapon panel with its own intro. Both claim
 * routes meet in OnClaim, which announces weapons and prank tools, closes the popup and runs the
 * caller's action. Closing by the close button drops that action.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Presents one reward: an item with a claim button, or the full-screen reveal of a weapon or prank tool the player
/// has just won. It grants nothing itself: the caller has already paid, or pays in its claim action, which runs
/// when the player claims.
/// </summary>
public class PopupReward : UIPopup<PopupReward>
{
    public const string ClaimClick = "Claim";
    public const string CloseClick = "Close";
    public const string ClaimLabel = "Claim";
    public const string FreeLabel = "Free";

    private const float TitleDrop = 50f;
    private const float TitleSeconds = 0.3f;
    private const float PictureLift = 20f;
    private const float PictureBounce = 10f;
    private const float HighlightScale = 1.2f;
    private const float HighlightTurnSeconds = 4f;
    /// <summary>
    /// Start times in seconds on the intro's timeline. The parts overlap: the description grows
    /// from 0.8 to 1.15, the claim button from 1.0 to 1.35 and the close button from 1.2 to 1.65.
    /// </summary>
    private const float DescriptionAt = 0.8f;
    private const float ClaimAt = 1f;
    private const float CloseAt = 1.2f;
    private const float PulseScale = 1.05f;
    private const float PulseSeconds = 0.8f;

    public enum RewardType
    {
        Item = 0,
        Weapon = 1,
        PrankTool = 2,
    }

    public Image? imgItem;
    public Vector2 sizeNormalItem = new(250f, 250f);
    public Vector2 sizeNormalItemMin = new(140f, 140f);
    public BDButton? btnClose;
    public BDButton? btnClaim;
    public Text? txtBtnClaim;
    public SceneObject? goIconBtnClaimLeft;
    public SceneObject? goIconBtnClaimRight;
    public Image? imgInfoIcon;
    public Text? txtInfoDes;
    public RectTransform? rtDes;
    public RectTransform? rtTitle;
    public RectTransform? rtHighLight;

    /// <summary>The plain form.</summary>
    public SceneObject? mainPanel;

    public NewWeapon? newWeaponPanel;
    public NewWeapon? newPrankToolPanel;

    private Action? _actionClaim;
    private string _hubItem = "";
    private RewardType _rewardType;
    /// <summary>
    /// Resting places of the picture and title, read once in OnAppear; PlayIntro moves both parts
    /// away and brings them back to these.
    /// </summary>
    private Vector2 _pDefaultItem;
    private float _yDefaultTitile;
    private bool _doneFirstInit;
    private Action? _onClaim;

    public RewardType CurrentRewardType => _rewardType;

    /// <summary>The picture of the reward on show.</summary>
    public string HubItem => _hubItem;

    public override UiPanelType GetId() => UiPanelType.PopupReward;

    /// <summary>The plain form: the picture and a claim button labelled by <paramref name="price"/>.</summary>
    public static void Show(string hubItem, int price, Action? actionClaim, string sDes)
    {
        if (Opened(RewardType.Item) is not { } panel) return;
        panel.mainPanel?.SetActive(true);
        panel.OnAppear();
        panel.SetUp(hubItem, price, actionClaim, sDes);
        panel.PlayIntro();
    }

    /// <summary>The reveal of a newly won weapon; <paramref name="price"/> is 0 from every caller of this form.</summary>
    public static void ShowNewWeapon(string hubItem, int price, Action? actionClaim, string sDes) =>
        ShowReveal(RewardType.Weapon, hubItem, price, actionClaim, sDes);

    /// <summary>The reveal of a newly won prank tool.</summary>
    public static void ShowNewPrankTool(string hubItem, int price, Action? actionClaim, string sDes) =>
        ShowReveal(RewardType.PrankTool, hubItem, price, actionClaim, sDes);

    /// <summary>The label of the claim button: the price to pay, "Free" for an advert, or "Claim" for a gift.</summary>
    public static string ClaimText(int price) =>
        price > 0 ? price.ToString(CultureInfo.InvariantCulture) : price < 0 ? FreeLabel : ClaimLabel;

    public override void OnAppear()
    {
        base.OnAppear();
        // The rest runs once per popup. A second pass would add the click handlers again, so one
        // press would claim twice, and could record a position from the middle of an intro as the
        // resting place.
        if (_doneFirstInit) return;
        _doneFirstInit = true;
        if (rtTitle is not null) _yDefaultTitile = rtTitle.AnchoredPosition.Y;
        if (imgItem is not null) _pDefaultItem = imgItem.RectTransform.AnchoredPosition;
        btnClose?.OnClick.Add(OnClickClose);
        btnClaim?.OnClick.Add(OnClickClaim);
    }

    public void OnClaim()
    {
        if (_rewardType == RewardType.Weapon) Evm.onShowClaimWeaponFx.Dispatch(_hubItem);
        else if (_rewardType == RewardType.PrankTool) Evm.onShowClaimPrankToolFx.Dispatch(_hubItem);
        // Taken and cleared before it runs, so it runs at most once, and an action that shows the
        // next reward does not have its successor wiped.
        var actionClaim = _actionClaim;
        _actionClaim = null;
        // Closed before the action runs, so an action that opens the next reward finds the popup free for it.
        Close();
        actionClaim?.Invoke();
    }

    public override void OnDisappear()
    {
        Tweener.Kill(this);
        base.OnDisappear();
        // The reveal panels' tweens are tagged with those panels, not with this popup, so the kill
        // above does not cover them.
        newWeaponPanel?.TurnOff();
        newPrankToolPanel?.TurnOff();
    }

    private static PopupReward? Opened(RewardType rewardType)
    {
        if (Open(UiPanelType.PopupReward) is not { } panel) return null;
        panel._rewardType = rewardType;
        // The panel may still show the form of an earlier reward, so the forms are hidden here and
        // the caller turns on the one it needs.
        panel.HideForms();
        return panel;
    }

    private static void ShowReveal(RewardType rewardType, string hubItem, int price, Action? actionClaim, string sDes)
    {
        if (Opened(rewardType) is not { } panel) return;
        panel.OnAppear();
        panel.SetUp(hubItem, price, actionClaim, sDes);
        var reveal = rewardType == RewardType.Weapon ? panel.newWeaponPanel : panel.newPrankToolPanel;
        // The delegate is made at the first reveal and kept for later ones; it reads _actionClaim
        // when pressed, so it serves whichever reward is then on show.
        reveal?.Show(panel._hubItem, panel._onClaim ??= panel.RevealClaimed);
    }

    private void RevealClaimed()
    {
        LogPopupClick(ClaimClick);
        OnClaim();
    }

    private void OnClickClaim()
    {
        LogPopupClick(ClaimClick);
        OnClaim();
    }

    private void OnClickClose()
    {
        LogPopupClick(CloseClick);
        // Dropped without being run: closing is not claiming.
        _actionClaim = null;
        Close();
    }

    private void HideForms()
    {
        mainPanel?.SetActive(false);
        newWeaponPanel?.TurnOff();
        newPrankToolPanel?.TurnOff();
    }

    private void SetUp(string hubItem, int price, Action? actionClaim, string sDes)
    {
        _hubItem = hubItem ?? "";
        if (imgItem is not null)
        {
            Player.IconNames.TryShow(imgItem, _hubItem);
            // Goes back to the picture's own size first, so the fit does not start from the
            // previous reward's result. A 500 by 250 picture shrinks by 2 to 250 by 125; as 125 is
            // under the minimum of 140, it grows to 280 by 140, past the maximum width.
            imgItem.SetNativeSize();
            imgItem.RectTransform.SizeDelta = ImageFit.Fit(imgItem.RectTransform.SizeDelta, sizeNormalItem, sizeNormalItemMin);
        }

        if (txtInfoDes is not null) txtInfoDes.Value = sDes ?? "";
        rtDes?.SceneObject.SetActive(!string.IsNullOrEmpty(sDes));
        // The sign of the price picks the icon: -1 shows the left one with "Free", 50 the right
        // one with "50", and 0 neither, with "Claim".
        goIconBtnClaimLeft?.SetActive(price < 0);
        goIconBtnClaimRight?.SetActive(price > 0);
        if (txtBtnClaim is not null) txtBtnClaim.Value = ClaimText(price);
        _actionClaim = actionClaim;
    }

    private void PlayIntro()
    {
        // Stops an earlier intro and its endless loops, which would otherwise pull at the same
        // parts as the new one.
        Tweener.Kill(this);
        var item = imgItem?.RectTransform;
        foreach (var part in new[] { item, btnClaim?.SceneObject.GetComponent<RectTransform>(), btnClose?.SceneObject.GetComponent<RectTransform>(), rtHighLight, rtDes })
            if (part is not null) part.LocalScale = Vector2.Zero;

        var intro = Tweener.Sequence().SetTarget(this).SetUpdate(true);
        if (rtTitle is not null)
        {
            rtTitle.AnchoredPosition = rtTitle.AnchoredPosition with { Y = _yDefaultTitile + TitleDrop };
            intro.Insert(0f, rtTitle.DoAnchorPosY(_yDefaultTitile, TitleSeconds).SetEase(EasingType.OutBack));
        }

        if (item is not null)
        {
            // The picture starts 20 above its place, drops to it by 0.45, hops up 10 by 0.55 and
            // lands at 0.7. The three moves follow on without overlap, since they drive the same
            // position.
            item.AnchoredPosition = _pDefaultItem + new Vector2(0f, PictureLift);
            intro.Insert(0.1f, item.Transform.DoScale(1f, 0.2f).SetEase(EasingType.OutBack));
            intro.Insert(0.25f, item.DoAnchorPosY(_pDefaultItem.Y, 0.2f).SetEase(EasingType.InQuad));
            intro.Insert(0.45f, item.DoAnchorPosY(_pDefaultItem.Y + PictureBounce, 0.1f).SetEase(EasingType.OutQuad));
            intro.Insert(0.55f, item.DoAnchorPosY(_pDefaultItem.Y, 0.15f).SetEase(EasingType.OutBounce));
            // Begins as the landing ends. A loop made in a callback is not part of the sequence,
            // so it carries its own id for Tweener.Kill.
            intro.InsertCallback(0.7f, () => item.Transform.DoScale(PulseScale, PulseSeconds).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this).SetUpdate(true));
        }

        if (rtHighLight is not null)
        {
            intro.Insert(0.3f, rtHighLight.Transform.DoScale(HighlightScale, 0.5f).SetEase(EasingType.OutQuad));
            intro.InsertCallback(0.4f, () => rtHighLight.Transform.DoRotate(new Vector3(0f, 0f, 360f), HighlightTurnSeconds, RotateMode.FastBeyond360)
                .SetEase(EasingType.Linear).SetLoops(-1, LoopType.Restart).SetId(this).SetUpdate(true));
        }

        // SetUp has switched the description off when there is no text, and then it gets no tween.
        if (rtDes is not null && rtDes.SceneObject.ActiveSelf) intro.Insert(DescriptionAt, rtDes.Transform.DoScale(1f, 0.35f).SetEase(EasingType.OutBack));
        if (btnClaim?.SceneObject.GetComponent<RectTransform>() is { } claim) intro.Insert(ClaimAt, claim.Transform.DoScale(1f, 0.35f).SetEase(EasingType.OutBack));
        if (btnClose?.SceneObject.GetComponent<RectTransform>() is { } close) intro.Insert(CloseAt, close.Transform.DoScale(1f, 0.45f).SetEase(EasingType.OutBack));
    }
}
