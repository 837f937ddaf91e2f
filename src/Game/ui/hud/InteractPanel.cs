using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The HUD's action buttons. Every change of what the player carries or looks at recomputes which buttons are up,
/// so the order of those changes never matters. It also fills the ring of a delayed advert, swaps to the scooter
/// layout while riding, and slides the main buttons away for the movement tutorial. What a button does on click is
/// wired on the button itself; this panel only decides what is on screen.
/// </summary>
public class InteractPanel : BDBehaviour
{
    public const float NotInteractFadeValue = 0.3f;
    public const float RideDimAlpha = 0.5f;
    public const float RideFadeDuration = 0.3f;
    public const float ToggleDuration = 0.3f;

    /// <summary>How far right the main buttons go while the movement tutorial has the screen.</summary>
    public const float ToggleHideOffset = 500f;

    /// <summary>
    /// Jump and upgrade wait until the player has played this long, the running session included (the banked
    /// total only grows on a pause or quit), or finished a quest level.
    /// </summary>
    public const int JumpAndUpgradePlaytimeSeconds = 120;

    public SceneObject? interactButton;
    public SceneObject? throwButton;
    public SceneObject? dropButton;
    public SceneObject? nerfGunShootButton;
    public SceneObject? eatButton;
    public SceneObject? drinkButton;
    public SceneObject? toggleableButton;
    public SceneObject? flamethrowerFuelUI;
    public SceneObject? commonShootButton;
    public SceneObject? attackButton;
    public SceneObject? attackBareHandButton;
    public SceneObject? digButton;
    public SceneObject? clothesSecretaryButton;
    public SceneObject? clothesBossButton;
    public SceneObject? customizeSkinButton;
    public SceneObject? ejectButton;
    public SceneObject? tutTap;
    public SceneObject? throwPrankItem;
    public SceneObject? jumpButton;
    public SceneObject? upgradeButton;
    public Crosshair? crosshair;
    public SceneObject? interactableSign;
    public CanvasGroup? buttonInteractFade;
    public CanvasGroup? chooseWeaponCanvas;
    public CanvasGroup? prankCanvas;
    public float notInteractFadeValue = NotInteractFadeValue;
    public Image? interactDelayIcon;
    public SceneObject? playerStackHealthBar;
    public SceneObject? playerTopHealthBar;
    public RectTransform? mainButtonWrapper;

    private InteractData? _interactData;
    private bool _isSubscribed;

    public InteractData? InteractData => _interactData;

