using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>One chest of the chest room: a sum of money or the gift inside, shown when it is opened or when the keys run out.</summary>
public class ChestItem : BDBehaviour
{
    public const float GrowSeconds = 0.3f;
    public const float PeekAlpha = 0.5f;

    public BDButton? chestButton;
    public Transform? coin;
    public Text? coinValue;
    public Image? giftIcon;
    public CanvasGroup? canvasGroup;

    private Action<ChestItem>? _onClaim;
    private RewardType _rewardType;

    public bool Claimed { get; private set; }

    public RewardType Kind => _rewardType;

    public int Value { get; private set; }

    public void InitCoin(int value, Action<ChestItem> onClaim)
    {
        _rewardType = RewardType.Coin;
        Value = value;
        _onClaim = onClaim;
        if (coinValue is not null) coinValue.Value = Utils.ToFormatString(value);
        Restore();
    }

    public void InitGift(Action<ChestItem> onClaim)
    {
        _rewardType = RewardType.Gift;
        Value = 0;
        _onClaim = onClaim;
        Restore();
    }

    /// <summary>The chest's button: opens it, shows what it held and pays through the room.</summary>
    public void Claim()
    {
        if (Claimed) return;
        chestButton?.SceneObject.SetActive(false);
        var reward = ShowReward();
        if (reward is not null)
        {
            Tweener.Kill(reward);
            reward.LocalScale = Vector3.Zero;
            reward.DoScale(1f, GrowSeconds).SetTarget(reward);
        }
        Claimed = true;
        _onClaim?.Invoke(this);
    }

    /// <summary>Closed again and clickable, its reward out of sight.</summary>
    public void HideReward()
    {
        if (chestButton is not null)
        {
            chestButton.SceneObject.SetActive(true);
            chestButton.Interactable = true;
        }
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        coin?.SceneObject.SetActive(false);
        giftIcon?.SceneObject.SetActive(false);
    }

    /// <summary>With no key left, an unopened chest shows faded what it held, and can no longer be opened.</summary>
    public void PeekReward()
    {
        if (chestButton is not null) chestButton.Interactable = false;
        if (canvasGroup is not null) canvasGroup.Alpha = PeekAlpha;
        ShowReward();
    }

    private void Restore()
    {
        Claimed = false;
        HideReward();
    }

    private Transform? ShowReward()
    {
        var isCoin = _rewardType == RewardType.Coin;
        coin?.SceneObject.SetActive(isCoin);
        giftIcon?.SceneObject.SetActive(!isCoin);
        if (coin is not null) coin.LocalScale = Vector3.One;
        if (giftIcon is not null) giftIcon.Transform.LocalScale = Vector3.One;
        return isCoin ? coin : giftIcon?.Transform;
    }

    public enum RewardType
    {
        Coin = 0,
        Gift = 1,
    }
}
