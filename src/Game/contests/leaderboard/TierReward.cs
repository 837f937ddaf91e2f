using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>A tier's reward as a small badge: a coin amount, or a gift.</summary>
public class TierReward : BDBehaviour
{
    public const string ClaimPosition = "Claim Tier Reward";

    public SceneObject? coin;
    public SceneObject? gift;
    public Text? valueLabel;

    public RewardType rewardType;
    public int coinValue;

    public void InitCoin(int value)
    {
        rewardType = RewardType.Coin;
        coinValue = value;
        coin?.SetActive(true);
        gift?.SetActive(false);
        if (valueLabel is not null) valueLabel.Value = value.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void InitGift()
    {
        rewardType = RewardType.Gift;
        coin?.SetActive(false);
        gift?.SetActive(true);
    }

    /// <summary>Pays a coin reward; a gift is handed out by whoever shows it.</summary>
    public void ClaimReward()
    {
        if (rewardType != RewardType.Coin || !GameManager.HasInstance) return;
        GameManager.Instance.AddMoney(coinValue, ClaimPosition, false);
    }
}
