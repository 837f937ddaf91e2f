using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One weapon of the pre-fight carousel. A tap on the middle one takes it (renting it first when it is an advert
/// offer); a tap on another scrolls it to the middle. It grows, and its frame turns yellow, as it nears the middle.
/// </summary>
public class WeaponCell : BDBehaviour
{
    public const string RentPlacement = "UnlockWeaponBait";

    /// <summary>How far a cell's content leans away from the middle at the carousel's edge.</summary>
    public const float SidePush = 12f;

    public WeaponIcon? weaponIcon;
    public CanvasGroup? whiteBorder;
    public CanvasGroup? yellowBorder;
    public SceneObject? adsIcon;
    public SceneObject? damageInfo;
    public RectTransform? contentRect;
    public Text? damageTmp;

    /// <summary>Stands for bare hands, which have no weapon picture.</summary>
    public SceneObject? defaultSprite;

    public SceneObject? choosingTut;
    public QuestStepConfig? chooseWeaponStep;

    public ChooseWeaponArena? scrollController;
    public float minScale = 0.8f;
    public float maxScale = 1.2f;
    public RectTransform? center;

    /// <summary>The carousel's row object this cell is.</summary>
    public RectTransform? row;

    private WeaponItemDataArena? _data;

    public WeaponItemDataArena? Data => _data;

    public void SetData(WeaponItemDataArena entry)
    {
        _data = entry;
        var weapon = entry.weaponConfig;
        damageInfo?.SetActive(weapon is not null);
        weaponIcon?.SceneObject.SetActive(weapon is not null);
        defaultSprite?.SetActive(weapon is null);
        if (weapon is not null)
        {
            if (damageTmp is not null) damageTmp.Value = weapon.damage.ToShortK();
            weaponIcon?.SetIcon(weapon.weaponIcon);
        }

        if (contentRect is not null) contentRect.LocalScale = new Vector2(minScale);
        adsIcon?.SetActive(entry.isAdsOffer);
        choosingTut?.SetActive(false);
    }

    /// <summary>Sizes and frames the cell by its distance to the middle, 0 there and full at <paramref name="maxDistance"/>.</summary>
    public void UpdateScale(float maxDistance)
    {
        var offset = scrollController?.OffsetFromCentre(this) ?? 0f;
        var t = maxDistance <= 0f ? 1f : Math.Clamp(MathF.Abs(offset) / maxDistance, 0f, 1f);
        if (contentRect is not null)
        {
            contentRect.LocalScale = new Vector2(maxScale + t * (minScale - maxScale));
            contentRect.AnchoredPosition = new Vector2((offset >= 0f ? 1f : -1f) * SidePush * t, 0f);
        }

        if (yellowBorder is not null) yellowBorder.Alpha = 1f - t;
        if (whiteBorder is not null) whiteBorder.Alpha = t;
    }

    /// <summary>The cell's button.</summary>
    public void OnChooseItem()
    {
        if (scrollController is null) return;
        if (scrollController.IsMainCell(this)) BuyWeapon(null);
        else scrollController.MoveToCell(this);
        HideTut();
        chooseWeaponStep?.Done();
    }

    /// <summary>
    /// Puts the entry's weapon in the player's hand (bare hands drop what they carry); false when it is an advert
    /// offer, which must be rented first.
    /// </summary>
    public bool TryPickWeapon()
    {
        if (_data is not { } data || data.isAdsOffer) return false;
        var player = Player.Player.HasInstance ? Player.Player.Instance.Interact : null;
        if (data.weaponConfig is not { } weapon)
        {
            player?.TryDropItem(true);
            // Empty hands are ready at once, whatever pick was still on its way.
            scrollController?.OnPickSettled();
            return true;
        }

        if (player?.InteractData.CarryingItem is { } carried && carried.ItemId == weapon.weaponId) return true;
        Pick(weapon);
        return true;
    }

    /// <summary>
    /// Takes the entry, renting it for an advert when it is an offer; <paramref name="onDone"/> runs once it is in the
    /// hand. False when the advert could not even be shown, so nothing is under way.
    /// </summary>
    public bool BuyWeapon(Action? onDone)
    {
        if (_data is not { } data) return false;
        if (!data.isAdsOffer)
        {
            TryPickWeapon();
            onDone?.Invoke();
            return true;
        }

        var weapon = data.weaponConfig!;
        return AdManager.Instance.ShowRewardedAds(RentPlacement, () => OnRented(data, weapon, onDone));
    }

    /// <summary>On the strongest entry, points the tutorial hand at it, unless that weapon is in hand already.</summary>
    public void CheckShowTut()
    {
        if (_data is not { isStrongest: true } data) return;
        choosingTut?.SetActive(true);
        var current = WeaponController.HasInstance ? WeaponController.Instance.CurrentWeapon : null;
        if (current?.weaponId != data.weaponConfig?.weaponId) return;
        HideTut();
        chooseWeaponStep?.Done();
    }

    public void HideTut() => choosingTut?.SetActive(false);

    // Paid: the rental is the player's, whichever cell shows the entry by now.
    private void OnRented(WeaponItemDataArena data, WeaponConfig weapon, Action? onDone)
    {
        if (!WeaponController.HasInstance) return;
        var controller = WeaponController.Instance;
        controller.RentWeapon(weapon.weaponId, weapon.rentDurationSeconds);
        data.isAdsOffer = false;
        if (ReferenceEquals(_data, data)) adsIcon?.SetActive(false);
        if (onDone is not null) WhenInHand(controller, weapon, onDone);
        Pick(weapon);
    }

    // Letting go of the old weapon reports a change too; only the rented one's arrival lets the fight start.
    private static void WhenInHand(WeaponController controller, WeaponConfig weapon, Action onDone)
    {
        Action<WeaponConfig?>? wait = null;
        wait = arrived =>
        {
            if (arrived?.weaponId != weapon.weaponId) return;
            controller.onUpdateCurrentWeapon.Remove(wait!);
            onDone();
        };
        controller.onUpdateCurrentWeapon.Add(wait);
    }

    private void Pick(WeaponConfig weapon)
    {
        if (!WeaponController.HasInstance) return;
        var controller = WeaponController.Instance;
        // The weapon reaches the hand with the pick-up clip; the fight waits for its arrival.
        scrollController?.OnPickStarted(weapon);
        controller.PickWeapon(weapon);
        // A pick the hand refused never arrives: the fight must not wait for it for ever.
        if (!IsTaken(controller, weapon)) scrollController?.OnPickSettled();
    }

    private static bool IsTaken(WeaponController controller, WeaponConfig weapon)
    {
        if (controller.CurrentWeapon?.weaponId == weapon.weaponId) return true;
        var carried = Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData.CarryingItem : null;
        return carried is MeleeWeapon { weaponConfig: { } held } && held.weaponId == weapon.weaponId;
    }
}
