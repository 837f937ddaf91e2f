using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>One slice of the coin wheel: a sum of money, or the one gift slice.</summary>
public class WheelItem : BDBehaviour
{
    public const string RewardPosition = "Lucky Wheel";

    public SceneObject? coin;
    public SceneObject? gift;
    public Text? valueText;
    public RewardType type;
    public int value;

    public void InitCoin(int val)
    {
        type = RewardType.Coin;
        value = val;
        coin?.SetActive(true);
        gift?.SetActive(false);
        if (valueText is not null)
        {
            valueText.SceneObject.SetActive(true);
            valueText.Value = Utils.ToFormatString(val);
        }
    }

    public void InitGift()
    {
        type = RewardType.Gift;
        coin?.SetActive(false);
        gift?.SetActive(true);
        valueText?.SceneObject.SetActive(false);
    }

    /// <summary>A coin slice pays its sum; the gift slice, as the wheel stands, pays nothing of its own.</summary>
    public void Claim()
    {
        if (type == RewardType.Coin) GameManager.Instance.AddMoney(value, RewardPosition, false);
    }

    public enum RewardType
    {
        Coin = 0,
        Gift = 1,
    }
}
