/*
 * Runs one cell of the daily-reward calendar. PopupDailyReward first calls TakeRestPosition, then
 * InitCoin or InitGift to set the reward, and then SetStatus, which it repeats every second while
 * open. Claim pays a due cell: it updates the shared user data, tells the popup, gives the weapon
 * or coins and saves. The cell does not work out whether it is due; it trusts the last status it
 * was given.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>One day of the daily-reward calendar: its coins or weapon gift, and whether it is claimed, due or still to come.</summary>
public class DailyRewardItem : BDBehaviour
{
    public const string ClaimPosition = "Claim Daily Reward";

    private const float HopHeight = 10f;
    private const float HopUpSeconds = 0.1f;
    private const float HopDownSeconds = 0.15f;

    public enum RewardType
    {
        Coin = 0,
        Gift = 1,
    }

    public enum Status
    {
        /// <summary>
        /// Also the state of the next cell in line while the player waits for tomorrow.
        /// </summary>
        NotClaimable = 0,
        Claimable = 1,
        Claimed = 2,
    }

    public BDButton? button;
    public SceneObject? coin;
    public SceneObject? gift;
    public SceneObject? claimed;
    public SceneObject? claimable;
    public Text? coinVal;
    public Text? giftVal;
    public RewardType type;
    public Vector2 sizeIconCoin = new(90f, 90f);
    public Image? imgIconCoin;
    public Vector2 sizeIconGift = new(110f, 110f);
    public WeaponIcon? imgIconGift;
    public RectTransform? rtItem;
    public bool animLoop;
    public SceneObject? goFx;
    public Color colorClaimed = new(0.45f, 0.47f, 0.52f);
    public Color colorNormal = new(0.97f, 0.97f, 0.98f);
    public Image[] arrImgsHiden = [];
    public Text? txtInfo;

    private Action? _onClaim;
    private int _coinValue;
    private Status _status;
    private Vector2 _pDefaultItem;
    private WeaponConfig? _weapon;

    public Status CurrentStatus => _status;

    public int CoinValue => _coinValue;

    public WeaponConfig? Weapon => _weapon;

    /// <summary>
    /// Has to run before a hop or a claimed status, as both put the item back to the position
    /// stored here.
    /// </summary>
    public void TakeRestPosition()
    {
        if (rtItem is not null) _pDefaultItem = rtItem.AnchoredPosition;
    }

    public void InitCoin(int value, Action? onClaim)
    {
        type = RewardType.Coin;
        _coinValue = value;
        _weapon = null;
        _onClaim = onClaim;
        UpdateVisual();
    }

    public void InitGift(string weaponId, Action? onClaim)
    {
        type = RewardType.Gift;
        _coinValue = 0;
        _weapon = Cfg.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon(weaponId);
        _onClaim = onClaim;
        UpdateVisual();
    }

    /// <summary>
    /// Called again each second, so repeating a status must change nothing. Only Claimed goes on to
    /// stop the hop; the other states return first, so a tick does not cut short a hop under way.
    /// </summary>
    public void SetStatus(Status status)
    {
        _status = status;
        claimable?.SetActive(status == Status.Claimable);
        claimed?.SetActive(status == Status.Claimed);
        var tint = status == Status.Claimed ? colorClaimed : colorNormal;
        foreach (var image in arrImgsHiden) image.Color = tint;
        if (txtInfo is not null) txtInfo.Color = tint;
        if (status != Status.Claimed) return;
        if (rtItem is not null)
        {
            Tweener.Kill(rtItem);
            rtItem.AnchoredPosition = _pDefaultItem;
        }

        goFx?.SetActive(false);
    }

    /// <summary>Claims only a cell that is due.</summary>
    public void TryClaim()
    {
        if (_status == Status.Claimable) Claim();
    }

    /// <summary>The cell's button: pays a due cell; a claimed or future cell has nothing to give.</summary>
    public void Claim()
    {
        // A future cell hops and then leaves at the next check; a claimed one leaves without a
        // sign.
        if (_status == Status.NotClaimable) Hop();
        if (_status != Status.Claimable) return;
        var user = Gm.data.user;
        // Count and time are written before the callback, because the popup's handler redraws its
        // cells from them. After the first claim the count is 1, so cell 0 shows as claimed and
        // cell 1 as not yet due.
        user.dailyRewardClaimedCount += 1;
        user.doneFirstTimeClaimDailyReward = true;
        user.lastDailyRewardClaimTime = Engine.Timing.WallClock.Now;
        _onClaim?.Invoke();
        AudioAssistant.Shot(TypeSound.ClaimReward);
        // The callback has already closed the popup, but type, weapon and coin value are still
        // this cell's own, so the payout is unaffected.
        if (type == RewardType.Gift && _weapon is { } weapon)
        {
            user.inventoryData.UnlockWeapon(weapon.weaponId);
            PopupReward.ShowNewWeapon(weapon.RewardIcon, 0, null, weapon.damage.ToString(CultureInfo.InvariantCulture));
        }
        else Gm.AddMoney(_coinValue, ClaimPosition, true);

        // Needed after the seventh claim: the count modulo 7 is then 0, so the popup's redraw has
        // just set this cell to NotClaimable.
        SetStatus(Status.Claimed);
        // Saved last, so the claim count and the reward are stored together.
        Database.SaveData();
    }

    // A day still to come hops under the tap, so the player sees it heard them.
    private void Hop()
    {
        if (rtItem is not { } item) return;
        // Quick taps start over from the rest position, so the item does not creep upwards.
        Tweener.Kill(item);
        item.AnchoredPosition = _pDefaultItem;
        item.DoAnchorPosY(_pDefaultItem.Y + HopHeight, HopUpSeconds).SetEase(EasingType.OutQuad)
            .OnComplete(() => item.DoAnchorPosY(_pDefaultItem.Y, HopDownSeconds).SetEase(EasingType.OutBounce));
    }

    /// <summary>
    /// Sets both kinds of reward each time, since a cell that held a weapon in the first week is
    /// refilled with coins later. A weapon with damage 25 reads "+25 DMG".
    /// </summary>
    private void UpdateVisual()
    {
        coin?.SetActive(type == RewardType.Coin);
        gift?.SetActive(type == RewardType.Gift);
        if (coinVal is not null) coinVal.Value = Utils.ToFormatString(_coinValue);
        if (giftVal is not null) giftVal.Value = _weapon is null ? "" : "+" + _weapon.damage.ToString(CultureInfo.InvariantCulture) + " DMG";
        imgIconGift?.SetIcon(_weapon?.weaponIcon ?? "");
    }
}