    protected override void OnEnable()
    {
        Init();
        // The HUD may come back while something is still carried; it shows that at once, not at the next change.
        if (_interactData is not null) HandleEventUpdate(_interactData);
        var hub = Evm;
        if (hub is null) return;
        hub.OnInteractDelay.Add(HandleInteractDelay);
        hub.OnInteractDelayEnd.Add(HandleInteractDelayCancel);
        hub.OnRideOn.Add(HandleRideOn);
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed || !EventGlobalManager.HasInstance) return;
        var hub = EventGlobalManager.Instance;
        hub.OnInteractDelay.Remove(HandleInteractDelay);
        hub.OnInteractDelayEnd.Remove(HandleInteractDelayCancel);
        hub.OnRideOn.Remove(HandleRideOn);
        _isSubscribed = false;
    }

    /// <summary>The empty-handed layout the HUD opens with.</summary>
    public void Init()
    {
        SetActive(throwButton, false);
        SetActive(dropButton, false);
        SetActive(interactableSign, false);
        SetActive(nerfGunShootButton, false);
        SetActive(commonShootButton, false);
        SetActive(eatButton, false);
        SetActive(drinkButton, false);
        SetActive(toggleableButton, false);
        SetActive(attackButton, false);
        SetActive(playerStackHealthBar, false);
        SetActive(digButton, false);
        SetActive(clothesSecretaryButton, false);
        SetActive(clothesBossButton, false);
        SetActive(customizeSkinButton, false);
        SetActive(ejectButton, false);
        SetActive(tutTap, false);
        SetActive(jumpButton, false);
        SetActive(upgradeButton, false);
        SetActive(attackBareHandButton, true);
        crosshair?.Init(HighlightInteract.None, false, false);
        if (buttonInteractFade is not null) buttonInteractFade.Alpha = notInteractFadeValue;
        if (interactDelayIcon is not null) interactDelayIcon.FillAmount = 0f;
    }

    public void HandleEventUpdate(InteractData interactData)
    {
        _interactData = interactData;
        var carried = interactData.CarryingItem;
        var carriedOffers = IOffersActions.Of(carried);
        var focusedOffers = IOffersActions.Of(interactData.FocusingItem);
        var highlight = interactData.HighlightType;

        // Aiming and scanning items come with the pranks and activities; until then the dot stays plain.
        crosshair?.Init(highlight, false, false);

        SetActive(throwButton, carried is { IsCanThrow: true, IsCanTriggerThrow: true });
        SetActive(dropButton, carried is { IsCanThrow: true, IsCanTriggerDrop: true });
        // The dart guns have their own shoot button, which shows the darts left.
        var dartGun = carried is Pranks.NerfGun;
        SetActive(nerfGunShootButton, dartGun);
        SetActive(commonShootButton, !dartGun && carriedOffers.HasFlag(InteractAction.Shoot));
        SetActive(eatButton, carriedOffers.HasFlag(InteractAction.Eat));
        SetActive(drinkButton, carriedOffers.HasFlag(InteractAction.Drink));
        SetActive(digButton, false);
        SetActive(clothesSecretaryButton, focusedOffers.HasFlag(InteractAction.ChangeSecretaryClothes));
        SetActive(clothesBossButton, focusedOffers.HasFlag(InteractAction.ChangeBossClothes));
        SetActive(customizeSkinButton, focusedOffers.HasFlag(InteractAction.Customize));
        SetActive(toggleableButton, carriedOffers.HasFlag(InteractAction.Toggle) || focusedOffers.HasFlag(InteractAction.ToggleInPlace));
        SetActive(flamethrowerFuelUI, false);

        var usable = highlight == HighlightInteract.Default;
        SetActive(interactableSign, usable);
        if (buttonInteractFade is not null) buttonInteractFade.Alpha = usable ? 1f : notInteractFadeValue;

        SetActive(attackButton, carriedOffers.HasFlag(InteractAction.Attack));
        SetActive(attackBareHandButton, interactData.IsNotCarryingItem);
        SetActive(throwPrankItem, false);
        // No brawl weapon exists yet, so the health bar keeps its place at the top.
        SetActive(playerStackHealthBar, false);
        SetActive(playerTopHealthBar, true);

        CheckShowJumpAndUpgradeButton();
        if (usable) ShowTutTap(interactData);
        else SetActive(tutTap, false);
    }

    public void CheckShowJumpAndUpgradeButton()
    {
        var data = GameManager.HasInstance ? GameManager.Instance.data : null;
        var show = data is not null
            && (data.user.GetTotalPlayTime() > JumpAndUpgradePlaytimeSeconds || data.userLevelData.questLevel > 0);
        SetActive(jumpButton, show);
        SetActive(upgradeButton, show);
    }

    /// <summary>The first-day hint at the attendance machine; it only ever switches the hint on.</summary>
    public void ShowTutTap(InteractData interactData)
    {
        // The attendance machine arrives with the office activities; until then there is nothing to point at.
    }

    /// <summary><paramref name="current"/> is the time left, so the ring fills up as the wait runs out.</summary>
    public void HandleInteractDelay(float current, float max)
    {
        if (interactDelayIcon is null || max <= 0f) return;
        interactDelayIcon.FillAmount = (max - current) / max;
    }

    public void HandleInteractDelayCancel()
    {
        if (interactDelayIcon is not null) interactDelayIcon.FillAmount = 0f;
    }

    public void HandleRideOn(bool isRide)
    {
        SetActive(interactButton, !isRide);
        SetActive(ejectButton, isRide);
        SetActive(attackBareHandButton, !isRide && (_interactData?.IsNotCarryingItem ?? true));
        FadePicker(chooseWeaponCanvas, isRide);
        FadePicker(prankCanvas, isRide);
    }

    public void ToggleButtons(bool isShow, bool isInstant)
    {
        if (mainButtonWrapper is null) return;
        Tweener.Kill(mainButtonWrapper);
        var x = isShow ? 0f : ToggleHideOffset;
        if (isInstant) mainButtonWrapper.AnchoredPosition = mainButtonWrapper.AnchoredPosition with { X = x };
        else mainButtonWrapper.DoAnchorPosX(x, ToggleDuration);
    }

    private static void FadePicker(CanvasGroup? picker, bool isRide)
    {
        if (picker is null) return;
        Tweener.Kill(picker);
        picker.DoFade(isRide ? RideDimAlpha : 1f, RideFadeDuration);
        picker.Interactable = !isRide;
    }

    private static void SetActive(SceneObject? element, bool active)
    {
        if (element is not null && element.ActiveSelf != active) element.SetActive(active);
    }
}
