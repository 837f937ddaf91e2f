/*
 * Keeps one picker cell in step with its entry and with the weapon in hand. SetData stores the
 * entry and callback and repaints the cell from them; while the cell is subscribed to the weapon
 * controller, a change of weapon replays SetData with the stored pair. OnChooseItem acts on that
 * stored entry, and a rent offer passes through it twice, before and after the advert.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// One weapon in the picker: its icon, a glowing frame while it is in the hand, the advert mark of a rent offer and
/// the dot of a weapon not chosen since it was unlocked. A tap on an offer plays the advert first, then picks.
/// </summary>
public class WeaponItemUI : BDBehaviour
{
    public const string RentPlacement = "UnlockWeaponBait";
    public const float HighlightAlpha = 0.6f;
    public const float HighlightHalf = 0.5f;

    public WeaponIcon? weaponImage;
    public Image? highlightImage;
    public SceneObject? adsIcon;
    public SceneObject? redDot;

    private WeaponItemData? _data;
    private Action? _onChooseWeapon;
    private Tween? _highlightSeq;
    /// <summary>
    /// True only once OnEnable has found a controller, so OnDisable doesn't try to remove a handler
    /// that was not added.
    /// </summary>
    private bool _isSubscribed;
    private Action<WeaponConfig?>? _onUpdateCurrentWeapon;

    public WeaponItemData? Data => _data;

    protected override void OnEnable()
    {
        if (!WeaponController.HasInstance) return;
        WeaponController.Instance.onUpdateCurrentWeapon.Add(_onUpdateCurrentWeapon ??= UpdateData);
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        if (WeaponController.HasInstance) WeaponController.Instance.onUpdateCurrentWeapon.Remove(_onUpdateCurrentWeapon!);
    }

    public void SetData(WeaponItemData? data, Action? onChooseWeapon)
    {
        // Null leaves the cell as it was, which also covers a weapon change arriving before the
        // first SetData.
        if (data is null) return;
        _data = data;
        _onChooseWeapon = onChooseWeapon;
        weaponImage?.SetIcon(data.weaponConfig.weaponIcon);
        highlightImage?.SceneObject.SetActive(false);
        adsIcon?.SetActive(data.isAdsOffer);
        if (highlightImage is not null)
        {
            // The fade has to stop before the alpha is reset, or it would go on overwriting it;
            // the reset to 1 undoes whatever value the killed fade left.
            StopHighlight();
            highlightImage.Color = highlightImage.Color with { A = 1f };
        }

        redDot?.SetActive(false);
        // Matches by object, not by id: the entry must hold the very config the controller holds.
        if (WeaponController.HasInstance && ReferenceEquals(WeaponController.Instance.CurrentWeapon, data.weaponConfig))
        {
            highlightImage?.SceneObject.SetActive(true);
            PlayHighlight();
        }

        if (Badges?.IsContainId(data.weaponConfig.weaponId) == true) redDot?.SetActive(true);
    }

    public void UpdateData(WeaponConfig? current) => SetData(_data, _onChooseWeapon);

    public void PlayHighlight()
    {
        if (highlightImage is null) return;
        StopHighlight();
        // Loops without end, alpha going from 1 to 0.6 and back, 0.5 each way, until it is killed.
        _highlightSeq = highlightImage.DoFade(HighlightAlpha, HighlightHalf).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
    }

    public void OnChooseItem()
    {
        if (_data is not { } data) return;
        var config = data.weaponConfig;
        if (data.isAdsOffer)
        {
            AdManager.Instance.ShowRewardedAds(RentPlacement, () =>
            {
                if (WeaponController.HasInstance) WeaponController.Instance.RentWeapon(config.weaponId, config.rentDurationSeconds);
                // Cleared before the call below, so the second pass takes the pick branch instead
                // of asking for another advert; the entry keeps the change, so later repaints show
                // no advert mark.
                data.isAdsOffer = false;
                adsIcon?.SetActive(false);
                OnChooseItem();
            });
        }
        else
        {
            var carried = Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData.CarryingItem : null;
            // Tapping the weapon already carried neither picks it again nor runs the callback.
            if ((carried is null || carried.ItemId != config.weaponId) && WeaponController.HasInstance)
            {
                WeaponController.Instance.PickWeapon(config);
                _onChooseWeapon?.Invoke();
            }
        }

        if (Badges is { } badges && badges.IsContainId(config.weaponId))
        {
            redDot?.SetActive(false);
            badges.Remove(config.weaponId);
        }
    }

    private void StopHighlight()
    {
        if (_highlightSeq is not null && _highlightSeq.IsActive) _highlightSeq.Kill();
        _highlightSeq = null;
    }

    private static NewWeaponUnlockData? Badges => GameManager.HasInstance ? GameManager.Instance.data?.newWeaponUnlockData : null;
}
